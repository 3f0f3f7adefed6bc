using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Drawing;
using Stonefling.Host;

namespace Stonefling.Ads;

/// <summary>
/// The simulated ad on screen: drawn over everything the game shows, marked as a test ad, with its countdown and a close
/// control. While it is up it takes the mouse, so no input reaches the game.
/// </summary>
public static class AdOverlayView
{
    private const int BadgeText = 20;
    private const int TitleText = 40;
    private const int CountText = 30;
    private const int CloseSide = 60;

    private static readonly Color Backdrop = new(16, 18, 28, 250);
    private static readonly Color Badge = new(250, 204, 21, 255);
    private static readonly Color Ink = new(236, 238, 245, 255);
    private static readonly Color Dim = new(120, 124, 140, 255);

    /// <summary>
    /// While an ad is up: handles its close control (a click released on it, or Esc / Backspace as the back key) and
    /// returns true, meaning the host must not feed the pointer to the game this frame.
    /// </summary>
    public static bool TakeInput(Runtime runtime, MouseReader mouse, KeyReader keys)
    {
        if (Overlay(runtime) is not { IsShowing: true } overlay)
        {
            return false;
        }

        // Closing on release: the press that closed the ad must not land on the game underneath in the next frame.
        if (mouse.ReleasedIn(CloseRect()) || keys.Has(KeyboardKey.Escape) || keys.Has(KeyboardKey.Backspace))
        {
            overlay.Close();
        }

        return true;
    }

    /// <summary>True while an ad covers the game.</summary>
    public static bool IsShowing(Runtime runtime) => Overlay(runtime) is { IsShowing: true };

    /// <summary>Draws the ad on screen, if any, over the whole window, in the game's font.</summary>
    public static void Draw(Runtime runtime, Font font)
    {
        if (Overlay(runtime) is not { IsShowing: true } overlay)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);

        Raylib.DrawRectangle(20, 20, 140, 40, Badge);
        OverlayText.Draw(font, "TEST AD", 30, 28, BadgeText + 4, Color.Black);

        var middle = width / 2f;
        OverlayText.Centered(font, Title(overlay.Format), middle, (height / 2) - 60, TitleText, Ink);
        OverlayText.Centered(font, CountdownLine(overlay), middle, (height / 2) + 10, CountText, Ink);
        if (overlay.IsRewarded && overlay.SecondsLeft > 0f)
        {
            OverlayText.Centered(font, "closing now forfeits the reward", middle, (height / 2) + 60, BadgeText, Dim);
        }

        var close = CloseRect();
        var colour = overlay.Closable ? Ink : Dim;
        Raylib.DrawRectangleLinesEx(close, 3f, colour);
        var inset = 16f;
        Raylib.DrawLineEx(new Vector2(close.X + inset, close.Y + inset), new Vector2(close.X + close.Width - inset, close.Y + close.Height - inset), 4f, colour);
        Raylib.DrawLineEx(new Vector2(close.X + close.Width - inset, close.Y + inset), new Vector2(close.X + inset, close.Y + close.Height - inset), 4f, colour);
    }

    private static AdOverlay? Overlay(Runtime runtime) => (runtime.Ads as SimulatedAdNetwork)?.Overlay;

    private static Rectangle CloseRect() => new(Raylib.GetScreenWidth() - CloseSide - 20, 20, CloseSide, CloseSide);

    /// <summary>The ad's kind in the player's words: what it is and what watching it gives.</summary>
    public static string Title(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Advertisement",
        AdFormat.RewardedVideo => "Video: watch it for three stones",
        _ => "Bonus ad: watch it for three stones",
    };

    private static string CountdownLine(AdOverlay overlay)
    {
        var seconds = ((int)MathF.Ceiling(overlay.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        return (overlay.IsRewarded, overlay.SecondsLeft > 0f) switch
        {
            (true, true) => "Reward in " + seconds + " s",
            (true, false) => "Reward earned - close the ad",
            (false, true) => "Ad ends in " + seconds + " s",
            (false, false) => "Close the ad to go on",
        };
    }
}

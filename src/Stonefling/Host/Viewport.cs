using System.Numerics;
using Raylib_cs;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Host;

/// <summary>
/// The game's screen inside the window, in window pixels (origin top-left, y down, as the window system counts).
/// The one place where the engine's screen points (origin bottom-left, y up) meet window points.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The viewport for a window and the orientation mode the game asks for: the whole window for auto-rotation,
    /// else the largest 9:16 (portrait) or 16:9 (landscape) rectangle centred in it, bars beside or above.
    /// </summary>
    public static Viewport Fit(int windowWidth, int windowHeight, ScreenOrientation mode)
    {
        var (aspectW, aspectH) = mode switch
        {
            ScreenOrientation.Portrait => (9, 16),
            ScreenOrientation.LandscapeLeft => (16, 9),
            _ => (0, 0),
        };
        if (aspectW == 0)
        {
            return new Viewport(0, 0, windowWidth, windowHeight);
        }

        // Integer arithmetic: the same window always gives the same pixels, with no rounding drift.
        // The limiting side keeps its full length; only the other is cut (rounding down).
        var wider = (long)windowWidth * aspectH >= (long)windowHeight * aspectW;
        var width = wider ? windowHeight * aspectW / aspectH : windowWidth;
        var height = wider ? windowHeight : windowWidth * aspectH / aspectW;
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>True when the window has no area to draw in (minimised).</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>A window point as an engine screen point (pixels from the viewport's bottom-left corner, y up).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>An engine screen point as a window point.</summary>
    public Vector2 ToWindow(Vector2 screen) => new(X + screen.X, Y + Height - screen.Y);

    /// <summary>An engine screen rectangle (lower-left corner and size) as a window rectangle (upper-left corner and size).</summary>
    public Rectangle ToWindow(UiRect screen) => new(X + screen.X, Y + Height - screen.Y - screen.Height, screen.Width, screen.Height);
}

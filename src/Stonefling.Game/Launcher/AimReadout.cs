using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;

namespace Stonefling.Game.Launcher;

/// <summary>
/// While the player pulls the stone, a small readout above the sling gives the aim: the angle of the launch in degrees
/// (0 to the right, 90 straight up) and the pull as a percentage of the sling's reach, so a shot can be repeated or
/// corrected by a few degrees; a pull too short to fire says so. It is hidden at every other time.
/// </summary>
public sealed class AimReadout : Component
{
    // 1.3 m: above the sling's forks and the stone held at the top of the reach.
    private const float HeightAboveSling = 1.3f;

    /// <summary>The readout on the portrait canvas.</summary>
    public Text? readoutPortrait;

    /// <summary>The readout on the landscape canvas.</summary>
    public Text? readoutLandscape;

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private int shownAngle = int.MinValue;
    private int shownPull = int.MinValue;
    private bool shownShort;

    /// <summary>The launch angle in whole degrees and the pull in whole percent of the reach, as the readout shows them.</summary>
    public static (int Degrees, int Percent) Aim(Ball ball) => Aim(ball, ball.Object.Position);

    /// <summary>The readout's angle and pull for the stone held at a point.</summary>
    public static (int Degrees, int Percent) Aim(Ball ball, Vector3 at)
    {
        var rest = ball.seatCenter!.Position;
        var along = new Vector2(rest.X - at.X, rest.Y - at.Y);
        var degrees = (int)MathF.Round(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        var percent = (int)MathF.Round(along.Length() / ball.maxDragDistance * 100f);
        return (degrees, percent);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var ball = controller.In(Runtime)?.activeBall?.GetComponent<Ball>();
        var aiming = ball is { Held: true } && Runtime.MainCamera != null;
        readoutPortrait?.Object.SetActive(aiming);
        readoutLandscape?.Object.SetActive(aiming);
        if (!aiming || (readoutPortrait == null && readoutLandscape == null))
        {
            return;
        }

        // The twins show the same text at the same place: worked out once for both.
        var (degrees, percent) = Aim(ball!);
        var tooShort = ball!.TooShort;
        if (degrees != shownAngle || percent != shownPull || tooShort != shownShort || readoutPortrait?.text.Length == 0 || readoutLandscape?.text.Length == 0)
        {
            shownAngle = degrees;
            shownPull = percent;
            shownShort = tooShort;
            var text = tooShort
                ? string.Create(CultureInfo.InvariantCulture, $"{percent}%  too short")
                : string.Create(CultureInfo.InvariantCulture, $"{degrees}\u00B0  {percent}%");
            readoutPortrait?.text = text;
            readoutLandscape?.text = text;
        }

        var sling = ball!.hook?.Object.Position ?? ball.seatCenter!.Position;
        var screen = Runtime.MainCamera!.WorldToScreenPoint(sling + new Vector3(0f, HeightAboveSling, 0f));
        Place(readoutPortrait, screen);
        Place(readoutLandscape, screen);
    }

    private static void Place(Text? readout, Vector3 screen)
    {
        if (readout?.GetComponent<RectLayout>() is { } rect)
        {
            rect.ScreenPosition = new Vector3(screen.X, screen.Y, 0f);
        }
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Launcher;

/// <summary>
/// While the player pulls the stone: a ring where the preview's flight meets the ground or a piece, a cross where it
/// meets a fire, and, while the pull is too short to fire, a ring around the sling showing the least pull that does.
/// </summary>
public sealed class AimMarks : Component
{
    // 0.22 m: a ring a little larger than the flying stone, plain against crates and grass.
    private const float HitRadius = 0.22f;

    // Half the cross's arm (m).
    private const float FireArm = 0.28f;

    private const int RingPoints = 33;

    /// <summary>The ring drawn where the flight meets the ground or a solid piece.</summary>
    public LineRenderer? hitMark;

    /// <summary>The cross drawn where the flight meets a fire.</summary>
    public LineRenderer? fireMark;

    /// <summary>The ring around the sling's rest point at the least pull that fires.</summary>
    public LineRenderer? reachRing;

    private readonly TaggedComponent<UIController> controller = new("UIController");

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var ball = controller.In(Runtime)?.activeBall?.GetComponent<Ball>();
        var held = ball is { Held: true };
        var hit = held ? ball!.PreviewHit : null;
        var fire = hit?.Collider.GetComponent<FireExplosion>() != null;
        Show(hitMark, hit != null && !fire);
        Show(fireMark, fire);
        Show(reachRing, held && ball!.TooShort);
        if (hit is { } at)
        {
            if (fire)
            {
                DrawCross(fireMark, at.Point);
            }
            else
            {
                DrawRing(hitMark, at.Point, HitRadius);
            }
        }

        if (reachRing is { Enabled: true })
        {
            var rest = ball!.seatCenter!.Position;
            DrawRing(reachRing, new Vector2(rest.X, rest.Y), Ball.LaunchPull);
        }
    }

    private static void Show(LineRenderer? line, bool shown)
    {
        if (line != null)
        {
            line.Enabled = shown;
        }
    }

    private static void DrawRing(LineRenderer? line, Vector2 centre, float radius)
    {
        if (line == null)
        {
            return;
        }

        line.SetPositionCount(RingPoints);
        for (var i = 0; i < RingPoints; i++)
        {
            var a = i * MathF.Tau / (RingPoints - 1);
            line.SetPosition(i, new Vector3(centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))), 0f));
        }
    }

    // One stroke: corner to corner, back through the middle, then the other diagonal.
    private static void DrawCross(LineRenderer? line, Vector2 centre)
    {
        if (line == null)
        {
            return;
        }

        line.SetPositionCount(5);
        line.SetPosition(0, new Vector3(centre + new Vector2(-FireArm, -FireArm), 0f));
        line.SetPosition(1, new Vector3(centre + new Vector2(FireArm, FireArm), 0f));
        line.SetPosition(2, new Vector3(centre, 0f));
        line.SetPosition(3, new Vector3(centre + new Vector2(-FireArm, FireArm), 0f));
        line.SetPosition(4, new Vector3(centre + new Vector2(FireArm, -FireArm), 0f));
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Level;

namespace Stonefling.Game.Launcher;

/// <summary>
/// A faint line along the path of the latest stone thrown: drawn as it flies, kept after it is gone, and cleared at the
/// next launch, so the player sees where the last shot went while aiming the next one.
/// </summary>
public sealed class GhostPath : Component
{
    // 0.15 m between points: smooth at any speed the sling gives, about a hundred points for a long flight.
    private const float PointSpacing = 0.15f;

    // Enough for a flight across the level and some rolling; the stone's last metres on the ground add nothing.
    private const int MostPoints = 400;

    /// <summary>The line the path is drawn with.</summary>
    public LineRenderer? line;

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private Body? traced;

    /// <summary>The stone whose path is drawn, or null before the first launch.</summary>
    public Body? Traced => traced;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var active = controller.In(Runtime)?.activeBall;
        if (line == null)
        {
            return;
        }

        if (active != null && active != traced && active.GetComponent<Ball>() is { released: true })
        {
            // A new launch: the previous stone's path gives way to this one's.
            traced = active;
            line.SetPositionCount(0);
        }

        // A stone a fire swallowed is hidden and falls on through the ground: its path ends where it vanished.
        if (traced is not { Object.IsDestroyed: false } || line.positionCount >= MostPoints || traced.GetComponent<SpriteRenderer>() is { Enabled: false })
        {
            return;
        }

        var at = traced.Object.Position;
        var count = line.positionCount;
        if (count == 0 || Vector3.Distance(line.positions[count - 1], at) >= PointSpacing)
        {
            line.SetPositionCount(count + 1);
            line.SetPosition(count, at);
        }
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Objects;

/// <summary>
/// A body the player drags sideways along a track: while a press that began on it is held, the body follows the
/// pointer's x, keeping the offset at which it was grabbed, pushing what is in the way. It moves no faster than a quick
/// hand, stops at the track's ends, goes on to where the hand let go, and its height never changes by the drag.
/// </summary>
public sealed class Accumulator : Component, ISceneDataRules
{
    // 4 m/s: a quick hand; what the body meets leaves at about this speed, where a jump to the pointer threw it at 75 m/s.
    private const float MaxSpeed = 4f;

    // Closer than this to where the hand wants it, m, the body has arrived.
    private const float Arrived = 1e-4f;

    private Body? rb;

    /// <summary>The farthest left the body's centre goes, world x (m); when not given, the left edge of the world the camera keeps in view.</summary>
    public float minX = float.NaN;

    /// <summary>The farthest right the body's centre goes, world x (m); when not given, the right edge of the world the camera keeps in view.</summary>
    public float maxX = float.NaN;

    private float grabOffset;
    private float? wantedX;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (GetComponent<Body>() == null)
        {
            yield return new SceneDataProblem("", "needs a Body on its object to drag");
        }

        var x = Object.Position.X;
        if (x < minX)
        {
            yield return new SceneDataProblem(nameof(minX), $"the body starts at x {x}, left of its track's end at {minX}");
        }

        if (x > maxX)
        {
            yield return new SceneDataProblem(nameof(maxX), $"the body starts at x {x}, right of its track's end at {maxX}");
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate() => rb = GetComponent<Body>();

    /// <inheritdoc/>
    protected override void OnPointerPress()
    {
        if (Runtime.MainCamera is not { } camera)
        {
            return;
        }

        // A track end not given is the edge of the world the level keeps in view.
        if (camera.keepVisible.X > 0f)
        {
            var eye = camera.Object.Position.X;
            minX = float.IsNaN(minX) ? eye - (camera.keepVisible.X / 2f) : minX;
            maxX = float.IsNaN(maxX) ? eye + (camera.keepVisible.X / 2f) : maxX;
        }

        grabOffset = rb!.Position.X - camera.ScreenToWorld(Runtime.Input.Pointer.Position).X;
    }

    /// <inheritdoc/>
    protected override void OnPointerDrag()
    {
        if (Runtime.MainCamera is not { } camera)
        {
            return;
        }

        // Comparisons with a missing end (NaN) are false, so that side has no stop.
        var wanted = camera.ScreenToWorld(Runtime.Input.Pointer.Position).X + grabOffset;
        wantedX = wanted < minX ? minX : wanted > maxX ? maxX : wanted;
    }

    /// <inheritdoc/>
    protected override void OnFixedStep()
    {
        if (wantedX is not { } wanted)
        {
            return;
        }

        var at = rb!.Position;
        var left = wanted - at.X;
        if (MathF.Abs(left) < Arrived)
        {
            wantedX = null;
            return;
        }

        var reach = MaxSpeed * Runtime.Time.FixedDeltaTime;
        rb.MoveTo(new Vector2(at.X + Math.Clamp(left, -reach, reach), at.Y));
    }
}

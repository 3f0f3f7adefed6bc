using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The drawing pen: the player drags it with the pointer and its trail (<see cref="tail"/>, carrying <see cref="DrawLine"/>)
/// records the path. At the first release the trail stops growing and becomes a body of its own; the pen stays draggable.
/// </summary>
public sealed class Snake : Component
{
    // Points lying closer than 3 m to the simplified line are dropped from the drawn trail at the release.
    private const float SimplifyTolerance = 3f;

    /// <summary>Nothing reads it.</summary>
    public float speed = 3.0f;

    /// <summary>Nothing reads it.</summary>
    public float rotationSpeed = 200.0f;

    /// <summary>The trail object: it carries <see cref="DrawLine"/>, a line renderer and an edge collider.</summary>
    public SceneObject? tail;

    /// <inheritdoc/>
    protected override void OnPointerDrag()
    {
        if (Runtime.MainCamera is { } camera)
        {
            Object.Position = new Vector3(AboveGround(camera.ScreenToWorld(Runtime.Input.Pointer.Position)), 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnPointerRelease() => Release();

    // The pen draws on the earth, not in it: a trail with points inside the ground would be pushed out through it and fall.
    private Vector2 AboveGround(Vector2 point)
    {
        if (Runtime.FindWithTag("ground")?.GetComponent<Collider>()?.Bounds is { } ground
            && point.X >= ground.Min.X && point.X <= ground.Max.X && point.Y < ground.Max.Y)
        {
            return new Vector2(point.X, ground.Max.Y);
        }

        return point;
    }

    // The trail gets a body with the engine's defaults, stops growing and its drawn line is simplified, while its collider
    // keeps the path as drawn. A later release finds the body there and leaves the trail as it is. A tap draws nothing:
    // a trail of one point has no shape, and a body without one would fall for ever, so the trail waits for a stroke.
    private void Release()
    {
        if (tail!.GetComponent<Body>() != null || tail.GetComponent<EdgeCollider>()!.points.Count < 2)
        {
            return;
        }

        tail.AddComponent<Body>();
        tail.GetComponent<DrawLine>()!.Enabled = false;
        tail.GetComponent<LineRenderer>()!.Simplify(SimplifyTolerance);
    }
}

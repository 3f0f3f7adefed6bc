using System.Numerics;
using Stonefling.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>Maps a collider's local points (with its object's scale, rotation and place under the body) into the carrying body's space.</summary>
internal readonly struct ShapeFrame(SceneObject obj, AetherBody body)
{
    /// <summary>Factor for lengths that have no direction (a circle's radius): the larger scale axis.</summary>
    public float LengthScale
    {
        get
        {
            var s = obj.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>True when the object is mirrored on one axis, which turns outlines the other way round.</summary>
    public bool Mirrored
    {
        get
        {
            var s = obj.LossyScale;
            return s.X * s.Y < 0f;
        }
    }

    public AVector2 Map(Vector2 local)
    {
        var world = obj.TransformPoint(new Vector3(local, 0f));
        return body.GetLocalPoint(new AVector2(world.X, world.Y));
    }
}

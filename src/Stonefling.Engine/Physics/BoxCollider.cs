using System.Numerics;

namespace Stonefling.Engine.Physics;

/// <summary>A rectangle shape, full width and height in metres.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full width and height, m.</summary>
    public Vector2 size = Vector2.One;
}

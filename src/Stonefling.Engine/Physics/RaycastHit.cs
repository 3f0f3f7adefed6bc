using System.Numerics;

namespace Stonefling.Engine.Physics;

/// <summary>Where a ray first met a solid collider: the collider and the point on its surface, in world metres.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point);

using System.Numerics;

namespace Stonefling.Engine.Physics;

/// <summary>A polygon outline in local metres; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>Outline points, counter-clockwise or clockwise.</summary>
    public Vector2[] points = [];
}

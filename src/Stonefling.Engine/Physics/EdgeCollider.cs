using System.Numerics;

namespace Stonefling.Engine.Physics;

/// <summary>An open chain of segments in local metres; the point list can be replaced at run time.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>Points of the chain.</summary>
    public Vector2[] points = [];

    /// <summary>Replaces the chain (rebuilt after the current step).</summary>
    public void SetPoints(IReadOnlyList<Vector2> newPoints) { }
}

using nkast.Aether.Physics2D;
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>An open chain of segments in local metres; the point list can be replaced at run time.</summary>
/// <remarks>An edge has no inside: the pointer and <see cref="Collider.OverlapPoint"/> never find it.</remarks>
public sealed class EdgeCollider : Collider
{
    /// <summary>Points of the chain.</summary>
    public Vector2[] points = [];

    /// <summary>Replaces the chain; the new shape is in the world at once.</summary>
    public void SetPoints(IReadOnlyList<Vector2> newPoints)
    {
        points = [.. newPoints];
        Reattach();
    }

    internal override void Build(AetherBody body, ShapeFrame frame, List<Fixture> into)
    {
        var chain = new Vertices(points.Length);
        foreach (var p in points)
        {
            var mapped = frame.Map(offset + p);

            // Points closer than the library's slop make degenerate segments.
            if (chain.Count == 0 || (mapped - chain[^1]).LengthSquared() > Settings.LinearSlop * Settings.LinearSlop)
            {
                chain.Add(mapped);
            }
        }

        if (chain.Count == 2)
        {
            into.Add(body.CreateEdge(chain[0], chain[1]));
        }
        else if (chain.Count > 2)
        {
            into.Add(body.CreateChainShape(chain));
        }
    }
}

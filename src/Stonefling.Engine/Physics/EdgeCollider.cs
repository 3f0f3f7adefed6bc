using nkast.Aether.Physics2D;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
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

        // One edge per segment, each knowing its neighbours so a stone rolls over the joints smoothly. Not the library's
        // chain shape: its contacts go through one static scratch edge, which two worlds stepping on two threads (the
        // solver, the warm-up, parallel tests) would overwrite for each other.
        for (var i = 0; i + 1 < chain.Count; i++)
        {
            var fixture = body.CreateEdge(chain[i], chain[i + 1]);
            var edge = (EdgeShape)fixture.Shape;
            if (i > 0)
            {
                edge.Vertex0 = chain[i - 1];
                edge.HasVertex0 = true;
            }

            if (i + 2 < chain.Count)
            {
                edge.Vertex3 = chain[i + 2];
                edge.HasVertex3 = true;
            }

            into.Add(fixture);
        }
    }
}

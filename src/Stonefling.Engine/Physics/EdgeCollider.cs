using nkast.Aether.Physics2D;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>An open chain of segments in local metres; the point list can be replaced at run time.</summary>
/// <remarks>An edge has no inside: the pointer and <see cref="Collider.OverlapPoint"/> never find it.</remarks>
public sealed class EdgeCollider : Collider
{
    /// <summary>Points of the chain.</summary>
    public List<Vector2> points = [];

    // The chain's points as built, in the carrying body's space.
    [RuntimeState] private Vertices? chain;

    /// <summary>Replaces the chain; the new shape is in the world at once.</summary>
    public void SetPoints(IReadOnlyList<Vector2> newPoints)
    {
        points = [.. newPoints];
        Reattach();
    }

    /// <summary>Adds a point at the end of the chain; only the new segment is built, so a long chain grows at the same cost per point.</summary>
    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        if (Host is not { } body || chain == null || !Append(chain, new ShapeFrame(Object, body).Map(offset + point)) || chain.Count < 2)
        {
            return;
        }

        if (Fixtures.Count > 0)
        {
            var before = (EdgeShape)Fixtures[^1].Shape;
            before.Vertex3 = chain[^1];
            before.HasVertex3 = true;
        }

        Adopt(Segment(body, chain, chain.Count - 2));
    }

    internal override void Build(AetherBody body, ShapeFrame frame, List<Fixture> into)
    {
        chain = new Vertices(points.Count);
        foreach (var p in points)
        {
            Append(chain, frame.Map(offset + p));
        }

        // One edge per segment, each knowing its neighbours so a stone rolls over the joints smoothly. Not the library's
        // chain shape: its contacts go through one static scratch edge, which two worlds stepping on two threads (the
        // solver, the warm-up, parallel tests) would overwrite for each other.
        for (var i = 0; i + 1 < chain.Count; i++)
        {
            into.Add(Segment(body, chain, i));
        }
    }

    // Points closer than the library's slop make degenerate segments; false when the point was dropped.
    private static bool Append(Vertices chain, AVector2 mapped)
    {
        if (chain.Count > 0 && (mapped - chain[^1]).LengthSquared() <= Settings.LinearSlop * Settings.LinearSlop)
        {
            return false;
        }

        chain.Add(mapped);
        return true;
    }

    // The edge from point i to point i + 1, knowing the points on either side that exist so far.
    private static Fixture Segment(AetherBody body, Vertices chain, int i)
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

        return fixture;
    }
}

using nkast.Aether.Physics2D;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.SceneData;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>A polygon outline in local metres; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider : Collider, ISceneDataRules
{
    // 1 cm²: below this an outline is a line or a point, not an area.
    private const float MinArea = 1e-4f;

    // 10 km: far beyond any level; an outline reaching millions of metres away stalls the physics library's solver.
    private const float MaxReach = 10_000f;

    /// <summary>Outline points, counter-clockwise or clockwise.</summary>
    public Vector2[] points = [];

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (points.Length < 3)
        {
            yield return new SceneDataProblem(nameof(points), $"needs at least 3 points, has {points.Length}");
        }
        else if (Array.FindIndex(points, p => !(MathF.Abs(p.X + offset.X) <= MaxReach && MathF.Abs(p.Y + offset.Y) <= MaxReach)) is var far and >= 0)
        {
            yield return new SceneDataProblem(nameof(points), $"point {far} lies more than {MaxReach} m from the object");
        }
        else if (MathF.Abs(ToVertices(points).GetArea()) < MinArea)
        {
            yield return new SceneDataProblem(nameof(points), "the outline encloses no area");
        }
    }

    internal override void Build(AetherBody body, ShapeFrame frame, List<Fixture> into)
    {
        if (points.Length < 3)
        {
            return;
        }

        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            outline.Add(frame.Map(offset + p));
        }

        if (MathF.Abs(outline.GetArea()) < MinArea)
        {
            return;
        }

        outline.ForceCounterClockWise();
        var pieces = outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex()
            ? [outline]
            : Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
        foreach (var piece in pieces)
        {
            AddConvex(body, piece, into);
        }
    }

    private static Vertices ToVertices(Vector2[] source)
    {
        var v = new Vertices(source.Length);
        foreach (var p in source)
        {
            v.Add(AetherConvert.ToAether(p));
        }

        return v;
    }

    /// <summary>Adds a convex piece; one above the library's vertex limit is cut into a fan, since such a polygon can bring the library down.</summary>
    private void AddConvex(AetherBody body, Vertices piece, List<Fixture> into)
    {
        if (piece.Count < 3 || MathF.Abs(piece.GetArea()) < MinArea)
        {
            return;
        }

        if (piece.Count <= Settings.MaxPolygonVertices)
        {
            piece.ForceCounterClockWise();
            into.Add(body.CreateFixture(new PolygonShape(piece, density)));
            return;
        }

        for (var start = 1; start < piece.Count - 1; start += Settings.MaxPolygonVertices - 2)
        {
            var fan = new Vertices(Settings.MaxPolygonVertices) { piece[0] };
            for (var i = start; i < piece.Count && fan.Count < Settings.MaxPolygonVertices; i++)
            {
                fan.Add(piece[i]);
            }

            AddConvex(body, fan, into);
        }
    }
}

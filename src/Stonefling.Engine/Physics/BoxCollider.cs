/*
 * Builds one four-cornered polygon fixture from size and offset whenever the base collider
 * attaches, so a new size takes effect only at the next attach.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.SceneData;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>A rectangle shape, full width and height in metres.</summary>
public sealed class BoxCollider : Collider, ISceneDataRules
{
    /// <summary>Full width and height, m.</summary>
    public Vector2 size = Vector2.One;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        // Written as a negation so that NaN fails too.
        if (!(size.X > 0f && size.Y > 0f))
        {
            yield return new SceneDataProblem(nameof(size), $"width and height must be above 0 m, are {size.X} and {size.Y}");
        }
    }

    internal override void Build(AetherBody body, ShapeFrame frame, List<Fixture> into)
    {
        // With a bad size the collider still attaches, but has no fixtures.
        if (!(size.X > 0f && size.Y > 0f))
        {
            return;
        }

        var half = size / 2f;
        var corners = new Vertices(4)
        {
            frame.Map(offset + new Vector2(-half.X, -half.Y)),
            frame.Map(offset + new Vector2(half.X, -half.Y)),
            frame.Map(offset + new Vector2(half.X, half.Y)),
            frame.Map(offset + new Vector2(-half.X, half.Y)),
        };
        // A mapping that mirrors would reverse the corner order, and the polygon's outward normals
        // depend on it.
        corners.ForceCounterClockWise();
        // On a Body with positive mass, density only sets this shape's share, since RefreshMass
        // rescales the total.
        into.Add(body.CreateFixture(new PolygonShape(corners, density)));
    }
}

/*
 * Checks that bodies and colliders follow changes made by code while the physics world is running.
 * Each test keeps references to the components it adds, lets PhysicsScene.Run load the scene, then
 * changes a property or an object and steps. One step is 0.02 s, so 50 steps are one second of
 * simulated time. Some checks come straight after the change and before any step, which requires
 * the change to show at once; others allow steps for falling, pushing or settling. Positions
 * reached through the solver are compared with a tolerance, while values that must not change at
 * all are compared exactly.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_radius_change_takes_effect_in_the_next_step_and_wakes_a_resting_ball()
    {
        var circle = new CircleCollider { radius = 0.5f };
        var body = new Body();
        using var runner = Run(scene =>
        {
            Ground(scene);
            Add(scene, "Ball", new Vector2(0f, 0.5f), body, circle);
        });
        // Two seconds let the ball settle on the ground, so that the radius change below meets a
        // body at rest.
        runner.Step(100);
        Assert.True(MathF.Abs(body.Position.Y - 0.5f) < 0.03f, $"the ball should rest on the ground at 0.5, is at {body.Position.Y}");

        circle.Radius = 1f;
        // The point is 0.9 from the centre, outside the old radius of 0.5 and inside the new one
        // of 1. No step has run since the change, so the shape must already be the new one.
        Assert.True(circle.OverlapPoint(body.Position + new Vector2(0.9f, 0f)), "the point test should use the new radius at once");
        // The grown ball starts 0.5 m deep in the ground and has to be pushed out. A body left
        // asleep would stay at 0.5 and fail the check for 1.0.
        runner.Step(60);

        Assert.True(MathF.Abs(body.Position.Y - 1f) < 0.05f, $"the larger ball should be pushed up to rest at 1.0, is at {body.Position.Y}");
        // Doubling the radius makes the area four times as large, so a mass worked out from the
        // shape would have changed.
        Assert.True(MathF.Abs(body.Mass - 1f) < 1e-6f, "the mass stays what the body says");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_until_it_becomes_dynamic_with_its_set_mass()
    {
        var body = new Body { bodyType = BodyKind.Kinematic, mass = 2f };
        using var runner = Run(scene => Add(scene, "Ball", new Vector2(0f, 5f), body, new CircleCollider()));
        runner.Step(30);
        // An exact comparison is right here, since a kinematic body at rest is not moved by the
        // solver at all.
        Assert.True(body.Position.Y == 5f, $"a kinematic body moved under gravity to {body.Position.Y}");

        body.Kind = BodyKind.Dynamic;
        // The impulse comes before any step as a dynamic body, so the speed of 4 / 2 = 2 m/s shows
        // that the set mass holds as soon as the kind changes.
        body.AddImpulse(new Vector2(4f, 0f));
        Assert.True(MathF.Abs(body.Velocity.X - 2f) < 1e-4f, $"an impulse of 4 on 2 kg should give 2 m/s, gave {body.Velocity.X}");
        runner.Step(10);
        // Ten steps are 0.2 s, in which a body falls about 0.2 m from rest, so it should be near
        // 4.8.
        Assert.True(body.Position.Y < 4.9f, $"the dynamic body should fall, is at {body.Position.Y}");
        Assert.True(body.Object.Position.Y == body.Position.Y, "the object follows its body after the step");
    }

    [Fact]
    public void Move_to_reaches_the_target_in_one_step_pushing_what_is_in_the_way_and_keeps_the_velocity()
    {
        var mover = new Body { bodyType = BodyKind.Kinematic };
        var crate = new Body();
        using var runner = Run(scene =>
        {
            Add(scene, "Mover", Vector2.Zero, mover, new BoxCollider());
            // The crate's centre is 0.6 m beyond the mover's target, so the mover's box runs into
            // it near the end of the move.
            Add(scene, "Crate", new Vector2(1.6f, 0f), crate, new BoxCollider());
        }, gravity: Vector2.Zero);

        mover.MoveTo(new Vector2(1f, 0f));
        runner.Step();

        Assert.True(Vector2.Distance(mover.Position, new Vector2(1f, 0f)) < 1e-4f, $"the mover is at {mover.Position}, not at its target");
        // A speed left over from the move would carry the kinematic body past its target in later
        // steps, as nothing slows it.
        Assert.True(mover.Velocity == Vector2.Zero, $"the mover kept a velocity of {mover.Velocity} after the move");
        Assert.True(mover.Object.Position.X == mover.Position.X, "the object follows the moved body");
        runner.Step(5);
        Assert.True(crate.Position.X > 1.7f, $"the crate in the way should be pushed, is at {crate.Position.X}");
    }

    /// <summary>
    /// The distances lie on both sides of the library's limit of 2 m per step: 1.5 m is within it,
    /// 5 m and 30 m are beyond. In a step of 0.02 s, 30 m means 1500 m/s.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(5f)]
    [InlineData(30f)]
    public void Move_to_arrives_in_one_step_however_far_and_pushes_what_stands_just_short_of_the_target(float distance)
    {
        // A fast flick: the library alone would stop the body 2 m along.
        var mover = new Body { bodyType = BodyKind.Kinematic };
        var crate = new Body();
        using var runner = Run(scene =>
        {
            Add(scene, "Mover", Vector2.Zero, mover, new BoxCollider());
            Add(scene, "Crate", new Vector2(distance + 0.6f, 0f), crate, new BoxCollider());
        }, gravity: Vector2.Zero);

        mover.MoveTo(new Vector2(distance, 0f));
        runner.Step();

        Assert.True(Vector2.Distance(mover.Position, new Vector2(distance, 0f)) < 1e-3f, $"a move of {distance} m ended at {mover.Position}");
        Assert.True(mover.Velocity == Vector2.Zero, $"the mover kept a velocity of {mover.Velocity} after the move");
        // There is no gravity and nothing else touches the crate, so its speed can only come from
        // the mover. A body that was merely set down at the target without a push would leave it
        // slow or still.
        Assert.True(crate.Velocity.X > 1f, $"the crate just short of the target should be pushed on, has {crate.Velocity}");
    }

    [Fact]
    public void Code_moving_an_object_moves_its_body_and_its_static_colliders()
    {
        var body = new Body { bodyType = BodyKind.Kinematic };
        var wall = new BoxCollider();
        SceneObject? wallObject = null;
        using var runner = Run(scene =>
        {
            Add(scene, "Kinematic", Vector2.Zero, body, new BoxCollider());
            wallObject = Add(scene, "Wall", new Vector2(5f, 0f), wall);
        });

        // No step runs between these changes and the checks, so a write to the object must reach
        // its body and its colliders directly.
        body.Object.Position = new Vector3(3f, 2f, 0f);
        body.Object.Rotation = 90f;
        wallObject!.Position = new Vector3(-5f, 1f, 0f);

        Assert.True(Vector2.Distance(body.Position, new Vector2(3f, 2f)) < 1e-5f && MathF.Abs(body.Rotation - 90f) < 1e-3f, $"body at {body.Position} turned {body.Rotation}");
        // The test at the old place matters as much as the one at the new place: it would catch a
        // second shape left behind.
        Assert.True(wall.OverlapPoint(new Vector2(-5f, 1f)) && !wall.OverlapPoint(new Vector2(5f, 0f)), "the static wall should have moved with its object");
        Assert.Null(wall.AttachedBody);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_the_colliders_and_falls()
    {
        var edge = new EdgeCollider();
        SceneObject? trail = null;
        using var runner = Run(scene =>
        {
            Ground(scene);
            trail = Add(scene, "Trail", new Vector2(0f, 3f), edge);
        });
        // The points are set after the scene has loaded, so the collider must build its shape
        // while live. They are in the object's own space, with the two ends at y = 0 and the peak
        // at 0.5.
        edge.SetPoints([new Vector2(-1f, 0f), new Vector2(0f, 0.5f), new Vector2(1f, 0f)]);
        runner.Step(10);
        Assert.True(trail!.Position.Y == 3f, "a collider without a body is static");

        // The collider was static until now. It must belong to the new body at once, before a
        // step, or the body would fall without a shape.
        var body = trail.AddComponent<Body>();
        Assert.Same(body, edge.AttachedBody);
        runner.Step(100);

        // The chain's ends are at the object's own height, so lying on the ground at y = 0 puts
        // the object near 0. A fall of 3 m takes about 0.8 s of the 2 s given, and the lower bound
        // catches a chain that went through the floor.
        Assert.True(trail.Position.Y < 0.3f && trail.Position.Y > -0.1f, $"the trail should fall onto the ground, is at {trail.Position.Y}");
    }

    [Fact]
    public void A_disabled_collider_takes_no_contacts_and_is_built_again_when_enabled()
    {
        var floor = new BoxCollider { size = new Vector2(10f, 1f) };
        var body = new Body();
        using var runner = Run(scene =>
        {
            Add(scene, "Floor", new Vector2(0f, -0.5f), floor);
            Add(scene, "Ball", new Vector2(0f, 0.5f), body, new CircleCollider());
        });
        runner.Step(20);
        Assert.True(body.Position.Y > 0.4f, $"the ball should rest on the floor, is at {body.Position.Y}");

        floor.Enabled = false;
        // Thirty steps are 0.6 s, enough for a fall of about 1.8 m. The ball had come to rest, so
        // losing the floor must also set it moving again.
        runner.Step(30);
        Assert.True(body.Position.Y < 0f, $"with the floor disabled the ball should fall through, is at {body.Position.Y}");
        Assert.False(floor.OverlapPoint(new Vector2(0f, -0.5f)), "a disabled collider has no shape to test");

        floor.Enabled = true;
        Assert.True(floor.OverlapPoint(new Vector2(0f, -0.5f)), "an enabled collider tests points again");
    }

    [Fact]
    public void Reading_the_body_of_an_inactive_object_leaves_it_in_place_until_the_object_is_shown()
    {
        var body = new Body();
        SceneObject? hidden = null;
        using var runner = Run(scene =>
        {
            hidden = Add(scene, "Hidden", new Vector2(0f, 3f), body, new CircleCollider { radius = 0.2f });
            // The object is hidden while the scene is still being built, so its body has never
            // been active when it is first read.
            hidden.SetActive(false);
        });
        // This read is the point of the test: asking for the velocity must not put the hidden body
        // into the simulation, where the 50 steps below would make it fall.
        Assert.True(body.Velocity == Vector2.Zero, "a hidden body reads as still");
        runner.Step(50);
        Assert.True(body.Position == new Vector2(0f, 3f), $"a hidden body fell to {body.Position} after it was read");

        hidden!.SetActive(true);
        runner.Step(10);
        Assert.True(body.Position.Y < 3f, $"the shown body should fall, is at {body.Position}");
    }

    [Fact]
    public void A_concave_outline_is_split_and_a_many_cornered_polygon_lands_on_an_edge()
    {
        // An L: the notch at the top right is outside.
        var l = new PolygonCollider { points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] };
        // Twelve corners, 30 degrees apart, on a circle of radius 0.5. The centre rests 0.5 above
        // the floor on a corner and about 0.483 on a flat side, and the tolerance of 0.05 below
        // takes in both.
        var round = new PolygonCollider { points = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f)) * 0.5f).ToArray() };
        var roundBody = new Body();
        using var runner = Run(scene =>
        {
            Add(scene, "L", new Vector2(-5f, 0f), l);
            Add(scene, "Floor", Vector2.Zero, new EdgeCollider { points = [new(-3f, 0f), new(3f, 0f)] });
            Add(scene, "Round", new Vector2(0f, 2f), roundBody, round);
        });

        // The L stands at x = -5, so these points are (0.5, 1.5) and (1.5, 0.5) in its own space,
        // one in each arm. The notch point below is (1.5, 1.5).
        Assert.True(l.OverlapPoint(new Vector2(-4.5f, 1.5f)) && l.OverlapPoint(new Vector2(-3.5f, 0.5f)), "both arms of the L should be solid");
        Assert.False(l.OverlapPoint(new Vector2(-3.5f, 1.5f)), "the notch of the L should stay empty, not be filled by a hull");
        // The library takes at most 8 corners in one polygon, so the 12 corners have to be spread
        // over several fixtures.
        Assert.True(round.Fixtures.All(f => ((nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)f.Shape).Vertices.Count <= 8), "no piece may exceed the library's corner limit");

        runner.Step(100);
        Assert.True(MathF.Abs(roundBody.Position.Y - 0.5f) < 0.05f, $"the 12-cornered polygon should rest on the edge at 0.5, is at {roundBody.Position.Y}");
    }

    [Fact]
    public void An_edge_chain_grown_point_by_point_is_the_same_chain_as_one_set_whole_and_holds_a_ball_rolling_in_its_dip()
    {
        Vector2[] path = [new(-3f, 1f), new(-1.5f, 0.2f), new(0f, 0f), new(1.5f, 0.2f), new(3f, 1f)];
        var grown = new EdgeCollider();
        var ball = new Body();
        using var runner = Run(scene => Add(scene, "Trail", Vector2.Zero, grown));
        // Two points make the first segment. The other three are added one at a time, and each
        // addition must also give the segment before it its new neighbour.
        grown.SetPoints(path[..2]);
        foreach (var p in path[2..])
        {
            grown.AddPoint(p);
        }

        var whole = new EdgeCollider { points = [.. path] };
        // Adding the object to the running scene brings the collider to life, so that it has
        // fixtures to compare.
        runner.Runtime.Scenes.Active.AddRoot(Make(runner.Runtime, "Whole", Vector2.Zero, whole));
        Assert.Equal(path, grown.points);
        // Equal points are not enough. Comparing the fixtures with their neighbour points catches
        // a join that the grown chain left unconnected, where a rolling ball could catch.
        Assert.Equal(whole.Fixtures.Select(Edge), grown.Fixtures.Select(Edge));

        runner.Runtime.Scenes.Active.AddRoot(Make(runner.Runtime, "Ball", new Vector2(-2.5f, 3f), ball, new CircleCollider { radius = 0.2f }));
        // Six seconds give the ball time to land on the left slope and roll. Its radius is 0.2 and
        // the dip's lowest point is at 0, so a height above 0.15 means it has not sunk through,
        // and |x| < 3 that it has not left over an end.
        runner.Step(300);
        Assert.True(ball.Position.Y > 0.15f && MathF.Abs(ball.Position.X) < 3f, $"the ball should roll to and fro in the dip, on the chain, is at {ball.Position}");
    }

    // An edge's four points in its body's space, its neighbours included (NaN where it has none).
    private static (Vector2, Vector2, Vector2, Vector2) Edge(nkast.Aether.Physics2D.Dynamics.Fixture f)
    {
        var e = (nkast.Aether.Physics2D.Collision.Shapes.EdgeShape)f.Shape;
        // NaN stands for a missing neighbour, so that it differs from a real point at the origin.
        // Vector2.Equals takes NaN as equal to NaN, unlike ==, so two missing neighbours compare
        // as the same.
        static Vector2 At(nkast.Aether.Physics2D.Common.Vector2 p, bool set) => set ? new Vector2(p.X, p.Y) : new Vector2(float.NaN);
        return (At(e.Vertex0, e.HasVertex0), At(e.Vertex1, true), At(e.Vertex2, true), At(e.Vertex3, e.HasVertex3));
    }
}

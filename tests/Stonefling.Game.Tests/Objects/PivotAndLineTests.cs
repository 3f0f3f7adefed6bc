/*
 * Checks two components that keep something in step with physics: SetPivot puts its holder where
 * its own object is, and LineDraw runs a line from its own object to the body its hinge connects
 * to. The tests add live objects to a FixtureRun, step frames and compare positions exactly. For
 * moving objects that holds only if the component acts after physics has moved the bodies in the
 * same frame.
 */
using System.Numerics;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>An object kept at another's place, and the line drawn from an object to the body it is hinged to.</summary>
public sealed class PivotAndLineTests
{
    [Fact]
    public void The_holder_stands_where_physics_moved_the_pivot_after_each_frame()
    {
        using var run = new FixtureRun();
        var falling = new Body();
        var carried = new Body { bodyType = BodyKind.Kinematic };
        // A kinematic trigger neither falls nor pushes the pivot, so it is left to SetPivot to
        // move it. It starts at z 3 to have its depth checked as well.
        var holder = run.Add("Holder", new Vector3(-4f, -4f, 3f), carried, new BoxCollider { isTrigger = true });
        var pivot = run.Add("Pivot", new Vector3(1f, 2f, 0f), falling, new CircleCollider { radius = 0.2f }, new SetPivot { holder = holder });
        falling.Velocity = new Vector2(3f, 0f);

        for (var frame = 0; frame < 30; frame++)
        {
            run.Runner.Step();
            Assert.True(holder.Position == pivot.Position, $"frame {frame}: the holder is at {holder.Position}, the pivot at {pivot.Position}");
        }

        // 30 frames of 1/60 s make 0.5 s, in which 3 m/s takes x from 1 to about 2.5. The loop
        // above would also pass with a pivot that stood still.
        Assert.True(pivot.Position.Y < 1.5f && pivot.Position.X > 2f, $"the pivot should have been moved by physics, is at {pivot.Position}");
        Assert.True(Vector2.Distance(carried.Position, new Vector2(pivot.Position.X, pivot.Position.Y)) < 1e-4f, "the holder's body did not follow it");
    }

    [Fact]
    public void The_line_runs_from_the_object_to_the_hinged_body_and_follows_its_swing()
    {
        using var run = new FixtureRun();
        var pin = new Body { bodyType = BodyKind.Static };
        var pinObject = run.Add("Pin", new Vector3(0f, 3f, 0f), pin);
        var line = new LineRenderer();
        // The anchor 2 m left of the bob falls on the pin at (0, 3), so the bob starts level with
        // the pin and swings on a 2 m radius.
        var bob = run.Add("Bob", new Vector3(2f, 3f, 0f), new Body(), new CircleCollider { radius = 0.2f }, new HingeJoint { connectedBody = pin, anchor = new Vector2(-2f, 0f) }, line, new LineDraw());

        run.Runner.Step(40);
        Assert.True(line.positionCount == 2, $"the line should have 2 points, has {line.positionCount}");
        Assert.True(line.GetPosition(0) == bob.Position && line.GetPosition(1) == pinObject.Position, $"line {line.GetPosition(0)} to {line.GetPosition(1)}, bob at {bob.Position}");
        Assert.True(bob.Position.Y < 2.5f, "the bob should swing down");
    }

    [Fact]
    public void A_line_without_a_far_end_yet_has_no_length_and_takes_a_joint_added_later()
    {
        using var run = new FixtureRun();
        var line = new LineRenderer();
        var weight = run.Add("Weight", new Vector3(1f, 0f, 0f), new Body { bodyType = BodyKind.Kinematic }, line, new LineDraw());
        run.Runner.Step(2);
        Assert.True(line.GetPosition(0) == line.GetPosition(1), "a line with no hinge should have no length");

        var end = new Body { bodyType = BodyKind.Kinematic };
        var link = run.Add("Link", new Vector3(1f, 2f, 0f), end);
        // LineDraw has already run for two frames, so a joint looked up only once at the start
        // would be missed.
        weight.AddComponent(new HingeJoint { connectedBody = end });
        run.Runner.Step();
        Assert.True(line.GetPosition(1) == link.Position, $"the line should end at the link now, ends at {line.GetPosition(1)}");
    }
}

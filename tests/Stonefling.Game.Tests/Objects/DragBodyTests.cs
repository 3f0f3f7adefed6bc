/*
 * Runs a small headless scene to check that a pressed kinematic body takes the pointer's x while
 * its height stays put. AddDragBody adds the body, then each test presses, drags and steps through
 * the runner; the place of the press decides whether the later drag moves the body.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>The body the player drags sideways.</summary>
public sealed class DragBodyTests
{
    [Theory]
    [InlineData(3f, 2f, 20)]
    [InlineData(-2f, -3f, 12)]
    [InlineData(5f, 0f, 1)]
    [InlineData(-6f, 1f, 1)]
    public void The_body_follows_the_pointer_sideways_only_and_arrives_even_from_a_flick(float dx, float dy, int frames)
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run);
        run.Runner.PressWorld(new Vector2(0.3f, 1f));
        // The press lands 0.3 m right of the body's centre, yet the body must end at dx itself, so
        // the grip offset is not kept. With frames at 1 the whole way is a single jump.
        run.Runner.DragWorld([new Vector2(0.3f, 1f), new Vector2(dx, 1f + dy)], frames);
        run.Runner.Step(2);

        Assert.True(MathF.Abs(body.Position.X - dx) < 1e-3f, $"dragged to x {dx} over {frames} frames, the body is at x {body.Position.X}");
        Assert.True(body.Position.Y == 1f, $"a drag with a rise of {dy} m moved the body's height to {body.Position.Y}");
        run.Runner.ReleasePointer();
        run.Runner.Step(5);
        Assert.True(MathF.Abs(body.Position.X - dx) < 1e-3f, "the body moved on after the release");
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_drag_the_body()
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run);
        run.Runner.PressWorld(new Vector2(0f, -3f));
        // The path crosses the body's centre at (0, 1) before it goes on to x 4, so a body that
        // looked only at the pointer's current place would be picked up.
        run.Runner.DragWorld([new Vector2(0f, -3f), new Vector2(0f, 1f), new Vector2(4f, 1f)], 20);
        run.Runner.Step(2);

        Assert.True(body.Position == new Vector2(0f, 1f), $"a drag that began off the body moved it to {body.Position}");
    }

    private static Body AddDragBody(FixtureRun run)
    {
        var body = new Body { bodyType = BodyKind.Kinematic };
        run.Add("Slider", new Vector3(0f, 1f, 0f), body, new BoxCollider { size = new Vector2(2f, 0.6f) }, new Accumulator());
        return body;
    }
}

/*
 * Tests the Accumulator component, which lets the pointer drag a kinematic bar sideways.
 * AddDragBody places a bar 2 m wide and 0.6 m high at (0, 1), and the runner then presses, drags
 * and releases at world positions. The bar follows at limited speed and may still be on its way
 * when the pointer stops, so the tests run extra time before they read where it ended.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>The body the player drags sideways: it keeps the grip, moves no faster than a quick hand and stops at its track's ends.</summary>
public sealed class DragBodyTests
{
    // A quick hand, m/s: nothing the bar meets may leave much faster.
    private const float HandSpeed = 4f;

    /// <summary>
    /// The one-frame rows move the pointer far faster than the bar may go, so the bar has to keep
    /// travelling to the release point after the hand has let go.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 20)]
    [InlineData(-2f, -3f, 12)]
    [InlineData(5f, 0f, 1)]
    [InlineData(-6f, 1f, 1)]
    public void The_body_keeps_the_grip_and_moves_sideways_only_to_where_the_hand_let_go(float dx, float dy, int frames)
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run);
        run.Runner.PressWorld(new Vector2(0.3f, 1f));
        run.Runner.DragWorld([new Vector2(0.3f, 1f), new Vector2(0.3f + dx, 1f + dy)], frames);
        run.Runner.ReleasePointer();
        // The longest row needs 6 m at 4 m/s, or 1.5 s, so two seconds are enough for the bar to
        // arrive.
        run.Runner.StepSeconds(2f);

        // The grip offset is kept: pressed at 0.3 and released at 0.3 + dx, the centre ends at dx
        // and does not jump to the pointer.
        Assert.True(MathF.Abs(body.Position.X - dx) < 1e-3f, $"pressed 0.3 m right of the centre and dragged {dx} m over {frames} frames, the body is at x {body.Position.X}");
        Assert.True(body.Position.Y == 1f, $"a drag with a rise of {dy} m moved the body's height to {body.Position.Y}");
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_drag_the_body()
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run);
        // The press lands well below the bar, which spans y from 0.7 to 1.3. The path then crosses
        // the bar with the pointer still down, and that must not count as grabbing it.
        run.Runner.PressWorld(new Vector2(0f, -3f));
        run.Runner.DragWorld([new Vector2(0f, -3f), new Vector2(0f, 1f), new Vector2(4f, 1f)], 20);
        run.Runner.Step(2);

        Assert.True(body.Position == new Vector2(0f, 1f), $"a drag that began off the body moved it to {body.Position}");
    }

    /// <summary>
    /// All rows are far beyond a quick hand: even 0.5 m in one frame of 1/60 s is 30 m/s.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(4f, 2)]
    [InlineData(6f, 3)]
    [InlineData(0.5f, 1)]
    public void A_flick_moves_the_body_no_faster_than_a_quick_hand_and_what_it_meets_leaves_no_faster(float dx, int frames)
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run);

        // A crate on a floor, 0.3 m beyond the bar's right end.
        run.Add("Floor", new Vector3(6f, 0.2f, 0f), new BoxCollider { size = new Vector2(10f, 1f) });
        // The floor's top is at 0.2 + 0.5 = 0.7, exactly the base of the 0.6 m crate centred at y
        // = 1, so the crate starts at rest and only the bar can set it moving.
        var crate = new Body();
        run.Add("Crate", new Vector3(1.6f, 1f, 0f), crate, new BoxCollider { size = new Vector2(0.6f, 0.6f) });
        run.Runner.Step();

        var fastestCrate = 0f;
        var longestFrame = 0f;
        var last = body.Position.X;
        // Called after each frame to keep the crate's highest speed and the bar's longest move.
        // Checking only at the end would miss a short peak.
        void Watch()
        {
            fastestCrate = MathF.Max(fastestCrate, crate.Velocity.Length());
            longestFrame = MathF.Max(longestFrame, MathF.Abs(body.Position.X - last));
            last = body.Position.X;
        }

        run.Runner.PressWorld(new Vector2(0.9f, 1f));
        // Splits the flick into equal moves, one to a frame, so that Watch can look in between
        // them: 6 m in 3 frames gives points 2 m apart.
        var path = Enumerable.Range(0, frames + 1).Select(i => new Vector2(0.9f + (dx * i / frames), 1f)).ToArray();
        for (var i = 1; i <= frames; i++)
        {
            run.Runner.DragWorld([path[i - 1], path[i]], 1);
            Watch();
        }

        run.Runner.ReleasePointer();
        Watch();
        // The 120 frames are two seconds, longer than the 1.5 s the 6 m flick needs at hand speed.
        for (var frame = 0; frame < 120; frame++)
        {
            run.Runner.Step();
            Watch();
        }

        // One fixed step of 0.02 s at most in a frame of 1/60 s.
        Assert.True(longestFrame <= (HandSpeed * 0.02f) + 1e-4f, $"a flick of {dx} m in {frames} frames moved the body {longestFrame} m in one frame");
        // The crate may leave at up to 5 m/s, a quarter above the hand's speed, which leaves room
        // for the collision itself.
        Assert.True(fastestCrate < HandSpeed * 1.25f, $"a flick of {dx} m in {frames} frames threw the crate at {fastestCrate} m/s");
        Assert.True(MathF.Abs(body.Position.X - dx) < 1e-3f, $"the body should end where the hand let go, at {dx}, is at {body.Position.X}");
    }

    /// <summary>
    /// The first two rows pull past the right and left ends; the third stays inside the track and
    /// must not be cut short.
    /// </summary>
    [Theory]
    [InlineData(8f, 3f)]
    [InlineData(-8f, -2f)]
    [InlineData(2f, 2f)]
    public void The_body_stops_at_the_ends_of_its_track(float dx, float stop)
    {
        using var run = new FixtureRun();
        var body = AddDragBody(run, new Accumulator { minX = -2f, maxX = 3f });
        run.Runner.PressWorld(new Vector2(0f, 1f));
        run.Runner.DragWorld([new Vector2(0f, 1f), new Vector2(dx, 1f)], 60);
        run.Runner.StepSeconds(1f);

        // Read while the pointer is still down, so the end has to hold against a hand that keeps
        // pulling.
        Assert.True(MathF.Abs(body.Position.X - stop) < 1e-3f, $"dragged {dx} m on a track from -2 to 3, the centre is at {body.Position.X}");
        run.Runner.ReleasePointer();
    }

    [Fact]
    public void A_track_not_given_ends_at_the_edges_of_the_world_the_camera_keeps_in_view()
    {
        using var run = new FixtureRun();
        // A view 20 m wide puts its edges at x = -10 and 10, which become the ends of a track that
        // sets none.
        run.Camera.keepVisible = new Vector2(20f, 11.25f);
        var body = AddDragBody(run);
        // Grabbed near its left end, the bar's centre would follow the pointer 0.9 m beyond the screen's edge.
        run.Runner.PressWorld(new Vector2(-0.9f, 1f));
        run.Runner.DragWorld([new Vector2(-0.9f, 1f), new Vector2(9.9f, 1f)], 10);
        // Holds the pointer still for 200 frames: 10 m at 4 m/s takes 2.5 s, or 150 frames. With
        // the grip kept, the centre would head for 9.9 + 0.9 = 10.8 and must stop at 10.
        run.Runner.DragWorld([new Vector2(9.9f, 1f), new Vector2(9.9f, 1f)], 200);

        Assert.True(MathF.Abs(body.Position.X - 10f) < 1e-3f, $"dragged past the right edge of the kept view at 10 m, the centre is at {body.Position.X}");
        run.Runner.ReleasePointer();
    }

    /// <summary>
    /// Without a drag argument the bar gets a default Accumulator, whose track has no ends of its
    /// own.
    /// </summary>
    private static Body AddDragBody(FixtureRun run, Accumulator? drag = null)
    {
        var body = new Body { bodyType = BodyKind.Kinematic };
        run.Add("Slider", new Vector3(0f, 1f, 0f), body, new BoxCollider { size = new Vector2(2f, 0.6f) }, drag ?? new Accumulator());
        return body;
    }
}

/*
 * Drives the stone by calling its press, drag and release methods directly, with no pointer input
 * or simulation step between them. OnMouseDownCall has to come first, then Pressed with a point in
 * the world, then OnMouseUpCall where a launch is wanted. The tests read the resulting position,
 * body kind, velocity and preview line straight after these calls.
 */
using System.Numerics;
using Stonefling.Engine.Physics;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

/// <summary>The sling on level 1: hook at (-7, -1.55), fork zone x -7.3 to -6.7 below y -1.6, reach 2 m, speed factor 4.</summary>
[Collection("admobdemo")]
public sealed class BallTests
{
    [Theory]
    [InlineData(-12f, -1.55f, -9f, -1.55f)] // outside the fork, 5 m away: on the reach circle
    [InlineData(-8f, -1f, -8f, -1f)] // outside the fork, within reach: where the pointer is
    [InlineData(-7.1f, -3f, -7.1f, -1.6f)] // in the fork zone: held at the fork's height
    public void A_drag_keeps_the_stone_within_reach_and_above_the_fork(float px, float py, float x, float y)
    {
        using var run = LevelRun.Practice();
        var ball = run.Stone;
        ball.OnMouseDownCall();
        ball.Pressed(new Vector2(px, py));
        var at = ball.Object.Position;
        Assert.True(MathF.Abs(at.X - x) < 1e-3f && MathF.Abs(at.Y - y) < 1e-3f, $"pointer at ({px}, {py}) put the stone at {at}, expected ({x}, {y})");
    }

    /// <summary>
    /// Reach and fork are applied one after the other: the circle gives x = -7 - 0.058 * 2, about
    /// -7.116, and y about -3.55, and the fork then lifts y alone to -1.6. The stone thus ends up
    /// nearer to the hook than the 2 m reach.
    /// </summary>
    [Fact]
    public void Beyond_reach_in_the_fork_zone_x_comes_from_the_circle_and_y_from_the_fork()
    {
        using var run = LevelRun.Practice();
        var ball = run.Stone;
        ball.OnMouseDownCall();
        var p = new Vector2(-7.2f, -5f);
        ball.Pressed(p);
        var h = new Vector2(-7f, -1.55f);
        var expectedX = h.X + (Vector2.Normalize(p - h).X * 2f);
        Assert.True(ball.moveTop, "the point was not taken as inside the fork zone");
        Assert.True(MathF.Abs(ball.Object.Position.X - expectedX) < 1e-3f && MathF.Abs(ball.Object.Position.Y + 1.6f) < 1e-3f, $"stone at {ball.Object.Position}");
    }

    /// <summary>
    /// The limit itself does not fire. The pull of 1 ends at x = -8, which a float holds exactly,
    /// so the first row tests equality and not a rounded neighbour.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.01f, true)]
    public void A_pull_of_exactly_1_goes_back_to_the_sling_and_a_longer_one_launches(float pull, bool launched)
    {
        using var run = LevelRun.Practice();
        var ball = run.Stone;
        ball.OnMouseDownCall();
        ball.Pressed(new Vector2(-7f - pull, -1.55f));
        ball.OnMouseUpCall();
        Assert.True(ball.released == launched, $"pull {pull}: released {ball.released}");
        // A launch switches the launcher component off and hands the stone to the physics as a
        // dynamic body; a pull that is too short leaves it enabled and kinematic, ready for
        // another try.
        Assert.True(ball.Enabled == !launched, $"pull {pull}: launcher enabled {ball.Enabled}");
        var body = ball.GetComponent<Body>()!;
        Assert.Equal(launched ? BodyKind.Dynamic : BodyKind.Kinematic, body.Kind);
        if (!launched)
        {
            Assert.True(Vector3.Distance(ball.Object.Position, new Vector3(-7f, -1.55f, 0f)) < 1e-4f, "the stone is not back on the seat centre");
        }
    }

    /// <summary>
    /// Launch speed is the pull squared times the factor 4: 1.5 m gives 9 m/s and 3 m gives 36 m/s.
    /// </summary>
    [Fact]
    public void Twice_the_pull_launches_four_times_as_fast_in_the_same_direction()
    {
        var speeds = new List<Vector2>();
        foreach (var pull in new[] { 1.5f, 3f })
        {
            using var run = LevelRun.Practice();
            var ball = run.Stone;
            // The usual reach of 2 m would cut the 3 m pull short, so it is raised before the
            // drag.
            ball.maxDragDistance = 4f;
            ball.OnMouseDownCall();
            ball.Pressed(new Vector2(-7f - pull, -1.55f));
            ball.OnMouseUpCall();
            speeds.Add(ball.GetComponent<Body>()!.Velocity);
        }

        Assert.True(MathF.Abs(speeds[1].X - (4 * speeds[0].X)) < 1e-3f && speeds[0].Y == 0f && speeds[1].Y == 0f, $"launch velocities {speeds[0]} and {speeds[1]}");
        Assert.True(MathF.Abs(speeds[0].X - (1.5f * 4f * 1.5f)) < 1e-3f, $"a 1.5 m pull gave {speeds[0]}, expected 9 m/s");
    }

    [Fact]
    public void The_preview_follows_the_parabola_of_the_launch_from_the_stone_down_to_the_ground()
    {
        using var run = LevelRun.Practice();
        var ball = run.Stone;
        ball.OnMouseDownCall();
        ball.Pressed(new Vector2(-8.5f, -1.55f));
        var line = ball.TrajectoryLineRenderer!;
        Assert.True(line.Enabled, "no preview for a 1.5 m pull");
        Assert.Equal(new Vector3(-8.5f, -1.55f, 0f), line.GetPosition(0));

        // 9 m/s to the right; points 0.1 s of flight apart, until the flight meets the ground 0.63 s on.
        Assert.Equal(8, line.positionCount);
        var end = line.GetPosition(7);
        Assert.True(end.Y is >= -3.5f and < -3.45f, $"the preview ends at {end}, not on the ground's top at -3.5 m");
        // The last point is left out because it lies at the moment of contact and not on the 0.1 s
        // grid.
        for (var i = 1; i < 7; i++)
        {
            var t = 0.1f * i;
            var expected = new Vector3(-8.5f + (9f * t), -1.55f - (0.5f * 9.81f * t * t), 0f);
            Assert.True(Vector3.Distance(line.GetPosition(i), expected) < 1e-3f, $"point {i} at {line.GetPosition(i)}, expected {expected}");
        }

        ball.Pressed(new Vector2(-7.99f, -1.55f));
        Assert.False(line.Enabled, "a pull of 0.99 m shows a preview");
    }
}

/*
 * Plays levels 9 and 10 with scripted pointer input and checks both the outcome and the motion
 * that led to it. Each test opens its own LevelRun, finds the linked pieces by scene name, and
 * steps the runner while it reads positions and speeds. The level 10 tests need the lid's starting
 * position taken before any input, because every expected place is measured from it.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The rope level and the slider level played through the engine's pointer on their real scenes.</summary>
[Collection("admobdemo")]
public sealed class LinkageLevelTests
{
    // Found with the play command: a flat shot into the weight on level 9, a lob into the opened pit on level 10.
    private static readonly Vector2 IntoTheWeight = new(-1.73f, -1.00f);
    /// <summary>
    /// The same pull as the last shot of the level 10 win, so the two tests differ in whether the
    /// lid was moved.
    /// </summary>
    private static readonly Vector2 IntoThePit = new(-0.88f, -1.46f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Level_9_is_won_by_one_stone_into_the_weight_which_swings_into_the_stack(int width, int height)
    {
        using var run = new LevelRun(9, width, height);
        var weight = run.Find("Weight 1").GetComponent<Body>()!;
        // The weight must hang still before its position is stored as rest, or leftover sway would
        // count as swing.
        run.Runner.StepSeconds(2f);
        Assert.True(weight.Velocity.Length() < 0.05f, $"the rope should have unfolded and come to rest, the weight moves at {weight.Velocity}");
        var rest = weight.Position;

        run.Play.Shoot([IntoTheWeight]);
        var swing = 0f;
        run.Runner.RunUntil("every crate down", () =>
        {
            // The condition doubles as a probe: it keeps the farthest reach to the right of rest,
            // since the weight may have swung back by the time the last crate falls.
            swing = MathF.Max(swing, weight.Position.X - rest.X);
            return run.Controller.enemiesLeft <= 0;
        }, 900);
        Assert.True(swing > 0.6f, $"the weight swung only {swing} m toward the stack");
        Assert.True(run.Play.WaitForOutcome(), "no panel showed: " + run.Play.Summary());
        Assert.Equal("level 9: complete, 3 stars, 3 stones left", run.Play.Summary());
    }

    [Fact]
    public void Level_10_is_won_by_the_weight_then_sliding_the_lid_off_the_pit_and_dropping_a_stone_in()
    {
        using var run = new LevelRun(10);
        var lid = run.Find("Slider 1");
        var grip = run.Find("Grip 1");
        var start = lid.Position;

        var input = PlayInput.Parse("--shot -1.66,-1.12 --drag Slider 1 -6 --shot -0.88,-1.46");
        // The parsed steps are written back to prove that the name with a space, Slider 1, is read
        // whole; the distance returns with two decimals, -6 as -6.00.
        Assert.Equal("--shot -1.66,-1.12 --drag Slider 1 -6.00 --shot -0.88,-1.46", input.ToString());
        run.Play.Play(input.Steps);
        Assert.True(MathF.Abs(lid.Position.X - (start.X - 6f)) < 0.01f && lid.Position.Y == start.Y, $"the lid should have slid 6 m sideways, is at {lid.Position}");
        Assert.True(grip.Position == lid.Position, "the grip was left behind by the lid");
        Assert.True(run.Play.WaitForOutcome(), "no panel showed: " + run.Play.Summary());
        Assert.Equal("level 10: complete, 3 stars, 3 stones left", run.Play.Summary());
    }

    [Fact]
    public void Level_10_with_the_lid_in_place_keeps_the_same_stone_out()
    {
        using var run = new LevelRun(10);
        run.Play.Shoot([IntoThePit]);
        run.Play.WaitForStone();
        Assert.Equal(5, run.Controller.enemiesLeft);
    }

    /// <summary>
    /// Each case gives the grab's offset from the lid's centre in metres, the slide in metres and
    /// the frames it takes; few frames make a flick.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 30)]
    [InlineData(-2f, 2f, 1)]
    [InlineData(0f, 4f, 2)]
    [InlineData(0f, -6f, 3)]
    [InlineData(1f, 12f, 30)]
    public void Level_10_a_grab_off_the_lids_centre_or_a_flick_throws_no_crate_and_the_lid_stops_at_its_tracks_ends(float grab, float slide, int frames)
    {
        using var run = new LevelRun(10);
        var lid = run.Find("Slider 1").GetComponent<Body>()!;
        var crates = run.Runtime.Scenes.Active.Roots.Where(o => o.Name.StartsWith("Box", StringComparison.Ordinal)).Select(o => o.GetComponent<Body>()!).ToArray();
        var start = lid.Position;
        var fastest = 0f;
        // Keeps the highest speed of any crate so far, so a short kick still shows after the crate
        // has settled.
        void Watch() => fastest = MathF.Max(fastest, crates.Max(c => c.Velocity.Length()));

        var from = start + new Vector2(grab, 0f);
        run.Runner.PressWorld(from);
        for (var i = 1; i <= frames; i++)
        {
            // Each frame drags over one equal part of the slide. With -6 m in 3 frames the pointer
            // goes from 0 to -2, then to -4, then to -6, counted from the grab point.
            run.Runner.DragWorld([from + new Vector2(slide * (i - 1) / frames, 0f), from + new Vector2(slide * i / frames, 0f)], 1);
            Watch();
        }

        run.Runner.ReleasePointer();
        for (var frame = 0; frame < 180; frame++)
        {
            // Crates are watched for 180 more frames, as one may be thrown only after the release.
            run.Runner.Step();
            Watch();
        }

        // The track runs from -2.5 to 5 m.
        var end = Math.Clamp(start.X + slide, -2.5f, 5f);
        // The expected end leaves out the grab offset: held 2 m off centre and slid 0.5 m, the lid
        // moves 0.5 m and does not jump to the pointer. A slide past the track, such as 12 m, must
        // end at 5.
        Assert.True(fastest < 5f, $"pressed {grab} m from the lid's centre and slid {slide} m in {frames} frames, a crate flew at {fastest} m/s");
        Assert.True(MathF.Abs(lid.Position.X - end) < 1e-3f, $"the lid should keep the grip and end at {end}, is at {lid.Position.X}");
    }

    [Fact]
    public void A_drag_that_names_no_slider_is_refused_and_moves_nothing()
    {
        using var run = new LevelRun(10);
        var lid = run.Find("Slider 1").Position;
        Assert.Throws<ArgumentException>(() => run.Play.Play([new ScriptedDrag("Slider 9", 3f)]));
        // Grip 1 exists in the scene but is no slider, so finding an object of that name is not
        // enough.
        Assert.Throws<ArgumentException>(() => run.Play.Play([new ScriptedDrag("Grip 1", 3f)]));
        Assert.Equal(lid, run.Find("Slider 1").Position);
    }
}

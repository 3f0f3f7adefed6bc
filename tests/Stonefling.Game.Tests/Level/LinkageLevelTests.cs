/*
 * Plays levels 9 and 10 with fixed pulls and checks the results that depend on linked bodies: a
 * weight on a rope, and a lid that slides together with its grip. Each test opens its own
 * LevelRun, sends shots or drags through run.Play, and then compares body positions, the
 * controller's count or the summary line. The pulls are tuned to the present layouts, so moving a
 * piece in either level can break a test even when the physics is unchanged.
 */
using System.Numerics;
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
    private static readonly Vector2 IntoThePit = new(-0.88f, -1.46f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Level_9_is_won_by_one_stone_into_the_weight_which_swings_into_the_stack(int width, int height)
    {
        using var run = new LevelRun(9, width, height);
        var weight = run.Find("Weight 1").GetComponent<Body>()!;
        // The rope needs time to settle, because the rest position read below is the zero from
        // which the swing is measured.
        run.Runner.StepSeconds(2f);
        Assert.True(weight.Velocity.Length() < 0.05f, $"the rope should have unfolded and come to rest, the weight moves at {weight.Velocity}");
        var rest = weight.Position;

        run.Play.Shoot([IntoTheWeight]);
        var swing = 0f;
        run.Runner.RunUntil("every crate down", () =>
        {
            // The wait's condition also samples the weight, so its farthest point to the right is
            // kept even after it swings back.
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
        Assert.Equal("--shot -1.66,-1.12 --drag Slider 1 -6.00 --shot -0.88,-1.46", input.ToString());
        run.Play.Play(input.Steps);
        // Six metres to the left may be off by a centimetre, but the height must match exactly,
        // since the lid slides only sideways.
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

    [Fact]
    public void A_drag_that_names_no_slider_is_refused_and_moves_nothing()
    {
        using var run = new LevelRun(10);
        var lid = run.Find("Slider 1").Position;
        Assert.Throws<ArgumentException>(() => run.Play.Play([new ScriptedDrag("Slider 9", 3f)]));
        // Grip 1 exists on this level but is no slider, so finding an object by that name is not
        // enough for a drag.
        Assert.Throws<ArgumentException>(() => run.Play.Play([new ScriptedDrag("Grip 1", 3f)]));
        Assert.Equal(lid, run.Find("Slider 1").Position);
    }
}

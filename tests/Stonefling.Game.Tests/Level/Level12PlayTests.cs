/*
 * Plays level 12 from its scene file through LevelRun, firing pull vectors at the sling and
 * reading the outcome from the controller, the log and the scene objects. Each test, and each
 * window shape, opens its own run, because shots and the rack's state carry on within a run.
 */
using System.Numerics;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Level 12 on its real scene: the hoop, the pole's rack and the recorded win.</summary>
[Collection("admobdemo")]
public sealed class Level12PlayTests
{
    // A flat shot clears the crates on the tall stand; a high lob through the rim drops on the crates behind the pole.
    private static readonly Vector2[] RecordedWin = [new(-1.88f, -0.68f), new(-1.05f, -1.58f)];

    [Fact]
    public void Recorded_shots_win_level_12_and_the_lob_through_the_rim_scores_once()
    {
        using var run = new LevelRun(12);
        run.Play.Shoot(RecordedWin);
        Assert.True(run.Play.WaitForOutcome(), "no panel showed: " + run.Play.Summary());
        Assert.Equal("level 12: complete, 3 stars, 2 stones left", run.Play.Summary());
        Assert.True(run.Controller.score == 1, $"the lob through the rim should score once, score is {run.Controller.score}");
        // The log must hold exactly this one pair of score lines, so a second count shows up here
        // as well as in the total.
        Assert.Equal(["score before: 0", "score after: 1"], run.Runtime.Log.Lines.Where(l => l.StartsWith("score", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rack_shows_one_stone_for_each_stone_that_entered_the_sling()
    {
        using var run = new LevelRun(12);
        // The first stone is already in the sling when the level opens, so the rack starts with
        // one shown, not none.
        Assert.Equal([true, false, false, false], Rack(run));

        run.Play.Fire(new Vector2(-1.2f, 0.2f));
        Assert.True(run.Play.WaitForStone(), "no second stone came: " + run.Play.Summary());
        Assert.Equal([true, true, false, false], Rack(run));
    }

    [Fact]
    public void The_hoop_keeps_its_share_of_the_view_from_the_right_edge_in_both_shapes_and_the_pole_beside_it()
    {
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280), (2560, 1080) })
        {
            using var run = new LevelRun(12, width, height);
            var camera = run.Runtime.MainCamera!;
            var rightEdge = camera.ScreenToWorldPoint(new Vector3(width, height, 0f)).X;
            var hoop = run.Find("Hoop 1").Position.X;
            var pole = run.Find("Pole 1").Position.X;
            // With the view centred on x = 0 its width is twice rightEdge, so 0.7 of the edge
            // leaves 0.3 / 2 = 15 % of the width.
            Assert.True(MathF.Abs(hoop - (rightEdge * 0.7f)) < 1e-3f, $"{width}x{height}: the hoop at x {hoop} should be 15 % of the view left of the right edge at {rightEdge}");
            // 0.8 is the hoop's half width of 0.65 plus half the pole's 0.3 thickness.
            Assert.True(MathF.Abs(pole - hoop - 0.8f) < 1e-3f, $"{width}x{height}: the pole at x {pole} should stand 0.8 m right of the hoop at {hoop}");
        }
    }

    /// <summary>
    /// Reads the flags in child order, the order in which the pole's "balls" list names the stones.
    /// </summary>
    private static bool[] Rack(LevelRun run) => run.Find("Pole 1/Rack").Children.Select(s => s.ActiveSelf).ToArray();
}

/*
 * Plays level 12 through a LevelRun and checks what its hoop brings: the score, the rack of
 * waiting stones, the HUD counter with its burst, and the hoop's place in three window shapes.
 * Each test starts its own run, so score and stones begin afresh. Level 1 serves as the contrast,
 * a level whose score counter stays hidden.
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
        // Comparing the whole filtered list proves that exactly one score was logged, since a
        // second one would add more lines.
        Assert.Equal(["score before: 0", "score after: 1"], run.Runtime.Log.Lines.Where(l => l.StartsWith("score", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rack_holds_the_stones_still_to_come_as_the_HUD_icons_do()
    {
        using var run = new LevelRun(12);
        Assert.Equal([false, true, true, true], Rack(run));
        // One stone is in the sling, so the rack shows one fewer than ballsLeft: 4 left gives 3
        // shown, and after the next shot 3 left gives 2.
        Assert.Equal(run.Controller.ballsLeft - 1, Rack(run).Count(shown => shown));

        run.Play.Fire(new Vector2(-1.2f, 0.2f));
        Assert.True(run.Play.WaitForStone(), "no second stone came: " + run.Play.Summary());
        Assert.Equal([false, false, true, true], Rack(run));
        Assert.Equal(run.Controller.ballsLeft - 1, Rack(run).Count(shown => shown));
    }

    [Fact]
    public void A_score_counts_on_the_HUD_and_bursts_at_the_rim()
    {
        using var run = new LevelRun(12);
        var counter = run.Find("Canvas Landscape/HUD/Score Counter");
        var burst = run.Find("Score Counter/Burst");
        Assert.True(counter.ActiveSelf, "a level with a basket shows no score counter");
        Assert.Equal("0", counter.Find("Count")!.GetComponent<Engine.UI.Text>()!.text);

        run.Play.Shoot(RecordedWin.Take(1));
        Assert.True(run.Play.WaitForStone(), "no second stone came: " + run.Play.Summary());
        // Fired separately from the first shot, so the run can stop at the moment of scoring,
        // while the burst is still showing.
        run.Play.Fire(RecordedWin[1]);
        run.Runner.RunUntil("the lob scores", () => run.Controller.score == 1, 600);
        // One more frame lets the counter and the burst follow the score before they are read.
        run.Runner.Step();
        Assert.Equal("1", counter.Find("Count")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.True(burst.ActiveSelf, "no burst at the rim");
        Assert.True(Vector3.Distance(burst.Position, run.Find("Hoop 1").Position) < 0.01f, $"the burst at {burst.Position}, not at the rim");
        run.Runner.StepSeconds(1f);
        Assert.False(burst.ActiveSelf, "the burst stays after its moment");
    }

    [Fact]
    public void A_level_without_a_basket_shows_no_score_counter()
    {
        using var run = new LevelRun(1);
        Assert.False(run.Find("Canvas Landscape/HUD/Score Counter").ActiveSelf);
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
            // With the view centred on x = 0, its width is twice rightEdge, so 15 % of it is 0.3
            // of rightEdge and leaves the hoop at 0.7. A right edge at 10 puts the hoop at 7 and
            // the pole at 7.8.
            Assert.True(MathF.Abs(hoop - (rightEdge * 0.7f)) < 1e-3f, $"{width}x{height}: the hoop at x {hoop} should be 15 % of the view left of the right edge at {rightEdge}");
            Assert.True(MathF.Abs(pole - hoop - 0.8f) < 1e-3f, $"{width}x{height}: the pole at x {pole} should stand 0.8 m right of the hoop at {hoop}");
        }
    }

    /// <summary>
    /// Gives the active state of the rack's stones in child order, skipping children with other
    /// names. ToArray fixes the states at the time of the call.
    /// </summary>
    private static bool[] Rack(LevelRun run) => run.Find("Pole 1/Rack").Children.Where(s => s.Name.StartsWith("Stone", StringComparison.Ordinal)).Select(s => s.ActiveSelf).ToArray();
}

/*
 * Searches the one-crate fixture for winning shots and checks the result by replaying it, by
 * changing the number of workers, and by seeding it with a recorded play. LevelSolver tries
 * candidates through a TrialRunner, and an empty list passed to Solve means no earlier plays.
 * BackgroundSolve wraps such a search so that its progress can be read and it can be cancelled,
 * either directly or by a token.
 */
using System.Numerics;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>The solver on a small fixture level: one crate on a stand, two stones.</summary>
public sealed class SolverTests
{
    [Fact]
    public void The_solver_finds_a_winning_shot_and_its_line_replays_as_printed()
    {
        var scenes = new FixtureLevel();
        var result = new LevelSolver(new TrialRunner(scenes, 1), stones: 2, LevelSolver.DefaultCandidates).Solve([]);

        Assert.True(result.Best is { Won: true }, $"no win found in {result.Tried} inputs: {result.Best?.Line}");
        Assert.True(result.Best!.Stones == 1, result.Best.Line);
        Assert.Equal(3, result.Best.Outcome!.Stars);
        Assert.False(result.CutShort, "a search with no time limit ran to its end");
        // The input goes through its printed text and back, so digits lost in printing would show
        // as a different outcome line.
        var replayed = HeadlessPlay.Run(scenes, 1, PlayInput.Parse(result.Best.Input.ToString()));
        Assert.Equal(result.Best.Outcome.Line, replayed.Line);
    }

    [Fact]
    public void A_search_stops_at_its_budget_of_candidates_whatever_the_number_of_workers()
    {
        var found = new[] { 1, 4 }.Select(workers =>
            new LevelSolver(new TrialRunner(new FixtureLevel(), 1), stones: 2, candidates: 30) { Workers = workers }.Solve([])).ToList();

        // The budget is used up exactly, neither undershot nor overrun by workers finishing
        // together.
        Assert.All(found, r => Assert.Equal(30, r.Tried));
        // Either search may find no win in 30 tries; two nulls also count as equal.
        Assert.Equal(found[0].Best?.Line, found[1].Best?.Line);
    }

    [Fact]
    public void A_recorded_play_that_rates_the_same_as_a_found_one_is_kept()
    {
        var runner = new TrialRunner(new FixtureLevel(), 1);
        var found = new LevelSolver(runner, stones: 2, LevelSolver.DefaultCandidates).Solve([]).ThreeStars!;
        // The cast holds only if the play found begins with a shot. Its offset is moved by 2 or 4
        // cm along one axis at a time, which gives eight neighbours to try.
        var shot = ((ScriptedShot)found.Input.Steps[0]).Offset;

        // Another win as good: a shot a few centimetres beside the one found.
        var other = new[] { -0.04f, -0.02f, 0.02f, 0.04f }
            .SelectMany(d => new[] { new Vector2(shot.X + d, shot.Y), new Vector2(shot.X, shot.Y + d) })
            .Select(p => runner.Run(new PlayInput([new ScriptedShot(p)])))
            .First(t => t.Outcome?.Line == found.Outcome!.Line && runner.WinsUpright(t));
        // The search finds its own play again, so the seeded one has to win the tie to be
        // returned.
        var kept = new LevelSolver(runner, stones: 2, LevelSolver.DefaultCandidates).Solve([other.Input]);

        Assert.Equal(other.Input.ToString(), kept.ThreeStars!.Input.ToString());
        Assert.Equal(other.Input.ToString(), kept.Best!.Input.ToString());
    }

    [Fact]
    public async Task A_background_solve_reports_progress_and_ends_with_its_win()
    {
        var solve = BackgroundSolve.Start(new FixtureLevel(), 1);

        var result = await solve.Result.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(result.Best is { Won: true, Outcome.Stars: 3 }, $"no three-star win: {result.Best?.Line}");
        // The counter read during the search must end at the same number as the result.
        Assert.Equal(result.Tried, solve.Tried);
        Assert.Equal(LevelSolver.DefaultCandidates, solve.Budget);
        // The very same object is expected, not just an equal one.
        Assert.Same(result.Best, solve.BestSoFar);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_cancelled_background_solve_ends_soon_with_what_it_had(bool byToken)
    {
        using var stop = new CancellationTokenSource();
        var solve = BackgroundSolve.Start(new FixtureLevel(), 1, stop: stop.Token);
        // Both ways of stopping must lead to a completed result, not to an exception from the
        // awaited task.
        if (byToken)
        {
            await stop.CancelAsync();
        }
        else
        {
            solve.Cancel();
        }

        var result = await solve.Result.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(result.CutShort, "a cancelled solve says it was cut short");
        // Fewer tries than the full budget show that the search really stopped early.
        Assert.True(solve.Tried < LevelSolver.DefaultCandidates, $"{solve.Tried} candidates tried after a cancel");
    }
}

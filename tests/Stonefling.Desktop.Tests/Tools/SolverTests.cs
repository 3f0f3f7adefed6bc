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
        var replayed = HeadlessPlay.Run(scenes, 1, PlayInput.Parse(result.Best.Input.ToString()));
        Assert.Equal(result.Best.Outcome.Line, replayed.Line);
    }

    [Fact]
    public void A_search_stops_at_its_budget_of_candidates_whatever_the_number_of_workers()
    {
        var found = new[] { 1, 4 }.Select(workers =>
            new LevelSolver(new TrialRunner(new FixtureLevel(), 1), stones: 2, candidates: 30) { Workers = workers }.Solve([])).ToList();

        Assert.All(found, r => Assert.Equal(30, r.Tried));
        Assert.Equal(found[0].Best?.Line, found[1].Best?.Line);
    }

    [Fact]
    public async Task A_background_solve_reports_progress_and_ends_with_its_win()
    {
        var solve = BackgroundSolve.Start(new FixtureLevel(), 1);

        var result = await solve.Result.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(result.Best is { Won: true, Outcome.Stars: 3 }, $"no three-star win: {result.Best?.Line}");
        Assert.Equal(result.Tried, solve.Tried);
        Assert.Equal(LevelSolver.DefaultCandidates, solve.Budget);
        Assert.Same(result.Best, solve.BestSoFar);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_cancelled_background_solve_ends_soon_with_what_it_had(bool byToken)
    {
        using var stop = new CancellationTokenSource();
        var solve = BackgroundSolve.Start(new FixtureLevel(), 1, stop: stop.Token);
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
        Assert.True(solve.Tried < LevelSolver.DefaultCandidates, $"{solve.Tried} candidates tried after a cancel");
    }
}

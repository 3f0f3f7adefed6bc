using Stonefling.Engine.Core;
using Stonefling.Game.Level;

namespace Stonefling.Tools.Solving;

/// <summary>
/// A level's search on threads of its own, for the game to prove a level while its window goes on: the frame loop looks
/// at <see cref="Tried"/> of <see cref="Budget"/> and <see cref="BestSoFar"/> whenever it likes, may <see cref="Cancel"/>,
/// and <see cref="Result"/> ends with the win found (its input, stones left and stars) or the best try.
/// </summary>
public sealed class BackgroundSolve
{
    private readonly LevelSolver solver;
    private readonly CancellationTokenSource cancel;

    private BackgroundSolve(LevelSolver solver, CancellationTokenSource cancel)
    {
        this.solver = solver;
        this.cancel = cancel;

        // Never on the caller's thread: each play there would replace that thread's ad manager.
        Result = Task.Run(() => solver.Solve([]));
    }

    /// <summary>Candidates tried so far.</summary>
    public int Tried => solver.Tried;

    /// <summary>Candidates the search may try.</summary>
    public int Budget => solver.Budget;

    /// <summary>The best trial so far: a win once one is found.</summary>
    public Trial? BestSoFar => solver.BestSoFar;

    /// <summary>What the search found; after a cancel, what it had found by then (<see cref="SolveResult.CutShort"/>).</summary>
    public Task<SolveResult> Result { get; }

    /// <summary>
    /// Starts searching the level at that build index of the scenes; one core is left to the caller's window. The token,
    /// like <see cref="Cancel"/>, stops it. A level that does not load, or a piece that fails in play, ends the result
    /// with the error.
    /// </summary>
    public static BackgroundSolve Start(ISceneSource scenes, int level, int candidates = LevelSolver.DefaultCandidates, CancellationToken stop = default)
    {
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var solver = new LevelSolver(new TrialRunner(scenes, level), stones: null, candidates)
        {
            Workers = Math.Max(1, Environment.ProcessorCount - 1),
            Cancel = cancel.Token,
        };
        return new BackgroundSolve(solver, cancel);
    }

    /// <summary>Stops the search soon; the candidates already playing finish first.</summary>
    public void Cancel() => cancel.Cancel();
}

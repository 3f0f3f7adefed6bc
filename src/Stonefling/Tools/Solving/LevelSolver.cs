using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Stonefling.Game.Level;

namespace Stonefling.Tools.Solving;

/// <summary>
/// Searches a level's inputs headless: shots over the reach circle, stone by stone, after a pen stroke or a slide of a
/// drag body where the level has them. Each stage extends the most promising inputs of the last one by every shot of a
/// coarse grid; once a stage wins, the inputs of the stage before are refined around their last shot, in case one
/// stone fewer also wins. Every candidate is played from the level's start in a runner of its own, on every core, in a
/// landscape window; a win picked for the result also wins in a portrait one.
/// </summary>
/// <remarks>
/// The search repeats: it is budgeted in candidates, tried in a fixed order, and every choice between trials that rate
/// the same falls to the plainer input (fewer steps, then its text), so the same code finds the same inputs on any
/// machine and with any number of workers. Seeds (recorded inputs) are played and, rating the same as a found input,
/// are picked before it, so a recorded play stays until a better one is found; they do not steer the search, so a
/// result fed back in as seeds gives the same result again. Only a time limit or a cancel that cuts the
/// search short makes the result depend on the machine (<see cref="SolveResult.CutShort"/>).
/// </remarks>
public sealed class LevelSolver(TrialRunner runner, int? stones, int candidates)
{
    /// <summary>Candidates searched per level when no budget is given: more than any level of the game needs.</summary>
    public const int DefaultCandidates = 20_000;

    // Most promising inputs kept from one stage to the next.
    private const int BeamWidth = 5;

    // The coarse grid: pull directions from up-left round to down-left (degrees) and pull lengths (m, reach 2 m; a pull
    // of 1 m or less puts the stone back).
    private const float FirstAngle = 100f;
    private const float LastAngle = 260f;
    private const float AngleStep = 4f;
    private static readonly float[] Lengths = [1.3f, 1.55f, 1.8f, 2f];

    // The fine grid around a shot: degrees and metres either side.
    private const int FineSteps = 3;
    private const float FineAngle = 1.2f;
    private const float FineLength = 0.05f;

    private readonly Stopwatch clock = new();
    private readonly Lock gate = new();
    private readonly List<Trial> wins = [];
    private readonly List<Trial> searchWins = [];
    private readonly HashSet<string> seeded = new(StringComparer.Ordinal);
    private int tried;
    private bool cutShort;
    private Trial? best;

    /// <summary>Called from the workers now and then with the candidates tried and the best trial so far.</summary>
    public Action<int, Trial?>? Progress { get; init; }

    /// <summary>Wall time after which the search stops where it is (an upper bound: the candidate budget is the rule).</summary>
    public TimeSpan? TimeLimit { get; init; }

    /// <summary>Candidates played side by side.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    /// <summary>Stops the search where it is, with what it found so far.</summary>
    public CancellationToken Cancel { get; init; }

    /// <summary>The candidate budget.</summary>
    public int Budget => candidates;

    /// <summary>Candidates tried so far (seeds not counted).</summary>
    public int Tried => Volatile.Read(ref tried);

    /// <summary>The best trial so far, seeds included.</summary>
    public Trial? BestSoFar
    {
        get
        {
            lock (gate)
            {
                return best;
            }
        }
    }

    /// <summary>Plays the seeds, searches (firing at most the stones given, or all the level has), and returns the best found when a win can get no better or the budget is spent.</summary>
    public SolveResult Solve(IEnumerable<PlayInput> seeds)
    {
        clock.Restart();
        var played = seeds.Where(s => s.Steps.Count > 0).DistinctBy(s => s.ToString()).ToList();
        seeded.UnionWith(played.Select(s => s.ToString()));
        Evaluate(played, counted: false);
        var others = runner.OtherSteps();
        var balls = runner.Stones();
        var most = Math.Min(stones ?? balls, balls);
        var beam = new List<Trial> { new(new PlayInput([]), 0, 0, null) };
        var stages = new List<List<Trial>>();
        for (var stage = 1; stage <= most && !Stopped && beam.Count > 0; stage++)
        {
            // Strokes and slides come before the first shot, each followed by every shot of the grid.
            var starts = stage == 1 ? others.Select(o => new PlayInput([o])).Prepend(new PlayInput([])).ToList() : beam.Select(t => t.Input).ToList();
            var trials = Evaluate([.. starts.SelectMany(start => CoarseShots().Select(s => Extend(start, s)))], counted: true);
            if (trials.Any(t => t.Won && t.Stones == stage) || searchWins.Any(w => w.Stones < stage))
            {
                Refine(stages);
                break;
            }

            stages.Add(trials);
            beam = Promising(trials.Where(t => t.Outcome == null));
        }

        // Only wins that hold in either window shape are picked, each the first in its order that does.
        var three = wins.Where(w => w.Outcome!.Stars == 3).OrderBy(w => w.Stones).ThenBy(w => w, Preferred).FirstOrDefault(runner.WinsUpright);
        var plainest = wins.OrderBy(w => w.Outcome!.Stars).ThenByDescending(w => w.Stones).ThenBy(w => w, Preferred).FirstOrDefault(runner.WinsUpright);
        var bestWin = wins.OrderBy(w => w, Comparer<Trial>.Create((a, b) => Better(a, b) ? -1 : Better(b, a) ? 1 : 0)).FirstOrDefault(runner.WinsUpright);
        return new SolveResult(bestWin ?? best, three, plainest, tried, cutShort);
    }

    // Trials that rate the same are told apart by their inputs, never by which finished first.
    private static Comparer<Trial> Plainer { get; } = Comparer<Trial>.Create((a, b) =>
        a.Input.Steps.Count != b.Input.Steps.Count
            ? a.Input.Steps.Count.CompareTo(b.Input.Steps.Count)
            : string.CompareOrdinal(a.Input.ToString(), b.Input.ToString()));

    // Between trials of the result that rate the same: a recorded input first, then the plainer.
    private Comparer<Trial> Preferred => Comparer<Trial>.Create((a, b) =>
        seeded.Contains(a.Input.ToString()) != seeded.Contains(b.Input.ToString())
            ? seeded.Contains(a.Input.ToString()) ? -1 : 1
            : Plainer.Compare(a, b));

    private bool OverBudget => tried >= candidates;

    private bool Stopped => OverBudget || cutShort;

    private bool OutOfTime => (TimeLimit is { } limit && clock.Elapsed >= limit) || Cancel.IsCancellationRequested;

    // Walks back from the last stage without a win: a finer aim at its promising inputs may win with fewer stones.
    private void Refine(List<List<Trial>> stages)
    {
        for (var i = stages.Count - 1; i >= 0 && !Stopped; i--)
        {
            var around = Promising(stages[i]);
            var refined = Evaluate([.. around.SelectMany(t => FineShots(t.Input))], counted: true);
            if (!refined.Any(t => t.Won && t.Stones == i + 1))
            {
                break;
            }
        }
    }

    // Plays the inputs side by side; a counted batch is cut to what the budget has left, in the batch's own order.
    // Each worker takes one input at a time: handed out in ranges, the inputs left at a batch's end sat with a few
    // workers while the rest waited (an eighth of solve --all on 15 cores).
    private List<Trial> Evaluate(IReadOnlyList<PlayInput> inputs, bool counted)
    {
        var take = counted ? Math.Min(inputs.Count, candidates - tried) : inputs.Count;
        var done = new Trial?[take];
        var oneByOne = Partitioner.Create(Enumerable.Range(0, take), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new ParallelOptions { MaxDegreeOfParallelism = Workers }, (i, loop) =>
        {
            if (OutOfTime)
            {
                cutShort = true;
                loop.Stop();
                return;
            }

            var trial = runner.Run(inputs[i]);
            done[i] = trial;
            lock (gate)
            {
                if (counted)
                {
                    tried++;
                }

                if (trial.Won)
                {
                    wins.Add(trial);
                    if (counted)
                    {
                        searchWins.Add(trial);
                    }
                }

                if (best == null || Better(trial, best))
                {
                    best = trial;
                }

                Progress?.Invoke(tried, best);
            }
        });

        return [.. done.OfType<Trial>()];
    }

    // A win beats anything else; wins by stars, then by fewer stones; the rest by score; then the preferred input.
    private bool Better(Trial a, Trial b)
    {
        if (a.Won != b.Won)
        {
            return a.Won;
        }

        if (a.Won && a.Outcome!.Stars != b.Outcome!.Stars)
        {
            return a.Outcome.Stars > b.Outcome.Stars;
        }

        if (a.Won ? a.Stones != b.Stones : a.Score != b.Score)
        {
            return a.Won ? a.Stones < b.Stones : a.Score > b.Score;
        }

        return Preferred.Compare(a, b) < 0;
    }

    private static List<Trial> Promising(IEnumerable<Trial> trials) =>
        [.. trials.OrderByDescending(t => t.Score).ThenBy(t => t, Plainer).DistinctBy(t => t.Score).Take(BeamWidth)];

    private static IEnumerable<Vector2> CoarseShots()
    {
        for (var angle = FirstAngle; angle <= LastAngle; angle += AngleStep)
        {
            foreach (var length in Lengths)
            {
                yield return Pull(angle, length);
            }
        }
    }

    private static IEnumerable<PlayInput> FineShots(PlayInput input)
    {
        if (input.Steps.Count == 0 || input.Steps[^1] is not ScriptedShot last)
        {
            yield break;
        }

        var angle = MathF.Atan2(last.Offset.Y, last.Offset.X) * 180f / MathF.PI;
        angle = angle < 0 ? angle + 360f : angle;
        var length = last.Offset.Length();
        var head = input.Steps.Take(input.Steps.Count - 1).ToList();
        for (var a = -FineSteps; a <= FineSteps; a++)
        {
            for (var l = -FineSteps; l <= FineSteps; l++)
            {
                var pulled = Math.Clamp(length + (l * FineLength), 1.05f, 2f);
                if (a != 0 || l != 0)
                {
                    yield return new PlayInput([.. head, new ScriptedShot(Pull(angle + (a * FineAngle), pulled))]);
                }
            }
        }
    }

    private static PlayInput Extend(PlayInput input, Vector2 shot) => new([.. input.Steps, new ScriptedShot(shot)]);

    // In hundredths of a metre, as the play command's input prints, so the printed input replays exactly.
    private static Vector2 Pull(float degrees, float length)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Round(MathF.Cos(radians) * length, 2), MathF.Round(MathF.Sin(radians) * length, 2));
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Stonefling.Game.Level;

namespace Stonefling.Tools.Solving;

/// <summary>
/// Searches a level's inputs headless: shots over the reach circle, stone by stone, after a pen stroke or a slide of a
/// drag body where the level has them. Each stage extends the most promising inputs of the last one by every shot of a
/// coarse grid; once a stage wins, the inputs of the stage before are refined around their last shot, in case one
/// stone fewer also wins. Every candidate is played from the level's
/// start in a runner of its own, on every core, until the time budget runs out.
/// </summary>
public sealed class LevelSolver(TrialRunner runner, int stones, TimeSpan budget)
{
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
    private readonly ConcurrentBag<Trial> wins = [];
    private int tried;
    private Trial? best;

    /// <summary>Called now and then from the search with the number of inputs tried and the best trial so far.</summary>
    public Action<int, Trial?>? Progress { get; init; }

    /// <summary>Searches from the seeds (recorded inputs tried first) and returns the best found when a win can get no better or the budget is spent.</summary>
    public SolveResult Solve(IEnumerable<PlayInput> seeds)
    {
        clock.Restart();
        Evaluate(seeds.Where(s => s.Steps.Count > 0));
        var others = runner.OtherSteps();
        var beam = new List<Trial> { new(new PlayInput([]), 0, 0, null) };
        var stages = new List<List<Trial>>();
        for (var stage = 1; stage <= stones && !OutOfTime && beam.Count > 0; stage++)
        {
            // Strokes and slides come before the first shot, each followed by every shot of the grid.
            var starts = stage == 1 ? others.Select(o => new PlayInput([o])).Prepend(new PlayInput([])).ToList() : beam.Select(t => t.Input).ToList();
            var trials = Evaluate(starts.SelectMany(start => CoarseShots().Select(s => Extend(start, s))));
            if (trials.Any(t => t.Won && t.Stones == stage) || BestWin?.Stones < stage)
            {
                Refine(stages);
                break;
            }

            stages.Add(trials);
            beam = Promising(trials.Where(t => t.Outcome == null));
        }

        var three = wins.Where(w => w.Outcome!.Stars == 3).OrderBy(w => w.Stones).FirstOrDefault();
        var plainest = wins.OrderBy(w => w.Outcome!.Stars).ThenByDescending(w => w.Stones).FirstOrDefault();
        return new SolveResult(best, three, plainest, tried);
    }

    private bool OutOfTime => clock.Elapsed >= budget;

    private Trial? BestWin => wins.OrderByDescending(w => w.Outcome!.Stars).ThenBy(w => w.Stones).FirstOrDefault();

    // Walks back from the last stage without a win: a finer aim at its promising inputs may win with fewer stones.
    private void Refine(List<List<Trial>> stages)
    {
        for (var i = stages.Count - 1; i >= 0 && !OutOfTime; i--)
        {
            var around = Promising(stages[i]);
            var refined = Evaluate(around.SelectMany(t => FineShots(t.Input)));
            if (!refined.Any(t => t.Won && t.Stones == i + 1))
            {
                break;
            }
        }
    }

    private List<Trial> Evaluate(IEnumerable<PlayInput> inputs)
    {
        var done = new ConcurrentBag<Trial>();
        Parallel.ForEach(inputs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, (input, loop) =>
        {
            if (OutOfTime)
            {
                loop.Stop();
                return;
            }

            var trial = runner.Run(input);
            done.Add(trial);
            if (trial.Won)
            {
                wins.Add(trial);
            }

            lock (wins)
            {
                tried++;
                if (best == null || Better(trial, best))
                {
                    best = trial;
                }

                if (tried % 20 == 0 || trial == best)
                {
                    Progress?.Invoke(tried, best);
                }
            }
        });

        return [.. done];
    }

    // A win beats anything else; wins by stars, then by fewer stones; the rest by score.
    private static bool Better(Trial a, Trial b) =>
        a.Won != b.Won ? a.Won
        : a.Won ? a.Outcome!.Stars != b.Outcome!.Stars ? a.Outcome.Stars > b.Outcome.Stars : a.Stones < b.Stones
        : a.Score > b.Score;

    private static List<Trial> Promising(IEnumerable<Trial> trials) =>
        [.. trials.OrderByDescending(t => t.Score).DistinctBy(t => t.Score).Take(BeamWidth)];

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

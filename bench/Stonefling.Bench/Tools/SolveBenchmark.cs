using System.Diagnostics;
using System.Numerics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Bench.Tools;

/// <summary>
/// The solver's throughput: candidate plays of level 4 (two shots each, from the level's start, until the next stone
/// waits) per second on one core and on every core, and the ratio.
/// </summary>
public sealed class SolveBenchmark : IFigureBenchmark
{
    private const int Candidates = 240;

    /// <inheritdoc/>
    public string Name => "solve";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var runner = new TrialRunner(new ContentSceneSource(new ContentFolder(), typeof(admobdemo).Assembly), 4);
        var inputs = Enumerable.Range(0, Candidates).Select(Input).ToList();
        runner.Run(inputs[0]);

        var one = PlaysPerSecond(runner, inputs.Take(Candidates / 4).ToList(), 1);
        var all = PlaysPerSecond(runner, inputs, Environment.ProcessorCount);
        report.Figure("one_core", one, "plays/s");
        report.Figure("all_cores", all, "plays/s");
        report.Figure("cores", Environment.ProcessorCount, "cores");
        report.Figure("speed_up", all / one, "x");
    }

    private static double PlaysPerSecond(TrialRunner runner, List<PlayInput> inputs, int cores)
    {
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(inputs, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => runner.Run(i));
        return inputs.Count / clock.Elapsed.TotalSeconds;
    }

    // Two shots spread over the reach circle, as the solver's coarse grid tries them.
    private static PlayInput Input(int i)
    {
        var angle = (100f + (i % 40 * 4f)) * MathF.PI / 180f;
        var length = 1.3f + (i / 40 % 4 * 0.23f);
        var pull = new Vector2(MathF.Round(MathF.Cos(angle) * length, 2), MathF.Round(MathF.Sin(angle) * length, 2));
        return new PlayInput([new ScriptedShot(pull), new ScriptedShot(new Vector2(-1.88f, -0.68f))]);
    }
}

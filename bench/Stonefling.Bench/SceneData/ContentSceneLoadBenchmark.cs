using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Bench.SceneData;

/// <summary>
/// Loading each scene of the game's build list: the menu's first load in the process (code not yet compiled), then,
/// once the code is warm, cold (a new loader: no file read or parsed yet) and warm (the same loader again), with the
/// bytes one warm load allocates.
/// </summary>
public sealed class ContentSceneLoadBenchmark : IFigureBenchmark
{
    private const int ColdSamples = 9;
    private const int WarmSamples = 200;

    /// <inheritdoc/>
    public string Name => "scenes";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        using var runner = new HeadlessRunner(new CodeScenes(_ => { }));
        var names = new ContentFolder().BuildList;
        report.Figure("Menu.first.ms", Measure.Samples(() => ColdSceneLoad.Run(null, names[0], runner.Runtime), samples: 1, warmup: 0)[0], "ms");

        // Every scene read by fresh loaders until the JIT has optimised the reading code, so cold is the file's cost.
        for (var round = 0; round < 40; round++)
        {
            foreach (var name in names)
            {
                ColdSceneLoad.Run(null, name, runner.Runtime);
            }
        }

        Thread.Sleep(1000);
        var worstWarm = 0.0;
        var worstCold = 0.0;
        foreach (var name in names)
        {
            var cold = Measure.Samples(() => ColdSceneLoad.Run(null, name, runner.Runtime), ColdSamples, warmup: 0);
            var loader = new SceneLoader(new ContentFolder(), typeof(admobdemo).Assembly);
            var warm = Measure.Samples(() => loader.LoadScene(name, runner.Runtime), WarmSamples, warmup: 20);
            var bytes = Measure.AllocatedBytes(() => loader.LoadScene(name, runner.Runtime));
            report.Figure($"{name}.cold.ms", Measure.Percentile(cold, 50), "ms");
            report.Figure($"{name}.warm.ms", Measure.Percentile(warm, 50), "ms");
            report.Figure($"{name}.warm.p99.ms", Measure.Percentile(warm, 99), "ms");
            report.Figure($"{name}.allocated.KiB", bytes / 1024.0, "KiB");
            worstWarm = Math.Max(worstWarm, Measure.Percentile(warm, 99));
            worstCold = Math.Max(worstCold, Measure.Percentile(cold, 50));
        }

        report.Figure("worst.warm.p99.ms", worstWarm, "ms");
        report.Figure("worst.cold.ms", worstCold, "ms");
    }
}

using System.Diagnostics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Bench.SceneData;

/// <summary>
/// Loads of every scene in the build list as the game makes them (the load applied at a frame's end): the first load
/// of each in this process, in build order (the first one pays for compiling the loader), then warm loads, median and
/// p99, with the bytes one warm load allocates.
/// </summary>
public sealed class RealScenesBenchmark : IFigureBenchmark
{
    private const int Samples = 60;

    /// <inheritdoc/>
    public string Name => "scenes";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var content = new ContentFolder();
        var scenes = new ContentSceneSource(content, typeof(admobdemo).Assembly);
        admobdemo.instance = null;
        using var runner = new HeadlessRunner(scenes);
        var count = content.BuildList.Count;
        for (var i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            runner.Load(i);
            report.Figure($"{Label(content, i)}.first_load", clock.Elapsed.TotalMilliseconds, "ms");
        }

        for (var i = 0; i < count; i++)
        {
            var index = i;
            var samples = Measure.Samples(() => runner.Load(index), Samples, warmup: 5);
            report.Figure($"{Label(content, i)}.warm_load", Measure.Percentile(samples, 50), "ms");
            report.Figure($"{Label(content, i)}.warm_load_p99", Measure.Percentile(samples, 99), "ms");
            report.Figure($"{Label(content, i)}.warm_load_bytes", Measure.AllocatedBytes(() => runner.Load(index)), "B");
        }

        admobdemo.instance = null;
    }

    private static string Label(ContentFolder content, int index) => Path.GetFileNameWithoutExtension(content.BuildList[index]).ToLowerInvariant();
}

/*
 * Steps a headless scene of 1,000 root objects, each holding one component that only counts its
 * frames, and reports the time and allocation of a frame. CodeScenes builds the scene during the
 * load, and one runner serves both the timed and the allocation runs.
 */
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;

namespace Stonefling.Bench.Core;

/// <summary>Frame-loop cost of 1,000 components whose per-frame step does almost nothing.</summary>
public sealed class IdleComponentsBenchmark : IFigureBenchmark
{
    private const int Count = 1000;

    /// <inheritdoc/>
    public string Name => "idle1000";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        using var runner = new HeadlessRunner(new CodeScenes(scene =>
        {
            for (var i = 0; i < Count; i++)
            {
                var o = new SceneObject("Idle " + i, scene.Runtime);
                o.AddComponent(new Idle());
                scene.AddRoot(o);
            }
        }));
        // CodeScenes answers to build index 1 alone.
        runner.Load(1);
        runner.Step(200);

        const int frames = 2000;
        var samples = Measure.Samples(() => runner.Step(frames), samples: 15);
        var perFrameMs = Measure.Percentile(samples, 50) / frames;
        // Milliseconds per frame become nanoseconds per component: 0.02 ms is 20,000 ns, or 20 ns
        // for each of 1,000.
        report.Figure("ns_per_component_frame", perFrameMs * 1e6 / Count, "ns");
        report.Figure("frame_us", perFrameMs * 1e3, "us");
        report.Figure("bytes_per_frame", Measure.AllocatedBytes(() => runner.Step(frames)) / (double)frames, "B");
    }

    private sealed class Idle : Component
    {
        private int ticks;

        protected internal override void OnFrame() => ticks++;
    }
}

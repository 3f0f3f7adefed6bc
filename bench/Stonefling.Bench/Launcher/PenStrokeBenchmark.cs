using System.Diagnostics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Launcher;
using Vector3 = System.Numerics.Vector3;

namespace Stonefling.Bench.Launcher;

/// <summary>
/// Frame cost of drawing with the pen while the trail grows to 4,000 points: the pen moves a little over the point
/// spacing each frame, so every frame adds a point, and the figures are the frames around 40, 1,000 and 4,000 points.
/// </summary>
public sealed class PenStrokeBenchmark : IFigureBenchmark
{
    private const int Points = 4000;

    // Frames on either side of each point count that make its median.
    private const int Window = 10;

    // 0.12 m a frame: over the trail's 0.1 m spacing, so each frame takes a point.
    private const float Step = 0.12f;

    // Rows 20 m long and 0.25 m apart: 4,000 points fill about 24 of them.
    private const float RowLength = 20f;
    private const float RowGap = 0.25f;

    private static readonly int[] Counts = [40, 1000, Points - Window];

    /// <inheritdoc/>
    public string Name => "penstroke";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        // A first stroke untimed, so the timed one runs compiled code.
        Stroke();
        var frameMs = Stroke();
        foreach (var count in Counts)
        {
            report.Figure($"frame_ms_at_{count}", Median(frameMs, count), "ms");
        }

        report.Figure("ratio_4000_to_40", Median(frameMs, Counts[^1]) / Median(frameMs, Counts[0]), "x");
    }

    private static double Median(double[] frameMs, int count)
    {
        var around = frameMs[(count - Window)..(count + Window)];
        Array.Sort(around);
        return Measure.Percentile(around, 50);
    }

    // Each frame's cost in ms, indexed by the trail's point count before that frame.
    private static double[] Stroke()
    {
        SceneObject? pen = null;
        using var runner = new HeadlessRunner(new CodeScenes(scene =>
        {
            var camera = new SceneObject("Camera", scene.Runtime) { LocalPosition = new Vector3(0f, 0f, -10f) };
            camera.AddComponent(new Camera { orthographicSize = 8f });
            scene.AddRoot(camera);
            var snake = new Snake();
            pen = new SceneObject("Pen", scene.Runtime) { LocalPosition = new Vector3(-RowLength / 2f, -5f, 0f) };
            pen.AddComponent(snake);
            pen.AddComponent(new CircleCollider { radius = 0.5f, isTrigger = true });
            scene.AddRoot(pen);
            var trail = new SceneObject("Trail", scene.Runtime);
            trail.AddComponent(new DrawLine { snake = pen });
            trail.AddComponent(new LineRenderer { useWorldSpace = false });
            trail.AddComponent(new EdgeCollider());
            scene.AddRoot(trail);
            snake.tail = trail;
        }));
        runner.Load(1);
        runner.Step();
        var frameMs = new double[Points];
        for (var i = 1; i < Points; i++)
        {
            var along = i * Step;
            var row = (int)(along / RowLength);
            var x = along % RowLength;
            pen!.Position = new Vector3((row % 2 == 0 ? x : RowLength - x) - (RowLength / 2f), -5f + (row * RowGap), 0f);
            var start = Stopwatch.GetTimestamp();
            runner.Step();
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return frameMs;
    }
}

/*
 * Times physics.Pick over a fixed set of points spread across a grid of kinematic colliders, and
 * reports time and bytes per pick. The scene is built in code and loaded once, then the same
 * PickMany loop is warmed up, timed and checked for allocations. The share of points that hit
 * something is reported too, since hits and misses may cost differently.
 */
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Stonefling.Bench.Physics;

/// <summary>Finding the collider under the pointer among 200 colliders (boxes, balls and triggers on a 20 x 10 grid).</summary>
public sealed class PointerPickBenchmark : IFigureBenchmark
{
    private const int Picks = 100_000;

    /// <inheritdoc/>
    public string Name => "pick";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        using var runner = new HeadlessRunner(new CodeScenes(scene =>
        {
            var camera = new SceneObject("Camera", scene.Runtime);
            camera.AddComponent(new Camera { orthographicSize = 6f });
            scene.AddRoot(camera);
            for (var i = 0; i < 200; i++)
            {
                // Twenty to a row, 1 m apart: piece 25 lies at (-4.5, -3.5).
                var o = new SceneObject("Piece " + i, scene.Runtime) { LocalPosition = new Vector3(-9.5f + (i % 20), -4.5f + (i / 20), 0f) };
                o.AddComponent(new Body { bodyType = BodyKind.Kinematic });
                // Each third piece is a ball, and the even ones among them, 0, 6, 12 and so on,
                // are triggers.
                o.AddComponent(i % 3 == 0 ? new CircleCollider { radius = 0.4f, isTrigger = i % 2 == 0 } : new BoxCollider { size = new Vector2(0.8f, 0.8f) });
                scene.AddRoot(o);
            }
        }));
        runner.Load(1);
        var physics = runner.Runtime.Scenes.Active.Physics;
        var points = new Vector2[64];
        for (var i = 0; i < points.Length; i++)
        {
            // Uneven strides scatter the points over pieces and gaps; point 63 is at about (9.53,
            // -4.29), its y having wrapped once.
            points[i] = new Vector2(-10f + (i * 0.31f % 20f), -5f + (i * 0.17f % 10f));
        }

        void PickMany()
        {
            for (var i = 0; i < Picks; i++)
            {
                // The mask wraps the index cheaply and works only while the array length is 64, a
                // power of two.
                physics.Pick(points[i & 63]);
            }
        }

        Measure.UntilOptimised(PickMany);
        var samples = Measure.Samples(PickMany, samples: 9);
        report.Figure("pick_us", Measure.Percentile(samples, 50) * 1e3 / Picks, "us");
        report.Figure("pick_bytes", Measure.AllocatedBytes(PickMany) / (double)Picks, "B");
        report.Figure("hit_share", points.Count(p => physics.Pick(p) != null) / (double)points.Length, "");
    }
}

/*
 * Measures what DrawList.Collect costs in time and bytes on a scene that doesn't change between
 * calls. Run sets the screen size, loads the scene from BuildScene and steps a few frames before
 * it collects. BuildScene makes the world sprites itself and gets its two canvases from
 * BuildCanvas, which places its parts through Element. One DrawList is reused throughout, so the
 * figures describe repeated collection and not the first one.
 */
using System.Numerics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Bench.Rendering;

/// <summary>Cost of collecting a frame's draw list: 300 world sprites and two canvases of 60 elements each.</summary>
public sealed class DrawListBenchmark : IFigureBenchmark
{
    private const int Collections = 1000;

    /// <inheritdoc/>
    public string Name => "drawlist";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        using var runner = new HeadlessRunner(new NoScenes());
        runner.Runtime.Screen.SetSize(1280, 720);
        runner.Load(BuildScene(runner.Runtime));
        runner.Step(3);

        var list = new DrawList();
        // One collection before the count keeps the list's first-use allocations out of the bytes
        // per collection.
        list.Collect(runner.Runtime);
        var bytes = Measure.AllocatedBytes(() =>
        {
            for (var i = 0; i < Collections; i++)
            {
                list.Collect(runner.Runtime);
            }
        });
        // Here a sample is a single collection, unlike the byte count above, which covers a
        // thousand and is divided afterwards.
        var samples = Measure.Samples(() => list.Collect(runner.Runtime), 2000, warmup: 5000);

        report.Figure("world_entries", list.World.Length, "entries");
        report.Figure("ui_entries", list.Ui.Length, "entries");
        report.Figure("allocated_per_collect", (double)bytes / Collections, "bytes");
        // Samples are in milliseconds, so 1e6 turns them into nanoseconds.
        report.Figure("collect_p50", Measure.Percentile(samples, 50) * 1e6, "ns");
        report.Figure("collect_p99", Measure.Percentile(samples, 99) * 1e6, "ns");
    }

    /// <summary>
    /// Makes 100 groups of three sprites, 300 in all, plus the two canvases.
    /// </summary>
    private static Scene BuildScene(Runtime runtime)
    {
        var scene = new Scene(runtime, "drawlist", -1);
        var stone = new Sprite("stone", Vector2.One, new Vector2(0.5f), false);
        for (var i = 0; i < 100; i++)
        {
            // Groups of three: a body with two decorations, the way stacks of boxes and props are built.
            var body = new SceneObject("Box " + i, runtime) { LocalPosition = new Vector3(i % 20, i / 20, 0) };
            // Orders from two different cycles mix the groups, so tree order is not drawing order:
            // for i = 8 the body has order 1 and its parts have 3 and 4.
            body.AddComponent(new SpriteRenderer { sprite = stone, sortingOrder = i % 7 });
            for (var k = 0; k < 2; k++)
            {
                var part = new SceneObject("Part " + k, runtime) { LocalPosition = new Vector3(0.2f * k, 0.3f, 0) };
                part.AddComponent(new SpriteRenderer { sprite = stone, sortingOrder = (i + k) % 5 });
                // The part's position is meant as an offset from the body, hence no keeping of the
                // world position.
                part.SetParent(body, keepWorld: false);
            }

            scene.AddRoot(body);
        }

        scene.AddRoot(BuildCanvas(runtime, "Hud", 0));
        scene.AddRoot(BuildCanvas(runtime, "Panels", 1));
        return scene;
    }

    private static SceneObject BuildCanvas(Runtime runtime, string name, int order)
    {
        var root = new SceneObject(name, runtime);
        root.AddComponent(new Canvas { referenceResolution = new Vector2(1920, 1080), sortingOrder = order });
        var icon = new Sprite("icon", new Vector2(100, 50), new Vector2(0.5f), true);
        // Panels fill a grid of five columns and four rows through their anchors; the row uses
        // integer division, so panel 7 is anchored at (0.4, 0.25).
        for (var i = 0; i < 20; i++)
        {
            // Twenty panels, each an image with a text and a button inside: 60 elements.
            var panel = Element(runtime, root, "Panel " + i, new Vector2(i % 5 * 0.2f, i / 5 * 0.25f), new Vector2(300, 200));
            panel.AddComponent(new Image { sprite = icon });
            var label = Element(runtime, panel, "Label", new Vector2(0.5f, 1f), new Vector2(280, 60));
            label.AddComponent(new Text { text = "Level " + i + "\nthree stars" });
            var button = Element(runtime, panel, "Button", new Vector2(0.5f, 0f), new Vector2(120, 60));
            button.AddComponent(new Image());
            button.AddComponent(new Button());
        }

        return root;
    }

    /// <summary>
    /// Both anchors are the same point, so the element has the fixed size given here and does not
    /// stretch with its parent.
    /// </summary>
    private static SceneObject Element(Runtime runtime, SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var obj = new SceneObject(name, runtime);
        obj.AddComponent(new RectLayout { anchorMin = anchor, anchorMax = anchor, size = size });
        obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>
    /// The scene is handed to the runner ready built, so this source offers none by index and
    /// throws if asked for one.
    /// </summary>
    private sealed class NoScenes : ISceneSource
    {
        public bool Has(int buildIndex) => false;

        public Scene Build(int buildIndex, Runtime runtime) => throw new ArgumentOutOfRangeException(nameof(buildIndex));
    }
}

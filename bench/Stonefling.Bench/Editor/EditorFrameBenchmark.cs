using System.Numerics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;
using Stonefling.Game.Level.Design;

namespace Stonefling.Bench.Editor;

/// <summary>
/// The level editor's frame with 200 pieces placed, without the window's drawing: the pointer's drag step on the edit
/// model with the flags it shows (every pair of pieces tested), and the preview's build of the changed design into a
/// level scene (file written, read, checked and loaded), which a drag pays every frame the piece moves.
/// </summary>
public sealed class EditorFrameBenchmark : IFigureBenchmark
{
    private const int Pieces = 200;
    private const int Samples = 60;

    /// <inheritdoc/>
    public string Name => "editor";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        // Crates in rows of 20 across the view, 1.1 m apart, each one counted: the most the flags can have to test.
        LevelPiece[] crates = [.. Enumerable.Range(0, Pieces).Select(i => new Crate(-10.5f + (i % 20 * 1.1f), -3 + (i / 20 * 1.1f)))];
        var editor = new LevelEditor(new LevelDesign(5, [1, 2], 2, crates), "Bench");
        var folder = Directory.CreateTempSubdirectory("stonefling-editor-bench-").FullName;
        var file = Path.Combine(folder, "editing.json");
        var loader = new SceneLoader(new ContentFolder(), typeof(admobdemo).Assembly);
        using var runner = new HeadlessRunner(new CodeScenes(_ => { }));
        var step = 0;
        try
        {
            // Held by the last crate's middle, then moved 0.25 m each frame, back and forth.
            editor.Press(editor.Pieces[^1].Position);
            var from = editor.Pieces[^1].Position;
            void Drag() => editor.Drag(from + new Vector2(0.25f * (step++ % 8), 0), free: false);
            void Build()
            {
                editor.Design.Save(file);
                runner.Runtime.Scenes.Load(loader.LoadFile(file, runner.Runtime, 1));
                runner.Runtime.RunFrame(0f);
            }

            Measure.UntilOptimised(() =>
            {
                Drag();
                _ = editor.Flags();
                Build();
            });

            var model = Measure.Samples(() => { Drag(); _ = editor.Flags(); }, Samples * 10);
            var idle = Measure.Samples(() => _ = editor.Flags(), Samples * 10);
            var build = Measure.Samples(Build, Samples);
            report.Figure("pieces", Pieces, "pieces");
            report.Figure("drag_and_flags.median", Measure.Percentile(model, 50), "ms");
            report.Figure("drag_and_flags.p95", Measure.Percentile(model, 95), "ms");
            report.Figure("idle_flags.median", Measure.Percentile(idle, 50), "ms");
            report.Figure("preview_build.median", Measure.Percentile(build, 50), "ms");
            report.Figure("preview_build.p95", Measure.Percentile(build, 95), "ms");
            report.Figure("drag_frame.median", Measure.Percentile(model, 50) + Measure.Percentile(build, 50), "ms");
            report.Figure("drag_frame_share_of_60fps", (Measure.Percentile(model, 50) + Measure.Percentile(build, 50)) / (1000.0 / 60), "x");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

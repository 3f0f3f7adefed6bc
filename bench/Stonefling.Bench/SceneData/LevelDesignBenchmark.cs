using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level.Design;

namespace Stonefling.Bench.SceneData;

/// <summary>
/// A level's scene built from its design file, cold (a new loader: the file read, checked and made into a scene) and
/// warm (the same loader again: the made scene kept while the file is unchanged), next to loading the same scene from
/// a scene file as the levels were before they became designs, and the design's own cost (read, check, build the JSON).
/// </summary>
public sealed class LevelDesignBenchmark : IFigureBenchmark
{
    private const int ColdSamples = 9;
    private const int WarmSamples = 100;

    /// <inheritdoc/>
    public string Name => "designs";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var original = new ContentFolder();
        var levels = original.BuildList.Skip(1).ToArray();
        var root = Directory.CreateTempSubdirectory("stonefling-designs-").FullName;
        try
        {
            // The same levels as plain scene files, in a copy of the folder: the scene file is found before the design.
            var scenes = Path.Combine(root, "Scenes");
            foreach (var file in Directory.GetFiles(original.Root, "*", SearchOption.AllDirectories).Where(f => !Path.GetRelativePath(original.Root, f).StartsWith("Levels", StringComparison.Ordinal)))
            {
                var target = Path.Combine(root, Path.GetRelativePath(original.Root, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }

            foreach (var name in levels)
            {
                File.WriteAllText(Path.Combine(scenes, name + ".json"), LevelDesign.Load(original.FilePath("Levels", name)).ToScene().ToJsonString());
            }

            using var runner = new HeadlessRunner(new CodeScenes(_ => { }));
            Measure.UntilOptimised(() =>
            {
                foreach (var name in levels)
                {
                    ColdSceneLoad.Run(original.Root, name, runner.Runtime);
                    ColdSceneLoad.Run(root, name, runner.Runtime);
                    _ = LevelDesign.Load(original.FilePath("Levels", name)).ToScene();
                }
            });

            var ratios = new List<double>();
            foreach (var name in levels)
            {
                var designCold = Figures(report, name + ".design", original.Root, name, runner.Runtime);
                var sceneCold = Figures(report, name + ".scene", root, name, runner.Runtime);
                var path = original.FilePath("Levels", name);
                report.Figure($"{name}.design.build.ms", Measure.Percentile(Measure.Samples(() => LevelDesign.Load(path).ToScene(), WarmSamples), 50), "ms");
                ratios.Add(designCold / sceneCold);
            }

            report.Figure("design_to_scene.cold.median", Measure.Median(ratios), "x");
            report.Figure("design_to_scene.cold.worst", ratios.Max(), "x");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // Reports the cold and warm loads; returns the cold one.
    private static double Figures(FigureReport report, string label, string folder, string name, Runtime runtime)
    {
        var cold = Measure.Percentile(Measure.Samples(() => ColdSceneLoad.Run(folder, name, runtime), ColdSamples, warmup: 0), 50);
        var loader = new SceneLoader(new ContentFolder(folder), typeof(admobdemo).Assembly);
        var warm = Measure.Percentile(Measure.Samples(() => loader.LoadScene(name, runtime), WarmSamples, warmup: 10), 50);
        report.Figure(label + ".cold.ms", cold, "ms");
        report.Figure(label + ".warm.ms", warm, "ms");
        return cold;
    }
}

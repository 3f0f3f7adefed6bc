/*
 * Generates a scene file with its sprites, sounds and template in a temporary folder, then times
 * loading it. Write must finish before the loader is used, since the loader reads from that
 * folder. Run loads the scene once to check the object count with Count, and then samples the same
 * loader repeatedly, so the figures are for warm loads. The folder is removed even when the check
 * or a load throws.
 */
using System.Text.Json.Nodes;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Bench.SceneData;

/// <summary>Loading a 200-object scene file (bodies, colliders, sprites, joints, a template), warm: held to under 10 ms.</summary>
public sealed class SceneLoadBenchmark : IFigureBenchmark
{
    // 20 stacks of a base and 9 boxes: 200 objects, each with a few components.
    private const int Stacks = 20;
    private const int BoxesPerStack = 9;

    /// <inheritdoc/>
    public string Name => "sceneload";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var folder = Directory.CreateTempSubdirectory("stonefling-bench-");
        try
        {
            var scenePath = Write(folder.FullName);
            // The assembly passed is this one, because the scene file names the Spawner component
            // declared below.
            var loader = new SceneLoader(new ContentFolder(folder.FullName), typeof(SceneLoadBenchmark).Assembly);
            using var runner = new HeadlessRunner(new CodeScenes(_ => { }));
            // This load also serves as the first, cold one, before any sampling.
            var objects = Count(loader.LoadFile(scenePath, runner.Runtime).Roots);
            // A scene of the wrong size would give a time that can't be compared with other runs,
            // so it stops the benchmark. The expected count is 20 * (9 + 1) = 200.
            if (objects != Stacks * (BoxesPerStack + 1))
            {
                throw new InvalidOperationException($"the generated scene has {objects} objects");
            }

            // The 200 warm-up loads come before the 200 samples, so compiling the loading code
            // weighs less on the percentiles.
            var samples = Measure.Samples(() => loader.LoadFile(scenePath, runner.Runtime), samples: 200, warmup: 200);
            report.Figure("load200.ms", Measure.Percentile(samples, 50), "ms");
            report.Figure("load200.p99.ms", Measure.Percentile(samples, 99), "ms");
        }
        finally
        {
            // The runner is declared inside the try block, so it is disposed before its folder
            // goes.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Stands in for a game component holding a template.</summary>
    private sealed class Spawner : Component
    {
        // Filled by the scene loader from the scene file.
        public SceneObject? shard = null;
    }

    /// <summary>
    /// Counts each object and, by recursion, everything below it; an empty list gives 0. A stack
    /// with nine boxes counts as 10.
    /// </summary>
    private static int Count(IEnumerable<SceneObject> objects) => objects.Sum(o => 1 + Count(o.Children));

    /// <summary>
    /// Writes the whole content folder and returns the scene's path. The ids and names in these
    /// files are referred to by the scene: "box" and "plank" by the sprites, "impact" by the audio
    /// source and "Shard" by the spawner, so rename them in both places.
    /// </summary>
    private static string Write(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        Directory.CreateDirectory(Path.Combine(root, "Templates"));
        File.WriteAllText(Path.Combine(root, "sprites.json"), """
            [{"id": "box", "width": 1, "height": 1, "pivot": [0.5, 0.5], "space": "world"},
             {"id": "plank", "width": 3, "height": 0.4, "pivot": [0.5, 0.5], "space": "world"}]
            """);
        File.WriteAllText(Path.Combine(root, "sounds.json"), """[{"id": "impact", "volume": 0.9}]""");
        File.WriteAllText(Path.Combine(root, "Templates", "Shard.json"), """
            {"object": {"name": "Shard", "components": [{"type": "Body", "mass": 0.2}, {"type": "CircleCollider", "radius": 0.1}]}}
            """);

        var stacks = new JsonArray();
        // Stacks stand 3 units apart, exactly the width of a plank, so neighbouring bases meet
        // edge to edge; the last one is at x = 57.
        for (var s = 0; s < Stacks; s++)
        {
            var boxes = new JsonArray();
            for (var b = 0; b < BoxesPerStack; b++)
            {
                var components = new JsonArray(
                    new JsonObject { ["type"] = "Body", ["mass"] = 1.5, ["material"] = new JsonObject { ["friction"] = 0.6, ["bounciness"] = 0.1 } },
                    new JsonObject { ["type"] = "BoxCollider", ["size"] = new JsonArray(1, 1) },
                    new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = "box", ["color"] = "#FFFFFFFF", ["sortingOrder"] = 2 });
                if (b > 0)
                {
                    components.Add(new JsonObject { ["type"] = "HingeJoint", ["connectedBody"] = $"@Stack {s}/Box {b - 1}:Body", ["anchor"] = new JsonArray(0, -0.5) });
                }

                // Boxes are children of their stack, so the position is relative to it: box 8 sits
                // 9 units above the base with a rotation of 40.
                boxes.Add(new JsonObject
                {
                    ["name"] = $"Box {b}", ["tag"] = "box", ["position"] = new JsonArray(0, b + 1), ["rotation"] = b * 5,
                    ["components"] = components,
                });
            }

            stacks.Add(new JsonObject
            {
                ["name"] = $"Stack {s}", ["tag"] = "ground", ["position"] = new JsonArray(s * 3, 0),
                ["components"] = new JsonArray(
                    new JsonObject { ["type"] = "Body", ["bodyType"] = "Static" },
                    new JsonObject { ["type"] = "BoxCollider", ["size"] = new JsonArray(3, 0.4) },
                    new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = "plank", ["color"] = "#806040", ["sortingOrder"] = 1 },
                    new JsonObject { ["type"] = "AudioSource", ["clip"] = "impact", ["volume"] = 0.5 },
                    new JsonObject { ["type"] = "Spawner", ["shard"] = "template:Shard" }),
                ["children"] = boxes,
            });
        }

        var scene = new JsonObject { ["gravity"] = new JsonArray(0, -9.81), ["objects"] = stacks };
        var path = Path.Combine(root, "Scenes", "Bench.json");
        // The scene goes through a real file, so a load includes whatever reading and parsing the
        // loader does for it.
        File.WriteAllText(path, scene.ToJsonString());
        return path;
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// Seeded mutations of the real scene files: each is either turned away with the file named, or loads and runs 300
/// frames without a failing step. Nothing may escape the loader but its own error.
/// </summary>
[Collection(AdManagerCollection.Name)]
public sealed class SceneFuzzTests(ITestOutputHelper output)
{
    private const int Mutations = 1000;
    private static readonly int Seed = Seeds.Or(7);
    private const int Frames = 300;

    // 20 s: a level loads and plays 300 frames in milliseconds; only a stall takes this long.
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void Mutated_scenes_are_rejected_by_name_or_run_cleanly()
    {
        var original = new ContentFolder();
        var names = original.BuildList;
        var random = new Random(Seed);
        var root = Directory.CreateTempSubdirectory("stonefling-fuzz-").FullName;
        var (rejected, ran) = (0, 0);
        try
        {
            // A copy of the Content folder, so shared files and templates can be mutated too; each mutation is undone after.
            CopyFolder(original.Root, root);
            var files = new[] { "Scenes", "Levels", "Shared", "Templates" }
                .Where(f => Directory.Exists(Path.Combine(root, f)))
                .SelectMany(f => Directory.GetFiles(Path.Combine(root, f), "*.json"))
                .Order(StringComparer.Ordinal)
                .ToArray();
            for (var i = 0; i < Mutations; i++)
            {
                var file = files[random.Next(files.Length)];
                var text = File.ReadAllText(file);
                var json = JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
                var what = Mutate(json, random);
                File.WriteAllText(file, json.ToJsonString());
                var content = new ContentFolder(root);
                var label = content.Label(file);

                // A scene is loaded as itself; a shared file or template through a level that may use it.
                var own = names.ToList().IndexOf(Path.GetFileNameWithoutExtension(file));
                var index = (label.StartsWith("Scenes/", StringComparison.Ordinal) || label.StartsWith("Levels/", StringComparison.Ordinal)) && own >= 0 ? own : 1 + random.Next(names.Count - 1);
                var where = $"mutation {i} (seed {Seed}; replay with {Seeds.Variable}={Seed}) of {label}, loaded as scene {index}: {what}";
                try
                {
                    // On a thread of its own, so a scene that stalls the game fails the test instead of stopping it.
                    (SceneDataException? Problem, string? Failure) result = default;
                    var play = new Thread(() => result = Load(content, index)) { IsBackground = true };
                    play.Start();
                    Assert.True(play.Join(StallLimit), $"{where}: loading and playing {Frames} frames took over {StallLimit.TotalSeconds} s");
                    var (problem, failure) = result;
                    Assert.True(failure == null, $"{where}: loaded but failed in play: {failure}");
                    if (problem != null)
                    {
                        Assert.True(problem.Problems.All(p => p.Contains(".json: ", StringComparison.Ordinal)), $"{where}: a problem does not name its file:\n{problem.Message}");
                        rejected++;
                    }
                    else
                    {
                        ran++;
                    }
                }
                finally
                {
                    File.WriteAllText(file, text);
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
            $"scene fuzz: seed {Seed}, {Mutations} mutations of the scene, shared and template files of {names.Count} scenes: {rejected} rejected by name, {ran} loaded and ran {Frames} frames each"));
    }

    /// <summary>The loader's error for the scene, or what failed when it ran its frames; both null when it played cleanly.</summary>
    private static (SceneDataException? Problem, string? Failure) Load(ContentFolder content, int index)
    {
        admobdemo.instance = null;
        var source = new ContentSceneSource(content, typeof(admobdemo).Assembly);
        using var runner = new HeadlessRunner(source);
        Scene scene;
        try
        {
            scene = source.Build(index, runner.Runtime);
        }
        catch (SceneDataException e)
        {
            return (e, null);
        }

        var failure = Run(runner, scene);
        admobdemo.instance = null;
        return (null, failure);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string? Run(HeadlessRunner runner, Scene scene)
    {
        try
        {
            runner.Load(scene);
            runner.Step(Frames);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    /// <summary>Changes one value somewhere in the scene; says what it did.</summary>
    private static string Mutate(JsonNode root, Random random)
    {
        var values = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
        Collect(root, "", values);
        var (parent, key, index, path) = values[random.Next(values.Count)];
        JsonNode? replacement = random.Next(7) switch
        {
            0 => JsonValue.Create("@Nowhere/At All"),
            1 => JsonValue.Create(1e30),
            2 => JsonValue.Create(-2147483649L),
            3 => JsonValue.Create(new string('x', 300)),
            4 => Nest(random.Next(50, 300)),
            5 => null,
            _ => new JsonObject { ["unknown"] = 1 },
        };
        var removeKey = key != null && random.Next(5) == 0;
        if (removeKey)
        {
            parent.AsObject().Remove(key!);
            return $"removed {path}";
        }

        if (key != null && random.Next(6) == 0)
        {
            parent.AsObject()["unknownKey" + random.Next(100)] = 1;
            return $"added an unknown key beside {path}";
        }

        var shown = replacement?.ToJsonString() ?? "null";
        if (key != null)
        {
            parent.AsObject()[key] = replacement;
            return $"{path} set to {Cut(shown)}";
        }

        parent.AsArray()[index] = replacement;
        return $"{path} set to {Cut(shown)}";
    }

    private static JsonNode Nest(int depth)
    {
        JsonNode node = JsonValue.Create(1);
        for (var i = 0; i < depth; i++)
        {
            node = new JsonArray(node);
        }

        return node;
    }

    /// <summary>Every value of the tree with its place, written as the names of the objects on the way ("objects[2].components[0].force").</summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> values)
    {
        if (node is JsonObject obj)
        {
            var name = obj["name"] is JsonValue v && v.TryGetValue<string>(out var n) ? $"{path}(\"{Cut(n)}\")" : path;
            foreach (var (key, value) in obj.ToArray())
            {
                var at = name.Length == 0 ? key : name + "." + key;
                values.Add((obj, key, -1, at));
                if (value != null)
                {
                    Collect(value, at, values);
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
            {
                var at = $"{path}[{i}]";
                values.Add((array, null, i, at));
                if (array[i] != null)
                {
                    Collect(array[i]!, at, values);
                }
            }
        }
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..57] + "...";
}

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
    private const int Mutations = 400;
    private const int Seed = 7;
    private const int Frames = 300;

    [Fact]
    public void Mutated_scenes_are_rejected_by_name_or_run_cleanly()
    {
        var content = new ContentFolder();
        var names = content.BuildList;
        var random = new Random(Seed);
        var folder = Directory.CreateTempSubdirectory("stonefling-fuzz-").FullName;
        var (rejected, ran) = (0, 0);
        try
        {
            for (var i = 0; i < Mutations; i++)
            {
                var index = random.Next(names.Count);
                var json = JsonNode.Parse(File.ReadAllText(content.ScenePath(names[index])), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
                var what = Mutate(json, random);
                var path = Path.Combine(folder, $"{names[index]}-{i}.json");
                File.WriteAllText(path, json.ToJsonString());
                var label = $"mutation {i} (seed {Seed}) of {names[index]}: {what}";

                admobdemo.instance = null;
                using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
                Scene scene;
                try
                {
                    scene = new SceneLoader(content, typeof(admobdemo).Assembly).LoadFile(path, runner.Runtime, index);
                }
                catch (SceneDataException e)
                {
                    Assert.True(e.Problems.All(p => p.StartsWith(content.Label(path) + ": ", StringComparison.Ordinal) || p.Contains(".json: ", StringComparison.Ordinal)),
                        $"{label}: a problem does not name its file:\n{e.Message}");
                    rejected++;
                    continue;
                }

                var failure = Run(runner, scene);
                Assert.True(failure == null, $"{label}: loaded but failed in play: {failure}");
                ran++;
                admobdemo.instance = null;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            admobdemo.instance = null;
        }

        Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
            $"scene fuzz: seed {Seed}, {Mutations} mutations of {names.Count} scenes: {rejected} rejected by name, {ran} loaded and ran {Frames} frames each"));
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
        var values = new List<(JsonNode Parent, string? Key, int Index)>();
        Collect(root, values);
        var (parent, key, index) = values[random.Next(values.Count)];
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
            return $"removed key \"{key}\"";
        }

        if (key != null && random.Next(6) == 0)
        {
            parent.AsObject()["unknownKey" + random.Next(100)] = 1;
            return $"added an unknown key beside \"{key}\"";
        }

        var shown = replacement?.ToJsonString() ?? "null";
        if (key != null)
        {
            parent.AsObject()[key] = replacement;
            return $"\"{key}\" set to {Cut(shown)}";
        }

        parent.AsArray()[index] = replacement;
        return $"entry {index} set to {Cut(shown)}";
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

    private static void Collect(JsonNode node, List<(JsonNode, string?, int)> values)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, value) in obj.ToArray())
            {
                values.Add((obj, key, -1));
                if (value != null)
                {
                    Collect(value, values);
                }
            }
        }
        else if (node is JsonArray array)
        {
            for (var i = 0; i < array.Count; i++)
            {
                values.Add((array, null, i));
                if (array[i] != null)
                {
                    Collect(array[i]!, values);
                }
            }
        }
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..57] + "...";
}

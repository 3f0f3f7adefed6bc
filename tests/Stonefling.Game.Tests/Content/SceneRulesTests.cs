/*
 * Damages scene data in ways that leave it readable but break what a component needs, and expects
 * loading to throw a SceneDataException that lists the problem. One test adds an override to a
 * scene's JSON and loads it from a temporary file. The other changes a tag in a copy of the shared
 * level interface and builds scene 1 from that copy.
 */
using System.Text.Json.Nodes;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Content;

/// <summary>Scene data that would fail in every frame is turned away at load, naming the file, object and field.</summary>
public sealed class SceneRulesTests
{
    [Theory]
    [InlineData("Level1", "Level Controller", "UIController", "{\"playerPrefab\": null}", "Level Controller: UIController.playerPrefab: is required")]
    [InlineData("Level1", "Level Controller", "UIController", "{\"slingBall\": null}", "Level Controller: UIController.slingBall: is required")]
    [InlineData("Menu", "Main Camera", "MainMenu", "{\"introUILandscape\": null}", "Main Camera: MainMenu.introUILandscape: is required")]
    [InlineData("Menu", "Main Camera", "MainMenu", "{\"holderLandscape\": []}", "Main Camera: MainMenu.holderLandscape: needs as many level buttons as holderPortrait (30)")]
    public void A_scene_without_what_its_components_need_is_rejected(string scene, string obj, string component, string fields, string expected)
    {
        var content = new ContentFolder();
        // A scene with its own file is read from it, skipping comments that the JSON parser would
        // otherwise refuse; one without is generated from the level design of the same name.
        var json = File.Exists(content.ScenePath(scene))
            ? JsonNode.Parse(File.ReadAllText(content.ScenePath(scene)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject()
            : LevelDesign.Load(content.FilePath("Levels", scene)).ToScene();
        var overrides = json["overrides"]?.AsArray() ?? [];
        // A JSON node has one parent at a time, so the array is detached here before it is changed
        // and put back.
        json["overrides"] = null;
        // Goes after the overrides the scene already has. For example, {"holderLandscape": []}
        // leaves no landscape buttons against 30 portrait ones.
        overrides.Add(new JsonObject { ["object"] = obj, ["component"] = component, ["fields"] = JsonNode.Parse(fields) });
        json["overrides"] = overrides;
        // The unique name keeps rows and parallel test runs from writing to each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"stonefling-rules-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json.ToJsonString());
        try
        {
            using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
            // Only the scene file is the damaged one; whatever it refers to is still looked up in
            // the real content folder.
            var error = Assert.Throws<SceneDataException>(() => new SceneLoader(content, typeof(admobdemo).Assembly).LoadFile(path, runner.Runtime, 1));
            Assert.True(error.Problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"expected \"{expected}\" among:\n{error.Message}");
        }
        finally
        {
            // Reached on a failed assertion too, and after the runner declared inside the try has
            // been disposed.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_level_controller_whose_object_lost_its_tag_is_rejected()
    {
        using var copy = new ContentCopy();

        // Everything in the level finds the controller by its tag: without it the stone's first frame fails.
        var shared = Path.Combine(copy.Root, "Shared", "LevelInterface.json");
        File.WriteAllText(shared, File.ReadAllText(shared).Replace("\"tag\": \"UIController\"", "\"tag\": \"Untagged\"", StringComparison.Ordinal));
        var content = new ContentFolder(copy.Root);
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));

        // Build is called directly so that the exception arrives here with its list of problems.
        var error = Assert.Throws<SceneDataException>(() => new ContentSceneSource(content, typeof(admobdemo).Assembly).Build(1, runner.Runtime));
        Assert.Contains(error.Problems, p => p.Contains("Level Controller: UIController: its object must carry the tag \"UIController\"", StringComparison.Ordinal));
    }
}

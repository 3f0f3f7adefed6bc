/*
 * Checks the way from scene files to live objects, and the reports given when a file is wrong.
 * Good scenes are loaded through a HeadlessRunner or a SceneLoader and their objects compared
 * value by value; broken ones must throw a SceneDataException whose Problems hold exact texts. The
 * scenes come from a fixture folder beside the test binaries, except where a test writes its own
 * temporary file. The fixture components of this assembly supply the types that the files name.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Tests.SceneData;

public sealed class SceneLoaderTests
{
    private static ContentFolder Fixtures() => new(Path.Combine(AppContext.BaseDirectory, "SceneData", "Fixtures"));

    /// <summary>
    /// The assembly is handed over so that type names such as FixtureLauncher in the files can be
    /// found.
    /// </summary>
    private static ContentSceneSource Source() => new(Fixtures(), typeof(FixtureLauncher).Assembly);

    // Later loads of a file that loaded well are built from what the first one read: they must build the same.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_scene_with_an_include_an_override_a_template_and_references_loads_filled_and_goes_live(int loads)
    {
        using var runner = new HeadlessRunner(Source());
        for (var i = 0; i < loads; i++)
        {
            runner.Load(0);
        }

        var scene = runner.Runtime.Scenes.Active;

        Assert.True(scene.Name == "Good" && scene.BuildIndex == 0, $"active scene is {scene.Name} #{scene.BuildIndex}");
        Assert.Equal(["Hud", "Sling"], scene.Roots.Select(r => r.Name));
        var sling = scene.Find("Sling")!;
        // Find follows names from a root down, and passes through inactive objects: Seat is
        // inactive, yet Stone below it is found.
        var seat = scene.Find("Sling/Seat")!;
        var stone = scene.Find("Sling/Seat/Stone");
        Assert.True(stone is { Tag: "Player" }, "nested child Stone with its tag");
        Assert.Equal("pole", sling.Tag);
        Assert.Equal(new Vector3(1, 2, 0), sling.LocalPosition);
        Assert.Equal(30f, sling.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 1), sling.LocalScale);
        Assert.False(seat.ActiveSelf, "Seat is written inactive");
        Assert.Equal(new Vector3(0, 1, 2), seat.LocalPosition);
        Assert.Equal(new Vector2(0, -5), scene.Physics.Gravity);

        var launcher = sling.GetComponent<FixtureLauncher>()!;
        Assert.Equal((3, 2.5f, 0.25, true, "sling", BodyKind.Kinematic), (launcher.shots, launcher.power, launcher.weight, launcher.armed, launcher.label, launcher.mode));
        Assert.Equal(new Sprite("stone", new Vector2(0.8f, 0.8f), new Vector2(0.5f, 0.5f), false), launcher.picture);
        Assert.Equal(("click", 0.6f), (launcher.sound!.Id, launcher.sound.Volume));
        Assert.Equal(new Color(255, 128, 0, 64), launcher.tint);
        Assert.Equal((new Vector2(1, -1), new Vector3(1, 2, 3)), (launcher.aim, launcher.offset));
        Assert.Equal([4, 5], launcher.ranges);
        Assert.Equal([sling, seat], launcher.stones);
        Assert.Equal((0.1f, 0.9f), (launcher.material.friction, launcher.material.bounciness));
        Assert.Same(stone, launcher.target);
        // The two fields start the other way round, grow as null and fade as white, so each result
        // proves that the file's value was written.
        Assert.True(launcher.grow == new Vector3(2, 2, 1) && launcher.fade == null, $"nullable fields: grow {launcher.grow}, fade {launcher.fade}");

        var pause = scene.Find("Hud/Pause")!;
        var marker = pause.GetComponent<FixtureMarker>()!;
        Assert.Same(marker, launcher.marker);
        Assert.True(marker.ranges.Length == 3, "the override replaces the included ranges");
        var binding = Assert.Single(pause.GetComponent<Button>()!.onClick);
        Assert.True(binding.target == marker && binding.operation == "Fire", "button bound to the marker's Fire");

        var shot = launcher.shot!;
        // Both fields name one template and share a single prototype, which belongs to no scene
        // until it is spawned.
        Assert.Same(shot, launcher.spare);
        Assert.True(shot.Scene == null && shot.Tag == "Player", "the template is a prototype outside the scene");
        var inner = shot.GetComponent<FixtureLauncher>()!;
        // References written inside a template lead to the prototype's own children, not to
        // objects of the scene.
        Assert.Same(shot.Find("Trail"), inner.target);
        Assert.Same(shot.Find("Trail")!.GetComponent<FixtureMarker>(), inner.marker);

        var copy = runner.Runtime.Spawn(shot, new Vector3(5, 0, 0), 0f);
        // Spawning has to redirect inner references to the copy's own children; otherwise every
        // copy would act on the prototype's Trail.
        Assert.Same(copy.Find("Trail"), copy.GetComponent<FixtureLauncher>()!.target);
    }

    /// <summary>
    /// A problem reads as file, object path, component and field, then what is wrong. The file is
    /// the one holding the mistake, so a faulty template or shared file is named instead of the
    /// scene that uses it. RequiredMissing has two rows because one file yields two problems.
    /// </summary>
    [Theory]
    [InlineData("UnknownType", "Broken/UnknownType.json: Box: unknown component type Nope")]
    [InlineData("UnknownField", "Broken/UnknownField.json: Box: FixtureLauncher.shotz: FixtureLauncher has no public field shotz")]
    [InlineData("WrongType", "Broken/WrongType.json: Box: FixtureLauncher.power: needs a number, has \"strong\"")]
    [InlineData("WholeNumber", "Broken/WholeNumber.json: Box: FixtureLauncher.shots: needs a whole number, has 1.5")]
    [InlineData("DanglingObject", "Broken/DanglingObject.json: Rack/Box: FixtureLauncher.target: no object at \"Rack/Nowhere\"")]
    [InlineData("DanglingComponent", "Broken/DanglingComponent.json: Rack/Box: FixtureLauncher.marker: Rack has no FixtureMarker")]
    [InlineData("UnknownSprite", "Broken/UnknownSprite.json: Box: FixtureLauncher.picture: unknown sprite \"nope\"")]
    [InlineData("UnknownTemplate", "Broken/UnknownTemplate.json: Box: FixtureLauncher.shot: no template Nope (Templates/Nope.json)")]
    [InlineData("BadOperation", "Broken/BadOperation.json: Box: Button.onClick[0].operation: FixtureMarker has no public operation without arguments named \"Explode\"")]
    [InlineData("BrokenRule", "Broken/BrokenRule.json: Box: FixtureMarker.ranges: needs at least 2 entries, has 1")]
    [InlineData("UnknownKey", "Broken/UnknownKey.json: Box: unknown key \"postion\"")]
    [InlineData("FaultyTemplate", "Templates/Faulty.json: Faulty/Core: FixtureLauncher.armed: needs true or false, has 1")]
    [InlineData("TwinNames", "Broken/TwinNames.json: Rack: two objects named \"Box\" side by side")]
    [InlineData("FarPolygon", "Broken/FarPolygon.json: Box: PolygonCollider.points: point 2 lies more than 10000 m from the object")]
    [InlineData("RequiredMissing", "Broken/RequiredMissing.json: Box: FixtureSlot.target: is required: the scene must set it")]
    [InlineData("RequiredMissing", "Broken/RequiredMissing.json: Box: FixtureSlot.items: entry 1 is empty: every entry must be set")]
    [InlineData("SharedTypo", "Shared/Typo.json: unknown key \"gravity\" (a shared file holds \"include\" and \"objects\")")]
    [InlineData("SharedCycle", "Shared/CycleB.json: include: \"CycleA\" includes itself: CycleA -> CycleB -> CycleA")]
    public void A_broken_scene_names_the_file_the_object_path_and_the_field(string file, string expected)
    {
        using var runner = new HeadlessRunner(Source());
        // The runner loads nothing here; it only lends its runtime to a separate loader.
        var loader = new SceneLoader(Fixtures(), typeof(FixtureLauncher).Assembly);
        var path = Path.Combine(Fixtures().Root, "Broken", file + ".json");

        var error = Assert.Throws<SceneDataException>(() => loader.LoadFile(path, runner.Runtime));

        // Looks for the expected text among the problems, so a file may have others beside it.
        Assert.True(error.Problems.Contains(expected), $"expected \"{expected}\" among:\n{error.Message}");
    }

    [Fact]
    public void A_file_edited_after_good_loads_is_read_anew_with_its_checks()
    {
        var folder = Directory.CreateTempSubdirectory("stonefling-edit-");
        try
        {
            var scenes = Directory.CreateDirectory(Path.Combine(folder.FullName, "Scenes")).FullName;
            var path = Path.Combine(scenes, "Edited.json");
            // The text goes in as raw JSON, so 2.5 becomes a number and "x" with its quotes a
            // string.
            void Write(string power) =>
                File.WriteAllText(path, $$"""{"objects": [{"name": "Box", "components": [{"type": "FixtureLauncher", "power": {{power}}}]}]}""");
            using var runner = new HeadlessRunner(Source());
            // One loader serves all the loads, since what it keeps from earlier ones is under
            // test.
            var loader = new SceneLoader(new ContentFolder(folder.FullName), typeof(FixtureLauncher).Assembly);
            float Power() => loader.LoadScene("Edited", runner.Runtime).Find("Box")!.GetComponent<FixtureLauncher>()!.power;

            Write("2.5");
            // The second load of the unchanged file must give the same value as the first.
            Assert.Equal([2.5f, 2.5f], [Power(), Power()]);

            // Same length, written within the same moment: only the bytes tell the files apart.
            Write("4.5");
            Assert.Equal(4.5f, Power());
            Write("\"x\"");
            // Good loads before this one must not let the edited file skip its checks.
            var error = Assert.Throws<SceneDataException>(() => Power());
            Assert.Contains("Scenes/Edited.json: Box: FixtureLauncher.power: needs a number, has \"x\"", error.Problems);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_shared_file_may_include_others_whose_objects_come_first()
    {
        using var runner = new HeadlessRunner(Source());
        var scene = new SceneLoader(Fixtures(), typeof(FixtureLauncher).Assembly)
            .LoadFile(Path.Combine(Fixtures().Root, "Broken", "NestedInclude.json"), runner.Runtime);

        // Order counts as well as presence: root order is hierarchy order, by which things of
        // equal sorting order are drawn.
        Assert.Equal(["Hud", "Outer Box", "Own"], scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_malformed_file_is_named_with_its_line_and_column_from_1_and_a_short_quote()
    {
        using var runner = new HeadlessRunner(Source());
        var path = Path.Combine(Path.GetTempPath(), $"stonefling-long-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{\n  \"objects\": [ tru" + new string('x', 1_000_000) + " ]\n}");
        try
        {
            var error = Assert.Throws<SceneDataException>(() => new SceneLoader(Fixtures()).LoadFile(path, runner.Runtime));

            var problem = Assert.Single(error.Problems);
            Assert.True(problem.Length < 600, $"a problem line of {problem.Length} characters");
            Assert.True(problem.Contains("line 2, column", StringComparison.Ordinal), "the place is not counted from 1: " + problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_broken_scene_reports_every_problem_and_leaves_the_running_scene_as_it_was()
    {
        // Kept in a variable because the test calls Build on it directly as well as through the
        // runner.
        var source = Source();
        using var runner = new HeadlessRunner(source);
        runner.Load(0);

        var error = Assert.Throws<SceneDataException>(() => source.Build(1, runner.Runtime));
        // Build throws, but the same scene loaded through the runner only logs its problems and
        // leaves Good active.
        runner.Load(1);

        Assert.True(error.Problems.Count == 5, $"every problem of Broken.json, not just the first:\n{error.Message}");
        Assert.True(runner.Runtime.Scenes.Active.Name == "Good", "the running scene stays after a failed load");
        // FixtureHerald writes this line when it is created, so its absence shows that nothing of
        // the broken scene went live.
        Assert.DoesNotContain("herald created", runner.Runtime.Log.Lines);
        Assert.Contains(runner.Runtime.Log.Lines, l => l.Contains("Scenes/Broken.json: Box: FixtureLauncher.shots", StringComparison.Ordinal));
    }

    /// <summary>
    /// The summary's counts are exact, so adding a listed scene or a template to the fixtures
    /// changes the expected text. The files in the Broken folder are not among the two scenes.
    /// </summary>
    [Fact]
    public void The_validator_reports_the_problems_of_every_listed_scene_and_of_every_template()
    {
        var report = ContentValidator.Validate(Fixtures(), typeof(FixtureLauncher).Assembly);

        // Good.json is sound, Broken.json has five problems, Templates/Faulty.json one.
        Assert.True(report.Summary == "2 scenes, 2 templates: 6 problems", report.Summary + Environment.NewLine + string.Join(Environment.NewLine, report.Problems));
    }
}

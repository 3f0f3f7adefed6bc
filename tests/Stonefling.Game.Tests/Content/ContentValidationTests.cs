/*
 * Runs the content validator over the game's own Content folder, which must come out without a
 * problem, and over a disposable copy in which one number of a level has been damaged. The damaged
 * case prints the practice design as scene JSON, swaps one piece of its text and saves it as
 * Level1.json. The validator must then name that file along with the object and field at fault.
 */
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Content;

public sealed class ContentValidationTests
{
    [Fact]
    public void Every_scene_and_template_of_the_game_loads_without_a_problem()
    {
        var content = new ContentFolder();

        var report = ContentValidator.Validate(content, typeof(admobdemo).Assembly);

        // Asserted before the report, so that a folder missing from the test output fails with its
        // path and not with a list of content problems.
        Assert.True(File.Exists(Path.Combine(content.Root, "sprites.json")), $"the game's Content folder is copied beside the tests ({content.Root})");
        Assert.True(report.Ok, report.Summary + Environment.NewLine + string.Join(Environment.NewLine, report.Problems));
    }

    /// <summary>
    /// Each row is the printed text to find, its damaged form and part of the expected problem. The
    /// rating rows cover separate rules: 12 is over the limit of 9, while [2, 1] has both entries
    /// in range but in falling order.
    /// </summary>
    [Theory]
    [InlineData("\"ballsLeft\": 4", "\"ballsLeft\": -5", "Level Controller: UIController.ballsLeft: must be from 1 to 10")]
    [InlineData("\"ballsLeft\": 4", "\"ballsLeft\": 0", "Level Controller: UIController.ballsLeft: must be from 1 to 10")]
    [InlineData("\"enemiesLeft\": 2", "\"enemiesLeft\": 0", "Level Controller: UIController.enemiesLeft: must be 1 or more")]
    [InlineData("\"ratingRanges\": [1, 2]", "\"ratingRanges\": [-1, 2]", "Level Controller: UIController.ratingRanges: entry 0 must be from 0 to 9")]
    [InlineData("\"ratingRanges\": [1, 2]", "\"ratingRanges\": [1, 12]", "Level Controller: UIController.ratingRanges: entry 1 must be from 0 to 9")]
    [InlineData("\"ratingRanges\": [1, 2]", "\"ratingRanges\": [2, 1]", "Level Controller: UIController.ratingRanges: must not fall")]
    [InlineData("\"position\": [3, -2.5]", "\"position\": [1e30, -2.5]", "Pedestal 1: position: needs [x, y] or [x, y, z] of numbers from -1000000 to 1000000, has [1e30, -2.5]")]
    [InlineData("\"position\": [3, -2.5]", "\"position\": [3, 1e39]", "Pedestal 1: position: needs [x, y] or [x, y, z] of numbers from -1000000 to 1000000")]
    [InlineData("\"outsideDistance\": 2", "\"outsideDistance\": -1e300", "UIController.outsideDistance: needs a number from -1000000 to 1000000, has -1e300")]
    public void A_level_number_out_of_range_is_refused_naming_its_file_object_and_field(string good, string bad, string expected)
    {
        using var copy = new ContentCopy();

        // The practice level as a scene file standing in for level 1's design.
        var level = Path.Combine(copy.Root, "Scenes", "Level1.json");
        var text = SceneJson.Print(LevelDesign.Load(LevelRun.PracticeFile).ToScene(), "");
        // Replace does nothing when the text is absent. Without this check, a change in how the
        // JSON is printed would look like a validator that let the damage through.
        Assert.Contains(good, text, StringComparison.Ordinal);
        File.WriteAllText(level, text.Replace(good, bad, StringComparison.Ordinal));

        var report = ContentValidator.Validate(new ContentFolder(copy.Root), typeof(admobdemo).Assembly);

        Assert.False(report.Ok, "the damaged level passed");
        // One problem must hold both the file and the message; finding them in two different
        // problems does not count.
        Assert.True(report.Problems.Any(p => p.Contains("Scenes/Level1.json", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal)), string.Join(Environment.NewLine, report.Problems));
    }
}

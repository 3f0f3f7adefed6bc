/*
 * Runs the content validator over the game's Content folder with the components of the game
 * assembly, and fails with the report's summary and its problems, one per line.
 */
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Content;

public sealed class ContentValidationTests
{
    [Fact]
    public void Every_scene_and_template_of_the_game_loads_without_a_problem()
    {
        var content = new ContentFolder();

        var report = ContentValidator.Validate(content, typeof(admobdemo).Assembly);

        Assert.True(File.Exists(Path.Combine(content.Root, "sprites.json")), $"the game's Content folder is copied beside the tests ({content.Root})");
        Assert.True(report.Ok, report.Summary + Environment.NewLine + string.Join(Environment.NewLine, report.Problems));
    }
}

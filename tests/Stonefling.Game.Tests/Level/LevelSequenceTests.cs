/*
 * Plays each level on the shipped scenes in a headless run: menu, grid button, completion,
 * next-level button, then the scene that follows. The checks rest on the build order, where index
 * 0 is the menu and index N is level N. The static admobdemo.instance outlives a runner, so the
 * test clears it before starting and again at the end.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Menu;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Every level on the real content: opened from its grid button, completed, and left by the next-level button.</summary>
[Collection("admobdemo")]
public sealed class LevelSequenceTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_opens_from_its_grid_button_completes_and_its_next_button_leads_on(int level)
    {
        admobdemo.instance = null;
        using var runner = new HeadlessRunner(GameContent.Scenes);
        // Stored before scene 0 loads, so the setting is already there when the menu starts.
        runner.Runtime.Settings.SetInt("level" + level, 1);
        runner.Load(0);
        runner.Step();

        var menu = runner.Runtime.Scenes.Active.Find("Main Camera")!.GetComponent<MainMenu>()!;
        // The grid counts from zero: level 1 is entry 0, level 30 is entry 29.
        menu.holderLandscape[level - 1].Object.GetComponent<Button>()!.Click();
        runner.Step();
        Assert.True(runner.Runtime.Scenes.ActiveBuildIndex == level, $"grid button {level} opened scene {runner.Runtime.Scenes.ActiveBuildIndex}");

        var controller = runner.Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!;
        // Zeroing the count stands in for knocking the boxes down; the controller then has 2.1
        // simulated seconds to declare the level complete.
        controller.enemiesLeft = 0;
        runner.StepSeconds(2.1f);
        Assert.True(controller.gameComplete, $"level {level} did not complete with no boxes left");
        Assert.Equal($"LEVEL {level}", controller.levelCompletedTextNo!.text);
        Assert.Equal($"level_{level}", controller.buildNoCompleteLandscape!.sprite!.Id);

        var next = runner.Runtime.Scenes.Active.Find("Canvas Landscape/Completed Panel/Panel/Buttons/Next Button")!;
        next.GetComponent<Button>()!.Click();
        runner.Step();
        if (level == 30)
        {
            // After the last level the ending screen stands between it and the grid.
            runner.Runtime.Scenes.Active.Find("Canvas Landscape/Ending Panel/Panel/Buttons/Menu Button")!.GetComponent<Button>()!.Click();
            runner.Step();
        }

        // Level 29 leads to index 30, level 30 back to the menu at 0.
        var expected = level < 30 ? level + 1 : 0;
        Assert.True(runner.Runtime.Scenes.ActiveBuildIndex == expected, $"next level on level {level} opened scene {runner.Runtime.Scenes.ActiveBuildIndex}, not {expected}");
        admobdemo.instance = null;
    }
}

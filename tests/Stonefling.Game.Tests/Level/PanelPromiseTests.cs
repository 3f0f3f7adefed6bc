/*
 * Checks that the level's panels, buttons and keys lead where their labels say. Tests mostly bring
 * an outcome about by writing the controller's counters: no enemies left completes the level, no
 * balls left fails it, and 2.5 seconds of stepping outlasts the wait before the panel. They then
 * click buttons by path or press keys through KeyCommands, and step again before reading the
 * result. Saved values such as stars and the stone reserve are written before the level starts
 * when the test depends on them.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Keyboard;
using Stonefling.Game.Menu;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The level's panels, buttons and keys do what they say, in both shapes and across a turn of the window.</summary>
[Collection("admobdemo")]
public sealed class PanelPromiseTests
{
    /// <summary>
    /// The button and both keys must give the same result, and the Backspace case also covers the
    /// portrait shape.
    /// </summary>
    [Theory]
    [InlineData("button", 1280, 720)]
    [InlineData("M", 1280, 720)]
    [InlineData("Backspace", 720, 1280)]
    public void The_level_list_opens_the_menu_on_the_level_grid(string how, int width, int height)
    {
        using var run = new LevelRun(3, width, height);
        run.Controller.PauseButtonClick();
        run.Runner.Step();
        switch (how)
        {
            case "button":
                run.Controller.pausedPanel!.Find("Panel/Buttons/Menu Button")!.GetComponent<Button>()!.Click();
                break;
            default:
                Assert.True(KeyCommands.Press(run.Runtime, how == "M" ? GameKey.M : GameKey.Backspace), how + " did nothing on the paused panel");
                break;
        }

        run.Runner.Step(2);
        Assert.Equal(0, run.Runtime.Scenes.ActiveBuildIndex);
        // The menu is a component on the main camera's object, so it is looked up only after scene
        // 0 has become active.
        var menu = run.Runtime.MainCamera!.Object.GetComponent<MainMenu>()!;
        var landscape = width > height;
        Assert.False(menu.introUIPortrait!.ActiveSelf || menu.introUILandscape!.ActiveSelf, how + ": the menu opened on its title");
        // Exactly the canvas that matches the window must be active; both open at once would fail
        // too.
        Assert.True(menu.canvasLandscape!.ActiveSelf == landscape && menu.canvasPortrait!.ActiveSelf == !landscape, how + ": the level grid of the shape is not open");
    }

    [Fact]
    public void The_paused_panel_lists_only_keys_that_act_there()
    {
        using var run = LevelRun.Practice();
        run.Controller.PauseButtonClick();
        run.Runner.Step();
        var legend = run.Controller.pausedPanel!.Find("Panel/Keys")!.GetComponent<Text>()!.text;
        // These three keys do nothing useful on the paused panel, so the legend must leave them
        // out.
        Assert.DoesNotContain("N next", legend, StringComparison.Ordinal);
        Assert.DoesNotContain("S sound", legend, StringComparison.Ordinal);
        Assert.DoesNotContain("F fast", legend, StringComparison.Ordinal);
        Assert.Contains("F10", legend, StringComparison.Ordinal);
        foreach (var (label, key) in new[] { ("R retry", GameKey.R), ("M levels", GameKey.M), ("Esc", GameKey.Escape), ("Enter", GameKey.Enter) })
        {
            Assert.Contains(label, legend, StringComparison.Ordinal);
            // Every key gets a fresh paused level, because the one before may have closed the
            // panel or left the scene.
            using var each = LevelRun.Practice();
            each.Controller.PauseButtonClick();
            each.Runner.Step();
            Assert.True(KeyCommands.Press(each.Runtime, key), $"{label} is listed on the paused panel but does nothing there");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void After_the_last_level_an_ending_screen_gives_the_star_total_and_leads_back_to_the_grid(int width, int height)
    {
        using var run = new LevelRun(ContentLevels.All[^1].Number, width, height, r =>
        {
            // Stars are stored before the level loads. The remainder rule gives 2, 3, 1 and so on,
            // ten levels of each, 60 in all.
            for (var level = 1; level <= 30; level++)
            {
                r.Settings.SetInt($"level{level}stars", level % 3 + 1);
            }
        });
        run.Controller.enemiesLeft = 0;
        run.Runner.StepSeconds(2.5f);
        Assert.True(run.Controller.gameComplete, "the last level did not complete");
        run.Controller.completePanel!.Find("Panel/Buttons/Next Button")!.GetComponent<Button>()!.Click();
        run.Runner.Step(2);

        // The active scene is still 30: the ending is a panel on the level's own canvas, so the
        // completed panel has to be hidden for it.
        Assert.Equal(30, run.Runtime.Scenes.ActiveBuildIndex);
        var twin = width > height ? "Landscape" : "Portrait";
        var ending = run.Find($"Canvas {twin}/Ending Panel");
        Assert.True(ending.ActiveInHierarchy, "no ending screen after the last level");
        Assert.False(run.Controller.completePanel!.ActiveSelf, "the completed panel stays over the ending");
        var total = run.Find($"Canvas {twin}/Ending Panel/Panel/Total").GetComponent<Text>()!.text;
        // The sum is read back from the settings and not fixed at 60, since completing the last
        // level may have changed its stars.
        var stars = Enumerable.Range(1, 30).Sum(level => run.Runtime.Settings.GetInt($"level{level}stars"));
        Assert.Equal($"{stars} of 90 stars", total);

        Assert.True(KeyCommands.Press(run.Runtime, GameKey.Enter), "Enter does nothing on the ending screen");
        run.Runner.Step(2);
        Assert.Equal(0, run.Runtime.Scenes.ActiveBuildIndex);
        var menu = run.Runtime.MainCamera!.Object.GetComponent<MainMenu>()!;
        Assert.True(menu.canvasPortrait!.ActiveSelf || menu.canvasLandscape!.ActiveSelf, "the ending did not lead to the level grid");
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("failed")]
    public void The_panels_show_the_level_number_once_in_both_shapes(string outcome)
    {
        // Each shape gets its own run, because the panels of the two canvases are laid out
        // separately.
        foreach (var (width, height) in new[] { (720, 1280), (1280, 720) })
        {
            using var run = new LevelRun(11, width, height);
            if (outcome == "complete")
            {
                run.Controller.enemiesLeft = 0;
            }
            else
            {
                run.Controller.ballsLeft = 0;
            }

            run.Runner.StepSeconds(2.5f);
            var panel = outcome == "complete" ? run.Controller.completePanel! : run.Controller.failedPanel!;
            Assert.True(panel.ActiveInHierarchy, $"{outcome} panel not shown in {width}x{height}");
            var caption = panel.Find("Panel/Caption")!;
            var number = panel.Find("Panel/Level Number")!;
            // Counts the places that show the number: the caption if it contains 11, and the
            // separate number object. A caption with 11 beside a visible number gives 2 and fails,
            // and so does a panel that shows neither.
            var shown = (caption.ActiveInHierarchy && caption.GetComponent<Text>()!.text.Contains("11", StringComparison.Ordinal) ? 1 : 0)
                + (number.ActiveInHierarchy ? 1 : 0);
            Assert.True(shown == 1, $"the {outcome} panel in {width}x{height} shows the level number {shown} times (caption \"{caption.GetComponent<Text>()!.text}\")");
        }
    }

    [Fact]
    public void Turning_the_window_with_the_failed_panel_up_shows_no_stones_on_the_hud()
    {
        using var run = LevelRun.Practice();
        run.Controller.ballsLeft = 0;
        run.Runner.StepSeconds(2.5f);
        Assert.True(run.Controller.gameFailed, "the level did not fail");
        // The turn comes after the failure, so the portrait HUD has to take its icons from the
        // current count and not from what it showed at the start.
        run.Runtime.Screen.SetSize(720, 1280);
        run.Runner.Step(2);
        var shown = run.Controller.portraitStoneSprites.Count(s => s.ActiveInHierarchy);
        Assert.True(shown == 0, $"{shown} stone icons show on the turned HUD with no stone left");
    }

    [Fact]
    public void A_pull_released_while_paused_puts_the_stone_back_instead_of_firing_on_resume()
    {
        using var run = LevelRun.Practice();
        var stone = run.Stone;
        var stones = run.Controller.ballsLeft;
        // The order matters: the stone is pulled first, the pause comes while the pointer is still
        // down, and the release falls within the pause. Only then does play resume, with a second
        // for a wrongly kept shot to show.
        run.Pull(new Vector2(-1.8f, -0.5f), 5);
        run.Controller.PauseButtonClick();
        run.Runner.Step();
        run.Runner.ReleasePointer();
        run.Runner.Step();
        run.Controller.PlayButtonClick();
        run.Runner.StepSeconds(1f);

        // The same stone object, unreleased, back at its seat and with the count unchanged, shows
        // that no shot was spent.
        Assert.Same(stone, run.Stone);
        Assert.False(stone.released, "the pull released on the paused panel fired the stone");
        var rest = stone.seatCenter!.Position;
        Assert.True(Vector3.Distance(stone.Object.Position, rest) < 1e-3f, $"the stone is at {stone.Object.Position}, not back in the sling");
        Assert.Equal(stones, run.Controller.ballsLeft);
    }

    [Fact]
    public void The_info_panel_follows_the_counters_while_it_is_open()
    {
        using var run = LevelRun.Practice();
        run.Controller.InfoButtonClick();
        run.Runner.Step();
        // The counters change after the panel has opened, so text written only at opening would be
        // out of date here.
        run.Controller.ballsLeft = 2;
        run.Controller.enemiesLeft = 1;
        run.Runner.Step();
        // Both canvases are read, though the window shows one shape, so that a turn would not
        // reveal old numbers.
        foreach (var twin in new[] { "Landscape", "Portrait" })
        {
            Assert.Equal("balls left -> 2\nBoxes left -> 1", run.Find($"Canvas {twin}/HUD/Info Panel/Text").GetComponent<Text>()!.text);
        }
    }

    /// <summary>
    /// With a reserve of -1 the button offers an ad and hides the count; with 2 it offers a stone
    /// and shows the count.
    /// </summary>
    [Theory]
    [InlineData(-1, "WATCH AD: +3", false)]
    [InlineData(2, "+1 STONE", true)]
    public void The_stone_button_says_what_it_will_do(int reserve, string label, bool countShown)
    {
        using var run = LevelRun.Practice(before: r => r.Settings.SetInt("reservedstones", reserve));
        run.Controller.ballsLeft = 0;
        run.Runner.StepSeconds(2.5f);
        var button = run.Controller.failedPanel!.Find("Panel/Stone Button")!;
        Assert.Equal(label, button.Find("Label")!.GetComponent<Text>()!.text);
        // On failure the real state is the opposite of the expected one, so the message prints the
        // negation.
        Assert.True(button.Find("Reserve")!.ActiveInHierarchy == countShown, $"the reserve count beside \"{label}\" shown: {!countShown}");
    }

    [Fact]
    public void The_out_of_stones_window_closes_by_itself_when_a_reward_pays()
    {
        using var run = LevelRun.Practice(before: r => r.Settings.SetInt("reservedstones", -1));
        run.Controller.ballsLeft = 0;
        run.Runner.StepSeconds(2.5f);
        // Pending ad loads are completed before the button is clicked, so the window opens with
        // its ads loaded.
        run.Network.CompleteLoads();
        run.Runner.Step(2);
        run.Controller.StonesReserveFailedButtonClick();
        run.Runner.Step();
        Assert.True(run.Controller.stoneShopUIPanelLandscape!.ActiveSelf, "the out-of-stones window did not open");

        // The reward is paid by writing the reserve directly, with no call to the window, which
        // must notice the new value by itself within two frames.
        run.Runtime.Settings.SetInt("reservedstones", 3);
        run.Runner.Step(2);
        Assert.False(run.Controller.stoneShopUIPanelLandscape.ActiveSelf || run.Controller.stoneShopUIPanelPortrait!.ActiveSelf, "the window stays open after the reward paid");
        // The level stays failed: the reward only fills the reserve, and the player still has to
        // spend a stone from the failed panel.
        Assert.True(run.Controller.gameFailed && run.Controller.failedPanel!.ActiveInHierarchy, "the failed panel did not come back to spend the stones");
        Assert.Equal("+1 STONE", run.Controller.failedPanel.Find("Panel/Stone Button/Label")!.GetComponent<Text>()!.text);
    }
}

/*
 * Sends single keys through KeyCommands.Press to a running level or menu and checks that each does
 * what the matching button does in that state, or nothing. The level test brings level 1 into a
 * named state, presses one key, steps once and compares a short text of the outcome with the
 * expected one. Describe gives that text before and after the press, so it also tells whether
 * Press had to report an action. The menu test names the screen that shows afterwards.
 */
using Stonefling.Game.Keyboard;
using Stonefling.Game.Tests.Menu;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Keyboard;

/// <summary>Each key in the states where it acts and where it must not, on level 1 and the menu.</summary>
[Collection("admobdemo")]
public sealed class KeyCommandTests
{
    /// <summary>
    /// Each row is state, key and expected outcome, where the outcome is Describe's text, reloaded
    /// or a scene number. Rows whose outcome equals the starting state, such as N while paused
    /// giving paused, time 0, show that the key is ignored there.
    /// </summary>
    public static TheoryData<string, GameKey, string> LevelKeys() => new()
    {
        { "playing", GameKey.Escape, "paused, time 0" },
        { "paused", GameKey.Escape, "playing, time 1" },
        { "info open", GameKey.Escape, "playing, time 1" },
        { "paused", GameKey.Enter, "playing, time 1" },
        { "playing", GameKey.R, "playing, time 1" },
        { "paused", GameKey.R, "reloaded" },
        { "failed", GameKey.R, "reloaded" },
        { "failed", GameKey.Space, "reloaded" },
        { "complete", GameKey.N, "scene 2" },
        { "complete", GameKey.Enter, "scene 2" },
        { "playing", GameKey.N, "playing, time 1" },
        { "paused", GameKey.N, "paused, time 0" },
        { "failed", GameKey.N, "failed, time 1" },
        { "paused", GameKey.M, "scene 0" },
        { "complete", GameKey.Backspace, "scene 0" },
        { "playing", GameKey.M, "playing, time 1" },
        { "playing", GameKey.S, "playing, time 1, sound off" },
        { "paused", GameKey.S, "paused, time 0" },
        { "complete", GameKey.Escape, "complete, time 0" },
        { "reward window", GameKey.Escape, "failed, time 1" },
        { "reward window", GameKey.R, "playing, time 0" },
    };

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void A_key_in_a_level_does_what_the_shown_button_does_and_nothing_else(string state, GameKey key, string expected)
    {
        using var run = LevelRun.Practice();
        var c = run.Controller;
        switch (state)
        {
            case "paused":
                c.PauseButtonClick();
                break;
            case "info open":
                c.InfoButtonClick();
                break;
            case "failed":
                c.ballsLeft = 0;
                break;
            case "complete":
                c.enemiesLeft = 0;
                break;
        }

        // Gives the controller time to turn a count of 0 into the failed or complete state before
        // Describe reads its flags.
        run.Runner.StepSeconds(2.5f);
        if (state == "reward window")
        {
            // No stone left in the reserve and a rewarded ad ready: the stone button opens the window.
            c.ballsLeft = 0;
            run.Runner.StepSeconds(2.5f);
            // A stored -1 stands for an empty reserve; the loads must be completed before the
            // click, or it brings the notice that no ad is ready instead of the window.
            run.Runtime.Settings.SetInt("reservedstones", -1);
            run.Network.CompleteLoads();
            run.Runner.Step(2);
            c.StonesReserveFailedButtonClick();
            run.Runner.Step();
            Assert.True(c.stoneShopUIPanelLandscape!.ActiveSelf, "the reward window did not open");
        }

        // A reload stays in scene 1, so the check below can tell it only by the controller being
        // another object.
        var before = run.Controller;
        var was = Describe(run);
        var pressed = KeyCommands.Press(run.Runtime, key);
        run.Runner.Step();

        var now = run.Runtime.Scenes.ActiveBuildIndex != 1
            ? $"scene {run.Runtime.Scenes.ActiveBuildIndex}"
            : run.Controller != before
                ? "reloaded"
                : Describe(run);
        Assert.True(expected == now, $"{key} while {state}: {now}, expected {expected}");
        // Press must return true exactly when the text changed: Escape turns paused, time 0 into
        // playing, time 1 and must report a press, while N leaves the paused text alone and must
        // report nothing.
        Assert.True(pressed == (now != was), $"{key} while {state} reported {(pressed ? "a press" : "nothing done")}");
    }

    [Theory]
    [InlineData("intro", GameKey.Enter, "grid")]
    [InlineData("intro", GameKey.Escape, "intro")]
    [InlineData("grid", GameKey.Escape, "intro")]
    [InlineData("shop", GameKey.Escape, "intro")]
    [InlineData("grid", GameKey.R, "grid")]
    public void A_key_on_the_menu_moves_between_its_screens_as_its_buttons_do(string state, GameKey key, string expected)
    {
        using var run = new MenuRun(1920, 1080);
        if (state == "grid")
        {
            run.Menu.PlayButtonClick();
        }
        else if (state == "shop")
        {
            run.Menu.StoneButtonClicked();
        }

        run.Runner.Step();
        KeyCommands.Press(run.Runtime, key);
        run.Runner.Step();

        var m = run.Menu;
        var now = m.StoneShopWindowLandscape!.ActiveSelf ? "shop" : m.canvasLandscape!.ActiveSelf ? "grid" : m.introUILandscape!.ActiveSelf ? "intro" : "nothing";
        Assert.True(expected == now, $"{key} on the {state}: shows {now}, expected {expected}");
    }

    private static string Describe(LevelRun run)
    {
        var c = run.Controller;
        // The flags are read in this order, so paused wins over failed and complete. With none set
        // the word is playing, which is how the R row expects the open reward window, at time 0.
        var state = c.gamePaused ? "paused" : c.gameFailed ? "failed" : c.gameComplete ? "complete" : "playing";
        var sound = run.Runtime.Settings.GetString("sound") == "off" ? ", sound off" : "";
        var info = c.infoPanelLandscape!.ActiveSelf ? ", info open" : "";
        return $"{state}, time {run.Runtime.Time.TimeScale}{sound}{info}";
    }
}

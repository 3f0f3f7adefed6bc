/*
 * Presses the buttons of level 1 and checks the state, the settings and the panels that follow.
 * Click finds a button by its scene path, fires its binding and steps once, so a broken binding
 * fails as well as a broken command; a few tests call the controller directly. Settings that the
 * level must find at its start are written in the before callback, ahead of loading. Failed
 * prepares the lost level that the stone button tests begin from.
 */
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The level's buttons, pressed through their bindings on the real level scene.</summary>
[Collection("admobdemo")]
public sealed class CommandTests
{
    [Fact]
    public void Pause_then_resume_stops_and_runs_game_time_and_closes_the_info_panel()
    {
        using var run = LevelRun.Practice();
        // The info panel is opened first so that the last assertion can show that resuming closes
        // it.
        Click(run, "Canvas Landscape/HUD/Info Button");
        Click(run, "Canvas Landscape/HUD/Pause Button");
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.True(run.Find("Canvas Landscape/Paused Panel").ActiveSelf, "the paused panel is not shown");
        Assert.False(run.Find("Canvas Landscape/HUD/Pause Button").ActiveSelf, "the pause button is shown over the paused panel");
        Assert.Equal("level_1", run.Controller.buildNoPausedLandscape!.sprite!.Id);

        Click(run, "Canvas Landscape/Paused Panel/Panel/Buttons/Play Button");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Find("Canvas Landscape/Paused Panel").ActiveSelf, "the paused panel is still shown");
        Assert.True(run.Find("Canvas Landscape/HUD/Pause Button").ActiveSelf, "the pause button did not come back");
        Assert.False(run.Find("Canvas Landscape/HUD/Info Panel").ActiveSelf, "the info panel stayed open");
    }

    [Fact]
    public void Info_opens_with_balls_and_boxes_left_and_closes_on_the_second_press()
    {
        using var run = LevelRun.Practice();
        run.Controller.ballsLeft = 3;
        run.Controller.enemiesLeft = 5;
        Click(run, "Canvas Landscape/HUD/Info Button");
        var panel = run.Find("Canvas Landscape/HUD/Info Panel");
        Assert.True(panel.ActiveSelf, "the info panel did not open");
        Assert.Equal("balls left -> 3\nBoxes left -> 5", panel.GetChild(0).GetComponent<Text>()!.text);
        // The portrait twin is not on screen in this run, yet its text must be kept up to date for
        // a rotation.
        Assert.Equal("balls left -> 3\nBoxes left -> 5", run.Find("Canvas Portrait/HUD/Info Panel/Text").GetComponent<Text>()!.text);
        Click(run, "Canvas Landscape/HUD/Info Button");
        Assert.False(panel.ActiveSelf, "the info panel did not close");
    }

    [Theory]
    [InlineData("", "off", "sound_off")]
    [InlineData("on", "off", "sound_off")]
    [InlineData("off", "on", "sound_on")]
    public void The_sound_button_toggles_the_setting(string before, string after, string picture)
    {
        using var run = LevelRun.Practice();
        run.Runtime.Settings.SetString("sound", before);
        run.Controller.SoundButtonClick();
        Assert.Equal(before == "" ? "on" : after, run.Runtime.Settings.GetString("sound"));
        Assert.Equal(before == "" ? "sound_on" : picture, run.Controller.soundButtonLandscape!.sprite!.Id);
    }

    /// <summary>
    /// Spending goes from 2 to 1, but from 1 to -1: an empty reserve is stored as -1 and shown as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "1")]
    [InlineData(1, -1, "0")]
    public void The_stone_button_spends_a_stone_for_one_more_ball(int reserve, int stored, string shown)
    {
        using var run = Failed(reserve);
        var old = run.Controller.activeBall;
        Click(run, "Canvas Landscape/Failed Panel/Panel/Stone Button");

        Assert.Equal(1, run.Controller.ballsLeft);
        Assert.Equal(stored, run.Runtime.Settings.GetInt("reservedstones"));
        Assert.Equal(shown, run.Controller.reservedStonesTextInFailedPanelLandscape!.text);
        Assert.False(run.Find("Canvas Landscape/Failed Panel").ActiveSelf, "the failed panel stayed up");
        Assert.False(run.Controller.gameFailed, "the level still counts as failed");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The button must bring a new stone, not put the spent one back; one more step and it lies
        // in the sling.
        Assert.NotSame(old, run.Controller.activeBall);
        run.Runner.Step();
        Assert.NotNull(run.Play.StoneInSling);
    }

    [Fact]
    public void The_stone_button_on_an_empty_reserve_opens_the_ad_window_or_the_notice()
    {
        using var run = Failed(-1);
        // No load has been completed yet, so the first press can only give the notice. After
        // CompleteLoads the same press opens the window, which stops game time until it is closed.
        Click(run, "Canvas Landscape/Failed Panel/Panel/Stone Button");
        Assert.True(run.Find("Notice Canvas/Ad Not Ready").ActiveSelf, "no notice that no ad is ready");
        Assert.True(run.Controller.gameFailed, "the failed state changed without an ad");

        run.Network.CompleteLoads();
        run.Runner.Step();
        Click(run, "Canvas Landscape/Failed Panel/Panel/Stone Button");
        Assert.True(run.Find("Canvas Landscape/Stone Shop Window").ActiveSelf, "the rewarded-ad window did not open");
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        Click(run, "Canvas Landscape/Stone Shop Window/Panel/Close Button");
        Assert.False(run.Find("Canvas Landscape/Stone Shop Window").ActiveSelf, "the window stayed open");
        Assert.True(run.Controller.gameFailed, "closing the window did not go back to the failed state");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The state is back at once on closing, but the panel is checked only after a further
        // step.
        run.Runner.Step();
        Assert.True(run.Find("Canvas Landscape/Failed Panel").ActiveSelf, "the landscape failed panel is not back");
    }

    /// <summary>
    /// A retry takes 1 off the credit and the next level takes 5. With 15 that leaves 14 or 10 and
    /// no ad; 5 - 5 reaches 0, so an interstitial shows and the credit starts again at 15. A credit
    /// already at 0 shows one on the next retry.
    /// </summary>
    [Theory]
    [InlineData(0, "RefreshButtonClick", 1, true)]
    [InlineData(15, "RefreshButtonClick", 1, false)]
    [InlineData(15, "NextLevelButtonClick", 2, false)]
    [InlineData(5, "NextLevelButtonClick", 2, true)]
    public void Retry_and_next_level_count_the_credit_down_and_ask_for_an_interstitial_at_0(int credit, string command, int scene, bool shown)
    {
        using var run = LevelRun.Practice(before: r => r.Settings.SetInt("adfailed", credit));
        run.Network.CompleteLoads();
        run.Runner.Step();
        // The command is looked up by name, so renaming either method on the controller breaks
        // this test at run time and not at compile time.
        typeof(Game.Level.UIController).GetMethod(command)!.Invoke(run.Controller, null);

        var interstitials = run.Network.Shown.Count(a => a is InterstitialAd);
        Assert.True(interstitials == (shown ? 1 : 0), $"{command} with credit {credit} showed {interstitials} interstitials");
        Assert.Equal(shown ? 15 : credit - (scene == 1 ? 1 : 5), run.Runtime.Settings.GetInt("adfailed"));
        // The scene changes only with a step, while the ad and the new credit are already there
        // before it.
        run.Runner.Step();
        Assert.Equal(scene, run.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Next_level_totals_the_stars_of_levels_1_to_21()
    {
        // Level 22 has stars stored too, to show that the total stops at level 21: 3 + 2 = 5, not
        // 8.
        using var run = LevelRun.Practice(before: r =>
        {
            r.Settings.SetInt("level1stars", 3);
            r.Settings.SetInt("level21stars", 2);
            r.Settings.SetInt("level22stars", 3);
        });
        run.Controller.NextLevelButtonClick();
        Assert.Equal(5, run.Runtime.Settings.GetInt("allStars"));
    }

    [Fact]
    public void Quitting_during_a_level_stores_sound_on_and_adtime_0()
    {
        using var run = LevelRun.Practice();
        // One press turns the sound off, so the value read after the shutdown can only come from
        // the shutdown itself.
        run.Controller.SoundButtonClick();
        Assert.Equal("off", run.Runtime.Settings.GetString("sound"));
        run.Runtime.Shutdown();
        Assert.Equal("on", run.Runtime.Settings.GetString("sound"));
        Assert.Equal(0, run.Runtime.Settings.GetInt("adtime"));
    }

    /// <summary>Level 1 with its last stone spent and the failed panel up, on a reserve of that many stones.</summary>
    private static LevelRun Failed(int reserve)
    {
        // The caller owns the returned run and must dispose of it. The reserve is written before
        // loading, and 2.1 s are enough for the controller to declare the level failed.
        var run = LevelRun.Practice(before: r => r.Settings.SetInt("reservedstones", reserve));
        run.Controller.ballsLeft = 0;
        run.Runner.StepSeconds(2.1f);
        Assert.True(run.Controller.gameFailed, "the level did not fail");
        return run;
    }

    private static void Click(LevelRun run, string path)
    {
        run.Find(path).GetComponent<Button>()!.Click();
        run.Runner.Step();
    }
}

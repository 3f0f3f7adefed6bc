/*
 * Checks the reward window: its two buttons, the countdown before a rewarded interstitial and the
 * notice shown when no ad is ready. WithWindow adds the window to the fixture's scene 1, and the
 * small helpers below look its parts up again from the active scene. The countdown runs on real
 * time and the notice on game time, so the tests set the time scale to tell the two apart.
 */
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Ads;

[Collection("admobdemo")]
public sealed class RewardPromptTests
{
    private static AdFixture WithWindow() => new(build: scene =>
    {
        var runtime = scene.Runtime;
        var window = new SceneObject("Reward Window", runtime);
        var panel = new SceneObject("Countdown Panel", runtime);
        // Panel and notice are switched off before they get their components and join the scene,
        // so neither the countdown nor the notice's three seconds can start until a button opens
        // them.
        panel.SetActive(false);
        var line = panel.AddComponent<Text>();
        panel.AddComponent<RewardInterstitialPanel>().text = line;
        var notice = new SceneObject("Ad Not Ready", runtime);
        notice.SetActive(false);
        notice.AddComponent<Animator>();
        notice.AddComponent<AdNotReady>();
        panel.SetParent(window);
        notice.SetParent(window);
        var ui = window.AddComponent<RewardUI>();
        ui.rewardedInterstitialPanel = panel;
        ui.adNotReady = notice;
        scene.AddRoot(window);
    });

    /// <summary>
    /// Looks the window up on each call, also after CloseWindow has hidden it, so it relies on Find
    /// returning inactive objects too.
    /// </summary>
    private static RewardUI Window(AdFixture f) => f.Runtime.Scenes.Active.Find("Reward Window")!.GetComponent<RewardUI>()!;

    private static SceneObject Panel(AdFixture f) => Window(f).rewardedInterstitialPanel!;

    private static SceneObject Notice(AdFixture f) => Window(f).adNotReady!;

    private static string Line(AdFixture f) => Panel(f).GetComponent<Text>()!.text;

    /// <summary>
    /// The first three values set up the case and the last three are the outcome. With nothing
    /// loaded, for example, the interstitial button opens no panel and shows the notice.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, false)]
    [InlineData(false, false, false, false, true, false)]
    [InlineData(true, true, true, false, false, true)]
    [InlineData(true, false, true, false, true, false)] // a held rewarded interstitial is not offered for the video button
    public void Reward_window_buttons(bool interstitialHeld, bool videoLoaded, bool videoButton, bool panelOpen, bool noticeShown, bool videoShown)
    {
        using var f = WithWindow();
        if (interstitialHeld)
        {
            f.Complete(AdFormat.RewardedInterstitial);
        }

        if (videoLoaded)
        {
            f.Complete(AdFormat.RewardedVideo);
        }

        if (videoButton)
        {
            Window(f).ViewRewardedVideoAd();
        }
        else
        {
            Window(f).ViewRewardedInterstitialAd();
        }

        // Read without stepping a frame, so the buttons must act at once. With no ad on screen the
        // format is null and the last value is false.
        Assert.Equal((panelOpen, noticeShown, videoShown), (Panel(f).ActiveSelf, Notice(f).ActiveSelf, f.Network.OnScreen?.Format == AdFormat.RewardedVideo));
        Assert.True(Window(f).Object.ActiveSelf, "the window stays open whatever the button did");
        Window(f).CloseWindow();
        Assert.False(Window(f).Object.ActiveSelf, "the close button must hide the window");
    }

    [Theory]
    [InlineData(false, AdFormat.RewardedInterstitial)]
    [InlineData(true, AdFormat.RewardedVideo)] // a video that loads during the countdown goes first
    public void The_countdown_runs_five_seconds_of_real_time_while_paused_then_asks_for_the_ad(bool videoLoadsMeanwhile, AdFormat expected)
    {
        using var f = WithWindow();
        f.Complete(AdFormat.RewardedInterstitial);
        f.Runtime.Time.TimeScale = 0f;

        Window(f).ViewRewardedInterstitialAd();
        f.Runner.Step();
        Assert.Equal("Ad start in 5...", Line(f));
        f.Runner.StepSeconds(0.5f);
        // The line moves on to 4 after about half a second, not after a whole one.
        Assert.Equal("Ad start in 4...", Line(f));
        if (videoLoadsMeanwhile)
        {
            f.Complete(AdFormat.RewardedVideo);
        }

        var frames = f.Runner.RunUntil("an ad is asked for", () => f.Network.OnScreen != null, 600);

        // 31 is the single step plus the 30 frames that half a second takes at 60 frames a second.
        // The bounds leave room for the extra step inside Complete when a video loads meanwhile.
        var seconds = (31 + frames) * f.Runner.FrameSeconds;
        Assert.True(seconds is > 4.9f and < 5.2f, $"the ad must be asked for about 5 s after opening, was {seconds:0.00} s");
        Assert.Equal(expected, f.Network.OnScreen!.Format);
        Assert.False(Panel(f).ActiveSelf, "the panel must close once it asked for the ad");
        // The count is back at its full value once the panel has closed, ready for the next
        // opening.
        Assert.Equal(5f, Panel(f).GetComponent<RewardInterstitialPanel>()!.count);
    }

    [Fact]
    public void The_countdown_takes_five_seconds_also_in_half_second_frames()
    {
        using var f = WithWindow();
        f.Complete(AdFormat.RewardedInterstitial);
        f.Runner.FrameSeconds = 0.5f;

        Window(f).ViewRewardedInterstitialAd();
        var frames = f.Runner.RunUntil("an ad is asked for", () => f.Network.OnScreen != null, 100);

        // Counts from the opening, as no frame ran in between. At 0.5 s a frame the bounds allow
        // 10 to 12 frames, so long frames must count in full.
        var seconds = frames * f.Runner.FrameSeconds;
        Assert.True(seconds is >= 5f and <= 6f, $"the ad must be asked for about 5 s after opening, was {seconds:0.00} s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // closed from outside
    public void A_countdown_stopped_early_shows_nothing_and_starts_from_five_next_time(bool declined)
    {
        using var f = WithWindow();
        f.Complete(AdFormat.RewardedInterstitial);
        Window(f).ViewRewardedInterstitialAd();
        f.Runner.RunUntil("the line shows 2", () => Line(f) == "Ad start in 2...", 400);

        if (declined)
        {
            Panel(f).GetComponent<RewardInterstitialPanel>()!.NoThanksClicked();
        }
        else
        {
            Panel(f).SetActive(false);
        }

        // Checked before another frame runs: closing the panel resets the count itself, whether
        // through the decline button or by deactivating the object, so the reopened panel does not
        // go on from 2.
        Assert.Equal(5f, Panel(f).GetComponent<RewardInterstitialPanel>()!.count);
        Window(f).ViewRewardedInterstitialAd();
        f.Runner.Step();
        Assert.Equal("Ad start in 5...", Line(f));
        Assert.Null(f.Network.OnScreen);
    }

    [Fact]
    public void The_notice_holds_its_flag_for_three_seconds_of_game_time_and_stays_until_deactivated()
    {
        using var f = WithWindow();
        f.Runtime.Time.TimeScale = 0f;

        Window(f).ViewRewardedVideoAd();
        var animator = Notice(f).GetComponent<Animator>()!;
        Assert.True(animator.GetBool("enable"), "showing the notice must switch its animation on");
        // Five seconds pass in real time but none in game time, so the three seconds start only
        // when the time scale returns to 1. The steps of 2.9 s and 0.2 s then end just before and
        // just after the limit.
        f.Runner.StepSeconds(5f);
        Assert.True(animator.GetBool("enable"), "paused game time must hold the notice up");

        f.Runtime.Time.TimeScale = 1f;
        f.Runner.StepSeconds(2.9f);
        Assert.True(animator.GetBool("enable"), "the notice must stay up for 3 s");
        f.Runner.StepSeconds(0.2f);
        Assert.False(animator.GetBool("enable"), "after 3 s the notice must switch its animation off");
        Assert.True(Notice(f).ActiveSelf, "switching the flag off must not hide the object");

        Notice(f).GetComponent<AdNotReady>()!.Deactivate();
        Assert.False(Notice(f).ActiveSelf, "Deactivate must hide the notice");
    }
}

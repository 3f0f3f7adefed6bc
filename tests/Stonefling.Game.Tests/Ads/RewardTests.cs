/*
 * Checks how watched rewarded videos and rewarded interstitials add stones to the "reservedstones"
 * setting, and how used or failed ads are loaded again. Each test builds its own AdFixture, lets
 * the network complete or fail loads, shows an ad and ends the show with FinishShow. A frame step
 * follows before the outcome is read, because rewards and dismissals reach the game in a frame and
 * not inside the network's callback. Waits are stepped through the runner, so the ten-second
 * limits are tested without real waiting.
 */
using Stonefling.Engine.Services.Ads;

namespace Stonefling.Game.Tests.Ads;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection("admobdemo")]
public sealed class RewardTests
{
    /// <summary>
    /// A reserve of -1 counts as empty, so three stones give 3 and not 2. The network reports 10 in
    /// each case, which must not reach the total.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(5, 8)]
    [InlineData(0, 3)] // never seeded: reads 0
    public void A_watched_video_adds_three_stones_whatever_the_network_pays(int reserve, int expected)
    {
        using var f = new AdFixture();
        if (reserve != 0)
        {
            f.Settings.SetInt("reservedstones", reserve);
        }

        f.Complete(AdFormat.RewardedVideo);
        // The reference is taken before the show, because the service puts a new ad object in this
        // field once the video ends.
        var watched = f.Ads.rewardedAd;
        Assert.True(f.Ads.IsRewardedVideoReady(), "a loaded video must be ready");
        f.Ads.ShowRewardedAd();
        f.Network.FinishShow(watched: true, rewardAmount: 10);
        f.Runner.Step();

        Assert.Equal(expected, f.Settings.GetInt("reservedstones"));
        Assert.NotSame(watched, f.Ads.rewardedAd);
        Assert.Contains(f.Ads.rewardedAd, f.Network.PendingLoads);
    }

    /// <summary>
    /// Starting from 3, the first reward gives 6. The second is dropped after 4 s but gives 9 after
    /// 11 s, even at time scale 0, so the cool-down cannot run on game time.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 6)] // within the 10 s cool-down: the second reward adds nothing
    [InlineData(11f, 0f, 9)] // after it, even with the game paused in between
    public void A_second_reward_counts_only_after_ten_seconds_of_real_time(float secondsApart, float timeScaleBetween, int expected)
    {
        using var f = new AdFixture();
        f.Settings.SetInt("reservedstones", 3);

        f.Ads.IncrementStone(3);
        f.Runtime.Time.TimeScale = timeScaleBetween;
        f.Runner.StepSeconds(secondsApart);
        f.Ads.IncrementStone(3);

        Assert.Equal(expected, f.Settings.GetInt("reservedstones"));
    }

    [Fact]
    public void A_reward_raised_on_a_worker_thread_adds_stones_only_in_a_later_frame()
    {
        using var f = new AdFixture();
        f.Settings.SetInt("reservedstones", 2);
        f.Complete(AdFormat.RewardedInterstitial);
        var held = f.Ads.rewardedInterstitialAd;
        Assert.True(f.Ads.IsRewardedInterstitialReady(), "a loaded rewarded interstitial must fill its slot");

        f.Ads.ShowRewardedInterstitialAd();
        var worker = new Thread(() => f.Network.FinishShow(watched: true));
        worker.Start();
        // Joining first means the callback has returned by the next assertion, so a reserve still
        // at 2 shows that the reward waits for a frame.
        worker.Join();

        Assert.Equal(2, f.Settings.GetInt("reservedstones"));
        var loadsBefore = f.LoadsOf(AdFormat.RewardedInterstitial);
        f.Runner.Step();
        Assert.Equal(5, f.Settings.GetInt("reservedstones"));
        Assert.Equal(loadsBefore + 1, f.LoadsOf(AdFormat.RewardedInterstitial));
        Assert.Null(f.Ads.rewardedInterstitialAd); // dismissed after the reward

        f.Network.CompleteLoads(AdFormat.RewardedInterstitial);
        f.Runner.Step();
        Assert.NotSame(held, f.Ads.rewardedInterstitialAd);
        // Two requests follow the reward: one in the frame that handled it, and another within the
        // next 10.1 s although the first replacement has already arrived.
        f.Runner.StepSeconds(10.1f);
        Assert.Equal(loadsBefore + 2, f.LoadsOf(AdFormat.RewardedInterstitial));
    }

    /// <summary>
    /// The steps of 9.9 s and 0.2 s straddle the ten-second mark. The 30 s at time scale 0 add
    /// nothing, so the third request needs a further 10.1 s of running time.
    /// </summary>
    [Fact]
    public void A_failing_video_is_retried_every_ten_seconds_of_game_time_and_not_while_paused()
    {
        using var f = new AdFixture();
        f.Network.FailLoads("no fill", AdFormat.RewardedVideo);
        f.Runner.StepSeconds(9.9f);
        Assert.Equal(1, f.LoadsOf(AdFormat.RewardedVideo));
        f.Runner.StepSeconds(0.2f);
        Assert.Equal(2, f.LoadsOf(AdFormat.RewardedVideo));

        f.Network.FailLoads("no fill", AdFormat.RewardedVideo);
        f.Runtime.Time.TimeScale = 0f;
        f.Runner.StepSeconds(30f);
        Assert.Equal(2, f.LoadsOf(AdFormat.RewardedVideo));
        f.Runtime.Time.TimeScale = 1f;
        f.Runner.StepSeconds(10.1f);
        Assert.Equal(3, f.LoadsOf(AdFormat.RewardedVideo));
    }

    [Fact]
    public void A_failed_rewarded_interstitial_load_is_retried_ten_seconds_later()
    {
        using var f = new AdFixture();
        f.Network.FailLoads("no fill", AdFormat.RewardedInterstitial);
        f.Runner.StepSeconds(9.9f);
        Assert.Equal(1, f.LoadsOf(AdFormat.RewardedInterstitial));
        f.Runner.StepSeconds(0.2f);
        Assert.Equal(2, f.LoadsOf(AdFormat.RewardedInterstitial));
        Assert.False(f.Ads.IsRewardedInterstitialReady(), "a failed load must leave the slot empty");
    }

    [Fact]
    public void A_dismissed_rewarded_interstitial_leaves_a_replacement_loaded_meanwhile_in_the_slot()
    {
        using var f = new AdFixture();
        f.Complete(AdFormat.RewardedInterstitial);
        f.Ads.ShowRewardedInterstitialAd();
        f.Ads.RequestAndLoadRewardedInterstitialAd();
        f.Complete(AdFormat.RewardedInterstitial);
        // The slot now holds the second ad while the first is still on show, so handling the
        // dismissal must compare ads before it clears the slot.
        var replacement = f.Ads.rewardedInterstitialAd;

        f.Network.FinishShow(watched: false);
        f.Runner.Step();

        Assert.True(replacement != null && ReferenceEquals(replacement, f.Ads.rewardedInterstitialAd), "the dismissal of the shown ad threw away the one loaded meanwhile");
        Assert.True(f.Ads.IsRewardedInterstitialReady(), "no rewarded interstitial is offered after the dismissal");
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_is_replaced()
    {
        using var f = new AdFixture();
        // Starting at -1 makes a wrong payment easy to see, as a reward would turn it into 3.
        f.Settings.SetInt("reservedstones", -1);
        f.Complete(AdFormat.RewardedVideo);
        var shown = f.Ads.rewardedAd;

        f.Ads.ShowRewardedAd();
        f.Network.FinishShow(watched: false);
        f.Runner.Step();

        Assert.Equal(-1, f.Settings.GetInt("reservedstones"));
        Assert.NotSame(shown, f.Ads.rewardedAd);
        f.Complete(AdFormat.RewardedVideo);
        Assert.True(f.Ads.IsRewardedVideoReady(), "the replacement video must become ready");
    }
}

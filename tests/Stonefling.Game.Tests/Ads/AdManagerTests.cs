/*
 * Checks the ad manager's start-up, its single instance across scenes, its requests at level
 * start, the banner call count and the cool-down. AdFixture loads scene 1 and runs one frame, so a
 * test begins with the manager's first requests already made. Tests then end loads on the scripted
 * network or step the runner, and read the manager's fields, the recorded loads and the log.
 */
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Ads;

/// <summary>
/// The tests share the static admobdemo.instance, so the classes that use it carry the same
/// collection name, which keeps xUnit from running them in parallel.
/// </summary>
[Collection("admobdemo")]
public sealed class AdManagerTests
{
    [Fact]
    public void Starting_up_starts_the_network_and_loads_all_three_formats()
    {
        using var f = new AdFixture();

        Assert.Equal(1, f.Network.InitializeCount);
        Assert.Equal(
            [(AdFormat.Interstitial, f.Ads.interstitialID), (AdFormat.RewardedInterstitial, f.Ads.rewardedInterstitialId), (AdFormat.RewardedVideo, f.Ads.rewardedVideoAd)],
            f.Network.Loads.Select(a => (a.Format, a.UnitId)));
    }

    [Fact]
    public void The_identifiers_come_from_the_build_in_the_networks_form()
    {
        admobdemo.instance = null;
        var ads = new admobdemo();
        // The app identifier has a tilde before its last ten digits, the ad unit identifiers a
        // slash.
        Assert.Matches(@"^adnet-pub-\d{16}~\d{10}$", ads.appID);
        foreach (var unit in new[] { ads.bannerID, ads.interstitialID, ads.rewardedInterstitialId, ads.rewardedVideoAd, ads.bannerIdTest, ads.interstitialIdTest, ads.rewardedInterstitialIdTest })
        {
            Assert.Matches(@"^adnet-pub-\d{16}/\d{10}$", unit);
        }

        Assert.Equal("com.stonefling.game", BuildConfiguration.PackageId);
    }

    [Fact]
    public void A_later_scenes_ad_manager_removes_itself_and_the_first_keeps_its_state()
    {
        using var f = new AdFixture();
        var first = f.Ads;
        var held = first.interstitial;
        first.counter = 7f;

        f.Runner.Load(2);
        f.Runner.Step();

        Assert.Same(first, admobdemo.instance);
        Assert.False(first.Object.IsDestroyed, "the first ad manager must survive the scene load");
        // Scene 2 holds nothing but its own ad manager, so an empty root list shows that the
        // newcomer is gone and that the survivor is not listed in this scene.
        Assert.Empty(f.Runtime.Scenes.Active.Roots);
        Assert.Same(held, first.interstitial);
        Assert.True(first.counter > 6.9f, $"the cool-down must go on counting from 7, is {first.counter}");
        Assert.Equal(1, f.Network.InitializeCount);
    }

    [Fact]
    public void Adstatus_1000_keeps_the_network_and_interstitials_off_but_level_starts_still_ask_for_rewarded_ads()
    {
        using var f = new AdFixture(adStatus: 1000);
        Assert.Equal(0, f.Network.InitializeCount);
        Assert.Empty(f.Network.Loads);

        f.Ads.RequestOnLevelStartIfNotLoaded();
        f.Ads.ShowInterstitialAd();

        // The interstitial is left out although its slot is empty; the two rewarded formats are
        // requested without the network having been initialized.
        Assert.Equal([AdFormat.RewardedInterstitial, AdFormat.RewardedVideo], f.Network.Loads.Select(a => a.Format));
        Assert.Null(f.Ads.interstitial);
    }

    [Fact]
    public void A_level_start_requests_only_for_empty_slots()
    {
        using var f = new AdFixture();
        // Puts the slots in three states: interstitial failed, rewarded interstitial loaded,
        // rewarded video still loading. None counts as empty, so no request may follow.
        f.Network.FailLoads("no fill", AdFormat.Interstitial);
        f.Complete(AdFormat.RewardedInterstitial);
        var before = f.Network.Loads.Count;

        f.Ads.RequestOnLevelStartIfNotLoaded();

        Assert.Equal(before, f.Network.Loads.Count);
    }

    [Fact]
    public void The_ninth_banner_call_writes_the_line_and_starts_counting_again()
    {
        using var f = new AdFixture();
        for (var call = 1; call <= 18; call++)
        {
            f.Ads.ShowBannerAd();
            var lines = f.Log.Count(l => l == "Show Banner ad");
            // Integer division gives the expected count: 0 up to call 8, 1 for calls 9 to 17 and 2
            // at call 18.
            Assert.True(lines == call / 9, $"after call {call} expected {call / 9} banner lines, found {lines}");
        }

        Assert.Null(f.Ads.bannerView);
    }

    [Theory]
    [InlineData(0.2f, 0.25f, 1f, 0f)]
    [InlineData(5f, 0.25f, 0f, 4.75f)] // paused: real time still counts
    [InlineData(0.3f, 0.5f, 1f, 0f)] // a long frame counts whole, not capped as physics is
    [InlineData(5f, 2f, 0f, 3f)]
    public void The_cool_down_counts_real_time_and_stops_at_zero(float counter, float frame, float timeScale, float expected)
    {
        using var f = new AdFixture();
        f.Ads.counter = counter;
        f.Runtime.Time.TimeScale = timeScale;
        // Set after the fixture's own frame, so exactly one frame of this length is taken off the
        // counter: 5 - 0.25 = 4.75, while 0.2 - 0.25 stops at 0.
        f.Runner.FrameSeconds = frame;

        f.Runner.Step();

        Assert.Equal(expected, f.Ads.counter, 4);
    }
}

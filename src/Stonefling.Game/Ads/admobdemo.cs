using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;

namespace Stonefling.Game.Ads;

#pragma warning disable CS8981 // the ad manager keeps its established lower-case name
/// <summary>
/// The ad manager: one instance for the whole run, reached through <see cref="instance"/>. Keeps one interstitial, one
/// rewarded video and one rewarded interstitial loaded, shows them when asked and turns each paid-out reward into stones.
/// The network may raise its events on any thread; every handler does its work on the frame thread, in a later frame.
/// </summary>
public sealed class admobdemo : Component
#pragma warning restore CS8981
{
    /// <summary>Settings value of "adstatus" that switches the interstitial side off.</summary>
    private const int AdsSwitchedOff = 1000;

    /// <summary>Stones each paid-out rewarded ad adds.</summary>
    private const int StonesPerReward = 3;

    /// <summary>10 s of real time after a granted reward during which a further one is ignored.</summary>
    private const float RewardCoolDown = 10f;

    /// <summary>10 s of game time between a failed rewarded load and the next attempt.</summary>
    private const float RewardedRetryDelay = 10f;

    /// <summary>The one live ad manager of this frame thread; null until the first one is created.</summary>
    // One per thread: the game has one frame thread, and headless tools play several levels on threads of their own.
    [ThreadStatic]
    public static admobdemo? instance;

    /// <summary>The app identifier of the ad network account.</summary>
    public string appID = BuildConfiguration.Get("AdAppId");

    /// <summary>Live banner unit.</summary>
    public string bannerID = BuildConfiguration.Get("AdBannerId");

    /// <summary>Live interstitial unit.</summary>
    public string interstitialID = BuildConfiguration.Get("AdInterstitialId");

    /// <summary>Live rewarded-interstitial unit.</summary>
    public string rewardedInterstitialId = BuildConfiguration.Get("AdRewardedInterstitialId");

    /// <summary>Live rewarded-video unit.</summary>
    public string rewardedVideoAd = BuildConfiguration.Get("AdRewardedVideoId");

    /// <summary>Test banner unit.</summary>
    public string bannerIdTest = BuildConfiguration.Get("AdBannerTestId");

    /// <summary>Test interstitial unit.</summary>
    public string interstitialIdTest = BuildConfiguration.Get("AdInterstitialTestId");

    /// <summary>Test rewarded-interstitial unit.</summary>
    public string rewardedInterstitialIdTest = BuildConfiguration.Get("AdRewardedInterstitialTestId");

    /// <summary>Seconds; nothing reads it.</summary>
    public float time;

    /// <summary>Calls of <see cref="ShowBannerAd"/> since it last wrote its line.</summary>
    public int adTop;

    /// <summary>The unit of the latest interstitial request.</summary>
    public string adUnitId = "";

    /// <summary>Reward cool-down: seconds of real time during which a further reward is ignored.</summary>
    public float counter;

    /// <summary>Banner slot; no banner is ever made, so it stays empty.</summary>
    public Ad? bannerView;

    /// <summary>Interstitial slot.</summary>
    public InterstitialAd? interstitial;

    /// <summary>Rewarded-interstitial slot: an ad from a successful load until it is dismissed or fails to show.</summary>
    public RewardedInterstitialAd? rewardedInterstitialAd;

    /// <summary>Rewarded-video slot.</summary>
    public RewardedAd? rewardedAd;

    /// <summary>A UI text; nothing uses it.</summary>
    public Text? reward;

    /// <summary>Set by the scene; nothing reads it.</summary>
    public bool isTargetPlayStore;

    /// <summary>Nothing reads it; requests always use the live units.</summary>
    public bool isTestAd = true;

    /// <summary>Fills every empty ad slot; the level controller calls it once per level start.</summary>
    public void RequestOnLevelStartIfNotLoaded()
    {
        if (interstitial == null)
        {
            RequestInterstitial();
        }

        if (rewardedInterstitialAd == null)
        {
            RequestAndLoadRewardedInterstitialAd();
        }

        if (rewardedAd == null)
        {
            RequestAndLoadRewardedAd();
        }
    }

    /// <summary>True when a rewarded interstitial is held.</summary>
    public bool IsRewardedInterstitialReady() => rewardedInterstitialAd != null;

    /// <summary>True when the held rewarded video has loaded.</summary>
    public bool IsRewardedVideoReady() => rewardedAd != null && rewardedAd.IsLoaded();

    /// <summary>Shows the held interstitial if it has loaded and restarts the pacing credit; with none held, requests one.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitial == null)
        {
            RequestInterstitial();
            return;
        }

        if (interstitial.IsLoaded())
        {
            interstitial.Show();
            Runtime.Settings.SetInt(SettingsKeys.AdFailed, 15);
        }
    }

    /// <summary>Replaces the held interstitial by a new loading one.</summary>
    public void PlayInterstitialAd() => RequestInterstitial();

    /// <summary>Puts a new loading rewarded video in its slot; the one held before is dropped.</summary>
    public void RequestAndLoadRewardedAd()
    {
        var ad = Runtime.Ads.CreateRewardedAd(rewardedVideoAd);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load(new AdRequest());
    }

    /// <summary>Shows the rewarded video if it has loaded; with none held, requests one.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd == null)
        {
            RequestAndLoadRewardedAd();
            return;
        }

        if (rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
        }
    }

    /// <summary>Starts loading a rewarded interstitial; the slot fills when the load succeeds.</summary>
    public void RequestAndLoadRewardedInterstitialAd() =>
        Runtime.Ads.LoadRewardedInterstitial(rewardedInterstitialId, new AdRequest(), HandleRewardedInterstitialLoadResult);

    /// <summary>Shows the held rewarded interstitial; with none held, requests one.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd == null)
        {
            RequestAndLoadRewardedInterstitialAd();
            return;
        }

        rewardedInterstitialAd.Show(HandleRewardedInterstitialReward);
    }

    /// <summary>Adds stones to the reserve and starts the cool-down, unless the cool-down still runs.</summary>
    public void IncrementStone(int stoneCount)
    {
        if (counter > 0f)
        {
            return;
        }

        counter = RewardCoolDown;
        var old = Runtime.Settings.GetInt(SettingsKeys.ReservedStones);
        Runtime.Settings.SetInt(SettingsKeys.ReservedStones, old == SettingsKeys.NoStonesLeft ? stoneCount : old + stoneCount);
    }

    /// <summary>No banner is ever made: does nothing.</summary>
    public void RequestBanner()
    {
    }

    /// <summary>No banner is ever made: does nothing.</summary>
    public void RequestBannerIfNotReady()
    {
    }

    /// <summary>No banner is ever made: does nothing.</summary>
    public void BannerSetPosition(bool show) => _ = show;

    /// <summary>No banner is ever made: does nothing.</summary>
    public void PlayBannerAd()
    {
    }

    /// <summary>Counts its calls; every ninth writes a line instead of showing a banner.</summary>
    public void ShowBannerAd()
    {
        if (adTop > 7)
        {
            adTop = 0;
            Runtime.Log.Write("Show Banner ad");
        }
        else
        {
            adTop++;
        }
    }

    /// <summary>Interstitial loaded.</summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args) => OnFrameThread(() => Runtime.Log.Write("HandleAdLoaded event received"));

    /// <summary>Interstitial load failed: logged, not retried.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        OnFrameThread(() => Runtime.Log.Write("HandleFailedToReceiveAd event received with message: " + args.Message));

    /// <summary>Interstitial on screen.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args) => OnFrameThread(() => Runtime.Log.Write("HandleAdOpened event received"));

    /// <summary>Interstitial closed: destroy it once and load the next.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args) =>
        OnFrameThread(() =>
        {
            Runtime.Log.Write("HandleAdClosed event received");
            interstitial?.Destroy();
            interstitial = null;
            RequestInterstitial();
        });

    /// <summary>The viewer left the game through the interstitial: nothing to do.</summary>
    public void HandleOnAdLeavingApplication(object? sender, EventArgs args)
    {
    }

    /// <summary>Rewarded video loaded: nothing to do.</summary>
    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
    }

    /// <summary>Rewarded video load failed: try again 10 s of game time later.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => OnFrameThread(() => StartSequence(RequestRewardedVideoAd()));

    /// <summary>Rewarded video on screen: nothing to do.</summary>
    public void HandleRewardedAdOpening(object? sender, EventArgs args)
    {
    }

    /// <summary>Rewarded video could not show: it stays in its slot, still loaded.</summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    /// <summary>Rewarded video paid out: add the stones and load the next one at once.</summary>
    public void HandleUserEarnedReward(object? sender, AdReward args) =>
        OnFrameThread(() =>
        {
            IncrementStone(StonesPerReward);
            RequestAndLoadRewardedAd();
        });

    /// <summary>
    /// Rewarded video closed. After a reward the slot already holds the next one; closed early, the shown video cannot be
    /// shown again, so it is replaced — otherwise the video offer would stay "not ready" for the rest of the run.
    /// </summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) =>
        OnFrameThread(() =>
        {
            if (sender != null && ReferenceEquals(sender, rewardedAd))
            {
                RequestAndLoadRewardedAd();
            }
        });

    /// <summary>Load callback of a rewarded interstitial: the loaded ad fills the slot; an error retries 10 s later.</summary>
    public void HandleRewardedInterstitialLoadResult(RewardedInterstitialAd? ad, string? error)
    {
        if (error != null || ad == null)
        {
            Runtime.Ads.MainThread.Enqueue(() => WhileAlive(() => StartSequence(RequestRewardedInterstitial())));
            return;
        }

        OnFrameThread(() =>
        {
            rewardedInterstitialAd = ad;
            ad.DismissedFullScreenContent += HandleRewardedInterstitialDismissed;
            ad.FailedToPresentFullScreenContent += HandleRewardedInterstitialFailedToPresent;
        });
    }

    /// <summary>Rewarded interstitial closed: empty the slot, reload 10 s later.</summary>
    public void HandleRewardedInterstitialDismissed(object? sender, EventArgs args) => OnFrameThread(() => DropRewardedInterstitial(sender));

    /// <summary>Rewarded interstitial could not show: empty the slot, reload 10 s later.</summary>
    public void HandleRewardedInterstitialFailedToPresent(object? sender, AdErrorEventArgs args) => OnFrameThread(() => DropRewardedInterstitial(sender));

    /// <summary>Reward callback of a rewarded interstitial: stones and a reload, on the frame thread in a later frame.</summary>
    public void HandleRewardedInterstitialReward(AdReward reward) =>
        Runtime.Ads.MainThread.Enqueue(() => WhileAlive(() =>
        {
            IncrementStone(StonesPerReward);
            RequestAndLoadRewardedInterstitialAd();
        }));

    /// <summary>Singleton check: a second ad manager removes its whole object; the first one is kept across scene loads.</summary>
    protected override void OnCreate()
    {
        if (instance != null && !instance.Object.IsDestroyed)
        {
            Runtime.Destroy(Object);
            return;
        }

        instance = this;
        Runtime.Scenes.KeepAcrossLoads(Object);
    }

    /// <summary>Starts the network unless "adstatus" switches ads off.</summary>
    protected override void OnFirstFrame()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.AdStatus) != AdsSwitchedOff)
        {
            initAdmob();
        }
    }

    /// <summary>Counts the reward cool-down down in real time, so it runs on while the game is paused.</summary>
    protected override void OnFrame()
    {
        if (counter > 0f)
        {
            counter -= Runtime.Time.UnscaledDeltaTime;
        }

        if (counter < 0f)
        {
            counter = 0f;
        }
    }

    private void initAdmob()
    {
        // The start-up status is ignored and nothing waits for it: loads may be asked for before it completes.
        Runtime.Ads.Initialize(_ => { });
        RequestInterstitial();
        RequestAndLoadRewardedInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    private void RequestInterstitial()
    {
        if (Runtime.Settings.GetInt(SettingsKeys.AdStatus) == AdsSwitchedOff)
        {
            return;
        }

        interstitial?.Destroy();
        adUnitId = interstitialID;
        var ad = Runtime.Ads.CreateInterstitial(adUnitId);
        interstitial = ad;
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Opening += HandleOnAdOpened;
        ad.Closed += HandleOnAdClosed;
        ad.LeavingApplication += HandleOnAdLeavingApplication;
        ad.Load(new AdRequest());
    }

    private void DropRewardedInterstitial(object? ad)
    {
        // A replacement loaded meanwhile stays: only the ad that ended leaves the slot.
        if (ReferenceEquals(ad, rewardedInterstitialAd))
        {
            rewardedInterstitialAd = null;
        }

        StartSequence(RequestRewardedInterstitial());
    }

    private IEnumerable<Wait> RequestRewardedVideoAd()
    {
        yield return Wait.ForSeconds(RewardedRetryDelay);
        RequestAndLoadRewardedAd();
    }

    private IEnumerable<Wait> RequestRewardedInterstitial()
    {
        yield return Wait.ForSeconds(RewardedRetryDelay);
        RequestAndLoadRewardedInterstitialAd();
    }

    // Events may come from a worker thread: the work goes to the frame thread, and is dropped if the manager is gone by then.
    private void OnFrameThread(Action work) => Runtime.Ads.MainThread.Enqueue(() => WhileAlive(work));

    private void WhileAlive(Action work)
    {
        if (!Object.IsDestroyed)
        {
            work();
        }
    }
}

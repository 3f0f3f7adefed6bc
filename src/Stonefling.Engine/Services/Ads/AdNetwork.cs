namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// The ad SDK the game talks to: start-up, the three ad formats and a main-thread executor. Subclasses decide when a
/// load ends and what the viewer does with a shown ad; the ads may raise their events on any thread.
/// </summary>
public abstract class AdNetwork
{
    /// <summary>Runs handed-over actions on the frame thread in a later frame.</summary>
    public MainThreadExecutor MainThread { get; } = new();

    /// <summary>Starts the network; the handler is called once it is ready, possibly on another thread.</summary>
    public abstract void Initialize(Action<AdInitializationStatus> onComplete);

    /// <summary>A new interstitial for the ad unit, not yet loading.</summary>
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    /// <summary>A new rewarded video for the ad unit, not yet loading.</summary>
    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    /// <summary>Loads a rewarded interstitial; the callback gets the ad and no error, or no ad and an error text.</summary>
    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, string?> onLoad)
    {
        _ = request;
        new RewardedInterstitialAd(this, unitId, onLoad).StartLoad();
    }

    /// <summary>The frame loop's call, once per frame on the frame thread: runs the handed-over actions.</summary>
    public virtual void RunFrame(float realSeconds, Log log) => MainThread.RunPending(log);

    /// <summary>An ad has started loading; end it later with <see cref="Ad.EndLoad"/>.</summary>
    internal abstract void StartLoad(Ad ad);

    /// <summary>A loaded ad was asked to show; follow with <see cref="Ad.NotifyOpened"/> and <see cref="Ad.NotifyClosed"/>.</summary>
    internal abstract void StartShow(Ad ad);

    /// <summary>An ad was destroyed by its owner.</summary>
    internal virtual void Released(Ad ad)
    {
    }
}

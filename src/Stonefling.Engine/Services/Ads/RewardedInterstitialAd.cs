namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// A rewarded interstitial. Loaded by <see cref="AdNetwork.LoadRewardedInterstitial"/>, whose callback hands over the ad
/// once it has loaded.
/// </summary>
public sealed class RewardedInterstitialAd : Ad
{
    private readonly Action<RewardedInterstitialAd?, string?> onLoad;
    private Action<AdReward>? onReward;

    internal RewardedInterstitialAd(AdNetwork network, string unitId, Action<RewardedInterstitialAd?, string?> onLoad)
        : base(network, unitId)
    {
        this.onLoad = onLoad;
    }

    /// <summary>The ad went on screen.</summary>
    public event EventHandler? PresentedFullScreenContent;

    /// <summary>The viewer closed the ad, after or without a reward.</summary>
    public event EventHandler? DismissedFullScreenContent;

    /// <summary>The ad could not go on screen.</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToPresentFullScreenContent;

    /// <inheritdoc/>
    public override AdFormat Format => AdFormat.RewardedInterstitial;

    /// <summary>Shows the ad; the callback runs if the viewer watches to the end, before the dismissed event.</summary>
    public void Show(Action<AdReward> onUserEarnedReward)
    {
        onReward = onUserEarnedReward;
        BeginShow();
    }

    internal void StartLoad() => BeginLoad();

    private protected override void RaiseLoaded() => onLoad(this, null);

    private protected override void RaiseLoadFailed(string message) => onLoad(null, message);

    private protected override void RaiseOpened() => PresentedFullScreenContent?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseRewarded(AdReward reward) => onReward?.Invoke(reward);

    private protected override void RaiseClosed() => DismissedFullScreenContent?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseShowFailed(string message) =>
        FailedToPresentFullScreenContent?.Invoke(this, new AdErrorEventArgs(message));
}

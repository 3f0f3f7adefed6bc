namespace Stonefling.Engine.Services.Ads;

/// <summary>A rewarded video. Made by <see cref="AdNetwork.CreateRewardedAd"/>.</summary>
public sealed class RewardedAd : Ad
{
    internal RewardedAd(AdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>The load finished with an ad.</summary>
    public event EventHandler? Loaded;

    /// <summary>The load finished without an ad.</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler? Opening;

    /// <summary>The ad could not go on screen.</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>The viewer watched to the end; raised before <see cref="Closed"/>.</summary>
    public event EventHandler<AdReward>? UserEarnedReward;

    /// <summary>The viewer closed the ad, after or without a reward.</summary>
    public event EventHandler? Closed;

    /// <inheritdoc/>
    public override AdFormat Format => AdFormat.RewardedVideo;

    /// <summary>Starts loading; ends in <see cref="Loaded"/> or <see cref="FailedToLoad"/>, possibly on another thread.</summary>
    public void Load(AdRequest request)
    {
        _ = request;
        BeginLoad();
    }

    /// <summary>Shows the ad: <see cref="Opening"/>, <see cref="UserEarnedReward"/> if watched to the end, then <see cref="Closed"/>.</summary>
    public void Show() => BeginShow();

    private protected override void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseLoadFailed(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    private protected override void RaiseOpened() => Opening?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseRewarded(AdReward reward) => UserEarnedReward?.Invoke(this, reward);

    private protected override void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseShowFailed(string message) => FailedToShow?.Invoke(this, new AdErrorEventArgs(message));
}

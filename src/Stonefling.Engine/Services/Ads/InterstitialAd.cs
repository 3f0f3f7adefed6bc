namespace Stonefling.Engine.Services.Ads;

/// <summary>A full-screen ad shown between attempts. Made by <see cref="AdNetwork.CreateInterstitial"/>.</summary>
public sealed class InterstitialAd : Ad
{
    internal InterstitialAd(AdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>The load finished with an ad.</summary>
    public event EventHandler? Loaded;

    /// <summary>The load finished without an ad.</summary>
    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>The ad went on screen.</summary>
    public event EventHandler? Opening;

    /// <summary>The viewer closed the ad.</summary>
    public event EventHandler? Closed;

    /// <summary>The viewer followed the ad's link out of the game.</summary>
    public event EventHandler? LeavingApplication
    {
        // Our ads have no link out of the game, so this never fires; the event is kept for the game's handler.
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public override AdFormat Format => AdFormat.Interstitial;

    /// <summary>Starts loading; ends in <see cref="Loaded"/> or <see cref="FailedToLoad"/>, possibly on another thread.</summary>
    public void Load(AdRequest request)
    {
        _ = request;
        BeginLoad();
    }

    /// <summary>Shows the ad if it has loaded; ends in <see cref="Opening"/> and later <see cref="Closed"/>.</summary>
    public void Show() => BeginShow();

    /// <summary>Releases the ad; it raises nothing more.</summary>
    public void Destroy() => Release();

    private protected override void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseLoadFailed(string message) => FailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    private protected override void RaiseOpened() => Opening?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseRewarded(AdReward reward)
    {
        // Interstitials pay nothing.
    }

    private protected override void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseShowFailed(string message)
    {
        // Interstitials have no failed-to-show event: a show that cannot happen shows nothing.
    }
}

namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// The simulated ad on screen: which ad, how many seconds it still runs, whether the viewer may close it. The host draws
/// it over the game and calls <see cref="Close"/> for the close control; used on the frame thread only.
/// </summary>
public sealed class AdOverlay
{
    private readonly IAdWorker worker;
    private Ad? ad;

    internal AdOverlay(IAdWorker worker) => this.worker = worker;

    /// <summary>True while an ad covers the game; the game gets no input meanwhile.</summary>
    public bool IsShowing => ad != null;

    /// <summary>The kind of ad on screen (meaningful while <see cref="IsShowing"/>).</summary>
    public AdFormat Format { get; private set; }

    /// <summary>Seconds of real time until the ad has run to its end; 0 once it has.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>True when the close control works: a rewarded ad at any time (closing early forfeits the reward), an interstitial once it has run.</summary>
    public bool Closable => ad != null && (Format != AdFormat.Interstitial || SecondsLeft <= 0f);

    /// <summary>True when the ad on screen pays a reward for being watched to the end.</summary>
    public bool IsRewarded => Format != AdFormat.Interstitial;

    /// <summary>The viewer closed the ad; ignored unless <see cref="Closable"/>.</summary>
    public void Close()
    {
        if (!Closable)
        {
            return;
        }

        var closing = ad!;
        ad = null;
        worker.Post(closing.NotifyClosed);
    }

    /// <summary>Puts the ad on screen; false when another ad is already there.</summary>
    internal bool TryBegin(Ad shown, float seconds)
    {
        if (ad != null)
        {
            return false;
        }

        ad = shown;
        Format = shown.Format;
        SecondsLeft = seconds;
        return true;
    }

    /// <summary>Runs the countdown; a rewarded ad pays the moment it reaches its end.</summary>
    internal void Tick(float realSeconds)
    {
        if (ad == null || SecondsLeft <= 0f)
        {
            return;
        }

        SecondsLeft = MathF.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft == 0f && IsRewarded)
        {
            var watched = ad;
            worker.Post(() => watched.NotifyRewarded(new AdReward("reward", 1)));
        }
    }
}

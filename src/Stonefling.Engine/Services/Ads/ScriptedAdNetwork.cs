namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// A network for tests: loads wait until the test ends them, a shown ad stays on screen until the test says what the
/// viewer did. Events are raised on the thread that calls these methods (a test may call them from a worker).
/// </summary>
public sealed class ScriptedAdNetwork : AdNetwork
{
    private readonly Lock gate = new();
    private readonly List<Ad> loading = [];
    private readonly List<Ad> loads = [];
    private readonly List<Ad> shown = [];
    private readonly List<Ad> destroyed = [];
    private Ad? onScreen;
    private int initializeCount;

    /// <summary>How often the network was started.</summary>
    public int InitializeCount
    {
        get
        {
            lock (gate)
            {
                return initializeCount;
            }
        }
    }

    /// <summary>Every ad that started loading, in order.</summary>
    public IReadOnlyList<Ad> Loads => Copy(loads);

    /// <summary>Every ad that went on screen, in order.</summary>
    public IReadOnlyList<Ad> Shown => Copy(shown);

    /// <summary>Every ad its owner destroyed, in order (an ad destroyed twice is listed twice).</summary>
    public IReadOnlyList<Ad> Destroyed => Copy(destroyed);

    /// <summary>Loads that have not ended yet.</summary>
    public IReadOnlyList<Ad> PendingLoads => Copy(loading);

    /// <summary>The ad on screen, or null.</summary>
    public Ad? OnScreen
    {
        get
        {
            lock (gate)
            {
                return onScreen;
            }
        }
    }

    /// <inheritdoc/>
    public override void Initialize(Action<AdInitializationStatus> onComplete)
    {
        lock (gate)
        {
            initializeCount++;
        }

        onComplete(new AdInitializationStatus(true));
    }

    /// <summary>Every pending load (of one format, if given) ends with an ad.</summary>
    public void CompleteLoads(AdFormat? format = null) => EndLoads(null, format);

    /// <summary>Every pending load (of one format, if given) ends without an ad, with the message.</summary>
    public void FailLoads(string message, AdFormat? format = null) => EndLoads(message, format);

    /// <summary>The viewer is done with the ad on screen: watched to the end (a rewarded ad pays) or closed early.</summary>
    public void FinishShow(bool watched, double rewardAmount = 1)
    {
        var ad = TakeOnScreen();
        if (watched)
        {
            ad.NotifyRewarded(new AdReward("reward", rewardAmount));
        }

        ad.NotifyClosed();
    }

    /// <summary>The ad asked to show cannot go on screen.</summary>
    public void FailShow(string message) => TakeOnScreen().NotifyShowFailed(message);

    internal override void StartLoad(Ad ad)
    {
        lock (gate)
        {
            loading.Add(ad);
            loads.Add(ad);
        }
    }

    internal override void StartShow(Ad ad)
    {
        bool free;
        lock (gate)
        {
            free = onScreen == null;
            if (free)
            {
                onScreen = ad;
                shown.Add(ad);
            }
        }

        if (free)
        {
            ad.NotifyOpened();
        }
        else
        {
            ad.NotifyShowFailed("another ad is on screen");
        }
    }

    internal override void Released(Ad ad)
    {
        lock (gate)
        {
            destroyed.Add(ad);
        }
    }

    private void EndLoads(string? error, AdFormat? format)
    {
        List<Ad> ending;
        lock (gate)
        {
            ending = loading.FindAll(a => format == null || a.Format == format);
            loading.RemoveAll(ending.Contains);
        }

        foreach (var ad in ending)
        {
            ad.EndLoad(error);
        }
    }

    private Ad TakeOnScreen()
    {
        lock (gate)
        {
            var ad = onScreen ?? throw new InvalidOperationException("no ad is on screen");
            onScreen = null;
            return ad;
        }
    }

    private List<Ad> Copy(List<Ad> list)
    {
        lock (gate)
        {
            return [.. list];
        }
    }
}

namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// A stand-in for a real ad network: loads end after a delay on a worker thread, which raises every event; some loads
/// find no ad or fail, by seeded draws; a shown ad covers the game as a marked test ad until the viewer closes it.
/// </summary>
public sealed class SimulatedAdNetwork : AdNetwork
{
    private readonly SimulatedAdOptions options;
    private readonly Random random;
    private readonly IAdWorker worker;

    /// <summary>A network with these settings; failures of event handlers go to the log.</summary>
    public SimulatedAdNetwork(SimulatedAdOptions options, Log log)
    {
        this.options = options;
        random = new Random(options.Seed);
        worker = options.FrameClocked ? new FrameAdWorker(log) : new AdWorker(log);
        Overlay = new AdOverlay(worker);
    }

    /// <summary>The ad on screen, for the host to draw and close.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>
    /// Sees each load's outcome as drawn (the ad's format and its error, null when it filled) and returns the outcome to
    /// use: a recording notes it and keeps it, a playback gives the recorded one instead.
    /// </summary>
    public Func<AdFormat, string?, string?>? Outcomes { get; set; }

    /// <inheritdoc/>
    public override void Initialize(Action<AdInitializationStatus> onComplete) =>
        worker.PostAfter(options.LoadDelay, () => onComplete(new AdInitializationStatus(true)));

    /// <inheritdoc/>
    public override void RunFrame(float realSeconds, Log log)
    {
        (worker as FrameAdWorker)?.RunFrame(realSeconds);
        base.RunFrame(realSeconds, log);
        Overlay.Tick(realSeconds);
    }

    internal override void StartLoad(Ad ad)
    {
        string? error;
        lock (random)
        {
            error = random.NextDouble() < options.FailRate ? "network error"
                : random.NextDouble() < options.FillRate ? null
                : "no fill";
        }

        if (Outcomes != null)
        {
            error = Outcomes(ad.Format, error);
        }

        worker.PostAfter(options.LoadDelay, () => ad.EndLoad(error));
    }

    internal override void StartShow(Ad ad)
    {
        if (Overlay.TryBegin(ad, options.AdSeconds))
        {
            worker.Post(ad.NotifyOpened);
        }
        else
        {
            worker.Post(() => ad.NotifyShowFailed("another ad is on screen"));
        }
    }
}

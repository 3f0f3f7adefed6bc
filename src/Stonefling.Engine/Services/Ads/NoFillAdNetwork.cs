namespace Stonefling.Engine.Services.Ads;

/// <summary>A network with nothing to serve: every load fails at once with "no fill". The engine's default.</summary>
public sealed class NoFillAdNetwork : AdNetwork
{
    /// <inheritdoc/>
    public override void Initialize(Action<AdInitializationStatus> onComplete) => onComplete(new AdInitializationStatus(false));

    internal override void StartLoad(Ad ad) => ad.EndLoad("no fill");

    // Nothing ever loads, so nothing reaches the screen.
    internal override void StartShow(Ad ad) => ad.NotifyShowFailed("no fill");
}

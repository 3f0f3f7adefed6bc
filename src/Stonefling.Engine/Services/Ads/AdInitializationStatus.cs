namespace Stonefling.Engine.Services.Ads;

/// <summary>What the network reports when its start-up has finished.</summary>
public sealed class AdInitializationStatus(bool ready)
{
    /// <summary>True when the network can serve ads.</summary>
    public bool Ready { get; } = ready;
}

namespace Stonefling.Engine.Services.Ads;

/// <summary>Why a load or a show failed, as the network words it.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    /// <summary>The network's message, for instance "no fill".</summary>
    public string Message { get; } = message;
}

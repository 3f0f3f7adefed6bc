namespace Stonefling.Engine.Services.Ads;

/// <summary>What a load asks the network for: the default request, with no targeting, keywords or extras.</summary>
public sealed class AdRequest
{
}

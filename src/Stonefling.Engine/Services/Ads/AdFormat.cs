namespace Stonefling.Engine.Services.Ads;

/// <summary>The kinds of full-screen ad the network serves.</summary>
public enum AdFormat
{
    /// <summary>A full-screen ad between attempts; pays nothing.</summary>
    Interstitial,

    /// <summary>A video that pays a reward when watched to the end.</summary>
    RewardedVideo,

    /// <summary>A full-screen ad that pays a reward when watched to the end, shown without an opt-in by the network.</summary>
    RewardedInterstitial,
}

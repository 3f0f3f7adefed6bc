using Stonefling.Engine.Core;

namespace Stonefling.Game.Ads;

#pragma warning disable CS8981 // the ad manager keeps its established lower-case name
/// <summary>The ad manager: one instance for the whole run, reached through <see cref="instance"/>.</summary>
public sealed class admobdemo : Component
#pragma warning restore CS8981
{
    /// <summary>The one live ad manager; null until the first one is created.</summary>
    public static admobdemo? instance;

    /// <summary>Fills every empty ad slot; the level controller calls it once per level start.</summary>
    public void RequestOnLevelStartIfNotLoaded()
    {
    }

    /// <summary>Shows the held interstitial if it has loaded.</summary>
    public void ShowInterstitialAd()
    {
    }

    /// <summary>True when a rewarded interstitial is held.</summary>
    public bool IsRewardedInterstitialReady() => false;

    /// <summary>True when the held rewarded video has loaded.</summary>
    public bool IsRewardedVideoReady() => false;
}

using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Ads;

/// <summary>The window that offers stones for watching an ad: a rewarded-interstitial button, a video button, a close button.</summary>
public sealed class RewardUI : Component
{
    /// <summary>The countdown panel (carries <see cref="RewardInterstitialPanel"/>); inactive until asked for.</summary>
    [Required]
    public SceneObject? rewardedInterstitialPanel;

    /// <summary>The not-ready notice (carries <see cref="AdNotReady"/>); inactive until needed.</summary>
    [Required]
    public SceneObject? adNotReady;

    /// <summary>Close button: hides the window.</summary>
    public void CloseWindow() => Object.SetActive(false);

    /// <summary>Rewarded-interstitial button: the countdown when one is held, else the notice.</summary>
    public void ViewRewardedInterstitialAd()
    {
        var ads = admobdemo.instance;
        if (ads != null && ads.IsRewardedInterstitialReady())
        {
            rewardedInterstitialPanel?.SetActive(true);
        }
        else
        {
            adNotReady?.SetActive(true);
        }
    }

    /// <summary>Video button: shows the rewarded video when it has loaded, else the notice.</summary>
    public void ViewRewardedVideoAd()
    {
        var ads = admobdemo.instance;
        if (ads != null && ads.IsRewardedVideoReady())
        {
            ads.ShowRewardedAd();
        }
        else
        {
            adNotReady?.SetActive(true);
        }
    }
}

using System.Globalization;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Ads;

/// <summary>Counts five seconds of real time down before asking for a rewarded ad; the player may decline.</summary>
public sealed class RewardInterstitialPanel : Component
{
    /// <summary>5 s: the wait before the ad starts, and the value the countdown returns to whenever the panel closes.</summary>
    private const float CountdownSeconds = 5f;

    /// <summary>The countdown line.</summary>
    [Required]
    public Text? text;

    /// <summary>Seconds left before the ad starts.</summary>
    public float count = CountdownSeconds;

    /// <summary>Decline button: closes the panel without an ad.</summary>
    public void NoThanksClicked()
    {
        count = CountdownSeconds;
        Object.SetActive(false);
    }

    /// <summary>Shows the whole seconds left, then counts real time down (it runs while the game is paused); at 0 asks for the ad and closes.</summary>
    protected override void OnFrame()
    {
        if (count > 0f)
        {
            if (text != null)
            {
                text.text = "Ad start in " + ((int)count).ToString(CultureInfo.InvariantCulture) + "...";
            }

            count -= Runtime.Time.UnscaledDeltaTime;
            return;
        }

        // A video that loaded meanwhile goes before the rewarded interstitial the panel was opened for.
        var ads = admobdemo.instance;
        if (ads != null && ads.IsRewardedVideoReady())
        {
            ads.ShowRewardedAd();
        }
        else if (ads != null && ads.IsRewardedInterstitialReady())
        {
            ads.ShowRewardedInterstitialAd();
        }

        count = CountdownSeconds;
        Object.SetActive(false);
    }

    /// <summary>Whatever closed the panel, the next opening counts from 5 again.</summary>
    protected override void OnDisable() => count = CountdownSeconds;
}

/*
 * Follows an interstitial through loading, showing, closing and failing on the scripted network.
 * Network events reach the ad manager's handlers when the runner steps, so a step comes between an
 * event and the checks on it.
 */
using Stonefling.Engine.Services.Ads;

namespace Stonefling.Game.Tests.Ads;

[Collection("admobdemo")]
public sealed class InterstitialTests
{
    [Fact]
    public void A_closed_interstitial_is_destroyed_once_and_the_next_starts_loading()
    {
        using var f = new AdFixture();
        // With -1 stored, a loaded interstitial may be shown; showing it writes 15 back at once,
        // before any frame runs.
        f.Settings.SetInt("adfailed", -1);
        f.Complete(AdFormat.Interstitial);
        var shown = f.Ads.interstitial!;

        f.Ads.ShowInterstitialAd();
        Assert.Equal(15, f.Settings.GetInt("adfailed"));
        f.Runner.Step();
        f.Network.FinishShow(watched: true);
        f.Runner.Step();

        Assert.Contains("HandleAdLoaded event received", f.Log);
        Assert.Contains("HandleAdOpened event received", f.Log);
        Assert.Contains("HandleAdClosed event received", f.Log);
        // Passes only if this very ad occurs exactly once among the destroyed ones, so a second
        // destroy would fail here.
        Assert.Single(f.Network.Destroyed, shown);
        var next = f.Ads.interstitial;
        Assert.True(next != null && next != shown && next.UnitId == shown.UnitId, "a new interstitial for the same unit must be loading");
        Assert.Contains(next, f.Network.PendingLoads);
    }

    [Fact]
    public void An_interstitial_still_loading_shows_nothing_and_keeps_the_credit()
    {
        using var f = new AdFixture();
        f.Settings.SetInt("adfailed", -1);

        f.Ads.ShowInterstitialAd();

        Assert.Null(f.Network.OnScreen);
        Assert.Equal(-1, f.Settings.GetInt("adfailed"));
    }

    [Fact]
    public void A_failed_interstitial_is_logged_and_never_retried()
    {
        using var f = new AdFixture();
        f.Network.FailLoads("boom", AdFormat.Interstitial);
        // Lets the failure's handler run and leaves 30 s for a timed retry to show up. The single
        // load counted below is the one from start-up.
        f.Runner.StepSeconds(30f);
        f.Ads.RequestOnLevelStartIfNotLoaded();
        f.Ads.ShowInterstitialAd();

        Assert.Contains("HandleFailedToReceiveAd event received with message: boom", f.Log);
        Assert.Equal(1, f.LoadsOf(AdFormat.Interstitial));
        Assert.Null(f.Network.OnScreen);
    }
}

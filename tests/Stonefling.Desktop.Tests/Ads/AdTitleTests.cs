/*
 * Checks the title the test ad screen gives three ad formats: each must contain the expected words
 * and avoid the format's technical name.
 */
using Stonefling.Ads;
using Stonefling.Engine.Services.Ads;

namespace Stonefling.Desktop.Tests.Ads;

public sealed class AdTitleTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, "Advertisement")]
    [InlineData(AdFormat.RewardedVideo, "three stones")]
    [InlineData(AdFormat.RewardedInterstitial, "three stones")]
    public void The_test_ad_screen_names_its_kind_in_the_players_words(AdFormat format, string says)
    {
        var title = AdOverlayView.Title(format);
        Assert.Contains(says, title, StringComparison.Ordinal);
        // The first letter is left off so that a capital or a small i is caught alike.
        Assert.DoesNotContain("nterstitial", title, StringComparison.Ordinal);
    }
}

/*
 * Stores a reserve count in the settings and checks the text ReserveText makes from it: -1 reads
 * as 0, while int.MinValue keeps its sign, so negatives are not clamped in general.
 */
using Stonefling.Engine.Core;
using Stonefling.Game.Level;

namespace Stonefling.Game.Tests.Level;

public sealed class ReserveTextTests
{
    [Theory]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(-1, "0")]
    [InlineData(0, "0")]
    [InlineData(5, "5")]
    public void The_reserve_shows_the_value_read_and_minus_1_as_0(int stored, string shown)
    {
        using var runner = new HeadlessRunner(new Ads.AdScenes());
        runner.Runtime.Settings.SetInt(SettingsKeys.ReservedStones, stored);

        Assert.Equal(shown, new ReserveText().Read(runner.Runtime.Settings));
    }
}

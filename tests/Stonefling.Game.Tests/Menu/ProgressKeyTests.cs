/*
 * Starts the menu on an empty or seeded settings store and reads the progress keys back, to pin
 * which are created and which stored values are corrected.
 */
namespace Stonefling.Game.Tests.Menu;

[Collection("admobdemo")]
public sealed class ProgressKeyTests
{
    [Fact]
    public void An_empty_store_gets_level_one_open_and_the_other_unlock_keys_written_locked()
    {
        using var run = new MenuRun();
        var stored = run.StoredInts();

        Assert.True(stored.TryGetValue("allStars", out var all) && all == 0, "allStars should be written as 0");
        Assert.True(stored.TryGetValue("level1", out var first) && first == 1, "level1 should be written as 1");
        // TryGetValue tells a key written as 0 from one that is missing.
        for (var n = 2; n <= 30; n++)
        {
            Assert.True(stored.TryGetValue("level" + n, out var value) && value == 0, $"level{n} should be written as 0");
        }

        // The match is case-sensitive, so allStars, with its capital S, isn't counted as a star
        // key.
        var starKeys = stored.Keys.Where(k => k.EndsWith("stars", StringComparison.Ordinal)).ToArray();
        Assert.True(starKeys.Length == 0, "no star key should be created, found " + string.Join(", ", starKeys));
    }

    /// <summary>
    /// Stars outside 0 to 3 become 0 and level1 is forced to 1, but other unlock keys keep odd
    /// values such as 2 or -4.
    /// </summary>
    [Theory]
    [InlineData("allStars", -3, 0)]
    [InlineData("allStars", 12, 12)]
    [InlineData("level1", 0, 1)]
    [InlineData("level1", 5, 1)]
    [InlineData("level9stars", 7, 0)]
    [InlineData("level9stars", -1, 0)]
    [InlineData("level9stars", 3, 3)]
    [InlineData("level30stars", 4, 0)]
    [InlineData("level5", 2, 2)]
    [InlineData("level30", -4, -4)]
    public void Out_of_range_values_are_repaired_and_others_kept(string key, int stored, int expected)
    {
        using var run = new MenuRun(before: s => s.SetInt(key, stored));

        Assert.True(run.Runtime.Settings.GetInt(key) == expected, $"{key} stored as {stored} should read {expected} after the menu starts, reads {run.Runtime.Settings.GetInt(key)}");
    }
}

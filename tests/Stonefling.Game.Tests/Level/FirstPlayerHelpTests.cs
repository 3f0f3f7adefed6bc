/*
 * Drives level 1 with scripted pulls to check when its hint goes, and compares the star rule's
 * wording with rating ranges. The scene tests each open and dispose their own LevelRun, then look
 * objects up by path, so renaming a hint or panel object breaks them.
 */
using System.Numerics;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>What a first-time player is told: level 1's hint until the first launch, and the star rule on the completed panel.</summary>
[Collection("admobdemo")]
public sealed class FirstPlayerHelpTests
{
    [Fact]
    public void Level_1_says_what_to_do_until_the_first_launch_and_not_after_a_pull_put_back()
    {
        using var run = new LevelRun(1);
        var hint = run.Find("Hint Canvas 1");
        Assert.True(hint.ActiveSelf, "level 1 opens without its hint");

        // A short pull puts the stone back: nothing was launched yet.
        run.Play.Fire(new Vector2(-0.5f, 0f));
        run.Runner.Step(5);
        Assert.True(hint.ActiveSelf, "the hint went at a pull that launched nothing");

        // This pull is about 2.0 long against 0.5 before, and a single step afterwards must be
        // enough for the hint to go.
        run.Play.Fire(new Vector2(-1.73f, -1.0f));
        run.Runner.Step();
        Assert.False(hint.ActiveSelf, "the hint stays up after the first launch");
    }

    /// <summary>
    /// Three stars begin at high + 1 and two stars cover low + 1 to high: 1 and 4 read "5 or more"
    /// and "2 to 4". When that band holds one value, as with 1 and 2, the text names just the
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Stones left: 3 or more for 3 stars, 2 for 2, fewer for 1")]
    [InlineData(0, 1, "Stones left: 2 or more for 3 stars, 1 for 2, fewer for 1")]
    [InlineData(1, 4, "Stones left: 5 or more for 3 stars, 2 to 4 for 2, fewer for 1")]
    public void The_star_rule_reads_from_the_level_s_rating_ranges(int low, int high, string expected) =>
        Assert.Equal(expected, StarRule.For([low, high]));

    [Fact]
    public void The_completed_panel_shows_the_star_rule_under_the_stars()
    {
        using var run = new LevelRun(1);
        // Zeroing the count completes the level without playing a shot; the panel then needs game
        // time to come up.
        run.Controller.enemiesLeft = 0;
        run.Runner.StepSeconds(2.5f);
        var rule = run.Find("Canvas Landscape/Completed Panel/Panel/Star Rule").GetComponent<Text>()!;
        Assert.Equal(StarRule.For(run.Controller.ratingRanges), rule.text);
    }
}

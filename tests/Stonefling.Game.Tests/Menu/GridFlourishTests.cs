/*
 * Seeds ratings and the grid's memory of what it last showed, then opens the grid twice to check
 * that only a risen rating animates, and only once.
 */
using Stonefling.Game.Level;

namespace Stonefling.Game.Tests.Menu;

[Collection("admobdemo")]
public sealed class GridFlourishTests
{
    [Fact]
    public void A_rating_that_rose_pops_in_the_next_time_the_grid_shows_and_only_then()
    {
        using var run = new MenuRun(before: s =>
        {
            s.SetInt("level2", 1);
            s.SetInt("level3", 1);
            s.SetInt("level2stars", 3);
            s.SetInt("level3stars", 2);
            // One digit per level, starting at level 1: "03" means level 1 last showed 0 stars and
            // level 2 showed 3. Level 3 has no digit yet, so its two stars count as new, and the
            // string must begin "032" afterwards.
            s.SetString(SettingsKeys.GridStars, "03");
        });
        run.Menu.PlayButtonClick();
        run.Runner.Step();
        var grid = run.Runtime.Scenes.Active.Find("Canvas Portrait/Grid")!;
        var level2 = grid.Find("Level 2")!.GetChild(1);
        var level3 = grid.Find("Level 3")!.GetChild(1);
        var least3 = level3.LocalScale.X;
        Assert.True(least3 < 1f, $"level 3's new two stars should start small, not at {least3}");
        Assert.True(level2.LocalScale.X == 1f, "level 2's rating was not new (three stars before and now): no flourish");

        run.Runner.Step(60);
        Assert.True(level3.LocalScale.X == 1f, "the flourish ends at the stars' own size");
        Assert.True(run.Runtime.Settings.GetString(SettingsKeys.GridStars).StartsWith("032", StringComparison.Ordinal), "the grid remembers what it showed");

        run.Menu.BackButtonClick();
        run.Runner.Step();
        run.Menu.PlayButtonClick();
        run.Runner.Step();
        Assert.True(level3.LocalScale.X == 1f, "a rating already shown gets no second flourish");
    }
}

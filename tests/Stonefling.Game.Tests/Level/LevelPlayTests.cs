/*
 * Plays levels headless and checks what the player gets at the end: the right panel, the rating,
 * the stored progress and whether game time runs on. Most tests start a LevelRun on level 1, then
 * either shoot real stones or set the controller's counters directly to reach a rare state, and
 * step the runner by game seconds. The last test starts level 30 with its own profile folder so
 * that it can read the saved settings.
 */
using System.Numerics;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Whole levels played from the sling through the engine's pointer, on the real scenes.</summary>
[Collection("admobdemo")]
public sealed class LevelPlayTests
{
    /// <summary>
    /// A pull that clears level 1; the same one must win on a wide and on an upright screen.
    /// </summary>
    private static readonly Vector2 WinningShot1 = new(-1.73f, -1.00f);

    [Fact]
    public void A_win_on_level_1_shows_the_completed_panel_two_seconds_later_and_stores_unlock_and_rating()
    {
        using var run = LevelRun.Practice();
        run.Play.Fire(WinningShot1);
        run.Runner.RunUntil("the last box counted off", () => run.Controller.enemiesLeft <= 0, 600);
        var panel = run.Find("Canvas Landscape/Completed Panel");

        // The checks at 1.9 and 2.1 seconds enclose the two-second delay, leaving a tenth either
        // way for step size.
        run.Runner.StepSeconds(1.9f);
        Assert.False(panel.ActiveSelf, "the completed panel showed before two seconds had passed");
        run.Runner.StepSeconds(0.2f);
        Assert.True(panel.ActiveSelf, "the completed panel is not up two seconds after the last box came down");
        Assert.False(run.Find("Canvas Landscape/Failed Panel").ActiveSelf, "the failed panel is up beside the completed one");
        // Winning stops game time, whereas a lost level lets it run on, as the next test checks.
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        var c = run.Controller;
        // Works out the rating anew from the stones left. With ranges [0, 1], for example, two
        // left give 3 stars, one gives 2 and none gives 1.
        var expected = c.ballsLeft > c.ratingRanges[1] ? 3 : c.ballsLeft > c.ratingRanges[0] ? 2 : 1;
        Assert.True(expected == c.gotStars, $"rated {c.gotStars} stars with {c.ballsLeft} balls left, expected {expected}");
        Assert.True(run.Runtime.Settings.GetInt("level2") == 1, "level 2 was not unlocked");
        Assert.True(run.Runtime.Settings.GetInt("level1stars") == c.gotStars, "the rating was not stored");
        var stars = run.Find("Canvas Landscape/Completed Panel/Panel/Stars").Children.Select(s => s.GetComponent<Engine.UI.Image>()!.sprite!.Id);
        // Lit stars must come first: a rating of 2 reads star_on, star_on, star_off.
        Assert.Equal(Enumerable.Repeat("star_on", c.gotStars).Concat(Enumerable.Repeat("star_off", 3 - c.gotStars)), stars);
    }

    [Fact]
    public void A_level_lost_with_boxes_standing_shows_the_failed_panel_and_game_time_runs_on()
    {
        using var run = LevelRun.Practice();

        // Lobs that fall short of the stand.
        run.Play.Shoot(Enumerable.Repeat(new Vector2(-1.2f, 0.2f), 4));
        Assert.True(run.Play.WaitForOutcome(), "no panel showed after the last stone: " + run.Play.Summary());
        Assert.Equal("level 1: failed, 2 boxes left", run.Play.Summary());
        Assert.True(run.Find("Canvas Landscape/Failed Panel").ActiveSelf, "the failed panel is not shown");
        Assert.False(run.Find("Canvas Landscape/HUD/Pause Button").ActiveSelf, "the pause button is still shown under the failed panel");

        var before = run.Runtime.Time.Time;
        run.Runner.StepSeconds(1f);
        // Asks for 0.9 of the second stepped, which allows for rounding in the steps.
        Assert.True(run.Runtime.Time.Time > before + 0.9, "game time stopped under the failed panel");
        Assert.False(run.Controller.gameComplete, "a lost level counts as complete");
    }

    [Fact]
    public void The_last_box_coming_down_after_the_last_stone_was_spent_still_completes()
    {
        using var run = LevelRun.Practice();
        // Sets the counters by hand, because a box that falls only after the last stone is spent
        // is hard to bring about with a real shot.
        run.Controller.ballsLeft = 0;
        run.Runner.StepSeconds(1f);
        run.Controller.enemiesLeft = 0;
        run.Runner.StepSeconds(2.1f);

        Assert.True(run.Controller.gameComplete, "the level did not complete");
        Assert.False(run.Find("Canvas Landscape/Failed Panel").ActiveSelf, "the failed panel came up although the last box came down in time");
        // With no stones left neither range can be exceeded, so the rating is the lowest, 1.
        Assert.Equal(1, run.Controller.gotStars);
    }

    [Fact]
    public void A_win_in_portrait_shows_the_portrait_panel()
    {
        using var run = LevelRun.Practice(1080, 1920);
        run.Play.Shoot([WinningShot1]);
        Assert.True(run.Play.WaitForOutcome(), "no panel showed: " + run.Play.Summary());
        Assert.True(run.Controller.gameComplete, "portrait play did not win: " + run.Play.Summary());
        // ActiveInHierarchy also requires the portrait canvas above the panel to be on.
        Assert.True(run.Find("Canvas Portrait/Completed Panel").ActiveInHierarchy, "the portrait completed panel is not shown");
        Assert.False(run.Find("Canvas Landscape").ActiveSelf, "the landscape canvas is shown on an upright screen");
    }

    [Fact]
    public void A_win_on_the_last_level_unlocks_no_level_after_it()
    {
        var profile = Directory.CreateTempSubdirectory("stonefling-last-level-").FullName;
        try
        {
            // The inner block disposes the run before its settings file is read below.
            using (var play = HeadlessPlay.Start(GameContent.Scenes, 30, out var problem, profile))
            {
                Assert.True(play != null, problem);
                // Clearing the count wins the level without a shot.
                play.Play.Controller.enemiesLeft = 0;
                Assert.True(play.Finish().Complete, "level 30 did not complete");
            }

            var stored = File.ReadAllText(Path.Combine(profile, "settings.json"));
            // Shows that the win was saved, so the missing level31 entry below cannot come from
            // nothing having been written.
            Assert.Contains("\"level30stars\"", stored, StringComparison.Ordinal);
            Assert.DoesNotContain("\"level31\"", stored, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no profile folder is left behind.
            Directory.Delete(profile, recursive: true);
        }
    }
}

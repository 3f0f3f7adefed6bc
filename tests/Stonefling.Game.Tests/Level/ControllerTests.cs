/*
 * Sets the controller's counts, stones and screen directly and checks what it makes of them after
 * some steps. The first group follows a stone from the sling until it is spent and replaced, and
 * the stars that the balls left over earn. The second group checks that the HUD keeps up with
 * counts, settings and screen shape in its landscape and portrait twins. For the last test, Make
 * applies one change and returns the check to run a frame later.
 */
using System.Numerics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The controller's rules where a whole level would hide the fault: rating, spent stones, the icon flight, twins.</summary>
[Collection("admobdemo")]
public sealed class ControllerTests
{
    /// <summary>
    /// A range's own value belongs to the lower rating: 4 balls left earn 2 stars and 2 earn 1,
    /// while 5 lies above both and earns 3. A finished level earns at least 1 star, even with no
    /// ball left.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(0, 1)]
    public void Rating_ranges_2_and_4_turn_balls_left_into_stars(int ballsLeft, int stars)
    {
        using var run = LevelRun.Practice();
        var c = run.Controller;
        c.ratingRanges = [2, 4];
        c.ballsLeft = ballsLeft;
        // No enemies left completes the level; the stars are read after 2.1 s, once the rating has
        // been made.
        c.enemiesLeft = 0;
        run.Runner.StepSeconds(2.1f);
        Assert.True(c.gotStars == stars, $"{ballsLeft} balls left earned {c.gotStars} stars, expected {stars}");
    }

    [Fact]
    public void A_stone_waiting_in_the_sling_is_never_spent()
    {
        using var run = LevelRun.Practice();
        run.Runner.StepSeconds(3f);
        Assert.False(run.Controller.isInstantiatedOnce, "a stone lying still in the sling was counted as spent");
        Assert.Null(run.Controller.g);
    }

    [Fact]
    public void A_launched_stone_beyond_the_side_of_the_view_is_spent_but_not_one_above_it()
    {
        using var run = LevelRun.Practice();
        run.Play.Fire(new Vector2(-1.5f, -1.5f));
        var body = run.Controller.activeBall!;
        // Height alone must not spend a stone, since it will fall back into view. The sideways
        // speed keeps it from counting as one that has come to rest.
        body.Position = new Vector2(0f, 40f);
        body.Velocity = new Vector2(6f, 0f);
        run.Runner.Step();
        Assert.False(run.Controller.isInstantiatedOnce, "a stone high above the view counted as out of view");

        // 10 m is the view's half width, 2 m the level's margin.
        body.Position = new Vector2(-12.5f, 0f);
        body.Velocity = new Vector2(-6f, 0f);
        run.Runner.Step();
        Assert.True(run.Controller.isInstantiatedOnce, "a stone beyond the left edge of the view was not spent");
        Assert.Same(run.Controller.landscapeStoneSprites[2], run.Controller.g);
    }

    [Fact]
    public void The_icon_flies_to_the_sling_and_its_arrival_spawns_the_next_stone()
    {
        using var run = LevelRun.Practice();
        var c = run.Controller;
        var first = c.activeBall!;

        // A short lob: the level goes on (a win would stop game time and hold the old stone's removal).
        run.FireAndWaitUntilSpent(new Vector2(-1.2f, 0.2f));
        var icon = c.g!;
        var before = c.ballsLeft;
        // The count drops when the icon arrives, not at the launch; 300 bounds the wait so that a
        // stuck icon fails the test.
        run.Runner.RunUntil("the icon arrived", () => c.g == null, 300);

        Assert.True(c.ballsLeft == before - 1, $"ballsLeft went from {before} to {c.ballsLeft} at the arrival");
        // The sling is a place in the world and the icon one on the canvas, so the sling is
        // converted before the two are compared, with 26 units allowed on each axis.
        var target = c.worldToUISpace(c.canvasLandscape!.GetComponent<Canvas>()!, c.slingBall!.Position);
        var at = icon.GetComponent<RectLayout>()!.CanvasPosition;
        Assert.True(MathF.Abs(at.X - target.X) <= 26 && MathF.Abs(at.Y - target.Y) <= 26, $"the icon stopped at {at}, the sling is at {target}");
        Assert.True(icon.LocalScale.X < 0.9f, $"the icon did not shrink on its way ({icon.LocalScale.X})");
        Assert.False(icon.ActiveSelf, "the icon that flew is still shown");

        // The new stone appears a step after the arrival. The old one outlives it for the length
        // of its destroy animation, so for a while both exist.
        run.Runner.Step();
        Assert.NotSame(first, c.activeBall);
        Assert.True(Vector3.Distance(c.activeBall!.Object.Position, c.slingBall.Position) < 0.01f, "the next stone is not on the sling");
        Assert.False(first.Object.IsDestroyed, "the old stone went before its destroy animation");
        run.Runner.StepSeconds(5.6f);
        Assert.True(first.Object.IsDestroyed, "the old stone is still there after its destroy animation");
    }

    [Fact]
    public void The_last_stone_is_counted_off_at_once_without_a_flight()
    {
        using var run = LevelRun.Practice();
        // With no further stone to bring to the sling, the count goes to 0 as soon as the stone is
        // spent.
        run.Controller.ballsLeft = 1;
        run.FireAndWaitUntilSpent(new Vector2(-1.2f, 0.2f));
        Assert.Equal(0, run.Controller.ballsLeft);
        Assert.Null(run.Controller.g);
    }

    /// <summary>
    /// Landscape needs a width greater than the height; a square screen of 1000 by 1000 counts as
    /// portrait.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    public void The_twin_of_the_screen_shape_is_shown(int width, int height, bool landscape)
    {
        using var run = LevelRun.Practice(width, height);
        Assert.True(run.Find("Canvas Landscape").ActiveSelf == landscape, $"landscape canvas shown: {!landscape} on {width}x{height}");
        Assert.True(run.Find("Canvas Portrait").ActiveSelf == !landscape, $"portrait canvas shown: {landscape} on {width}x{height}");
        Assert.Same(landscape ? run.Controller.pauseButtonLandscape : run.Controller.pauseButtonPortrait, run.Controller.pauseButton);
    }

    [Fact]
    public void A_rotation_while_paused_carries_the_paused_panel_to_the_new_shape()
    {
        using var run = LevelRun.Practice();
        run.Controller.PauseButtonClick();
        run.Runner.Step();
        // Turning the screen must move the open panel across without resuming the game, so the
        // pause state has to be read again for the new shape.
        run.Runtime.Screen.SetSize(720, 1280);
        run.Runner.Step();
        Assert.True(run.Find("Canvas Portrait/Paused Panel").ActiveSelf, "the portrait paused panel is not shown after turning");
        Assert.False(run.Find("Canvas Landscape/Paused Panel").ActiveSelf, "the landscape paused panel is still shown");
    }

    /// <summary>
    /// One of the balls left is the stone in the sling, so 3 balls light 2 of the 9 icons, from the
    /// first on.
    /// </summary>
    [Fact]
    public void Three_balls_show_two_icons()
    {
        using var run = LevelRun.Practice();
        run.Controller.ballsLeft = 3;
        run.Runner.Step();
        var shown = run.Controller.stonesSprite.Select(i => i.ActiveSelf).ToArray();
        Assert.Equal([true, true, false, false, false, false, false, false, false], shown);
    }

    [Theory]
    [InlineData("reserve")]
    [InlineData("sound")]
    [InlineData("orientation setting")]
    [InlineData("orientation set elsewhere")]
    [InlineData("rotation")]
    [InlineData("balls left")]
    [InlineData("twin hidden by hand")]
    public void After_a_long_rest_the_hud_shows_a_change_in_the_next_frame(string change)
    {
        using var run = LevelRun.Practice(before: r => r.Settings.SetString(SettingsKeys.Orientation, "landscape"));
        // Two quiet seconds let the HUD settle, so a HUD that refreshes only on a change must
        // still notice one that comes late.
        run.Runner.StepSeconds(2f);
        var shown = Make(run, change);
        run.Runner.Step();
        Assert.True(shown(), $"the HUD did not show the {change} in the next frame");
    }

    // Makes the change and returns the check that the HUD shows it.
    private static Func<bool> Make(LevelRun run, string change)
    {
        var c = run.Controller;
        var settings = run.Runtime.Settings;
        switch (change)
        {
            case "reserve":
                settings.SetInt(SettingsKeys.ReservedStones, 7);
                return () => c.reservedStonesTextInFailedPanelLandscape!.text == "7" && run.Runtime.FindWithTag("reservedUI")?.GetComponent<Text>()?.text == "7";
            case "sound":
                settings.SetString(SettingsKeys.Sound, "off");
                return () => c.soundButtonLandscape!.sprite == c.soundOf && c.soundButtonPortrait!.sprite == c.soundOf;
            case "orientation setting":
                settings.SetString(SettingsKeys.Orientation, "portrait");
                return () => run.Runtime.Screen.Orientation == ScreenOrientation.Portrait;
            case "orientation set elsewhere":
                run.Runtime.Screen.Orientation = ScreenOrientation.AutoRotation;
                // The stored setting is still landscape, so the controller must put its own
                // orientation back over a value set from outside.
                return () => run.Runtime.Screen.Orientation == ScreenOrientation.LandscapeLeft;
            case "rotation":
                run.Runtime.Screen.SetSize(720, 1280);
                return () => run.Find("Canvas Portrait").ActiveSelf && !run.Find("Canvas Landscape").ActiveSelf && c.pauseButton == c.pauseButtonPortrait;
            case "balls left":
                c.ballsLeft = 3;
                return () => c.stonesSprite.Count(i => i.ActiveSelf) == 2;
            // Hides the canvas that should be showing. Any name without a case above ends up here
            // too, so a new row needs its own case.
            default:
                run.Find("Canvas Landscape").SetActive(false);
                return () => run.Find("Canvas Landscape").ActiveSelf;
        }
    }
}

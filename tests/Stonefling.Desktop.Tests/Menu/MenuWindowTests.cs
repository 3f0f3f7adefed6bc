/*
 * Plays the menu and level 1 through real clicks and drags, then checks both the stored settings
 * and what the screenshots show. The main test reads button, stone and star positions from
 * ScenePoints, wins level 1 in a first run, and starts the game again on the same profile to
 * picture the level grid. The first run must have exited before the second starts, since the
 * second can only show what the first saved. A separate test looks for the version mark in the
 * menu's corner in both shapes.
 */
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Menu;

/// <summary>The menu and a level played through the real window, with real mouse input, across a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(XDisplayFixture x) : IDisposable
{
    /// <summary>
    /// Positions are computed from Width and Height while the window opens with Size, so the three
    /// must agree. The canvas paths used below are the landscape ones, so the size must also stay
    /// wider than tall.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;
    private const string Size = "1280x720";

    // A pull (m, from the sling) that topples level 1's two boxes with the first stone.
    private const float PullX = -1.75f;
    /// <summary>
    /// World height counts upwards, so a negative value pulls below the sling, which is further
    /// down the screen.
    /// </summary>
    private const float PullY = -0.95f;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-menu-window-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Level_1_won_by_a_drag_shows_level_2_open_and_its_stars_on_the_grid_after_a_restart()
    {
        x.SkipUnlessReady();
        var profile = Path.Combine(folder, "profile");
        var completed = Path.Combine(folder, "completed.png");
        var grid = Path.Combine(folder, "grid.png");

        (int X, int Y) play, level1, stone;
        (int X, int Y, int Width, int Height) level1Stars, level2, level2Stars, level3, panelStars;
        float pixelsPerMetre;
        using (var menu = new ScenePoints(0, Width, Height))
        {
            play = menu.Ui("Intro Landscape/Play Button");
            level1 = menu.Ui("Canvas Landscape/Grid/Level 1");
            level1Stars = menu.UiRect("Canvas Landscape/Grid/Level 1/Stars");
            level2 = menu.UiRect("Canvas Landscape/Grid/Level 2");
            level2Stars = menu.UiRect("Canvas Landscape/Grid/Level 2/Stars");
            level3 = menu.UiRect("Canvas Landscape/Grid/Level 3");
        }

        // The completed panel is part of the level's scene, so its star row is read here and not
        // from the menu.
        using (var level = new ScenePoints(1, Width, Height))
        {
            stone = level.World("Ball");
            pixelsPerMetre = level.PixelsPerMetre;
            panelStars = level.UiRect("Canvas Landscape/Completed Panel/Panel/Stars");
        }

        var pulled = ScenePoints.Moved(stone, PullX, PullY, pixelsPerMetre);

        using (var game = GameWindow.Start(x, profile, "--size", Size, "--frames", "600", "--ads", "off", "--screenshot", completed))
        {
            game.WaitForWindow();
            game.Click(play.X, play.Y);
            Thread.Sleep(300);
            game.Click(level1.X, level1.Y);

            game.WaitForLevelLoaded(1, Timeout);
            Thread.Sleep(300);
            game.Drag(stone, pulled);
            // Both keys are awaited, so the rating is known to be saved along with the unlocking;
            // a missing key keeps the wait going.
            game.WaitForSettings("level 2 unlocked and level 1 rated", s => s.GetValueOrDefault("level2") == 1 && s.GetValueOrDefault("level1stars") >= 1, Timeout);
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
        }

        var panel = ScreenPicture.Load(completed);
        var lit = panel.Crop(panelStars).Share(IsStarGold);
        Assert.True(lit > 0.15, $"the completed panel shows no lit stars: {lit:P1} gold in its star row ({completed})");

        // The same profile makes this run the restart; only Play is clicked, so the picture shows
        // the grid.
        using (var game = GameWindow.Start(x, profile, "--size", Size, "--frames", "90", "--ads", "off", "--screenshot", grid))
        {
            game.WaitForWindow();
            game.Click(play.X, play.Y);
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
        }

        var stored = StoredSettings.Ints(profile);
        Assert.True(stored.GetValueOrDefault("level2") == 1, $"level 2 is not stored as unlocked after the restart: level2={stored.GetValueOrDefault("level2")}");
        var stars = stored.GetValueOrDefault("level1stars");
        Assert.True(stars is >= 1 and <= 3, $"level 1's best rating is {stars} after the restart, not 1 to 3");

        var shown = ScreenPicture.Load(grid);
        var gold1 = shown.Crop(level1Stars).Share(IsStarGold);
        var gold2 = shown.Crop(level2Stars).Share(IsStarGold);
        var locked2 = shown.Crop(level2).Share(IsLockedGrey);
        var locked3 = shown.Crop(level3).Share(IsLockedGrey);
        // The bar rises with the stored rating: one star needs over 6 % gold, three need over 18
        // %, so a row with too few lit stars can fail.
        Assert.True(gold1 > 0.06 * stars, $"level 1's {stars} stars are not lit on the grid: {gold1:P1} gold in its star row ({grid})");
        Assert.True(gold2 < 0.02, $"level 2, never played, shows lit stars: {gold2:P1} gold in its star row ({grid})");
        // Level 3 also proves that IsLockedGrey recognises a locked button, which gives the low
        // grey share asked of level 2 its meaning.
        Assert.True(locked3 > 0.3, $"level 3, still locked, does not show the grey locked button: {locked3:P1} grey ({grid})");
        Assert.True(locked2 < 0.1, $"level 2 still shows the grey locked button: {locked2:P1} grey ({grid})");
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_menu_shows_the_version_small_in_its_bottom_left_corner(int width, int height)
    {
        x.SkipUnlessReady();
        var file = Path.Combine(folder, $"version-{width}x{height}.png");

        GameWindow.RunToExit(x, null, Timeout, "--size", $"{width}x{height}", "--frames", "20", "--ads", "off", "--screenshot", file);

        // The corner is grass: only the mark's light letters come near white there.
        var corner = ScreenPicture.Load(file).Crop((0, height - 30, 100, 30));
        // The crop holds 100 by 30, or 3000 pixels, so more than 60 light ones are needed.
        var letters = corner.Share(p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(letters > 0.02, $"no version in the menu's bottom-left corner: {letters:P1} light pixels ({file})");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsStarGold(Raylib_cs.Color c) => c.R > 200 && c.G > 140 && c.B < 110;

    // The face of a locked level's button; white digits and the sky do not pass.
    private static bool IsLockedGrey(Raylib_cs.Color c) => Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 14 && c.R is > 150 and < 235;
}

/*
 * Drives the main menu through its public click methods and checks which screens are active, what
 * the stone counter shows and what reaches the log, the settings or the system. Most tests start a
 * MenuRun, which loads the real menu scene and runs one frame, then call a method, step a frame
 * and read ActiveSelf on the portrait and landscape twins. The store page test builds its own
 * Runtime instead, because it has to replace the URL opener. Snapshot condenses screens and stored
 * numbers into one string for a before and after comparison.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Menu;

namespace Stonefling.Game.Tests.Menu;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. MenuRun clears the
/// static admobdemo.instance at start and end, so menu tests running side by side would disturb one
/// another.
/// </summary>
[Collection("admobdemo")]
public sealed class MenuScreenTests
{
    /// <summary>
    /// The square window marks the boundary: landscape needs a width greater than the height, so
    /// 1000x1000 gets the portrait twins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, false)]
    public void The_menu_starts_on_the_intro_and_play_opens_the_grid_twin_of_the_screen_shape(int width, int height, bool landscape)
    {
        using var run = new MenuRun(width, height);
        var menu = run.Menu;
        var shape = $"{width}x{height}";
        // Checking both twins catches the case where the right one opens but the other is left
        // showing.
        Assert.True(menu.introUILandscape!.ActiveSelf == landscape && menu.introUIPortrait!.ActiveSelf == !landscape, shape + ": the intro twin should match the shape");
        Assert.False(menu.canvasPortrait!.ActiveSelf || menu.canvasLandscape!.ActiveSelf, shape + ": the grid should be closed at start");

        menu.PlayButtonClick();
        run.Runner.Step();

        Assert.False(menu.introUIPortrait!.ActiveSelf || menu.introUILandscape.ActiveSelf, shape + ": play should close the intro");
        Assert.True(menu.canvasLandscape!.ActiveSelf == landscape && menu.canvasPortrait!.ActiveSelf == !landscape, shape + ": the grid twin should match the shape");

        menu.BackButtonClick();
        run.Runner.Step();

        Assert.False(menu.canvasPortrait!.ActiveSelf || menu.canvasLandscape!.ActiveSelf, shape + ": back should close the grid");
        Assert.True(menu.introUILandscape.ActiveSelf == landscape && menu.introUIPortrait.ActiveSelf == !landscape, shape + ": back should open the intro twin of the shape");
    }

    [Fact]
    public void Rotating_with_the_shop_open_over_the_intro_swaps_both_within_one_frame_and_leaves_the_grid_closed()
    {
        using var run = new MenuRun(1080, 1920);
        var menu = run.Menu;
        menu.StoneButtonClicked();
        Assert.True(menu.StoneShopWindowPortrait!.ActiveSelf && !menu.StoneShopWindowLandscape!.ActiveSelf, "the portrait shop window should open");

        // Rotate lets exactly one frame pass, so the swap has to happen in the first update after
        // the size changes.
        run.Rotate(1920, 1080);

        Assert.True(menu.StoneShopWindowLandscape!.ActiveSelf && !menu.StoneShopWindowPortrait.ActiveSelf, "the shop window should follow to landscape");
        Assert.True(menu.introUILandscape!.ActiveSelf && !menu.introUIPortrait!.ActiveSelf, "the intro should follow to landscape");
        Assert.False(menu.canvasPortrait!.ActiveSelf || menu.canvasLandscape!.ActiveSelf, "the grid should stay closed");

        run.Rotate(1080, 1920);

        Assert.True(menu.StoneShopWindowPortrait.ActiveSelf && !menu.StoneShopWindowLandscape.ActiveSelf, "the shop window should follow back to portrait");
        Assert.True(menu.introUIPortrait.ActiveSelf && !menu.introUILandscape.ActiveSelf, "the intro should follow back to portrait");
    }

    [Fact]
    public void Rotating_on_the_grid_swaps_the_grid_twins_and_a_closed_shop_stays_closed()
    {
        using var run = new MenuRun(1080, 1920);
        var menu = run.Menu;
        menu.PlayButtonClick();
        // No frame runs between opening the grid and the new size, so the same step has to settle
        // both.
        run.Rotate(1920, 1080);

        Assert.True(menu.canvasLandscape!.ActiveSelf && !menu.canvasPortrait!.ActiveSelf, "the grid should follow to landscape");
        Assert.False(menu.StoneShopWindowPortrait!.ActiveSelf || menu.StoneShopWindowLandscape!.ActiveSelf, "the closed shop window should stay closed");
    }

    /// <summary>
    /// The two shapes differ on purpose here: after play the shop window is gone in landscape but
    /// still open over the grid in portrait.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1080, 1920, true)]
    public void Play_with_the_shop_open_closes_it_only_in_landscape(int width, int height, bool stillOpen)
    {
        using var run = new MenuRun(width, height);
        var menu = run.Menu;
        menu.StoneButtonClicked();

        menu.PlayButtonClick();
        run.Runner.Step();

        var open = menu.StoneShopWindowPortrait!.ActiveSelf || menu.StoneShopWindowLandscape!.ActiveSelf;
        Assert.True(open == stillOpen, $"{width}x{height}: shop window open after play should be {stillOpen}");

        menu.CloseStoneWindowButtonClicked();
        Assert.False(menu.StoneShopWindowPortrait.ActiveSelf || menu.StoneShopWindowLandscape!.ActiveSelf, "close should shut both shop twins");
    }

    /// <summary>
    /// A stored 0 stands for a new player and shows the three free stones, so an empty reserve has
    /// to be stored differently: -1 shows as 0. Other positive counts, such as 5, show as they are.
    /// </summary>
    [Theory]
    [InlineData(-1, "0")]
    [InlineData(0, "3")]
    [InlineData(5, "5")]
    public void The_stone_counter_shows_the_reserve_a_new_player_gets_the_first_three(int stored, string shown)
    {
        // The value is stored before the scene loads, so the menu meets it at its very first
        // frame.
        using var run = new MenuRun(before: s => s.SetInt("reservedstones", stored));

        var text = run.Runtime.FindWithTag("reservedUI")!.GetComponent<Text>()!;

        Assert.True(text.text == shown, $"reservedstones={stored} should show \"{shown}\", shows \"{text.text}\"");
    }

    [Fact]
    public void Without_a_stone_counter_the_menu_runs_on()
    {
        using var run = new MenuRun();
        // Hidden only after the menu has started, so the following frames run with the counter
        // gone.
        run.Runtime.FindWithTag("reservedUI")!.SetActive(false);

        run.Runner.Step(3);

        Assert.True(run.Menu.introUIPortrait!.ActiveSelf, "the menu should keep running without a counter");
    }

    [Fact]
    public void The_shop_items_only_write_their_log_lines()
    {
        using var run = new MenuRun();
        var menu = run.Menu;
        // Taken after the first frame, so whatever the menu stores at start is already part of the
        // comparison.
        var before = Snapshot(run);

        menu.BuyItemOneButtonClick();
        menu.BuyItemTwoButtonClick();
        run.Runner.Step();

        Assert.Contains("item one bought successfully", run.Runtime.Log.Lines);
        Assert.Contains("item two bought successfully", run.Runtime.Log.Lines);
        Assert.True(Snapshot(run) == before, "the shop items should change neither screens nor settings");
    }

    [Fact]
    public void Exit_asks_the_application_to_quit()
    {
        using var run = new MenuRun();

        run.Menu.ExitButtonClick();

        Assert.True(run.Runtime.QuitRequested, "exit should ask to quit");
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_package_from_the_build()
    {
        var profile = Path.Combine(Path.GetTempPath(), "stonefling-rate-" + Guid.NewGuid().ToString("N"));
        var log = new Log(null, null);
        var opened = new List<string>();
        // Built by hand so that the opener's launch callback can record the link instead of
        // starting a program. With UseShellExecute the link is the file name itself; otherwise it
        // is among the arguments passed to a launcher.
        var runtime = new Runtime(
            new MenuScenes(),
            log,
            new SettingsStore(Path.Combine(profile, "settings.json"), log),
            new Analytics(Path.Combine(profile, "analytics.jsonl"), log),
            new UrlOpener(log, info => opened.AddRange(info.UseShellExecute ? [info.FileName] : info.ArgumentList)));
        try
        {
            // MenuRun is not used here, so the shared static must be cleared by hand, both now and
            // in the finally block.
            admobdemo.instance = null;
            runtime.Scenes.Load(0);
            runtime.RunFrame(1f / 60f);
            runtime.RunFrame(1f / 60f);

            runtime.Scenes.Active.Find("Main Camera")!.GetComponent<MainMenu>()!.RateGame();

            // Comparing the whole sequence also fails if the link is opened twice or anything else
            // is launched.
            Assert.True(opened.SequenceEqual(["market://details?id=" + BuildConfiguration.PackageId]), "rate should open the store link, opened: " + string.Join(" ", opened));
        }
        finally
        {
            admobdemo.instance = null;
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// Joins the six ActiveSelf flags and the integer settings, sorted by key because a dictionary
    /// promises no order. The numbers are read from settings.json on disk, so the file must exist,
    /// and string or other settings are not covered.
    /// </summary>
    private static string Snapshot(MenuRun run)
    {
        var menu = run.Menu;
        SceneObject[] screens = [menu.introUIPortrait!, menu.introUILandscape!, menu.canvasPortrait!, menu.canvasLandscape!, menu.StoneShopWindowPortrait!, menu.StoneShopWindowLandscape!];
        return string.Join(",", screens.Select(s => s.ActiveSelf)) + ";" + string.Join(",", run.StoredInts().OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}

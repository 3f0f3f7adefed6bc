using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Input;

/// <summary>Quick clicks and keys through the real window, with real X input.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputWindowTests(XDisplayFixture x)
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Bought = "item one bought successfully";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public void Twenty_quick_clicks_on_a_button_are_twenty_clicks()
    {
        x.SkipUnlessReady();
        (int X, int Y) shop, item;
        using (var menu = new ScenePoints(0, Width, Height))
        {
            shop = menu.Ui("Intro Landscape/Shop Button");
            item = menu.Ui("Stone Shop Window Landscape/Panel/Item One Button");
        }

        using var game = GameWindow.Start(x, null, "--size", $"{Width}x{Height}", "--ads", "off");
        game.WaitForWindow();
        game.QuickClick(shop.X, shop.Y);
        Thread.Sleep(300);
        for (var i = 0; i < 20; i++)
        {
            game.QuickClick(item.X, item.Y);
            Thread.Sleep(60);
        }

        game.WaitForLogLines(Bought, 20, Timeout);
        Thread.Sleep(300);
        Assert.True(game.LogLines().Count(l => l == Bought) == 20, $"20 quick clicks made {game.LogLines().Count(l => l == Bought)} purchases");
    }

    [SkippableFact]
    public void Retry_by_key_works_on_the_paused_panel_and_not_during_play()
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLevelLoaded(1, Timeout);

        game.Key("r");
        Thread.Sleep(500);
        Assert.True(!StoredSettings.Ints(game.Profile).ContainsKey("adfailed"), "R retried during play, where no retry button shows");

        game.Key("Escape");
        Thread.Sleep(300);
        game.Key("r");
        game.WaitForSettings("a retry from the paused panel (the interstitial credit counted down)", s => s.GetValueOrDefault("adfailed") == -1, Timeout);
    }

    [SkippableTheory]
    [InlineData(false, 2.5, 9.0)]
    [InlineData(true, 0.9, 1.1)]
    public void Holding_F_steps_four_frames_per_drawn_frame_in_play_and_none_extra_while_paused(bool paused, double least, double most)
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "off", "--frames", "3000", "--timing");
        game.WaitForWindow();
        if (paused)
        {
            game.Key("Escape");
            Thread.Sleep(200);
        }

        // A timing run draws as fast as it can (900 frames took 3 s), and the frames before the key goes down count one
        // game frame each: with the machine busy the key came 500 frames in. 3,000 frames keep those from deciding the ratio.
        game.HoldKey("f");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)) == 0, game.Describe());
        game.ReleaseKey("f");

        var line = game.Output.Split('\n').FirstOrDefault(l => l.StartsWith("timing.game_frames:", StringComparison.Ordinal));
        Assert.True(line != null, "no game frame count in the timing report\n" + game.Describe());
        var words = line!.Split(' ');
        var ratio = double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture) / double.Parse(words[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(ratio >= least && ratio <= most, $"{(paused ? "paused" : "in play")}: {line} ({ratio:F2} game frames per drawn frame)");
    }

    [SkippableFact]
    public void After_a_launch_the_stone_s_path_stays_drawn_as_a_faint_line()
    {
        x.SkipUnlessReady();
        var folder = Path.Combine(Path.GetTempPath(), "stonefling-ghost-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            (int X, int Y) stone, stack;
            float perMetre;
            using (var level = new ScenePoints(1, Width, Height))
            {
                stone = level.World("Ball");
                stack = level.World("Box 1");
                perMetre = level.PixelsPerMetre;
            }

            var before = Path.Combine(folder, "before.png");
            var after = Path.Combine(folder, "after.png");
            GameWindow.RunToExit(x, null, Timeout, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "off", "--frames", "60", "--screenshot", before);

            using (var game = GameWindow.Start(x, null, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "off", "--frames", "300", "--screenshot", after))
            {
                game.WaitForWindow();

                // A lob that lands short of the stand (1.2 m back, 0.2 m down; window y runs down).
                game.Drag(stone, (stone.X - (int)(1.2f * perMetre), stone.Y + (int)(0.2f * perMetre)));
                Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
            }

            var empty = ScreenPicture.Load(before);
            var shot = ScreenPicture.Load(after);

            // The faint line lightens what is under it; the preview's dots, nearly white, lie along the same flight and
            // count apart, so most of what shows is the stretch the stone rolled along the ground.
            var faint = 0;
            for (var px = stone.X + 20; px < stack.X - 20; px++)
            {
                for (var py = stone.Y - (int)(3 * perMetre); py < stone.Y + (int)(0.5f * perMetre); py++)
                {
                    var (a, b) = (empty.At(px, py), shot.At(px, py));
                    faint += b.R - a.R > 30 && b.R < 232 ? 1 : 0;
                }
            }

            Assert.True(faint > 60, $"{faint} pixels of a faint path between the sling and the stand ({after} against {before})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_quick_click_on_an_ad_s_close_control_closes_it()
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "delay=0.2,length=1");
        game.WaitForWindow();
        game.WaitForLevelLoaded(1, Timeout);
        Thread.Sleep(800);

        // The first retry of a fresh install asks for an interstitial; it may be closed once it has run its second.
        game.Key("Escape");
        Thread.Sleep(300);
        game.Key("r");
        game.WaitForLogLines("HandleAdOpened event received", 1, Timeout);
        Thread.Sleep(1600);

        // The close control sits in the window's top-right corner.
        game.QuickClick(Width - 50, 50);
        game.WaitForLogLines("HandleAdClosed event received", 1, Timeout);
    }

    [SkippableFact]
    public void A_drag_of_the_stone_sent_whole_between_two_frames_still_launches_it()
    {
        x.SkipUnlessReady();
        (int X, int Y) stone;
        float perMetre;
        using (var level = new ScenePoints(1, Width, Height))
        {
            stone = level.World("Ball");
            perMetre = level.PixelsPerMetre;
        }

        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", $"{Width}x{Height}", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLevelLoaded(1, Timeout);
        Thread.Sleep(300);

        // Level 1's winning pull, 1.73 m back and 1 m down.
        game.QuickDrag(stone, ScenePoints.Moved(stone, -1.73f, -1.0f, perMetre));
        game.WaitForSettings("level 1 won by the quick drag", s => s.GetValueOrDefault("level2") == 1, TimeSpan.FromSeconds(30));
    }
}

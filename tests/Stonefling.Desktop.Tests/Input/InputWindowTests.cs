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
        game.WaitForSettings("level 1 loaded (reserve seeded)", s => s.GetValueOrDefault("reservedstones") == 3, Timeout);

        game.Key("r");
        Thread.Sleep(500);
        Assert.True(!GameWindow.StoredInts(game.Profile).ContainsKey("adfailed"), "R retried during play, where no retry button shows");

        game.Key("Escape");
        Thread.Sleep(300);
        game.Key("r");
        game.WaitForSettings("a retry from the paused panel (the interstitial credit counted down)", s => s.GetValueOrDefault("adfailed") == -1, Timeout);
    }
}

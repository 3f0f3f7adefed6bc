using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>A piece card in the real window: up before the first stone, closed by one real click, the next card after it.</summary>
[Collection(WindowCollection.Name)]
public sealed class PieceCardWindowTests(XDisplayFixture x)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public void A_click_closes_the_card_and_the_next_new_piece_s_card_follows()
    {
        x.SkipUnlessReady();

        // Level 7 stands a fire, then a bottle; a fresh profile has met neither.
        using var game = GameWindow.Start(x, null, "--scene", "7", "--size", "1280x720", "--frames", "1800", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLogLines("card shown: fire", 1, Timeout);
        Thread.Sleep(500);
        Assert.DoesNotContain("card shown: bottle", game.LogLines());

        // A click anywhere, here beside the card over the sky.
        game.Click(1200, 300);
        game.WaitForLogLines("card shown: bottle", 1, Timeout);
        Assert.Single(game.LogLines(), l => l == "card shown: fire");
    }
}

using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Host;

/// <summary>What a normal start leaves on the terminal: at most the game's own line about a missing sound device.</summary>
[Collection(WindowCollection.Name)]
public sealed class TerminalWindowTests(XDisplayFixture x)
{
    [SkippableFact]
    public void A_normal_start_prints_nothing_but_the_game_s_own_line_about_sound()
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--size", "900x600", "--frames", "150");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Describe());

        var printed = game.Describe().Split('\n')
            .Where(l => l.Length > 0 && !l.StartsWith("exit code", StringComparison.Ordinal) && l is not ("stdout:" or "stderr:"))
            .ToArray();
        Assert.True(
            printed.All(l => l == "no audio device: the game runs silent"),
            "a normal start printed more than the game's own line:\n" + string.Join('\n', printed));

        // The ad manager's lines and the rest of the log are still kept, in the log file.
        Assert.Contains(game.LogLines(), l => l.Contains("event received", StringComparison.Ordinal));
    }
}

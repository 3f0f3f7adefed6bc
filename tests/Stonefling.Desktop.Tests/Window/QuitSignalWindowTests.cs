/*
 * Starts the game in a window, resizes it, sends it SIGTERM or SIGINT, then checks the exit code
 * and what the run left in its profile folder.
 */
using System.Text.Json;

namespace Stonefling.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class QuitSignalWindowTests(XDisplayFixture x)
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_closes_the_window_as_the_close_button_does(string signal)
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", "900x600");
        game.WaitForWindow();
        // The new width differs from the 900 given at the start, so finding 1000 in window.json
        // shows that the resized window was saved.
        game.Resize(1000, 640);
        Thread.Sleep(500);

        game.Signal(signal);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Describe());
        using var size = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Profile, "window.json")));
        Assert.True(size.RootElement.ToString().Contains("1000", StringComparison.Ordinal), $"the window size was not saved on SIG{signal}: {size.RootElement}");
        Assert.True(StoredSettings.Ints(game.Profile).ContainsKey("adtime"), $"the level's quit step did not run on SIG{signal}");
    }
}

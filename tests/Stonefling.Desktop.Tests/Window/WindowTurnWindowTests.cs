/*
 * Turns a 1280x720 window with F10 on a 1280x800 display and, once the game has exited, compares
 * two sizes: that of the screenshot, which is what was shown, and that in window.json, which is
 * what was kept. Profile and screenshot share one temporary folder, which Dispose removes.
 */
using System.Text.Json;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>Turning the window on a screen too small for the turned size.</summary>
[Collection(SmallScreenCollection.Name)]
public sealed class WindowTurnWindowTests(SmallScreenFixture x) : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-turn-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One turn asks for 720x1280, taller than the 800-pixel screen, so the picture is 480x800
    /// while window.json keeps 720x1280. A second turn brings both back to 1280x720.
    /// </summary>
    [SkippableTheory]
    [InlineData(1, 480, 800, 720, 1280)]
    [InlineData(2, 1280, 720, 1280, 720)]
    public void A_turn_fits_the_screen_turning_back_restores_the_size_and_the_chosen_size_is_kept(int turns, int shownW, int shownH, int keptW, int keptH)
    {
        x.SkipUnlessReady();
        var profile = Path.Combine(folder, "profile");
        var shot = Path.Combine(folder, "turned.png");
        using (var game = GameWindow.Start(x, profile, "--scene", "demo", "--size", "1280x720", "--frames", "240", "--screenshot", shot))
        {
            game.WaitForWindow();
            for (var i = 0; i < turns; i++)
            {
                game.Key("F10");
                // Gives the game time to handle one turn before the next key arrives; the pauses
                // must stay well within the run's 240 frames.
                Thread.Sleep(400);
            }

            Assert.True(game.WaitForExit(RunTimeout) == 0, game.Describe());
        }

        var picture = ScreenPicture.Load(shot);
        Assert.True((picture.Width, picture.Height) == (shownW, shownH), $"after {turns} turns the window is {picture.Width}x{picture.Height}, not {shownW}x{shownH}");
        using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, "window.json")));
        var (w, h) = (kept.RootElement.GetProperty("width").GetInt32(), kept.RootElement.GetProperty("height").GetInt32());
        Assert.True((w, h) == (keptW, keptH), $"after {turns} turns window.json keeps {w}x{h}, not the chosen {keptW}x{keptH}");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

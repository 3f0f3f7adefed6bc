/*
 * Plays a game through the real window with mouse input while the program records it, then feeds
 * the recording to a headless run with a fresh profile and compares the settings both runs stored.
 * Click and drag points are worked out beforehand from the scenes at the same window size the game
 * is given, so the two sizes must stay equal.
 */
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Input;

/// <summary>A run played by hand in the window and recorded, then played back headless to the same end.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecordReplayWindowTests(XDisplayFixture x) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(40);

    /// <summary>
    /// Only the path is chosen here; Dispose checks that the folder exists because a skipped test
    /// may never have made it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-replay-test-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void A_recorded_run_through_the_menu_and_a_won_level_plays_back_to_the_same_settings()
    {
        x.SkipUnlessReady();
        var recorded = Path.Combine(folder, "recorded");
        var replayed = Path.Combine(folder, "replayed");
        var file = Path.Combine(folder, "run.jsonl");

        (int X, int Y) play, level1, stone;
        float perMetre;
        using (var menu = new ScenePoints(0, Width, Height))
        {
            play = menu.Ui("Intro Landscape/Play Button");
            level1 = menu.Ui("Canvas Landscape/Grid/Level 1");
        }

        using (var level = new ScenePoints(1, Width, Height))
        {
            stone = level.World("Ball");
            perMetre = level.PixelsPerMetre;
        }

        // The whole run has to fit into 700 frames: the menu clicks, the level load, the drag and
        // the win.
        using (var game = GameWindow.Start(x, recorded, "--size", $"{Width}x{Height}", "--frames", "700", "--record", file))
        {
            game.WaitForWindow();
            game.Click(play.X, play.Y);
            Thread.Sleep(300);
            game.QuickClick(level1.X, level1.Y);
            game.WaitForLevelLoaded(1, Timeout);
            Thread.Sleep(300);
            // Window y runs down, so adding to it pulls the stone down while subtracting from x
            // pulls it back.
            game.Drag(stone, (stone.X - (int)(1.75f * perMetre), stone.Y + (int)(0.95f * perMetre)));
            // The win is awaited before the exit, so a missed shot fails here by name and not
            // later as a difference between profiles.
            game.WaitForSettings("level 1 won", s => s.GetValueOrDefault("level2") == 1, Timeout);
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
        }

        var (code, output) = Tool.RunProgram(["--replay", file, "--profile", replayed, "--headless"], null, Timeout);
        Assert.True(code == 0, $"the playback exited {code}:\n{output}");
        Assert.DoesNotContain("ends at game time", output, StringComparison.Ordinal);

        var ints = StoredSettings.Ints(recorded);
        var strings = StoredSettings.Strings(recorded);
        var replayedInts = StoredSettings.Ints(replayed);
        var replayedStrings = StoredSettings.Strings(replayed);
        // Equal settings would prove little if neither run had won, so the star count is checked
        // on its own first.
        Assert.True(replayedInts.GetValueOrDefault("level1stars") >= 1, "the playback did not win level 1");
        Assert.Equal(ints, replayedInts);
        Assert.Equal(strings, replayedStrings);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

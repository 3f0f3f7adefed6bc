/*
 * Presses F12 in a running game and checks that exactly one picture lands in the profile's folder,
 * none in the working directory, and that the log reports it once.
 */
namespace Stonefling.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyTests(XDisplayFixture x)
{
    [SkippableFact]
    public void F12_saves_into_the_profiles_screenshot_folder_and_leaves_the_working_directory_alone()
    {
        x.SkipUnlessReady();
        using var game = GameWindow.Start(x, null, "--scene", "1", "--size", "854x480", "--frames", "600");
        game.WaitForWindow();
        game.Key("F12");
        var folder = Path.Combine(game.Profile, "Screenshots");
        // Polls for at most 100 x 100 ms, about 10 s, without failing; the assertions after the
        // exit decide.
        for (var waited = 0; waited < 100 && !Directory.Exists(folder); waited++)
        {
            Thread.Sleep(100);
        }

        // The run ends by itself after 600 frames, so the files are counted once nothing more can
        // be written.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)) == 0, game.Describe());
        Assert.True(Directory.Exists(folder) && Directory.GetFiles(folder, "*.png").Length == 1, "no screenshot in " + folder + "\n" + game.Describe());
        Assert.True(Directory.GetFiles(Directory.GetCurrentDirectory(), "screenshot*.png").Length == 0, "a screenshot was left in the working directory");
        var log = File.ReadAllText(Path.Combine(game.Profile, "stonefling.log"));
        Assert.True(log.Split('\n').Count(l => l.Contains("screenshot saved to", StringComparison.Ordinal)) == 1, "the log does not say once where it went");
    }
}

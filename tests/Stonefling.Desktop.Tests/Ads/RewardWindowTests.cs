using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Ads;

/// <summary>The rewarded-ad window of a level driven through the real window: out of stones, a video watched to the end pays three.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardWindowTests(XDisplayFixture x) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Size = "1280x720";

    // Ads load in half a second and a rewarded one runs two.
    private const string Ads = "delay=0.5,fill=1,length=2";

    // Level 1 starts with four stones in hand; a pull forward and up (m) throws the stone backward out of view.
    private const int BallsInLevel1 = 4;
    private const float PullX = 1.9f;
    private const float PullY = 0.6f;

    // A thrown stone is counted off and the next one sits in the sling about 0.7 s after the release.
    private static readonly TimeSpan NextStone = TimeSpan.FromSeconds(1.5);

    // The failed panel comes 2 s after the last stone is counted off.
    private static readonly TimeSpan FailedPanel = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-ads-window-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Out_of_stones_a_rewarded_video_watched_to_the_end_adds_three_stones_shown_in_the_level()
    {
        x.SkipUnlessReady();
        var end = Path.Combine(folder, "end.png");
        var reference = Path.Combine(folder, "three.png");

        (int X, int Y) stone, pause, stoneButton, video, closeWindow;
        (int X, int Y, int Width, int Height) counter;
        float pixelsPerMetre;
        using (var level = new ScenePoints(1, Width, Height))
        {
            stone = level.World("Ball");
            pixelsPerMetre = level.PixelsPerMetre;
            pause = level.Ui("Canvas Landscape/HUD/Pause Button");
            stoneButton = level.Ui("Canvas Landscape/Failed Panel/Panel/Stone Button");
            video = level.Ui("Canvas Landscape/Stone Shop Window/Panel/Video Button");
            closeWindow = level.Ui("Canvas Landscape/Stone Shop Window/Panel/Close Button");
            counter = level.UiRect("Canvas Landscape/HUD/Stone Counter/Count");
        }

        // The ad's close control sits 20 px in from the window's top-right corner, 60 px square.
        var closeAd = (Width - 50, 50);
        var thrown = ScenePoints.Moved(stone, PullX, PullY, pixelsPerMetre);

        // How a reserve of three looks in the HUD under a panel's dimming: the level paused with three stones.
        // Ended by a signal once paused: a count of 90 frames could run out before a click on a loaded machine arrives.
        using (var game = GameWindow.Start(x, Profile("three", 3), "--scene", "1", "--size", Size, "--frames", "36000", "--ads", "off", "--screenshot", reference))
        {
            game.WaitForWindow();
            game.Click(pause.X, pause.Y);
            Thread.Sleep(300);
            game.Signal("TERM");
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
        }

        using (var game = GameWindow.Start(x, Profile("play", 1), "--scene", "1", "--size", Size, "--frames", "36000", "--ads", Ads, "--screenshot", end))
        {
            game.WaitForWindow();
            for (var i = 0; i < BallsInLevel1; i++)
            {
                game.Drag(stone, thrown);
                Thread.Sleep(NextStone);
            }

            Thread.Sleep(FailedPanel);
            game.Click(stoneButton.X, stoneButton.Y);
            game.WaitForSettings("the last stone spent from the failed panel (reserve stored as empty)", s => s.GetValueOrDefault("reservedstones") == -1, Timeout);

            Thread.Sleep(NextStone);
            game.Drag(stone, thrown);
            Thread.Sleep(NextStone + FailedPanel);

            // Empty reserve: the stone button opens the reward window, its video button starts the video.
            game.Click(stoneButton.X, stoneButton.Y);
            Thread.Sleep(300);
            game.Click(video.X, video.Y);
            game.WaitForSettings("three stones paid when the video has run to its end", s => s.GetValueOrDefault("reservedstones") == 3, Timeout);
            game.Click(closeAd.Item1, closeAd.Item2);
            Thread.Sleep(300);
            game.Click(closeWindow.X, closeWindow.Y);
            Thread.Sleep(300);

            // Ended by a signal, not a frame count: on a loaded machine the steps above can outlast any fixed count.
            game.Signal("TERM");
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
            var stored = StoredSettings.Ints(game.Profile).GetValueOrDefault("reservedstones");
            Assert.True(stored == 3, $"the reserve is {stored} at the end, not the 3 stones of the reward");
        }

        var shown = ScreenPicture.Load(end).Crop(counter);
        var three = ScreenPicture.Load(reference).Crop(counter);
        // The same picture gives 0; a "0" in place of the "3" differs on about 3 % of the number's box.
        var different = shown.ShareDifferent(three, 24);
        Assert.True(different < 0.005, $"the HUD's stone count does not read 3 as the paused level with three stones does: {different:P1} of it differs ({end}, {reference})");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A profile folder whose settings hold only a stone reserve.</summary>
    private string Profile(string name, int reserve)
    {
        var profile = Path.Combine(folder, name);
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "settings.json"), $$$"""{"ints":{"reservedstones":{{{reserve}}}},"strings":{}}""");
        return profile;
    }
}

using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Editor;

/// <summary>EDIT on the YOUR LEVELS page: the editor in the game's own window, a piece added and saved, Esc back to the page.</summary>
[Collection(WindowCollection.Name)]
public sealed class OwnLevelEditWindowTests(XDisplayFixture x) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-own-edit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_level_edited_from_the_page_is_saved_and_the_page_comes_back()
    {
        x.SkipUnlessReady();
        var profile = Path.Combine(folder, "profile");
        var levels = Directory.CreateDirectory(Path.Combine(profile, "Levels")).FullName;
        var file = Path.Combine(levels, "Mine.json");
        File.WriteAllText(file, "{\n  \"stones\": 3,\n  \"ratingRanges\": [0, 1],\n  \"outsideDistance\": 2,\n  \"pieces\": [\n    {\"kind\": \"tower\", \"x\": 2, \"stand\": 0, \"count\": 3}\n  ]\n}\n");
        var page = Path.Combine(folder, "page.png");

        (int X, int Y) play, yourLevels, edit;
        using (var menu = new ScenePoints(0, 1280, 720))
        {
            play = menu.Ui("Intro Landscape/Play Button");
            yourLevels = menu.Ui("Canvas Landscape/Your Levels Button");
            edit = menu.Ui("Your Levels Landscape/Panel/Row 1/Edit Button");
        }

        using (var game = GameWindow.Start(x, profile, "--size", "1280x720", "--frames", "240", "--ads", "off", "--screenshot", page))
        {
            game.WaitForWindow();
            game.Click(play.X, play.Y);
            Thread.Sleep(400);
            game.Click(yourLevels.X, yourLevels.Y);
            Thread.Sleep(400);
            game.Click(edit.X, edit.Y);
            Thread.Sleep(2500);

            // In the editor (the same window, 1280x720): the crate, the palette's second kind, let go at (5, -3) m.
            game.Drag((147, 47), (624 + 170, 360 + 102));
            Thread.Sleep(300);
            game.Key("ctrl+s");
            Thread.Sleep(500);
            game.Key("Escape");
            Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());
            Assert.Contains($"editor: saved to {file}", game.Output, StringComparison.Ordinal);
        }

        Assert.Contains("{\"kind\": \"crate\", \"x\": 5, \"y\": -3}", File.ReadAllText(file), StringComparison.Ordinal);

        // Back on the page: its panel's cream fills the middle of the window.
        var picture = ScreenPicture.Load(page);
        var cream = picture.Crop((540, 400, 200, 100)).Share(c => c.R > 230 && c.G > 215 && c.B > 170);
        Assert.True(cream > 0.8, $"the YOUR LEVELS page is not back after the editor: {cream:P1} of its panel's colour ({page})");
    }
}

/*
 * Checks level 12 in two ways. One test takes a screenshot in landscape and in portrait and looks
 * for each piece's colours around the point where the scene places it; the other drags the stone
 * in a live window and reads the score from the game's log. Both get window points and the pixels
 * per metre from ScenePoints, built for the same level and size as the game they start.
 */
using Raylib_cs;
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>Level 12 in the real window: its hoop, pole, flag, rack and crates drawn in both shapes, and a lob through the rim by a real drag.</summary>
[Collection(WindowCollection.Name)]
public sealed class Level12WindowTests(XDisplayFixture x) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-level12-window-" + Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_hoop_pole_flag_rack_and_crates_are_drawn(int width, int height)
    {
        x.SkipUnlessReady();
        var file = Path.Combine(folder, $"level12-{width}x{height}.png");
        (string What, (int X, int Y) At, Func<Color, bool> Looks)[] pieces;
        float pixelsPerMetre;
        using (var level = new ScenePoints(12, width, height))
        {
            pixelsPerMetre = level.PixelsPerMetre;
            // Each entry pairs a piece with its window point and a loose colour test; ranges are
            // used because shading and blending shift the exact values. The grey test, for
            // instance, wants red within 20 of both blue and green.
            pieces =
            [
                ("orange rim", level.World("Hoop 1/Top"), c => c.R > 200 && c.G is > 90 and < 200 && c.B < 90),
                ("white net", level.World("Hoop 1/Basket"), c => c.R > 215 && c.G > 200 && c.B <= c.R + 5),
                ("red flag", level.World("Pole 1/Flag"), c => c.R > 180 && c.G < 110 && c.B < 100),
                ("grey stone on the rack", level.World("Pole 1/Rack/Stone 2"), c => c.R is > 90 and < 225 && Math.Abs(c.R - c.B) < 20 && Math.Abs(c.R - c.G) < 20),
                ("wooden crate", level.World("Box 1"), c => c.R > 150 && c.G is > 90 and < 200 && c.B < 110),
                // Hazy, so it reads as behind the play, and still warmer than the sky through it.
                ("hazy wooden pole", level.World("Pole 1"), c => c.R is > 120 and < 215 && c.G > 100 && c.B < c.R - 10),
            ];
        }

        // The run ends by itself after 90 frames, so the picture is complete on disk before it is
        // loaded.
        GameWindow.RunToExit(x, GameWindow.PiecesMet(Path.Combine(folder, $"profile-{width}x{height}")), Timeout, "--scene", "12", "--size", $"{width}x{height}", "--frames", "90", "--ads", "off", "--screenshot", file);

        var picture = ScreenPicture.Load(file);

        // A square of a third of a metre around each piece's middle.
        var half = (int)MathF.Max(3f, pixelsPerMetre / 6f);
        foreach (var (what, at, looks) in pieces)
        {
            // A tenth of the square is enough, since thin pieces such as the rim or the pole leave
            // much of it to the background.
            var share = picture.Crop(ScreenPicture.Around(at, half, half)).Share(looks);
            Assert.True(share > 0.1, $"{width}x{height}: no {what} drawn at {at}: {share:P1} of the pixels there ({file})");
        }
    }

    [SkippableFact]
    public void A_lob_dragged_with_the_mouse_drops_through_the_rim_and_scores()
    {
        x.SkipUnlessReady();
        (int X, int Y) stone;
        float pixelsPerMetre;
        using (var level = new ScenePoints(12, 1280, 720))
        {
            stone = level.World("Ball");
            pixelsPerMetre = level.PixelsPerMetre;
        }

        // The recorded lob: pulled 1.05 m left and 1.58 m down.
        var pulled = ScenePoints.Moved(stone, -1.05f, -1.58f, pixelsPerMetre);
        using var game = GameWindow.Start(x, GameWindow.PiecesMet(Path.Combine(folder, "profile-lob")), "--scene", "12", "--size", "1280x720", "--frames", "900", "--ads", "off");
        game.WaitForWindow();
        // Moved takes metres with y pointing up, so the negative second value pulls the stone down
        // the window.
        game.Drag(stone, pulled);
        game.WaitForLogLines("score after: 1", 1, Timeout);
        // Read only after the score line has arrived; together the two lines show the score going
        // from 0 to 1, and not merely standing at 1.
        Assert.Contains("score before: 0", game.LogLines());
    }

    public void Dispose()
    {
        // A skipped test leaves no folder behind, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

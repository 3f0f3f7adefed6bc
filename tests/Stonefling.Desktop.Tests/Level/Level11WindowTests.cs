using System.Numerics;
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>Level 11 in the real window, in both shapes: the ramp drawn with the pen by a real drag, then a real shot that wins.</summary>
[Collection(WindowCollection.Name)]
public sealed class Level11WindowTests(XDisplayFixture x) : IDisposable
{
    // The dotted guide the level shows, from beside the pen's tip to the stand (m).
    private static readonly Vector2 GuideStart = new(-0.2f, -3.35f);
    private static readonly Vector2 GuideEnd = new(4.1f, -2.1f);

    // A pull (m, from the sling) that runs the stone under the wall and up the ramp; its neighbours win too.
    private static readonly Vector2 Pull = new(-1.8f, 0f);

    // Time for a stone to play out and the next to reach the sling.
    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(9);

    // Stones shot before the test gives up: how a box tumbles off the stand varies with the window's frame times, as it
    // does for a player, so one stone does not always clear both.
    private const int Stones = 3;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-level11-window-" + Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_ramp_drawn_with_the_pen_shows_as_a_solid_plank_and_lifts_the_stone_onto_the_boxes(int width, int height)
    {
        x.SkipUnlessReady();
        (int X, int Y) from, to, stone, middle, penTop, box, wall;
        float ppm;
        using (var level = new ScenePoints(11, width, height))
        {
            from = level.World(GuideStart);
            to = level.World(GuideEnd);
            middle = level.World(Vector2.Lerp(GuideStart, GuideEnd, 0.5f));

            // After the stroke the pen's tip sits at the guide's end; the pencil leans up and right from it.
            penTop = level.World(GuideEnd + new Vector2(0.5f, 0.5f));
            box = level.World("Box 2");
            wall = level.World(new Vector2(-1.5f, -0.5f));
            stone = level.World("Ball");
            ppm = level.PixelsPerMetre;
        }

        var profile = GameWindow.PiecesMet(Path.Combine(folder, $"{width}x{height}"));
        using (var game = GameWindow.Start(x, profile, "--scene", "11", "--size", $"{width}x{height}", "--frames", "3000", "--ads", "off"))
        {
            game.WaitForWindow();
            game.Drag(from, to, steps: 40);
            Thread.Sleep(800);
            game.Key("F12");
            Thread.Sleep(300);

            var pulled = ScenePoints.Moved(stone, Pull.X, Pull.Y, ppm);
            var won = false;
            for (var shot = 0; shot < Stones && !won; shot++)
            {
                game.Drag(stone, pulled);
                won = WaitForWin(profile);
            }

            Assert.True(won, $"level 11 was not won with {Stones} stones up the drawn ramp\n{game.Describe()}");
        }

        var shots = Directory.GetFiles(Path.Combine(profile, "Screenshots"), "*.png");
        Assert.True(shots.Length == 1, $"expected one F12 screenshot in {profile}, found {shots.Length}");
        var drawn = ScreenPicture.Load(shots[0]);
        var half = Math.Max(4, (int)(0.3f * ppm));
        var plank = drawn.Crop(ScreenPicture.Around(middle, half, half)).Share(c => ScreenPicture.Near(c, new(0xC9, 0x8A, 0x4B, 255), 16));
        var edge = drawn.Crop(ScreenPicture.Around(middle, half, half)).Share(c => ScreenPicture.Near(c, new(0x5A, 0x35, 0x19, 255), 16));
        Assert.True(plank > 0.1 && edge > 0.03, $"no plank with a dark edge along the guide: {plank:P1} plank, {edge:P1} edge ({shots[0]})");
        var pencil = drawn.Crop(ScreenPicture.Around(penTop, half, half)).Share(c => ScreenPicture.Near(c, new(0xFF, 0xD2, 0x3A, 255), 24) || ScreenPicture.Near(c, new(0xE8, 0x95, 0x12, 255), 24));
        Assert.True(pencil > 0.05, $"the pen is not drawn where the stroke ended: {pencil:P1} pencil yellow ({shots[0]})");
        var crate = drawn.Crop(ScreenPicture.Around(box, half, half)).Share(c => c.R > 150 && c.G is > 90 and < 200 && c.B < 120);
        Assert.True(crate > 0.3, $"the upper crate is not drawn on its stand: {crate:P1} wood ({shots[0]})");
        var rock = drawn.Crop(ScreenPicture.Around(wall, half, half)).Share(c => Math.Abs(c.R - c.G) < 20 && Math.Abs(c.G - c.B) < 24 && c.R is > 50 and < 235);
        Assert.True(rock > 0.6, $"the hanging wall is not drawn: {rock:P1} grey rock ({shots[0]})");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool WaitForWin(string profile)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < Turn)
        {
            if (StoredSettings.Ints(profile).GetValueOrDefault("level12") == 1)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}

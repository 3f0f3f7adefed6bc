/*
 * Checks by colour that the pieces of levels 6 to 8 appear in a real game window where their scene
 * objects stand. A theory case lists its pieces with Pieces, turns their object paths into pixel
 * rectangles through ScenePoints, then runs the game once to save a screenshot. Test gives the
 * colour check for a piece's Look, and the share of matching pixels in its rectangle decides the
 * case. The rectangles and the window must use the same level and size, or the crops miss the
 * pieces.
 */
using Raylib_cs;
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>Bottles, fires and pads drawn where their levels put them, in the real window, in both shapes.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPiecesWindowTests(XDisplayFixture x) : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-pieces-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Picks the colour check in Test and names the expected picture in the failure message. Push
    /// pads have two values because one kind must come out blue and the other orange.
    /// </summary>
    private enum Look
    {
        Glass,
        Flame,
        PushUp,
        PushDown,
        Spring,
    }

    /// <summary>
    /// A level added here also needs an arm in Pieces, which throws for levels it does not list.
    /// </summary>
    public static TheoryData<int, int, int> LevelsAndShapes() => new()
    {
        { 6, 1280, 720 }, { 6, 720, 1280 },
        { 7, 1280, 720 }, { 7, 720, 1280 },
        { 8, 1280, 720 }, { 8, 720, 1280 },
    };

    [SkippableTheory]
    [MemberData(nameof(LevelsAndShapes))]
    public void Each_piece_of_the_level_is_drawn_at_its_place(int level, int width, int height)
    {
        x.SkipUnlessReady();
        var file = Path.Combine(folder, $"level{level}-{width}x{height}.png");
        var pieces = Pieces(level);
        var places = new List<(string Path, (int X, int Y, int Width, int Height) Rect, Look Look)>();
        using (var points = new ScenePoints(level, width, height))
        {
            foreach (var (path, w, h, look) in pieces)
            {
                var (cx, cy) = points.World(path);
                // Half sizes in whole pixels, fractions cut off: at 50 pixels a metre, a bottle of
                // 0.4 by 1 m gives 10 and 25.
                var (hw, hh) = ((int)(w * points.PixelsPerMetre / 2f), (int)(h * points.PixelsPerMetre / 2f));
                places.Add((path, ScreenPicture.Around((cx, cy), hw, hh), look));
            }
        }

        GameWindow.RunToExit(x, GameWindow.PiecesMet(Path.Combine(folder, "profile")), RunTimeout, "--scene", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", $"{width}x{height}", "--frames", "30", "--ads", "off", "--screenshot", file);

        var picture = ScreenPicture.Load(file);
        foreach (var (path, rect, look) in places)
        {
            var share = picture.Crop(rect).Share(Test(look));
            // The rectangle also takes in background around the piece's outline, so a share just
            // over 8 % is enough.
            Assert.True(share > 0.08, $"level {level} at {width}x{height}: {path} shows {look} on {share:P1} of its place {rect} ({file})");
        }
    }

    public void Dispose()
    {
        // A skipped case may never have created the folder, and deleting a missing one throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Each piece by its object's path, its drawn size in metres and what its picture is made of.
    private static (string Path, float Width, float Height, Look Look)[] Pieces(int level) => level switch
    {
        6 => [("Bottle 1", 0.4f, 1f, Look.Glass), ("Bottle 2", 0.4f, 1f, Look.Glass), ("Bottle 3", 0.4f, 1f, Look.Glass), ("Bottle 4", 0.4f, 1f, Look.Glass)],
        7 => [("Fire 1", 1f, 1.2f, Look.Flame), ("Bottle 1", 0.4f, 1f, Look.Glass)],
        8 => [("Kick Pad 1", 1.4f, 0.8f, Look.Spring), ("Push Pad 1", 2f, 0.4f, Look.PushUp), ("Push Pad 2", 3f, 0.4f, Look.PushDown), ("Fire 1", 1f, 1.2f, Look.Flame), ("Bottle 1", 0.4f, 1f, Look.Glass)],
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    // Colours no sky, grass or stand shares with the piece.
    private static Func<Color, bool> Test(Look look) => look switch
    {
        Look.Glass => c => c.G > c.B && c.B > 100 && c.G - c.R > 70,
        Look.Flame => c => c.R > 200 && c.G < 170 && c.B < 90,
        Look.PushUp => c => c.R < 75 && c.G < 155 && c.B > 170,
        Look.PushDown => c => c.R > 200 && c.G is > 100 and < 190 && c.B < 80,
        Look.Spring => c => Math.Abs(c.R - c.G) < 14 && Math.Abs(c.G - c.B) < 14 && c.R is > 110 and < 235,
        _ => throw new ArgumentOutOfRangeException(nameof(look)),
    };
}

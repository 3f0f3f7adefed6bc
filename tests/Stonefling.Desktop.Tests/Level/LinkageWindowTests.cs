/*
 * Runs levels 9 and 10 in real game windows and judges them by screenshot colours and by the
 * settings the game saves. The picture tests take object positions from ScenePoints, let a timed
 * run write an image through Screenshot, and measure colour shares in boxes cut by Around. The
 * play tests wait for the window and then the level, drag with the mouse, and take the next
 * level's unlocking as proof of the win. Positions and scale hold only for the window size they
 * were computed for, so the game must be started with the same one.
 */
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>The rope level and the slider level in the real window: their pieces drawn in both shapes, and each won by real drags.</summary>
[Collection(WindowCollection.Name)]
public sealed class LinkageWindowTests(XDisplayFixture x) : IDisposable
{
    /// <summary>
    /// Limits one wait, not a whole test. It has to outlast the longest run, 2100 frames or 35 s at
    /// 60 frames a second, because that test waits for the game to exit by itself.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(40);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "stonefling-linkage-window-" + Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Level_9_shows_the_hook_the_rope_and_the_weight(int width, int height)
    {
        x.SkipUnlessReady();
        (int X, int Y) hook, weight;
        float ppm;
        using (var level = new ScenePoints(9, width, height))
        {
            hook = level.World("Hook 1");
            weight = level.World("Weight 1");
            ppm = level.PixelsPerMetre;
        }

        // Two seconds: the rope has unfolded and hangs still.
        var picture = Screenshot(9, width, height, "120");
        // The strip around this midpoint is 0.3 m wide and 1.5 m tall, so background beside the
        // rope is counted too and a quarter of rope colour is enough.
        var ropeMiddle = ((hook.X + weight.X) / 2, (hook.Y + weight.Y) / 2);
        var iron = picture.Crop(Around(weight, 0.7f, 0.7f, ppm)).Share(IsIron);
        var band = picture.Crop(Around(weight, 0.7f, 0.7f, ppm)).Share(IsRed);
        var rope = picture.Crop(Around(ropeMiddle, 0.3f, 1.5f, ppm)).Share(IsRope);
        var ring = picture.Crop(Around((hook.X, hook.Y + (int)(0.2f * ppm)), 0.4f, 0.3f, ppm)).Share(IsIron);
        Assert.True(iron > 0.3 && band > 0.05, $"{width}x{height}: the weight is not drawn where it hangs: {iron:P0} iron, {band:P0} red band");
        Assert.True(rope > 0.25, $"{width}x{height}: the rope is not drawn between hook and weight: {rope:P0} of its strip");
        Assert.True(ring > 0.1, $"{width}x{height}: the hook's iron eye is not drawn: {ring:P0}");
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Level_10_shows_the_lid_with_its_grip_over_the_pit(int width, int height)
    {
        x.SkipUnlessReady();
        (int X, int Y) lid;
        float ppm;
        using (var level = new ScenePoints(10, width, height))
        {
            lid = level.World("Slider 1");
            ppm = level.PixelsPerMetre;
        }

        var picture = Screenshot(10, width, height, "30");
        // Three boxes share the lid's centre. The arrows' box is 1.8 m wide against 0.6 m for the
        // grip's, so much of it is not arrow and 8 % of white suffices.
        var steel = picture.Crop(Around(lid, 6f, 0.4f, ppm)).Share(IsSteel);
        var grip = picture.Crop(Around(lid, 0.6f, 0.35f, ppm)).Share(IsGold);
        var arrows = picture.Crop(Around(lid, 1.8f, 0.3f, ppm)).Share(c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(steel > 0.3, $"{width}x{height}: the steel lid is not drawn over the pit: {steel:P0}");
        Assert.True(grip > 0.4, $"{width}x{height}: the grip is not drawn on the lid: {grip:P0} gold");
        Assert.True(arrows > 0.08, $"{width}x{height}: the grip's white arrows do not show: {arrows:P0}");
    }

    [SkippableFact]
    public void Level_9_is_won_by_a_stone_pulled_into_the_weight()
    {
        x.SkipUnlessReady();
        (int X, int Y) stone;
        float ppm;
        using (var level = new ScenePoints(9, 1280, 720))
        {
            stone = level.World("Ball");
            ppm = level.PixelsPerMetre;
        }

        using var game = GameWindow.Start(x, Profile("9"), "--scene", "9", "--size", "1280x720", "--frames", "900", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLevelLoaded(9, Timeout);
        Thread.Sleep(1500);
        game.Drag(stone, ScenePoints.Moved(stone, -1.73f, -1.00f, ppm));
        // Winning level 9 stores level10 as 1; a missing key does not satisfy the check, so the
        // wait goes on.
        game.WaitForSettings("level 10 unlocked by a win on level 9", s => s.GetValueOrDefault("level10") == 1, Timeout);
    }

    [SkippableFact]
    public void Level_10_is_won_by_the_weight_then_sliding_the_lid_aside_and_dropping_a_stone_in()
    {
        x.SkipUnlessReady();
        (int X, int Y) stone, lid;
        float ppm;
        using (var level = new ScenePoints(10, 1280, 720))
        {
            stone = level.World("Ball");
            lid = level.World("Slider 1");
            ppm = level.PixelsPerMetre;
        }

        using var game = GameWindow.Start(x, Profile("10"), "--scene", "10", "--size", "1280x720", "--frames", "2100", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLevelLoaded(10, Timeout);
        Thread.Sleep(1500);
        game.Drag(stone, ScenePoints.Moved(stone, -1.66f, -1.12f, ppm));

        // The first stone comes to rest and the next one reaches the sling.
        Thread.Sleep(9000);

        // A hand drags a little up as it goes; only the sideways part counts.
        // The lid follows at a quick hand's pace, 4 m/s, so a fast drag of 6 m is done 1.5 s later.
        game.Drag(lid, (lid.X - (int)(6f * ppm), lid.Y - (int)(1f * ppm)), steps: 16);
        Thread.Sleep(2000);
        // Has to come after the lid has had time to move and before the second throw, so that the
        // picture shows the opened pit.
        game.Key("F12");
        Thread.Sleep(300);
        // The next stone waits at the same point of the sling, so the first position serves again.
        // This pull is steeper, about 59 degrees below level against 34 for the first.
        game.Drag(stone, ScenePoints.Moved(stone, -0.88f, -1.46f, ppm));
        game.WaitForSettings("level 11 unlocked by a win on level 10", s => s.GetValueOrDefault("level11") == 1, Timeout);
        Assert.True(game.WaitForExit(Timeout) == 0, game.Describe());

        var shots = Directory.GetFiles(Path.Combine(game.Profile, "Screenshots"), "*.png");
        Assert.True(shots.Length == 1, "F12 after the drag saved no screenshot\n" + game.Describe());
        var opened = ScreenPicture.Load(shots[0]);
        // This strip reaches 2.5 m either side of the old centre. A 6 m bar moved 6 m left ends 3
        // m short of that centre, so no steel should remain here.
        var steelLeft = opened.Crop(Around(lid, 5f, 0.4f, ppm)).Share(IsSteel);

        // Beside the grip, which covers the bar's middle.
        var steelMoved = opened.Crop(Around((lid.X - (int)(8.2f * ppm), lid.Y), 1.6f, 0.4f, ppm)).Share(IsSteel);
        // The second strip spans 7.4 to 9 m left of the old centre, the outer part of the moved
        // bar. Both strips lie at the old height, so a lid that followed the drag's 1 m upward
        // part would fail.
        Assert.True(steelLeft < 0.05 && steelMoved > 0.3, $"the lid should be drawn 6 m aside at its old height: {steelLeft:P0} steel left over the pit, {steelMoved:P0} where it went ({shots[0]})");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Takes full sizes in metres around a centre pixel. An odd size leaves its spare pixel on the
    /// right or bottom: 1.5 m at 50 pixels a metre is 75 pixels, 37 before the centre and 38 from
    /// it on.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Around((int X, int Y) centre, float width, float height, float ppm)
    {
        var (w, h) = ((int)(width * ppm), (int)(height * ppm));
        return (centre.X - (w / 2), centre.Y - (h / 2), w, h);
    }

    // The weight's dark iron, the hook's eye: greys well below the clouds and the stands.
    private static bool IsIron(Raylib_cs.Color c) => Math.Abs(c.R - c.G) < 16 && Math.Abs(c.G - c.B) < 18 && c.R < 150;

    /// <summary>
    /// Needs R above 170 where IsIron needs it below 150, so no pixel of the weight counts as both.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 170 && c.G < 120 && c.B < 110;

    // Hemp: warm browns and tans, never the sky's blues.
    private static bool IsRope(Raylib_cs.Color c) => c.R > 70 && c.R > c.B + 50 && c.G > c.B;

    // The lid's blues and their dark ink, darker and less green than the sky.
    private static bool IsSteel(Raylib_cs.Color c) => c.R < 100 && c.B > 100 && c.B - c.R > 90 && c.G < 200 && c.B - c.G > 40;

    private static bool IsGold(Raylib_cs.Color c) => c.R > 200 && c.G > 140 && c.B < 120;

    private string Profile(string name) => GameWindow.PiecesMet(Path.Combine(folder, "profile-" + name));

    private ScreenPicture Screenshot(int scene, int width, int height, string frames)
    {
        var file = Path.Combine(folder, $"level{scene}-{width}x{height}.png");
        GameWindow.RunToExit(x, Profile($"{scene}-{width}"), Timeout, "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", $"{width}x{height}", "--frames", frames, "--ads", "off", "--screenshot", file);

        return ScreenPicture.Load(file);
    }
}

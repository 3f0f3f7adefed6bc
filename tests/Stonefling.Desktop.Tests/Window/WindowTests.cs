/*
 * Runs the built game in real windows on the shared X display and judges it by the screenshot it
 * writes, except for the icon test, which reads a window property through xprop. Tests that only
 * need a picture use RunToExit with 20 frames. Those that click, press keys or resize start a
 * longer run, wait for the window, act on it, and wait for the exit before loading the PNG.
 * Screenshots go to a temporary folder that Dispose removes.
 */
using Stonefling.Art;
using Stonefling.Demo;

namespace Stonefling.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(XDisplayFixture x) : IDisposable
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    // Frames a run lasts when the test acts on the window before it ends: 4 s at 60 frames a second.
    private const string LongRun = "240";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case a folder
    /// of its own and no case reads another's screenshots or profile.
    /// </summary>
    private readonly string shots = Path.Combine(Path.GetTempPath(), "stonefling-shots-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void The_menu_is_drawn_and_the_window_size_is_remembered_for_the_next_run()
    {
        x.SkipUnlessReady();
        var profile = Path.Combine(shots, "profile");
        var first = Shot("first.png");
        var second = Shot("second.png");

        GameWindow.RunToExit(x, profile, RunTimeout, "--size", "900x600", "--frames", "20", "--screenshot", first);
        // No --size here: the shared profile is the only link between the two runs, so a 900x600
        // picture must come from the size the first run stored.
        GameWindow.RunToExit(x, profile, RunTimeout, "--frames", "20", "--screenshot", second);

        var menu = ScreenPicture.Load(first);
        Assert.True(menu.DistinctColours() > 200, $"the menu looks blank: {menu.DistinctColours()} colours in {first}");
        var again = ScreenPicture.Load(second);
        Assert.True((again.Width, again.Height) == (900, 600), $"the second run opened at {again.Width}x{again.Height}, not the remembered 900x600");
    }

    [SkippableFact]
    public void A_clicked_button_shows_its_panel()
    {
        x.SkipUnlessReady();
        var before = Shot("before.png");
        var after = Shot("after.png");
        GameWindow.RunToExit(x, null, RunTimeout, "--scene", "demo", "--size", "1280x720", "--frames", "20", "--screenshot", before);

        using (var game = GameWindow.Start(x, null, "--scene", "demo", "--size", "1280x720", "--frames", LongRun, "--screenshot", after))
        {
            game.WaitForWindow();
            // The anchor is a fraction of the window with y counted from the bottom, while the
            // click counts pixels from the top, so y is flipped: an anchor y of 0.25 would give
            // 720 * 0.75 = 540.
            game.Click((int)(1280 * DemoScene.ButtonAnchor.X), (int)(720 * (1 - DemoScene.ButtonAnchor.Y)));
            Assert.True(game.WaitForExit(RunTimeout) == 0, game.Describe());
        }

        var panel = Colour(DemoScene.PanelColour);
        // The run without a click is the control: if the panel's colour already covered much of
        // the scene, the check on the clicked picture would pass without any panel opening.
        var unclicked = ScreenPicture.Load(before).ShareNear(panel, 8);
        var clicked = ScreenPicture.Load(after).ShareNear(panel, 8);
        Assert.True(unclicked < 0.005, $"the panel shows before any click: {unclicked:P1} of the pixels ({before})");
        Assert.True(clicked > 0.05, $"the click on the button did not show the panel: {clicked:P1} of the pixels ({after})");
    }

    [SkippableTheory]
    [InlineData("1280x720", 1280, 720, true)]
    [InlineData("720x1280", 720, 1280, false)]
    public void The_window_shape_picks_the_canvas_twin(string size, int width, int height, bool landscape)
    {
        x.SkipUnlessReady();
        var file = Shot($"shape-{size}.png");

        GameWindow.RunToExit(x, null, RunTimeout, "--scene", "demo", "--size", size, "--frames", "20", "--screenshot", file);

        AssertShape(ScreenPicture.Load(file), width, height, landscape, file);
    }

    [SkippableTheory]
    [InlineData("F10")]
    [InlineData("ctrl+r")]
    public void The_turn_key_swaps_the_window_sides_and_switches_the_layout(string keys)
    {
        x.SkipUnlessReady();
        var file = Shot("turned.png");

        using (var game = GameWindow.Start(x, null, "--scene", "demo", "--size", "1280x720", "--frames", LongRun, "--screenshot", file))
        {
            game.WaitForWindow();
            game.Key(keys);
            Assert.True(game.WaitForExit(RunTimeout) == 0, game.Describe());
        }

        // The turned window can have its full 720x1280 because this fixture's screen is 1600x1600;
        // on a shorter screen the turned window comes out smaller.
        AssertShape(ScreenPicture.Load(file), 720, 1280, landscape: false, file);
    }

    [SkippableFact]
    public void Resizing_a_wide_window_narrow_switches_the_layout_live()
    {
        x.SkipUnlessReady();
        var file = Shot("resized.png");

        using (var game = GameWindow.Start(x, null, "--scene", "demo", "--size", "1280x720", "--frames", LongRun, "--screenshot", file))
        {
            game.WaitForWindow();
            game.Resize(600, 900);
            Assert.True(game.WaitForExit(RunTimeout) == 0, game.Describe());
        }

        AssertShape(ScreenPicture.Load(file), 600, 900, landscape: false, file);
    }

    [SkippableFact]
    public void The_window_carries_the_game_s_icon_at_every_size()
    {
        x.SkipUnlessReady();
        Skip.If(Tool.Find("xprop") == null, "xprop is missing (apt-get install x11-utils)");
        using var game = GameWindow.Start(x, null, "--scene", "demo", "--frames", LongRun);
        game.WaitForWindow();

        // Read whole: xprop cuts a long property short by default.
        var (exit, icon) = Tool.Run("xprop", ["-len", "1000000", "-id", game.WindowId!, "_NET_WM_ICON"], x.Display, TimeSpan.FromSeconds(10));

        Assert.True(exit == 0, $"xprop failed: {icon}");
        foreach (var side in GameIcon.Sizes)
        {
            // The message quotes at most 200 characters of the property, and Math.Min keeps the
            // slice in range when xprop printed less.
            Assert.True(icon.Contains($"Icon ({side} x {side})", StringComparison.Ordinal), $"the window has no {side} px icon: {icon[..Math.Min(icon.Length, 200)]}");
        }

        Assert.True(game.WaitForExit(RunTimeout) == 0, game.Describe());
    }

    public void Dispose()
    {
        // A skipped test writes nothing, so the folder may not exist, and Directory.Delete would
        // throw on a missing one.
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }
    }

    private static void AssertShape(ScreenPicture picture, int width, int height, bool landscape, string file)
    {
        Assert.True((picture.Width, picture.Height) == (width, height), $"the frame is {picture.Width}x{picture.Height}, not {width}x{height} ({file})");
        var landscapeMarker = picture.ShareNear(Colour(DemoScene.LandscapeMarker), 10);
        var portraitMarker = picture.ShareNear(Colour(DemoScene.PortraitMarker), 10);
        // Both markers are checked, so a frame drawing the two canvases at once fails too. At
        // 1280x720 (921,600 pixels) the expected marker must cover at least 2,765 pixels and the
        // other at most 460, which leaves room for a few stray pixels of a similar colour.
        var (shown, hidden) = landscape ? (landscapeMarker, portraitMarker) : (portraitMarker, landscapeMarker);
        Assert.True(shown > 0.003, $"the {(landscape ? "landscape" : "portrait")} canvas is not shown: marker on {shown:P2} of the pixels ({file})");
        Assert.True(hidden < 0.0005, $"the other shape's canvas shows too: marker on {hidden:P2} of the pixels ({file})");
    }

    private static Raylib_cs.Color Colour(Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    private string Shot(string name) => Path.Combine(shots, name);
}

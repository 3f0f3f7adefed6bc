/*
 * Covers the fitting of a viewport into a window and the conversion of points and rectangles
 * between the two. Window coordinates run down from the top left, while screen coordinates run up
 * from the viewport's bottom left, so each conversion shifts by the viewport's corner and flips y.
 */
using System.Numerics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class ViewportTests
{
    /// <summary>
    /// A forced shape is 9:16 or 16:9, rounded down. Portrait in 1280x720 gives a width of 720 * 9
    /// / 16 = 405 and a left margin of (1280 - 405) / 2 = 437.5, so 437. AutoRotation takes the
    /// whole window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.AutoRotation, 0, 0, 1280, 720)]
    [InlineData(720, 1280, ScreenOrientation.AutoRotation, 0, 0, 720, 1280)]
    [InlineData(1280, 720, ScreenOrientation.Portrait, 437, 0, 405, 720)]
    [InlineData(720, 1280, ScreenOrientation.Portrait, 0, 0, 720, 1280)]
    [InlineData(720, 1000, ScreenOrientation.Portrait, 79, 0, 562, 1000)]
    [InlineData(720, 1280, ScreenOrientation.LandscapeLeft, 0, 437, 720, 405)]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, ScreenOrientation.LandscapeLeft, 0, 219, 1000, 562)]
    public void The_viewport_fills_the_window_or_keeps_the_forced_shape_centred(
        int windowW, int windowH, ScreenOrientation mode, int x, int y, int w, int h)
    {
        Assert.Equal(new Viewport(x, y, w, h), Viewport.Fit(windowW, windowH, mode));
    }

    [Fact]
    public void A_minimised_window_gives_an_empty_viewport()
    {
        Assert.True(Viewport.Fit(0, 0, ScreenOrientation.Portrait).IsEmpty, "a forced shape in a zero window is empty");
        Assert.True(Viewport.Fit(0, 0, ScreenOrientation.AutoRotation).IsEmpty, "a zero window is empty");
    }

    [Fact]
    public void Screen_points_count_from_the_viewports_bottom_left_and_come_back()
    {
        var v = new Viewport(437, 0, 405, 720);

        Assert.Equal(new Vector2(0, 720), v.ToScreen(new Vector2(437, 0)));
        Assert.Equal(new Vector2(0, 0), v.ToScreen(new Vector2(437, 720)));
        // The round trip holds for a point that is on neither edge.
        Assert.Equal(new Vector2(100, 20), v.ToScreen(v.ToWindow(new Vector2(100, 20))));
    }

    [Fact]
    public void A_screen_rectangle_lands_in_the_window_with_its_top_left_corner()
    {
        var rect = new Viewport(0, 100, 800, 450).ToWindow(new UiRect(10, 20, 30, 40));

        // The rectangle's y is its lower edge on the screen, so its top in the window is 100 + 450
        // - 20 - 40 = 490.
        Assert.Equal((10f, 100f + 450f - 20f - 40f, 30f, 40f), (rect.X, rect.Y, rect.Width, rect.Height));
    }
}

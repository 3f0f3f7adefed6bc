/*
 * Checks the arithmetic that turns anchors, pivot, size and position into rectangles, in canvas
 * units and in screen pixels. Each test sizes a fixture's screen, builds a canvas with a reference
 * resolution, shows it and compares the results with values worked out by hand. Rectangles are
 * given by their lower-left corner, with Y growing upwards. The comparisons allow a small
 * tolerance, since scaling by fractions such as 2/3 is not exact in floats.
 */
using System.Numerics;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 720, 1280)] // portrait canvas on a portrait screen
    [InlineData(1920, 1080, 1280, 720)] // landscape canvas on a landscape screen
    public void Elements_anchored_at_corners_and_stretched_land_where_their_layout_says(int refW, int refH, int screenW, int screenH)
    {
        using var fx = new UiFixture(screenW, screenH);
        var canvas = fx.NewCanvas("Canvas", new Vector2(refW, refH));
        var root = canvas.Object;
        // Anchor and pivot are both the top-right corner, so the position is the gap from there:
        // the right edge is at w - 20 and the left at w - 220, the top at h - 30 and the bottom at
        // h - 130.
        var topRight = UiFixture.Element(root, "TopRight", Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-20, -30));
        var bottomLeft = UiFixture.Element(root, "BottomLeft", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 100), new(10, 20));
        // Between separate anchors the size is added to the span, so a negative one shrinks it: w
        // - 40 wide and, with a centred pivot, 20 in from each side.
        var filling = UiFixture.Element(root, "Fill", Vector2.Zero, Vector2.One, new(0.5f), new(-40, -60));
        var bottomBar = UiFixture.Element(root, "Bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(-100, 150), new(0, 10));
        fx.Show(root);

        float w = refW, h = refH;
        // Width and height give the same ratio in both rows (720/1080 = 1280/1920 = 2/3), so the
        // match value has no influence here.
        Near(2f / 3f, canvas.ScaleFactor, "scale factor");
        Near(new Vector2(w, h), canvas.Size, "canvas size");
        SameRect(new(w - 220, h - 130, 200, 100), UiLayout.CanvasRect(topRight), "top-right corner element");
        SameRect(new(10, 20, 200, 100), UiLayout.CanvasRect(bottomLeft), "bottom-left corner element");
        SameRect(new(20, 30, w - 40, h - 60), UiLayout.CanvasRect(filling), "element stretched over the canvas");
        SameRect(new(50, 10, w - 100, 150), UiLayout.CanvasRect(bottomBar), "bar stretched along the bottom");
        SameRect(new((w - 220) * 2 / 3, (h - 130) * 2 / 3, 200f * 2 / 3, 100f * 2 / 3), UiLayout.ScreenRect(topRight), "top-right element on screen");
        SameRect(new(0, 0, screenW, screenH), UiLayout.ScreenRect(root), "the canvas covers the screen");
    }

    [Theory]
    [InlineData(0.5f, 2f / 3f)]
    [InlineData(0f, 720f / 1920f)]
    [InlineData(1f, 1280f / 1080f)]
    public void A_landscape_canvas_on_a_portrait_screen_blends_width_and_height(float match, float expectedScale)
    {
        // Match 0 takes the width ratio 0.375 and match 1 the height ratio 1.185. Halfway the
        // expected scale is their geometric mean, sqrt(0.375 * 1.185) = 2/3, not the plain average
        // 0.78; the canvas then measures 1080x1920 units.
        using var fx = new UiFixture(720, 1280);
        var canvas = fx.NewCanvas("Canvas", new Vector2(1920, 1080), match);
        fx.Show(canvas.Object);

        Near(expectedScale, canvas.ScaleFactor, $"scale factor with match {match}");
        Near(new Vector2(720, 1280) / expectedScale, canvas.Size, "canvas size is the screen in canvas units");
        Near(new Vector2(100, 200), canvas.CanvasToScreen(canvas.ScreenToCanvas(new Vector2(100, 200))), "screen to canvas and back");
    }

    [Theory]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(1920, 1080, 1280, 720)]
    public void Canvas_position_is_the_pivot_from_the_canvas_corner_and_setting_it_moves_the_element(int refW, int refH, int screenW, int screenH)
    {
        using var fx = new UiFixture(screenW, screenH);
        var canvas = fx.NewCanvas("Canvas", new Vector2(refW, refH));
        var panel = UiFixture.Centred(canvas.Object, "Panel", new(600, 400), new(100, 50));
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // From the canvas centre, the panel's pivot is at (100, 50), its top-left corner at half
        // scale is (-150, +100) further, and the icon's halved offset adds (10, -10). The sum is
        // (-40, +140).
        var icon = UiFixture.Element(panel, "Icon", new(0, 1), new(0, 1), new(0.5f), new(40, 40), new(20, -20));
        fx.Show(canvas.Object);
        var layout = icon.GetComponent<RectLayout>()!;

        // The panel is halved about its centre, so the icon's offset from the panel's top-left corner is halved too.
        Near(new Vector2((refW / 2f) - 40, (refH / 2f) + 140), Flat(layout.CanvasPosition), "icon pivot inside a scaled panel");

        // What the flight of an icon needs: a screen point in canvas units, written as the icon's canvas position.
        var screenPoint = new Vector2(300, 200);
        layout.CanvasPosition = new Vector3(canvas.ScreenToCanvas(screenPoint), 0f);
        // The rectangle's centre can stand for the icon's position only because its pivot is (0.5,
        // 0.5).
        Near(screenPoint, UiLayout.ScreenRect(icon).Center, "icon centred on the screen point after setting its canvas position");
        Near(canvas.ScreenToCanvas(screenPoint), Flat(layout.CanvasPosition), "canvas position reads back as written");
        var iconRect = UiLayout.CanvasRect(icon);
        Near(new Vector2(20, 20), new Vector2(iconRect.Width, iconRect.Height), "icon drawn at half size");

        // The same in screen pixels, both ways.
        Near(screenPoint, Flat(layout.ScreenPosition), "screen position of the pivot");
        layout.ScreenPosition = new Vector3(50, 60, 0);
        Near(new Vector2(50, 60), UiLayout.ScreenRect(icon).Center, "icon centred on the screen point after setting its screen position");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The scale tolerance is tighter than the 1e-2 for positions, because an error in scale is
    /// multiplied by coordinates of up to 1920.
    /// </summary>
    private static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"{what}: expected {expected}, got {actual}");

    private static void SameRect(UiRect expected, UiRect actual, string what) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-2f && MathF.Abs(expected.Y - actual.Y) < 1e-2f
            && MathF.Abs(expected.Width - actual.Width) < 1e-2f && MathF.Abs(expected.Height - actual.Height) < 1e-2f,
            $"{what}: expected {expected}, got {actual}");
}

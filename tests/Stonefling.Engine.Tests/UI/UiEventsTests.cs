/*
 * Checks how presses and releases at screen points become button clicks through the runtime's Ui,
 * without a window. ButtonScene shows a canvas with one bound button, a test presses and releases
 * at a point, and the Clicker's journal tells which operations ran and in what order. Y grows
 * upwards from the bottom of the screen. Each test builds and disposes its own fixture, so no
 * canvas or journal carries over.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Tests.UI;

public sealed class UiEventsTests
{
    /// <summary>
    /// The middle of the 1280x720 screen the tests use. ButtonScene's button covers it: at scale
    /// 2/3 its 300x100 canvas units become 200x66.7 pixels, so X 540 to 740 and Y about 327 to 393.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(640, 360);

    [Fact]
    public void Press_and_release_over_a_button_calls_its_operations_in_order()
    {
        using var fx = new UiFixture(1280, 720);
        var (canvas, button, clicker) = ButtonScene(fx, ["Hit", "Again"]);

        Assert.True(fx.Runtime.Ui.Press(ScreenCentre), "a press on the button is taken by the UI");
        Assert.Same(button, fx.Runtime.Ui.PressedButton);
        fx.Runtime.Ui.Release(ScreenCentre);

        Assert.Equal(["hit", "again"], clicker.journal);
        Assert.Null(fx.Runtime.Ui.PressedButton);
        Assert.Same(button, fx.Runtime.Ui.ButtonAt(ScreenCentre));
        Assert.Same(canvas, UiLayout.CanvasOf(button.Object));
    }

    [Fact]
    public void A_press_that_starts_on_a_button_and_ends_elsewhere_clicks_nothing()
    {
        using var fx = new UiFixture(1280, 720);
        var (_, _, clicker) = ButtonScene(fx, ["Hit"]);

        fx.Runtime.Ui.Press(ScreenCentre);
        // (10, 10) lies outside the button. Both halves are tried, released off it and then
        // pressed off it, because a click needs both ends on the button.
        fx.Runtime.Ui.Release(new Vector2(10, 10));
        fx.Runtime.Ui.Press(new Vector2(10, 10));
        fx.Runtime.Ui.Release(ScreenCentre);

        Assert.Empty(clicker.journal);
    }

    [Theory]
    [InlineData("canvas object hidden")]
    [InlineData("canvas disabled")]
    [InlineData("parent of canvas hidden")]
    public void A_hidden_canvas_takes_no_presses_and_no_clicks(string how)
    {
        using var fx = new UiFixture(1280, 720);
        var holder = new SceneObject("Holder", fx.Runtime);
        var (canvas, _, clicker) = ButtonScene(fx, ["Hit"], holder);
        switch (how)
        {
            case "canvas object hidden": canvas.Object.SetActive(false); break;
            case "canvas disabled": canvas.Enabled = false; break;
            default: holder.SetActive(false); break;
        }

        Assert.False(fx.Runtime.Ui.Press(ScreenCentre), $"{how}: the press must go to the world");
        fx.Runtime.Ui.Release(ScreenCentre);
        Assert.Empty(clicker.journal);
    }

    [Fact]
    public void A_panel_image_blocks_presses_a_text_does_not_and_a_hidden_button_is_not_clicked()
    {
        using var fx = new UiFixture(1280, 720);
        var canvas = fx.NewCanvas("Canvas", new Vector2(1920, 1080));
        // A zero size adds nothing to the span between the anchors, so the label fills the lower
        // half of the canvas and the panel the upper half. Their centres on screen are (640, 180)
        // and (640, 540).
        var label = UiFixture.Element(canvas.Object, "Label", Vector2.Zero, new(1, 0.5f), new(0.5f), Vector2.Zero);
        label.AddComponent(new Text { text = "hello" });
        var panel = UiFixture.Element(canvas.Object, "Panel", new(0, 0.5f), Vector2.One, new(0.5f), Vector2.Zero);
        panel.AddComponent(new Image());
        var clicker = new Clicker();
        panel.AddComponent(clicker);
        var button = UiFixture.Centred(panel, "Button", new(300, 100));
        button.AddComponent(new Button { onClick = [new ButtonBinding { target = clicker, operation = "Hit" }] });
        fx.Show(canvas.Object);
        button.SetActive(false);

        var overPanel = new Vector2(640, 540);
        Assert.False(fx.Runtime.Ui.Press(new Vector2(640, 180)), "a text alone lets the press through");
        Assert.True(fx.Runtime.Ui.Press(overPanel), "the panel blocks the world under it");
        Assert.Null(fx.Runtime.Ui.PressedButton);
        fx.Runtime.Ui.Release(overPanel);
        Assert.Empty(clicker.journal);
    }

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_takes_the_click()
    {
        using var fx = new UiFixture(1280, 720);
        var (lower, _, lowerClicker) = ButtonScene(fx, ["Hit"]);
        var (upper, _, upperClicker) = ButtonScene(fx, ["Hit"]);
        // The second canvas still has order 0, so the first click goes to the first canvas.
        // Raising the second to 10 sends it the next two clicks, hence the counts 1 and 2; a
        // change of order must work on live canvases.
        lower.sortingOrder = 5;

        Click(fx, ScreenCentre);
        upper.sortingOrder = 10;
        Click(fx, ScreenCentre);
        Click(fx, ScreenCentre);

        Assert.Single(lowerClicker.journal);
        Assert.Equal(2, upperClicker.journal.Count);
    }

    [Fact]
    public void A_press_on_an_icon_inside_a_button_clicks_the_button()
    {
        using var fx = new UiFixture(1280, 720);
        var (_, button, clicker) = ButtonScene(fx, ["Hit"]);
        var icon = UiFixture.Centred(button.Object, "Icon", new(50, 50));
        icon.AddComponent(new Image());

        // The topmost element here is the icon, which has no Button of its own, so the click must
        // reach the button through the icon's parent.
        Assert.Same(icon, fx.Runtime.Ui.ElementAt(ScreenCentre));
        Click(fx, ScreenCentre);
        Assert.Equal(["hit"], clicker.journal);
    }

    [Fact]
    public void A_binding_that_fails_or_names_nothing_is_logged_and_the_others_still_run()
    {
        using var fx = new UiFixture(1280, 720);
        var (_, button, clicker) = ButtonScene(fx, ["Hit", "Missing", "Boom", "Again"]);

        // Only index 1 is reported: Boom does exist on the clicker, and its failure shows only
        // when it runs.
        Assert.Equal(["onClick[1].operation"], button.CheckSceneData().Select(p => p.Field));
        button.Click();
        button.Click();

        Assert.Equal(["hit", "again", "hit", "again"], clicker.journal);
        // Two clicks leave one line for the missing operation but two for the throwing one: an
        // unresolved name is logged once, an exception on each click.
        Assert.Single(fx.Runtime.Log.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
        Assert.Equal(2, fx.Runtime.Log.Lines.Count(l => l.Contains("boom", StringComparison.Ordinal)));
    }

    private static void Click(UiFixture fx, Vector2 at)
    {
        fx.Runtime.Ui.Press(at);
        fx.Runtime.Ui.Release(at);
    }

    // A 1920x1080 canvas on the 1280x720 screen with a 300x100 button in its middle, bound to the clicker's operations.
    private static (Canvas, Button, Clicker) ButtonScene(UiFixture fx, string[] operations, SceneObject? holder = null)
    {
        var canvas = fx.NewCanvas("Canvas", new Vector2(1920, 1080));
        var obj = UiFixture.Centred(canvas.Object, "Button", new(300, 100));
        var clicker = new Clicker();
        obj.AddComponent(clicker);
        obj.AddComponent(new Image());
        var button = new Button { onClick = [.. operations.Select(o => new ButtonBinding { target = clicker, operation = o })] };
        obj.AddComponent(button);
        if (holder != null)
        {
            // The canvas joins the holder before anything is shown, so adding the holder as root
            // brings the whole tree into the scene.
            canvas.Object.SetParent(holder, keepWorld: false);
            fx.Show(holder);
        }
        else
        {
            fx.Show(canvas.Object);
        }

        return (canvas, button, clicker);
    }
}

/*
 * Runs level 1 without a window until it has settled, then asks whether a kept frame still matches
 * a freshly collected draw list. The list is collected again after each change, because the
 * comparison sees only what Collect gathered. Keep is called once, so each later check compares
 * against that same first frame.
 */
using System.Numerics;
using Stonefling.Drawing;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Drawing;

public sealed class PaintedFrameTests
{
    private static readonly Viewport Window = new(0, 0, 1280, 720);

    [Fact]
    public void A_level_at_rest_shows_the_painted_frame_until_a_sprite_moves_a_text_changes_or_the_viewport_does()
    {
        using var runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(GameStart.ContentFolder), typeof(admobdemo).Assembly));
        runner.Runtime.Screen.SetSize(Window.Width, Window.Height);
        runner.Load(1);
        runner.StepSeconds(3f);
        var list = new DrawList();
        var painted = new PaintedFrame();
        list.Collect(runner.Runtime);
        Assert.False(painted.Shows(list, Window), "nothing painted yet");
        // From here on the remembered frame is the level after 3 seconds of play.
        painted.Keep(list, Window);

        runner.Step(30);
        list.Collect(runner.Runtime);
        Assert.True(painted.Shows(list, Window), "at rest every frame looks the same");
        Assert.False(painted.Shows(list, Window with { Width = 1279 }), "another viewport");

        var text = list.Ui.ToArray().First(e => e.Kind == UiEntryKind.Text).Text!;
        var was = text.text;
        text.text = was + "!";
        list.Collect(runner.Runtime);
        Assert.False(painted.Shows(list, Window), "a text changed");
        // The old text goes back before the box moves, so the last check can differ only by the
        // box's shift of 0.01.
        text.text = was;

        var box = runner.Runtime.Scenes.Active.FindWithTag("box")!;
        box.Position += new Vector3(0.01f, 0f, 0f);
        list.Collect(runner.Runtime);
        Assert.False(painted.Shows(list, Window), "a box moved");
    }
}

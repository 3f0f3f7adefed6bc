/*
 * Checks how presses, drags and releases fed as pointer input reach components on colliders and UI
 * buttons. Each test builds a scene through PhysicsScene.Run, with a ReportLog on the objects of
 * interest, then moves the pointer with the runner's world helpers or feeds raw states to Input
 * and steps frames. The order of strings in ReportLog.Pointer is the main evidence, since it shows
 * both which reports came and which did not. WorldPointerProbe adds the world position that a
 * component would read while it is being dragged.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Physics;
using Stonefling.Engine.UI;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Input;

public sealed class PointerTests
{
    [Fact]
    public void A_press_on_a_collider_is_followed_by_a_drag_every_held_frame_and_one_release_wherever_the_pointer_is()
    {
        var log = new ReportLog();
        var positions = new List<Vector2>();
        // Gravity is off and the handle has no Body, so only the pointer moves during the test.
        using var runner = Run(scene =>
            Add(scene, "Handle", new Vector2(2f, 1f), new BoxCollider(), log, new WorldPointerProbe(positions)), gravity: Vector2.Zero);

        runner.PressWorld(new Vector2(2.2f, 1.1f));
        // The path ends 2 m to the right of the handle's centre, so the later drags and the
        // release happen off the collider. Five frames must give five "drag" entries, which shows
        // that the pressed object keeps the pointer once it has it.
        runner.DragWorld([new Vector2(2.2f, 1.1f), new Vector2(4f, 1.1f)], frames: 5);
        Assert.Same(log.Object, runner.Runtime.Input.Pointer.PressedObject);
        runner.ReleaseWorld(new Vector2(4f, 1.1f));
        Assert.Null(runner.Runtime.Input.Pointer.PressedObject);

        Assert.Equal(["press", "drag", "drag", "drag", "drag", "drag", "release"], log.Pointer);
        // The probe reads the pointer inside the report, so its last entry shows whether the final
        // drag was sent with the end position and not with that of the frame before.
        Assert.True(Vector2.Distance(positions[^1], new Vector2(4f, 1.1f)) < 0.01f, $"the last drag should see the pointer at (4, 1.1) in the world, saw {positions[^1]}");
    }

    [Fact]
    public void A_drag_in_the_world_lights_no_button_it_passes_over_and_a_plain_move_does()
    {
        var log = new ReportLog();
        Button? button = null;
        using var runner = Run(scene =>
        {
            Add(scene, "Handle", new Vector2(-4f, 0f), new BoxCollider(), log);
            var canvas = Add(scene, "Canvas", Vector2.Zero, new Canvas { referenceResolution = new Vector2(1280, 720) });
            var obj = new SceneObject("Button", scene.Runtime);
            // The button is 200 pixels square in the middle of a 1280x720 canvas. The camera shows
            // 10 m over 720 pixels, so 1 m is 72 pixels and the button reaches about 1.39 m from
            // the world origin. The handle at x = -4 lies 288 pixels left of the centre, clear of
            // it.
            obj.AddComponent(new RectLayout { anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), size = new(200, 200) });
            obj.AddComponent(new Image());
            button = new Button();
            obj.AddComponent(button);
            obj.SetParent(canvas, keepWorld: false);
        }, gravity: Vector2.Zero);
        var ui = runner.Runtime.Ui;
        var overButton = runner.ToScreen(Vector2.Zero);

        runner.PressWorld(new Vector2(-4f, 0f));
        // The drag ends on the button's centre while the handle still holds the press, so the null
        // hover below comes from the held press and not from a miss.
        runner.DragWorld([new Vector2(-4f, 0f), Vector2.Zero], frames: 5);
        Assert.Same(log.Object, runner.Runtime.Input.Pointer.PressedObject);
        Assert.Null(ui.HoveredButton);
        Assert.Equal(Color.White, button!.Tint);

        runner.ReleasePointer();
        // With nothing pressed, a move to almost the same place must light the button. One pixel
        // off the centre is still well inside its 100 pixel half size.
        runner.Runtime.Input.FeedPointer(overButton + Vector2.One, down: false);
        runner.Step();
        Assert.Same(button, ui.HoveredButton);
        Assert.Equal(button.hoverColor, button.Tint);
    }

    [Fact]
    public void A_press_beside_every_collider_reaches_nobody_and_the_latest_of_two_overlapping_takes_it()
    {
        var under = new ReportLog();
        var over = new ReportLog();
        using var runner = Run(scene =>
        {
            Add(scene, "Under", Vector2.Zero, new BoxCollider { size = new Vector2(2f, 2f) }, under);
            // Over is added last and is a trigger, so the click at the origin also shows that a
            // trigger can take a press ahead of a solid collider.
            Add(scene, "Over", Vector2.Zero, new CircleCollider { radius = 0.5f, isTrigger = true }, over);
        }, gravity: Vector2.Zero);

        runner.ClickWorld(new Vector2(3f, 3f));
        Assert.Empty(under.Pointer);
        Assert.Empty(over.Pointer);

        runner.ClickWorld(Vector2.Zero);
        Assert.Equal(["press", "release"], over.Pointer);
        Assert.Empty(under.Pointer);

        // The point (0.8, 0.8) is about 1.13 from the centre, outside the circle of 0.5 but inside
        // the box, whose half size is 1. Under's log was empty until here, so its two entries come
        // from this click alone.
        runner.ClickWorld(new Vector2(0.8f, 0.8f));
        Assert.Equal(["press", "release"], under.Pointer);
    }

    [Fact]
    public void A_collider_of_higher_pick_priority_takes_the_press_from_a_later_one_over_it()
    {
        var under = new ReportLog();
        var over = new ReportLog();
        using var runner = Run(scene =>
        {
            Add(scene, "Under", Vector2.Zero, new CircleCollider { radius = 0.4f, isTrigger = true, pickPriority = 1 }, under);
            // The larger circle covers the smaller one completely and comes later, so order alone
            // would give it the click. Only the pickPriority of 1 on Under turns the choice round.
            Add(scene, "Over", Vector2.Zero, new CircleCollider { radius = 0.6f, isTrigger = true }, over);
        }, gravity: Vector2.Zero);

        runner.ClickWorld(Vector2.Zero);
        Assert.Equal(["press", "release"], under.Pointer);
        Assert.Empty(over.Pointer);
    }

    [Fact]
    public void A_press_held_on_a_destroyed_object_ends_quietly()
    {
        var log = new ReportLog();
        using var runner = Run(scene => Add(scene, "Target", Vector2.Zero, new BoxCollider(), log));
        runner.PressWorld(Vector2.Zero);
        // The object goes while it holds the press. The drag and release that follow must neither
        // throw nor add to its log, so "press" stays the only entry.
        runner.Runtime.Destroy(log.Object);
        runner.DragWorld([Vector2.Zero, Vector2.One], frames: 2);
        runner.ReleasePointer();
        Assert.Equal(["press"], log.Pointer);
    }

    [Fact]
    public void Clicks_and_a_drag_fed_whole_between_two_frames_each_reach_the_collider_in_order()
    {
        var log = new ReportLog();
        var positions = new List<Vector2>();
        using var runner = Run(scene =>
            Add(scene, "Handle", new Vector2(2f, 1f), new BoxCollider(), log, new WorldPointerProbe(positions)), gravity: Vector2.Zero);
        var input = runner.Runtime.Input;
        var on = runner.ToScreen(new Vector2(2f, 1f));
        var away = runner.ToScreen(new Vector2(5f, 1f));

        // Two taps in one gap between frames, as a touchpad or a quick hand sends them.
        input.FeedPointer(on, down: true);
        input.FeedPointer(on, down: false);
        input.FeedPointer(on, down: true);
        input.FeedPointer(on, down: false);
        // Four states were fed before any frame ran, and five steps leave room to handle them one
        // per frame. Keeping only the latest state would show no press at all, as that state is
        // up.
        runner.Step(5);
        Assert.Equal(["press", "release", "press", "release"], log.Pointer);

        // A whole drag in one gap: it still drags to where it let go.
        log.Pointer.Clear();
        input.FeedPointer(on, down: true);
        // The pointer is never fed as down at the far point, only as up. The expected single drag
        // must therefore come from the release state itself and must see (5, 1) before the release
        // is reported.
        input.FeedPointer(away, down: false);
        runner.Step(4);
        Assert.Equal(["press", "drag", "release"], log.Pointer);
        Assert.True(Vector2.Distance(positions[^1], new Vector2(5f, 1f)) < 0.01f, $"the drag should end at (5, 1), saw {positions[^1]}");

        // Nothing queued: a state fed again and again is one state, not many frames of it.
        log.Pointer.Clear();
        // If each of the ten equal states took a frame of its own, the release fed after the first
        // step could not arrive by the second one.
        for (var i = 0; i < 10; i++)
        {
            input.FeedPointer(on, down: true);
        }

        runner.Step();
        input.FeedPointer(on, down: false);
        runner.Step();
        Assert.Equal(["press", "release"], log.Pointer);
    }

    /// <summary>Records the pointer's world position on every drag, as a dragging component would read it.</summary>
    private sealed class WorldPointerProbe(List<Vector2> seen) : Component
    {
        protected internal override void OnPointerDrag()
        {
            // Relies on the camera that PhysicsScene.Run adds to the scene. The conversion is done
            // during the report, because the pointer may have moved on by the time the test looks.
            var w = Runtime.MainCamera!.ScreenToWorldPoint(new Vector3(Runtime.Input.Pointer.Position, 0f));
            seen.Add(new Vector2(w.X, w.Y));
        }
    }
}

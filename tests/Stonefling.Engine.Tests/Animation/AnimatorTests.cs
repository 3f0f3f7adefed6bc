/*
 * Checks that an animator turns a parameter change into a clip that moves, scales and fades its
 * object over game time and then calls a named end operation. The tests get a ready object from
 * Animated, set parameters with SetBool and advance frames with the runner. The clicker's journal
 * shows how often the "Hit" operation ran. The last test runs no frames and reads the scene data
 * check directly.
 */
using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;
using Stonefling.Engine.Tests.UI;

namespace Stonefling.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_clip_runs_over_scaled_game_time_and_calls_its_end_operation_once()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var clicker = new Clicker();
        var clip = new AnimationClip
        {
            parameter = "enable", value = true, duration = 1f, scaleTo = Vector3.Zero, colorTo = new Color(255, 255, 255, 0),
            moveBy = new Vector3(0, 2, 0), onEnd = "Hit",
        };
        var (animator, sprite) = Animated(runner, clicker, clip);

        animator.SetBool("enable", true);
        runner.Step(30);
        var obj = animator.Object;
        // Thirty steps make half of the one-second clip, so one step is about 1/60 s. The
        // tolerances allow for one step of error: scale moves about 0.017 a step, position 0.033
        // and alpha 4.25 around 127.
        Assert.True(MathF.Abs(obj.LocalScale.X - 0.5f) < 0.02f, $"half way the scale is {obj.LocalScale}");
        Assert.True(MathF.Abs(obj.LocalPosition.Y - 1f) < 0.04f, $"half way the position is {obj.LocalPosition}");
        Assert.InRange(sprite.color.A, (byte)120, (byte)135);

        // 120 steps would finish the clip several times over, so an empty journal shows that the
        // clip follows scaled time.
        runner.Runtime.Time.TimeScale = 0f;
        runner.Step(120);
        Assert.Empty(clicker.journal);

        runner.Runtime.Time.TimeScale = 1f;
        // About 30 steps remain, so 40 run past the end; a single "hit" shows that the extra
        // frames do not call the operation again.
        runner.Step(40);
        Assert.Equal(["hit"], clicker.journal);
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        Assert.Equal(new Vector3(0, 2, 0), obj.LocalPosition);
        Assert.Equal(0, sprite.color.A);
        Assert.True(animator.GetBool("enable"), "the parameter keeps its value");
    }

    [Fact]
    public void Only_a_change_of_value_starts_a_clip_and_the_animator_can_remove_its_object()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var clicker = new Clicker();
        var (animator, _) = Animated(
            runner,
            clicker,
            new AnimationClip { parameter = "enable", value = false, duration = 0.1f, onEnd = "Hit" },
            new AnimationClip { parameter = "destroy", value = true, duration = 0.1f, onEnd = "DestroyGameObject" });

        animator.SetBool("enable", false); // never set reads false: no change, no clip
        runner.Step(10);
        Assert.Empty(clicker.journal);

        // No clip listens for true, so this only sets up the change back to false, which does
        // start one.
        animator.SetBool("enable", true);
        animator.SetBool("enable", false);
        runner.Step(10);
        Assert.Equal(["hit"], clicker.journal);

        animator.SetBool("destroy", true);
        runner.Step(10);
        Assert.True(animator.Object.IsDestroyed, "the destroy clip's end removed the object");
    }

    [Fact]
    public void Clips_naming_missing_operations_or_bad_durations_are_scene_data_errors()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var (animator, _) = Animated(
            runner,
            new Clicker(),
            new AnimationClip { parameter = "destroy", onEnd = "Hit" },
            new AnimationClip { parameter = "destroy", onEnd = "Deactivate" },
            new AnimationClip { parameter = "", duration = -1f, onEnd = "Vanish" });

        // The first two clips give no problem; the third fails on three fields, expected in this
        // order.
        Assert.Equal(["clips[2].parameter", "clips[2].duration", "clips[2].onEnd"], animator.CheckSceneData().Select(p => p.Field));
    }

    private static (Animator, SpriteRenderer) Animated(HeadlessRunner runner, Clicker clicker, params AnimationClip[] clips)
    {
        var obj = new SceneObject("Box", runner.Runtime);
        var sprite = new SpriteRenderer();
        obj.AddComponent(sprite);
        obj.AddComponent(clicker);
        var animator = new Animator { clips = clips };
        obj.AddComponent(animator);
        // Joining the scene comes last, when the object already has its components.
        runner.Runtime.Scenes.Active.AddRoot(obj);
        return (animator, sprite);
    }
}

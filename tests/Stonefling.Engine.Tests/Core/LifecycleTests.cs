/*
 * Pins down the order in which components get their create, enable, first-frame, frame, disable,
 * destroy and quit steps. Most tests build a scene through FakeScenes, put a Recorder on its
 * objects, load it with the runner and compare the shared journal with an expected list. Loading
 * runs the creation steps and Step runs the frame steps, so where the journal is read between them
 * matters. The last test swaps in a component that throws.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Every_creation_step_of_a_scene_runs_before_any_first_frame_step()
    {
        var journal = new List<string>();
        var scenes = new FakeScenes().With(1, scene =>
        {
            var a = new SceneObject("A", scene.Runtime);
            var b = new SceneObject("B", scene.Runtime);
            b.SetParent(a, keepWorld: false);
            Recorder.On(a, "a", journal);
            Recorder.On(b, "b", journal);
            // Only the parent is added as a root; the child comes along through it and gets its
            // steps after the parent's.
            scene.AddRoot(a);
        });
        using var runner = new HeadlessRunner(scenes);

        runner.Load(1);
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable"], journal);

        runner.Step();
        // Creation goes object by object, create then enable, while the first-frame steps of both
        // objects come before either frame step.
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable", "a:first", "b:first", "a:frame", "b:frame"], journal);
    }

    [Fact]
    public void Inactive_objects_are_created_when_first_shown_and_get_no_frames_while_hidden()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        var scenes = new FakeScenes().With(1, scene =>
        {
            hidden = new SceneObject("Hidden", scene.Runtime);
            // Hidden before it joins the scene, so loading finds it inactive and the journal stays
            // empty for three frames.
            hidden.SetActive(false);
            Recorder.On(hidden, "h", journal);
            scene.AddRoot(hidden);
        });
        using var runner = new HeadlessRunner(scenes);
        runner.Load(1);
        runner.Step(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        runner.Step();
        hidden.SetActive(false);
        runner.Step();

        // One h:frame for the single step while shown; the step after hiding adds nothing but the
        // earlier disable.
        Assert.Equal(["h:create", "h:enable", "h:first", "h:frame", "h:disable"], journal);
    }

    [Fact]
    public void An_object_put_under_a_live_parent_joins_its_scene_and_is_created()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var runner = new HeadlessRunner(new FakeScenes().With(1, scene =>
        {
            parent = new SceneObject("Parent", scene.Runtime);
            scene.AddRoot(parent);
        }));
        runner.Load(1);

        var child = new SceneObject("Child", runner.Runtime);
        Recorder.On(child, "c", journal);
        // The child is never added as a root; attaching it to a live parent is enough, and its
        // creation steps run inside this call, before any frame.
        child.SetParent(parent);

        Assert.Same(runner.Runtime.Scenes.Active, child.Scene);
        Assert.Equal(["c:create", "c:enable"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_frames_and_enabling_resumes_them()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var scenes = new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("O", scene.Runtime);
            r = Recorder.On(o, "r", journal);
            scene.AddRoot(o);
        });
        using var runner = new HeadlessRunner(scenes);
        runner.Load(1);
        runner.Step();
        journal.Clear();

        r!.Enabled = false;
        runner.Step(2);
        r.Enabled = true;
        runner.Step();

        // No second "r:first" appears: enabling again brings back the frames without repeating the
        // first-frame step.
        Assert.Equal(["r:disable", "r:enable", "r:frame"], journal);
    }

    [Fact]
    public void Destroy_runs_disable_and_destroy_steps_and_ends_the_objects_sequences()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var scenes = new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("O", scene.Runtime) { Tag = "thing" };
            r = Recorder.On(o, "r", journal);
            scene.AddRoot(o);
        });
        using var runner = new HeadlessRunner(scenes);
        runner.Load(1);
        runner.Step();
        var steps = 0;
        // The sequence runs to its first wait at once, so steps is already 1 here and the later
        // check for at most 1 means that it never resumed.
        var sequence = r!.StartSequence(Count());
        journal.Clear();

        runner.Runtime.Destroy(r.Object);
        // Far longer than the 0.1 s wait, so a sequence that outlived its owner would have counted
        // on.
        runner.Step(120);

        Assert.Equal(["r:disable", "r:destroy"], journal);
        Assert.True(r.Object.IsDestroyed, "the object should report that it is gone");
        Assert.Null(runner.Runtime.FindWithTag("thing"));
        Assert.True(steps <= 1, $"the sequence went on after its owner was destroyed ({steps} steps)");
        Assert.Equal(0, runner.Runtime.Scheduler.RunningCount);
        _ = sequence;

        IEnumerable<Wait> Count()
        {
            while (true)
            {
                steps++;
                yield return Wait.ForSeconds(0.1f);
            }
        }
    }

    [Fact]
    public void Quitting_runs_the_application_quit_step_of_live_components()
    {
        var journal = new List<string>();
        var scenes = new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("O", scene.Runtime);
            Recorder.On(o, "r", journal);
            scene.AddRoot(o);
        });
        // Held without using, because disposing the runner is the action under test: it triggers
        // the quit step, and the journal is read afterwards.
        var runner = new HeadlessRunner(scenes);
        runner.Load(1);
        runner.Step();

        runner.Dispose();

        Assert.Contains("r:quit", journal);
    }

    /// <summary>
    /// Fails in its frame step with a message of its own, which the test looks for in the log.
    /// </summary>
    private sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_rest_of_the_frame_runs()
    {
        var journal = new List<string>();
        using var runner = new HeadlessRunner(new FakeScenes().With(1, scene =>
        {
            // The failing object is added ahead of the good one, so that "good:frame" shows the
            // frame went on after the failure.
            var bad = new SceneObject("Bad", scene.Runtime);
            bad.AddComponent(new Faulty());
            scene.AddRoot(bad);
            var good = new SceneObject("Good", scene.Runtime);
            Recorder.On(good, "good", journal);
            scene.AddRoot(good);
        }));
        runner.Load(1);

        // The runner throws for the failed step, with a message that names the step, component and
        // object. Faulty's own message is found in the log.
        var thrown = Assert.Throws<InvalidOperationException>(() => runner.Step());

        Assert.Contains("frame step of Faulty on Bad failed", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("good:frame", journal);
        Assert.Contains(runner.Runtime.Log.Lines, l => l.Contains("broken on purpose", StringComparison.Ordinal));
    }
}

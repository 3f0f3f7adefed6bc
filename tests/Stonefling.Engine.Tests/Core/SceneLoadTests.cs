/*
 * Checks when a requested scene change takes effect and what survives it. FakeScenes supplies
 * small scenes built by code, and Recorders write the order of steps into a shared journal. A load
 * requested from the scene list waits for the end of the next step, whereas the runner's own Load
 * has finished when it returns.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_and_keeps_kept_alive_objects()
    {
        var journal = new List<string>();
        SceneObject? kept = null;
        var keptSteps = 0;
        var scenes = new FakeScenes()
            .With(0, scene =>
            {
                var menu = new SceneObject("Menu", scene.Runtime);
                Recorder.On(menu, "menu", journal);
                scene.AddRoot(menu);
                kept = new SceneObject("Kept", scene.Runtime);
                Recorder.On(kept, "kept", journal);
                scene.AddRoot(kept);
            })
            .With(1, scene =>
            {
                var level = new SceneObject("Level", scene.Runtime);
                Recorder.On(level, "level", journal);
                scene.AddRoot(level);
            });
        using var runner = new HeadlessRunner(scenes);
        runner.Load(0);
        // Must come before the change is requested; it marks the object to outlive scene 0.
        runner.Runtime.Scenes.KeepAcrossLoads(kept!);
        var keeper = kept!.GetComponent<Recorder>()!;
        keeper.StartSequence(Tick());
        runner.Step();
        journal.Clear();

        runner.Runtime.Scenes.Load(1);
        // The request alone changes nothing; scene 0 stays active until the next step ends.
        Assert.Equal(0, runner.Runtime.Scenes.ActiveBuildIndex);
        runner.Step();

        Assert.Equal(1, runner.Runtime.Scenes.ActiveBuildIndex);
        // The old scene still gets a full frame before it goes. The kept object shows no disable
        // or destroy, and the new level has no first-frame step yet.
        Assert.Equal(["kept:frame", "menu:frame", "menu:disable", "menu:destroy", "level:create", "level:enable"], journal);
        Assert.False(kept.IsDestroyed, "the kept-alive object was destroyed by the load");
        var before = keptSteps;
        runner.Step(3);
        Assert.True(keptSteps > before, "the kept-alive object's sequence stopped with the old scene");

        IEnumerable<Wait> Tick()
        {
            while (true)
            {
                keptSteps++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_missing_scene_is_reported_and_nothing_changes()
    {
        using var runner = new HeadlessRunner(new FakeScenes().With(0, _ => { }));
        runner.Load(0);

        // FakeScenes has no builder for 31, so building it would throw; the log line and the
        // unchanged index show that it was turned down first.
        runner.Runtime.Scenes.Load(31);
        runner.Step();

        Assert.Equal(0, runner.Runtime.Scenes.ActiveBuildIndex);
        Assert.Contains(runner.Runtime.Log.Lines, l => l.Contains("scene 31 does not exist", StringComparison.Ordinal));
    }
}

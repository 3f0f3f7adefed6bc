/*
 * Runs two scenes from fixture files through the real content source and compares the logged
 * lifecycle steps of both, in order, across a scene change.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Tests.Core;

public sealed class SceneFileLifecycleTests
{
    [Fact]
    public void A_scene_from_a_file_creates_every_active_component_before_any_first_frame_and_ends_the_old_scene_first()
    {
        var content = new ContentFolder(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures"));
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(StepLogger).Assembly));
        runner.Load(0);
        runner.Step();

        runner.Runtime.Scenes.Load(1);
        // The first step ends the old scene and creates the new one; the second gives the new
        // scene its first frame.
        runner.Step(2);

        // Keeps the log lines that start with "step " and cuts off those five characters.
        var steps = runner.Runtime.Log.Lines.Where(l => l.StartsWith("step ", StringComparison.Ordinal)).Select(l => l[5..]).ToList();
        Assert.Equal(
            [
                "menu:create", "menu:enable", "menu:first", "menu:frame",
                "menu:disable", "menu:destroy",
                "controller:create", "controller:enable", "ball:create", "ball:enable", "box:create", "box:enable",
                "controller:first", "ball:first", "box:first", "controller:frame", "ball:frame", "box:frame",
            ],
            steps);
    }
}

/*
 * Checks that one TaggedComponent, created once, still gives the right Recorder or null after the
 * tag, the active state, the components or the object itself change. The steps build on each
 * other, so moving one changes what the later ones prove.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

public sealed class TaggedComponentTests
{
    [Fact]
    public void The_answer_follows_every_change_of_which_object_carries_the_tag_and_what_it_holds()
    {
        SceneObject? first = null;
        var scenes = new FakeScenes().With(1, scene =>
        {
            first = new SceneObject("First", scene.Runtime) { Tag = "controller" };
            first.AddComponent(new Recorder());
            scene.AddRoot(first);
        });
        using var runner = new HeadlessRunner(scenes);
        runner.Load(1);
        runner.Step();
        var runtime = runner.Runtime;
        var lookup = new TaggedComponent<Recorder>("controller");
        var shown = lookup.In(runtime);
        Assert.Same(first!.GetComponent<Recorder>(), shown);
        Assert.Same(shown, lookup.In(runtime));

        first.SetActive(false);
        Assert.Null(lookup.In(runtime));

        first.SetActive(true);
        // Taking the tag off leaves the second object as its only carrier, and that one holds no
        // Recorder yet, so null is the right answer.
        first.Tag = "";
        var second = new SceneObject("Second", runtime) { Tag = "controller" };
        runtime.Scenes.Active.AddRoot(second);
        Assert.Null(lookup.In(runtime));

        var added = (Recorder)second.AddComponent(new Recorder());
        Assert.Same(added, lookup.In(runtime));

        runtime.Destroy(second);
        Assert.Null(lookup.In(runtime));
    }
}

/*
 * Spawns copies of templates that are in no scene and compares each copy with its source. The
 * first test fills a Holder with references to the template's own objects, to an outside object
 * and to plain data, and then looks at where the copy's fields point. The second spawns under a
 * turned parent and checks both the object and its physics body.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;

namespace Stonefling.Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    /// <summary>
    /// Covers several places a reference can sit in: a direct field, a list, and an array of plain
    /// objects that hold one in turn.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? child;
        public Holder? self;
        public SceneObject? outside;
        public int[] numbers = [1, 2];
        public List<SceneObject> list = [];
        public Binding[] bindings = [];

        /// <summary>
        /// A marked field is left out of the copy: the template's handle is set, yet the copy's
        /// must be null.
        /// </summary>
        [RuntimeState]
        public object? handle;
    }

    private sealed class Binding
    {
        public Component? target;
    }

    [Fact]
    public void A_copy_points_its_inner_references_at_the_copy_and_keeps_outer_ones()
    {
        using var runner = new HeadlessRunner(new FakeScenes().With(1, _ => { }));
        runner.Load(1);
        var runtime = runner.Runtime;
        var outside = new SceneObject("Outside", runtime);
        runtime.Scenes.Active.AddRoot(outside);

        var template = new SceneObject("Ball", runtime) { Tag = "Player" };
        var seat = new SceneObject("Seat", runtime);
        seat.SetParent(template, keepWorld: false);
        seat.LocalPosition = new Vector3(0, 1, 0);
        var holder = new Holder { outside = outside, handle = new object() };
        template.AddComponent(holder);
        holder.child = seat;
        holder.self = holder;
        holder.list.Add(seat);
        holder.bindings = [new Binding { target = holder }];

        var copy = runtime.Spawn(template, new Vector3(3, 4, 0), 90f);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Same(copy.GetChild(0), copied.child);
        Assert.Same(copied, copied.self);
        Assert.Same(copy.GetChild(0), copied.list[0]);
        Assert.Same(outside, copied.outside);
        Assert.Same(copied, copied.bindings[0].target);
        Assert.NotSame(holder.numbers, copied.numbers);
        Assert.Null(copied.handle);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(new Vector3(3, 4, 0), copy.Position);
        // The seat sits at local (0, 1), a quarter turn makes that (-1, 0), and adding the spawn
        // point (3, 4) gives (2, 4).
        Assert.True(Vector3.Distance(new Vector3(2, 4, 0), copy.GetChild(0).Position) < 1e-4f, $"child at {copy.GetChild(0).Position}");
        // The template carries the same tag but is in no scene, so the search must find the copy.
        Assert.Same(copy, runtime.FindWithTag("Player"));
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_copy_made_under_a_parent_keeps_the_templates_placement_relative_to_it_and_its_body_starts_there()
    {
        using var runner = new HeadlessRunner(new FakeScenes().With(1, _ => { }));
        runner.Load(1);
        var runtime = runner.Runtime;
        var parent = new SceneObject("Rope", runtime) { LocalPosition = new Vector3(2, 3, 0), LocalRotation = 90f };
        runtime.Scenes.Active.AddRoot(parent);
        var template = new SceneObject("Link", runtime) { LocalPosition = new Vector3(1, 0, 0) };
        template.AddComponent(new Body { bodyType = BodyKind.Kinematic });

        var first = runtime.Spawn(template, parent);
        var second = runtime.Spawn(template, parent);

        Assert.Equal([first, second], parent.Children);
        // The local (1, 0) turned by the parent's 90 degrees becomes (0, 1), and from (2, 3) that
        // leads to (2, 4).
        Assert.True(Vector3.Distance(new Vector3(2, 4, 0), second.Position) < 1e-4f, $"the copy should stand at (2, 4), is at {second.Position}");
        Assert.True(MathF.Abs(second.Rotation - 90f) < 1e-4f, $"the copy should turn with its parent, is at {second.Rotation} degrees");
        // No step has run since the spawn, so the body must already stand at the parented place
        // and not at the template's local (1, 0).
        var body = second.GetComponent<Body>()!;
        Assert.True(Vector2.Distance(new Vector2(2, 4), body.Position) < 1e-4f, $"the copy's body should start at (2, 4), is at {body.Position}");
        Assert.Null(template.Scene);
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>Ropes built from a link template at the start of play, with the weight hung from the last link.</summary>
public sealed class RopeTests
{
    // Links 0.5 m long hang by their top from the bottom of the one above; the hook's pin is 0.25 m below its origin.
    private const float LinkLength = 0.5f;
    private static readonly Vector2 HookAt = new(0f, 4f);

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(1)]
    [InlineData(7)]
    public void Each_link_hangs_from_the_one_before_and_the_weight_from_the_last_0_6_below_its_origin(int links)
    {
        using var run = new FixtureRun(frameSeconds: 0.02f);
        var (rope, hook, weight) = AddRope(run, links);
        run.Runner.Step();

        var made = rope.Children;
        Assert.True(made.Count == Math.Max(links, 0), $"{links} links asked for, {made.Count} made");
        var previous = hook;
        foreach (var link in made)
        {
            Assert.Same(previous, link.GetComponent<HingeJoint>()!.connectedBody);
            previous = link.GetComponent<Body>()!;
        }

        var end = weight.Object.GetComponent<HingeJoint>();
        run.Runner.Step(250);
        if (links < 1)
        {
            Assert.Null(end);
            Assert.True(weight.Object.Position.Y < -10f, $"with no rope the weight should fall freely, is at {weight.Object.Position.Y}");
            return;
        }

        Assert.NotNull(end);
        Assert.Same(previous, end.connectedBody);
        Assert.False(end.autoConfigureConnectedAnchor, "the weight's anchor is set by hand");
        Assert.Equal(Vector2.Zero, end.anchor);
        Assert.Equal(new Vector2(0f, -0.6f), end.connectedAnchor);

        // At rest the chain hangs straight: the last link's origin is half a link above the chain's end.
        var lastOrigin = HookAt.Y - (LinkLength / 2f) - (links * LinkLength) + (LinkLength / 2f);
        var last = made[^1].Position;
        Assert.True(MathF.Abs(last.Y - lastOrigin) < 0.05f && MathF.Abs(last.X) < 0.05f, $"the last of {links} links should hang at (0, {lastOrigin}), is at {last}");
        var hung = weight.Object.Position;
        Assert.True(MathF.Abs(hung.Y - (last.Y - 0.6f)) < 0.05f && MathF.Abs(hung.X) < 0.05f, $"the weight should hang 0.6 m below the last link at {last}, is at {hung}");
    }

    [Fact]
    public void A_weight_sent_swinging_knocks_a_box_off_its_stand()
    {
        using var run = new FixtureRun(frameSeconds: 0.02f);
        var (_, _, weight) = AddRope(run, 3);
        // The weight comes to rest at y 1.9; the box stands level with it.
        run.Add("Stand", new Vector3(1.6f, 0.9f, 0f), new BoxCollider { size = new Vector2(0.6f, 1f) });
        var box = new Body { mass = 0.5f };
        run.Add("Box", new Vector3(1.6f, 1.9f, 0f), box, new BoxCollider());
        run.Runner.Step(200);
        Assert.True(MathF.Abs(box.Position.X - 1.6f) < 0.01f, "the box should stand still until the weight comes");

        // As if the stone had hit it.
        weight.GetComponent<Body>()!.Velocity = new Vector2(6f, 0f);
        run.Runner.Step(100);
        Assert.True(box.Position.Y < 0.9f || box.Position.X > 2.3f, $"the box was not knocked off its stand: at {box.Position}");
    }

    [Fact]
    public void Scene_data_without_a_hinged_link_template_or_a_weight_is_refused_unless_the_rope_has_no_links()
    {
        using var run = new FixtureRun();
        var bare = new SceneObject("Link", run.Runtime);
        bare.AddComponent(new Body());
        var problems = new Rope { linkPrefabe = bare }.CheckSceneData().Select(p => p.Field).ToArray();
        Assert.Equal(["linkPrefabe", "weight"], problems);
        Assert.Empty(new Rope { links = 0 }.CheckSceneData());
    }

    /// <summary>A hook, a rope under it whose link template stands at the rope's origin, and a 2 kg weight well below.</summary>
    internal static (SceneObject Rope, Body Hook, Weight Weight) AddRope(FixtureRun run, int links)
    {
        var hook = new Body { bodyType = BodyKind.Static };
        run.Add("Hook", new Vector3(HookAt, 0f), hook);
        var weight = new Weight();
        run.Add("Weight", new Vector3(0f, -2f, 0f), new Body { mass = 2f }, new CircleCollider { radius = 0.35f }, weight);

        var template = new SceneObject("Link", run.Runtime);
        template.AddComponent(new Body { mass = 0.2f });
        template.AddComponent(new BoxCollider { size = new Vector2(0.12f, LinkLength), isTrigger = true });
        template.AddComponent(new HingeJoint
        {
            anchor = new Vector2(0f, LinkLength / 2f),
            autoConfigureConnectedAnchor = false,
            connectedAnchor = new Vector2(0f, -LinkLength / 2f),
        });
        var rope = run.Add("Rope", new Vector3(HookAt, 0f), new Rope { hook = hook, linkPrefabe = template, links = links, weight = weight });
        return (rope, hook, weight);
    }
}

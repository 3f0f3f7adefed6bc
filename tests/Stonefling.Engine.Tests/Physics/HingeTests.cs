/*
 * Checks hinge joints by running small scenes for a fixed number of steps and measuring where the
 * bodies end up. Each test builds its scene inside the callback given to Run, keeps the bodies in
 * captured variables, then steps the runner and asserts with tolerances, since a simulated result
 * is never exact. One step is 0.02 s, so 200 steps give the chain 4 s to settle.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Physics;

public sealed class HingeTests
{
    [Fact]
    public void A_chain_of_seven_hinged_links_holds_a_weight_hinged_at_run_time()
    {
        const float linkLength = 0.5f;
        var links = new List<Body>();
        Body? hook = null;
        SceneObject? weight = null;
        using var runner = Run(scene =>
        {
            hook = new Body { bodyType = BodyKind.Static };
            Add(scene, "Hook", new Vector2(0f, 5f), hook);
            var previous = hook;
            // Each hinge pins the top of its link to the body made before it, so previous has to
            // move on at the end of the pass. Origins lie at 5 - 0.5 * (i + 0.5): 4.75 for the
            // first link, 1.75 for the last.
            for (var i = 0; i < 7; i++)
            {
                // Each link hangs from its top; its origin is its middle.
                var body = new Body { mass = 0.2f };
                var hinge = new HingeJoint { connectedBody = previous, anchor = new Vector2(0f, linkLength / 2f) };
                Add(scene, "Link " + i, new Vector2(0f, 5f - (linkLength * (i + 0.5f))), body, new BoxCollider { size = new Vector2(0.1f, linkLength) }, hinge);
                links.Add(body);
                previous = body;
            }

            weight = Add(scene, "Weight", new Vector2(0f, 0.5f), new Body { mass = 3f }, new CircleCollider { radius = 0.3f });
        });

        // The weight is hung after the scene is live, with its anchors set after the joint was added.
        var end = weight!.AddComponent<HingeJoint>();
        // With automatic anchors off, the connected anchor set below is kept: 0.6 m under the last
        // link's origin, at y 1.15. The weight starts at 0.5, so the joint must also pull it up.
        end.autoConfigureConnectedAnchor = false;
        end.connectedBody = links[^1];
        end.anchor = Vector2.Zero;
        end.connectedAnchor = new Vector2(0f, -0.6f);
        runner.Step(200);

        // The last link's origin is half a link above the chain's end; the weight hangs 0.6 m below that origin.
        var expected = 5f - (7 * linkLength) + (linkLength / 2f) - 0.6f;
        Assert.True(MathF.Abs(weight.Position.Y - expected) < 0.1f, $"the weight should hang at {expected}, is at {weight.Position.Y}");
        Assert.True(MathF.Abs(weight.Position.X) < 0.05f, $"the weight should hang straight below the hook, is at x {weight.Position.X}");
        Assert.True(links.All(l => l.Velocity.Length() < 0.05f), "the chain should have come to rest");
        Assert.True(MathF.Abs(links[0].Position.Y - 4.75f) < 0.05f, $"the first link should stay on the hook, is at {links[0].Position.Y}");
    }

    [Fact]
    public void An_automatic_connected_anchor_is_taken_from_where_the_anchor_is_at_creation()
    {
        // No connected body is given, so the connected anchor is a world point: (2, 3) + (1, 0) =
        // (3, 3).
        var hinge = new HingeJoint { anchor = new Vector2(1f, 0f) };
        Body? body = null;
        using var runner = Run(scene =>
        {
            body = new Body();
            Add(scene, "Pendulum", new Vector2(2f, 3f), body, new CircleCollider { radius = 0.2f }, hinge);
        });
        runner.Step(100);

        Assert.True(Vector2.Distance(hinge.connectedAnchor, new Vector2(3f, 3f)) < 1e-4f, $"the world anchor should be (3, 3), is {hinge.connectedAnchor}");
        Assert.True(MathF.Abs(Vector2.Distance(body!.Position, new Vector2(3f, 3f)) - 1f) < 0.02f, $"the pendulum should swing 1 m from the pin, is at {body.Position}");
    }
}

/*
 * Checks which colliders a physics raycast can hit and which it passes. Both tests line up boxes
 * along y = 1, cast from x = 0 to the right, and give a filter that says which colliders count.
 * Triggers and disabled colliders must be passed whatever the filter says, and a collider the
 * filter refuses must not stop the ray on its way to a later one.
 */
using System.Numerics;
using Stonefling.Engine.Physics;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void A_ray_meets_the_nearest_solid_collider_passing_triggers_the_ignored_body_and_disabled_colliders()
    {
        var own = new Body { bodyType = BodyKind.Kinematic };
        var near = new BoxCollider { size = Vector2.One };
        var far = new BoxCollider { size = Vector2.One };
        var trigger = new BoxCollider { size = Vector2.One, isTrigger = true };
        var off = new BoxCollider { size = Vector2.One };
        using var runner = Run(scene =>
        {
            Add(scene, "Own", new Vector2(1f, 1f), own, new CircleCollider { radius = 0.4f });
            Add(scene, "Trigger", new Vector2(3f, 1f), trigger);
            Add(scene, "Off", new Vector2(4f, 1f), off);
            Add(scene, "Near", new Vector2(6f, 1f), near);
            Add(scene, "Far", new Vector2(9f, 1f), far);
        });
        runner.Step();
        // Switched off only after a step, so the box has already been in the world and must be
        // taken out of it.
        off.Enabled = false;
        var world = own.Object.Scene!.Physics;

        // Along the ray come the circle at 1, which the filter refuses, the trigger at 3, the
        // disabled box at 4, then Near at 6. Near is 1 m wide, so its face is at 5.5.
        Assert.True(world.Raycast(new Vector2(0f, 1f), new Vector2(12f, 1f), c => c.AttachedBody != own, out var hit), "the ray met nothing");
        Assert.Same(near, hit.Collider);
        Assert.True(Vector2.Distance(hit.Point, new Vector2(5.5f, 1f)) < 0.02f, $"met at {hit.Point}, not at the near box's face");

        Assert.True(world.Raycast(new Vector2(0f, 1f), new Vector2(12f, 1f), _ => true, out hit) && hit.Collider.Object.Name == "Own", "counting every collider, the ray meets the first");
        // The boxes reach up to y = 1.5 and the circle to 1.4, so a ray at y = 3 clears them.
        Assert.False(world.Raycast(new Vector2(0f, 3f), new Vector2(12f, 3f), _ => true, out _), "a ray above every piece met one");
    }

    [Fact]
    public void A_segment_meets_only_the_solid_colliders_that_count_wherever_they_lie_along_it()
    {
        var near = new BoxCollider { size = Vector2.One };
        var far = new BoxCollider { size = Vector2.One };
        using var runner = Run(scene =>
        {
            Add(scene, "Trigger", new Vector2(2f, 1f), new BoxCollider { size = Vector2.One, isTrigger = true });
            Add(scene, "Near", new Vector2(4f, 1f), near);
            Add(scene, "Far", new Vector2(8f, 1f), far);
        });
        runner.Step();
        var world = near.Object.Scene!.Physics;
        var from = new Vector2(0f, 1f);
        var to = new Vector2(12f, 1f);

        Assert.True(world.Raycast(from, to, _ => true, out _), "the segment met nothing");
        // Near lies first on the segment but is refused. Ending the search at it would hide Far,
        // which the filter accepts.
        Assert.True(world.Raycast(from, to, c => c == far, out var hit) && hit.Collider == far, "the segment stopped at the near box that does not count, short of the far one");
        // The filter accepts the trigger by name, so only the rule that triggers are not solid can
        // make this a miss.
        Assert.False(world.Raycast(from, to, c => c.Object.Name == "Trigger", out _), "a trigger counted as solid");
        // Far starts at x = 7.5 and the segment ends at 6. A ray carried on past its end point
        // would hit it.
        Assert.False(world.Raycast(from, new Vector2(6f, 1f), c => c == far, out _), "a segment short of the far box met it");
    }
}

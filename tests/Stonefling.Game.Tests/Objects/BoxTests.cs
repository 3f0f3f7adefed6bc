/*
 * Tests what happens to boxes when they are hit, land or enter a clean-up area. The held-box test
 * builds a bare scene through OneScene and Piece to control speed and spin exactly; the others run
 * in a practice level or a fixture level, where the controller's enemiesLeft shows whether a box
 * was counted off. Timed removals are checked just before and just after they are due.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>Boxes counting off on the ground, held boxes freed by hard hits, and the clean-up areas.</summary>
[Collection("admobdemo")]
public sealed class BoxTests
{
    /// <summary>
    /// In the last row the rim turns at 900 degrees, or 15.7 radians, a second times 0.2 m, about
    /// 3.1 m/s. Together with the 3 m/s of flight the contact point moves at about 4.3 m/s, so a
    /// rule that measured there would wrongly free the box.
    /// </summary>
    [Theory]
    [InlineData(4.0f, false)]
    [InlineData(4.01f, true)]
    [InlineData(3.0f, false, 900f)]
    public void A_held_box_is_freed_only_by_a_stone_faster_than_4(float speed, bool freed, float spinDegrees = 0f)
    {
        using var runner = new HeadlessRunner(new OneScene(scene =>
        {
            // A held box is a kinematic body whose EnemyObject has force set; being freed shows as
            // its kind turning Dynamic.
            var box = Piece(scene.Runtime, "Box", new Vector2(2f, 0f), BodyKind.Kinematic);
            box.AddComponent(new BoxCollider());
            box.AddComponent(new EnemyObject { force = true });
            scene.AddRoot(box);
            var stone = Piece(scene.Runtime, "Stone", Vector2.Zero, BodyKind.Dynamic);
            stone.Tag = "Player";
            stone.AddComponent(new CircleCollider { radius = 0.2f });
            scene.AddRoot(stone);
        }));
        runner.Runtime.Gravity = Vector2.Zero;
        // OneScene answers only to build index 1, so that is the index to load.
        runner.Load(1);
        var stoneBody = runner.Runtime.Scenes.Active.Find("Stone")!.GetComponent<Body>()!;
        stoneBody.Velocity = new Vector2(speed, 0f);

        // Spin moves the stone's rim faster than its centre; only the bodies' own velocities count.
        stoneBody.AngularVelocity = spinDegrees;
        var boxBody = runner.Runtime.Scenes.Active.Find("Box")!.GetComponent<Body>()!;
        // In 40 frames even the slowest stone, at 3 m/s, can cover the 2 m to the box's centre, so
        // a box still held was hit and not merely missed.
        runner.Step(40);

        Assert.True((boxBody.Kind == BodyKind.Dynamic) == freed, $"hit at {speed} m/s spinning {spinDegrees} deg/s: box is {boxBody.Kind}");
        if (freed)
        {
            // The stone flies level, so the upward part of the box's speed must come from the
            // freeing itself.
            Assert.True(boxBody.Velocity.X > 1f && boxBody.Velocity.Y > 1f, $"the freed box was not thrown away and up: {boxBody.Velocity}");
        }
    }

    [Fact]
    public void A_held_crate_shows_its_hold_and_loses_it_in_the_frame_the_hit_frees_it()
    {
        using var run = LevelRun.Fixture("HeldCrate.json");
        var crate = run.Find("Box 1");
        var body = crate.GetComponent<Body>()!;
        var hold = run.Find("Box 1/Hold").GetComponent<CrateHold>()!;
        Assert.True(hold.glow is { IsActiveAndEnabled: true } && hold.clamps.Length == 4 && hold.clamps.All(c => c.IsActiveAndEnabled), "the held crate shows no glow and four clamps");
        // Box 2 is not held and so must have no hold drawn on it.
        Assert.Null(run.Find("Box 2").Find("Hold"));

        run.Runner.StepSeconds(1f);
        Assert.True(hold.Holding && hold.Object.Parent == crate, "the hold let go with nothing hitting the crate");

        run.Launch(new Vector2(1.2f, 1f), new Vector2(10f, 0f));
        // Stops on whichever change comes first, so the next assertion sees that very frame and
        // fails if the other change lags behind.
        run.Runner.RunUntil("the crate freed or the hold gone", () => body.Kind != BodyKind.Kinematic || hold.Object.Parent != crate, 60);
        Assert.True(body.Kind == BodyKind.Dynamic && !hold.Holding && hold.Object.Parent == null, $"freed and hold apart in different frames: crate {body.Kind}, hold holding {hold.Holding}");

        // Taken at the moment of the break, as the starting points for measuring how far the
        // clamps fly.
        var corners = hold.clamps.Select(c => c.Object.Position).ToArray();
        run.Runner.StepSeconds(CrateHold.BreakSeconds / 2f);
        for (var i = 0; i < corners.Length; i++)
        {
            var clamp = hold.clamps[i];
            Assert.True(Vector3.Distance(clamp.Object.Position, corners[i]) > 0.5f && clamp.color.A < 255, $"{clamp.Object.Name} did not fly off and fade: at {clamp.Object.Position}, alpha {clamp.color.A}");
        }

        // The remaining half plus a 0.05 s margin passes BreakSeconds, when the hold should be
        // gone. By then it has no parent, and its end must not take the crate along.
        run.Runner.StepSeconds(CrateHold.BreakSeconds / 2f + 0.05f);
        Assert.True(hold.Object.IsDestroyed && !crate.IsDestroyed, "the broken hold is still there, or took the crate with it");
    }

    [Fact]
    public void A_box_bouncing_on_the_ground_counts_once_and_goes_two_seconds_after_its_first_touch()
    {
        using var run = LevelRun.Practice();
        run.Runner.StepSeconds(1f);
        Assert.True(run.Controller.enemiesLeft == 2, "boxes standing on their stand counted themselves off");

        var box = run.AddBox(new Vector2(0f, -1f));
        // The bounce makes the box touch the ground repeatedly, which would show up as extra
        // counts or as a removal time that restarts with each touch.
        box.GetComponent<Body>()!.Material = new PhysicsMaterial { bounciness = 0.7f };
        // AddBox leaves the count at the level's two boxes, so the first drop below 2 marks the
        // first touch and starts the timing.
        run.Runner.RunUntil("the box touched the ground", () => run.Controller.enemiesLeft < 2, 300);
        run.Runner.StepSeconds(1.9f);
        Assert.False(box.IsDestroyed, "the box went before two seconds");
        Assert.Equal(1, run.Controller.enemiesLeft);
        run.Runner.StepSeconds(0.2f);
        Assert.True(box.IsDestroyed, "the box is still there two seconds after it reached the ground");
    }

    [Fact]
    public void A_box_in_a_trash_area_goes_at_once_and_stays_counted()
    {
        using var run = LevelRun.Practice();
        var trash = run.Find("Trash").Position;
        var box = run.AddBox(new Vector2(trash.X, trash.Y));
        run.Runner.Step(3);
        Assert.True(box.IsDestroyed, "a box inside the trash area is still there");
        Assert.Contains("trashed", run.Runtime.Log.Lines);
        // Still 2, because removal by the trash area is not a landing and takes nothing off the
        // count.
        Assert.Equal(2, run.Controller.enemiesLeft);
    }

    [Fact]
    public void A_clean_up_object_removes_bodies_tagged_trash_and_leaves_others()
    {
        using var run = LevelRun.Practice();
        var bin = new SceneObject("Bin", run.Runtime) { LocalPosition = new Vector3(0f, -3f, 0f) };
        // The bin spans x from -2 to 2 with its top at -2.5, so the bodies dropped at x = -1 and x
        // = 1 both come down on it and differ only in their tag.
        bin.AddComponent(new BoxCollider { size = new Vector2(4f, 1f) });
        bin.AddComponent(new TrashEnemies());
        run.Runtime.Scenes.Active.AddRoot(bin);
        var litter = Piece(run.Runtime, "Litter", new Vector2(-1f, -1f), BodyKind.Dynamic);
        litter.Tag = "trash";
        litter.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.5f) });
        var rock = Piece(run.Runtime, "Rock", new Vector2(1f, -1f), BodyKind.Dynamic);
        rock.AddComponent(new BoxCollider { size = new Vector2(0.5f, 0.5f) });
        run.Runtime.Scenes.Active.AddRoot(litter);
        run.Runtime.Scenes.Active.AddRoot(rock);

        run.Runner.StepSeconds(1.5f);
        Assert.True(litter.IsDestroyed, "the body tagged trash was not removed");
        Assert.False(rock.IsDestroyed, "an untagged body was removed");
        Assert.Contains("trashed", run.Runtime.Log.Lines);
    }

    /// <summary>
    /// Gives an object with a body only; the caller adds the collider and puts it into a scene.
    /// </summary>
    private static SceneObject Piece(Runtime runtime, string name, Vector2 at, BodyKind kind)
    {
        var obj = new SceneObject(name, runtime) { LocalPosition = new Vector3(at, 0f) };
        obj.AddComponent(new Body { bodyType = kind });
        return obj;
    }

    /// <summary>
    /// A scene source with a single scene, filled by the given delegate before the runner receives
    /// it.
    /// </summary>
    private sealed class OneScene(Action<Scene> build) : ISceneSource
    {
        public bool Has(int buildIndex) => buildIndex == 1;

        public Scene Build(int buildIndex, Runtime runtime)
        {
            var scene = new Scene(runtime, "fixture", buildIndex);
            build(scene);
            return scene;
        }
    }
}

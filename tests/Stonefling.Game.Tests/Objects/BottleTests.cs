/*
 * Tests the Bottle component with bottles assembled in code inside a practice level. AddBottle
 * builds the bottle with its inactive shard holder; the tests then send stones at it or let it
 * fall, and read the result from the controller's enemiesLeft, the bottle's renderer and collider,
 * the audio log and the shards' bodies. Each test compares enemiesLeft with the value it read at
 * the start, so a bottle that breaks must lower it by exactly one.
 */
using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>Bottles that shatter when the stone or the ground meets them fast enough, and their shards.</summary>
[Collection("admobdemo")]
public sealed class BottleTests
{
    /// <summary>
    /// Ordered from light to heavy: AddBottle hands them out by index, and the speed comparison
    /// relies on shard 0 being the lightest. Masses are in kg.
    /// </summary>
    private static readonly float[] ShardMasses = [0.2f, 0.3f, 0.4f];

    /// <summary>
    /// The limit is strict: exactly 4 m/s leaves the bottle whole and 4.01 breaks it. The last row
    /// shows that speed alone is not enough, since a body tagged box does nothing even at 12 m/s.
    /// </summary>
    [Theory]
    [InlineData("Player", 4.0f, false)]
    [InlineData("Player", 4.01f, true)]
    [InlineData("Player", 12f, true)]
    [InlineData("box", 12f, false)]
    public void A_bottle_breaks_only_when_the_stone_meets_it_faster_than_4(string tag, float speed, bool breaks)
    {
        // Without gravity the bottle hangs where it is put and the hitter flies level at the speed
        // it was given, so the impact speed is the row's own value.
        using var run = LevelRun.Practice(before: r => r.Gravity = Vector2.Zero);
        var before = run.Controller.enemiesLeft;
        var bottle = AddBottle(run, new Vector2(0f, 2f));
        var hitter = new SceneObject("Hitter", run.Runtime) { Tag = tag, LocalPosition = new Vector3(-1.5f, 2f, 0f) };
        var body = hitter.AddComponent<Body>();
        hitter.AddComponent(new CircleCollider { radius = 0.2f });
        run.Runtime.Scenes.Active.AddRoot(hitter);
        run.Runner.Step();
        body.Velocity = new Vector2(speed, 0f);

        // The hitter's edge starts 1.5 - 0.2 - 0.19 = 1.11 m from the glass, which takes about
        // 0.28 s at 4 m/s, well within 60 frames.
        run.Runner.Step(60);

        var counted = before - run.Controller.enemiesLeft;
        Assert.True(counted == (breaks ? 1 : 0), $"{tag} at {speed} m/s: the bottle took {counted} off the count");
        Assert.True(bottle.GetComponent<SpriteRenderer>()!.Enabled != breaks, $"{tag} at {speed} m/s: bottle shown {bottle.GetComponent<SpriteRenderer>()!.Enabled}");
        Assert.True(bottle.GetComponent<PolygonCollider>()!.Enabled != breaks, $"{tag} at {speed} m/s: solid collider on {bottle.GetComponent<PolygonCollider>()!.Enabled}");
        var shards = bottle.GetComponent<Bottle>()!.bottleSeparated!;
        // A break both activates the holder and takes it off the bottle, so the shards no longer
        // depend on the hidden object; an unbroken bottle must keep both as they were.
        Assert.True(shards.ActiveSelf == breaks && (shards.Parent == null) == breaks, $"{tag} at {speed} m/s: shards active {shards.ActiveSelf}, parent {shards.Parent}");
        Assert.False(bottle.IsDestroyed, "the bottle's own object stays in the scene");
    }

    [Fact]
    public void Two_stones_that_meet_a_bottle_in_the_same_step_count_it_once()
    {
        using var run = LevelRun.Practice(before: r => r.Gravity = Vector2.Zero);
        var before = run.Controller.enemiesLeft;
        AddBottle(run, new Vector2(0f, 2f));
        // The stones start equally far to the left and right and get opposite speeds of 8 m/s, so
        // both contacts fall in one step, each fast enough to break the bottle by itself.
        var bodies = new[] { -1.5f, 1.5f }.Select(x =>
        {
            var stone = new SceneObject("Stone", run.Runtime) { Tag = "Player", LocalPosition = new Vector3(x, 2f, 0f) };
            stone.AddComponent(new CircleCollider { radius = 0.2f });
            run.Runtime.Scenes.Active.AddRoot(stone);
            return stone.AddComponent<Body>();
        }).ToArray();
        run.Runner.Step();
        bodies[0].Velocity = new Vector2(8f, 0f);
        bodies[1].Velocity = new Vector2(-8f, 0f);

        run.Runner.Step(60);

        Assert.True(before - run.Controller.enemiesLeft == 1, $"the bottle took {before - run.Controller.enemiesLeft} off the count");
    }

    /// <summary>
    /// A fall from height h lands at the square root of 2gh. With g at 9.81 m/s², 0.3 m gives about
    /// 2.4 m/s, below the limit, and 2 m gives about 6.3 m/s, above it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(2f, true)]
    public void A_bottle_dropped_on_the_ground_breaks_and_counts_without_any_stone_only_when_it_lands_faster_than_4(float dropHeight, bool breaks)
    {
        using var run = LevelRun.Practice();
        var before = run.Controller.enemiesLeft;
        // The bottle's base lies 0.5 m below its origin, so adding 0.5 makes dropHeight the clear
        // distance between base and ground.
        var bottle = AddBottle(run, new Vector2(-3f, LevelGround + 0.5f + dropHeight));

        run.Runner.StepSeconds(3f);

        Assert.True(before - run.Controller.enemiesLeft == (breaks ? 1 : 0), $"dropped {dropHeight} m: count went from {before} to {run.Controller.enemiesLeft}");
        Assert.True(bottle.GetComponent<SpriteRenderer>()!.Enabled != breaks, $"dropped {dropHeight} m: bottle still shown is {bottle.GetComponent<SpriteRenderer>()!.Enabled}");

        // Without its collider a broken bottle's body would fall through the ground for the rest of the level.
        var body = bottle.GetComponent<Body>()!;
        Assert.True(body.Position.Y > LevelGround && body.Velocity.Length() < 0.01f, $"dropped {dropHeight} m: the bottle's body is at {body.Position} moving at {body.Velocity}");
    }

    [Theory]
    [InlineData("on", 1)]
    [InlineData("off", 0)]
    public void The_breaking_sound_plays_once_at_0_4_only_with_sound_on_and_the_break_is_the_same_either_way(string sound, int plays)
    {
        using var run = LevelRun.Practice();
        run.Runtime.Settings.SetString("sound", sound);
        var before = run.Controller.enemiesLeft;
        // From y = 1 the base is 4 m above the ground at -3.5, a fall that ends well above the
        // breaking speed and inside the two seconds run below.
        var bottle = AddBottle(run, new Vector2(-3f, 1f));

        run.Runner.StepSeconds(2f);

        Assert.Equal(plays, run.Runtime.Audio.PlayCount("glass"));
        if (plays > 0)
        {
            var play = run.Runtime.Audio.Recent().Last(p => p.Clip.Id == "glass");
            // The recorded volume is the play's 0.4 times the clip's own volume, so with the 0.8
            // clip from AddBottle it should be 0.32.
            Assert.True(MathF.Abs(play.Volume - (0.4f * play.Clip.Volume)) < 1e-4f, $"played at {play.Volume}");
        }

        Assert.Equal(before - 1, run.Controller.enemiesLeft);
        Assert.True(bottle.GetComponent<Bottle>()!.bottleSeparated!.ActiveSelf, $"sound {sound}: no shards");
    }

    [Fact]
    public void Shards_take_the_same_impulse_away_from_the_ground_so_the_lighter_fly_faster_and_go_after_5_seconds()
    {
        using var run = LevelRun.Practice();
        var before = run.Controller.enemiesLeft;
        var bottle = AddBottle(run, new Vector2(-3f, 1f)).GetComponent<Bottle>()!;
        // Copied to an array before the break, so the same shards can still be examined after they
        // have been destroyed and have left the holder.
        var shards = bottle.bottleSeparated!.Children.ToArray();

        // Stops as soon as the count drops, while the shards' velocities still come almost wholly
        // from the impulse. Running on would let gravity and contacts change them.
        run.Runner.RunUntil("the bottle broke on the ground", () => run.Controller.enemiesLeft < before, 300);

        // The ground is below: the normal points up, so every shard gets force x (0, 1), give or take one step of gravity.
        foreach (var shard in shards)
        {
            var body = shard.GetComponent<Body>()!;
            // Mass times velocity recovers the impulse whatever the shard's mass. With a force of
            // 1.5 the shards should start at about 7.5, 5 and 3.75 m/s. One 0.02 s step of gravity
            // changes the heaviest by about 0.08 N s, just inside the 0.1 tolerance.
            var momentum = body.Velocity * body.mass;
            Assert.True(Vector2.Distance(momentum, new Vector2(0f, bottle.force)) < 0.1f, $"{shard.Name} of {body.mass} kg took {momentum} N s, expected (0, {bottle.force})");
        }

        var speeds = shards.Select(s => s.GetComponent<Body>()!.Velocity.Length()).ToArray();
        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2], $"shards of {string.Join(", ", ShardMasses)} kg fly at {string.Join(", ", speeds)} m/s");

        // The two waits bracket the lifetime: all shards are there after 4.9 s and gone after 5.1
        // s.
        run.Runner.StepSeconds(4.9f);
        Assert.True(shards.All(s => !s.IsDestroyed), "a shard went before 5 s");
        run.Runner.StepSeconds(0.2f);
        Assert.True(shards.All(s => s.IsDestroyed), "a shard is still there 5 s after the break");
        Assert.False(bottle.bottleSeparated.IsDestroyed, "the emptied shard holder stays");
        Assert.True(run.Controller.enemiesLeft == before - 1, $"the bottle counted {before - run.Controller.enemiesLeft} times");
    }

    [Fact]
    public void A_bottle_with_a_shard_that_has_no_body_is_a_scene_data_error()
    {
        using var run = LevelRun.Practice();
        var bottle = AddBottle(run, new Vector2(-3f, 1f));
        var rules = bottle.GetComponent<Bottle>()!;
        // The bottle must pass the check first, so that the single problem found later can only
        // come from the added object.
        Assert.Empty(rules.CheckSceneData());

        var loose = new SceneObject("Loose", run.Runtime);
        loose.SetParent(rules.bottleSeparated, keepWorld: false);
        var problems = rules.CheckSceneData().Select(p => p.Message).ToList();
        Assert.True(problems.Count == 1 && problems[0].Contains("Loose", StringComparison.Ordinal), string.Join("; ", problems));
    }

    // The top of the level's ground (m).
    private const float LevelGround = -3.5f;

    /// <summary>A 1 m bottle with three shards of different masses, inactive in a holder until the break.</summary>
    private static SceneObject AddBottle(LevelRun run, Vector2 at)
    {
        var bottle = new SceneObject("Bottle", run.Runtime) { LocalPosition = new Vector3(at, 0f) };
        bottle.AddComponent(new Body { mass = 0.8f });
        // The outline is 0.38 m wide up to the origin and narrows to a 0.14 m neck at the top; the
        // origin is at half height.
        bottle.AddComponent(new PolygonCollider { points = [new(-0.19f, -0.5f), new(0.19f, -0.5f), new(0.19f, 0f), new(0.07f, 0.5f), new(-0.07f, 0.5f), new(-0.19f, 0f)] });
        bottle.AddComponent(new SpriteRenderer());
        bottle.AddComponent(new AudioSource { clip = new AudioClip("glass", 0.8f) });
        var holder = new SceneObject("Shards", run.Runtime);
        // Switched off before it receives any shards, so they stay out of play inside the bottle
        // until the break activates them.
        holder.SetActive(false);
        holder.SetParent(bottle, keepWorld: false);
        for (var i = 0; i < ShardMasses.Length; i++)
        {
            var shard = new SceneObject("Shard " + (i + 1), run.Runtime) { LocalPosition = new Vector3(0f, -0.3f + (0.3f * i), 0f) };
            shard.AddComponent(new Body { mass = ShardMasses[i] });
            shard.AddComponent(new CircleCollider { radius = 0.08f });
            shard.SetParent(holder, keepWorld: false);
        }

        bottle.AddComponent(new Bottle { bottleSeparated = holder, force = 1.5f });
        // The bottle joins the scene only once its components and shards are complete.
        run.Runtime.Scenes.Active.AddRoot(bottle);
        return bottle;
    }
}

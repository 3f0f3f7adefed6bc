/*
 * Plays a level headlessly and checks what contact with a FireExplosion object does to the stone,
 * to another body and to the turnover of stones. Each test adds its hazard through AddFire once
 * the level is running, then steps frames. The stone tests take the moment its CircleCollider goes
 * off as the sign of contact and judge everything else from there. Explosions are recognised as
 * root objects that share the template's name without being the template itself.
 */
using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>Fire hazards swallow the stone at any speed; the level goes on with its next stone.</summary>
[Collection("admobdemo")]
public sealed class FireTests
{
    /// <summary>
    /// The stone starts 1.5 m left of the fire's centre, whose near face is at x 0.5. At 0.5 m/s it
    /// needs at most 2 s to cover that 1 m, well inside the 300-frame limit.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "on", 1)]
    [InlineData(15f, "on", 1)]
    [InlineData(3f, "off", 0)]
    public void A_stone_that_touches_the_fire_at_any_speed_stops_vanishes_and_goes_up_in_an_explosion(float speed, string sound, int plays)
    {
        // Without gravity the stone keeps to y 2, so even the slowest throw reaches the fire
        // instead of dropping under it.
        using var run = LevelRun.Practice(before: r => r.Gravity = Vector2.Zero);
        run.Runtime.Settings.SetString("sound", sound);
        var (_, template) = AddFire(run, new Vector2(1f, 2f));
        var body = run.Launch(new Vector2(-0.5f, 2f), new Vector2(speed, 0f));
        var stone = body.Object;

        run.Runner.RunUntil("the stone met the fire", () => !stone.GetComponent<CircleCollider>()!.Enabled, 300);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.False(stone.GetComponent<SpriteRenderer>()!.Enabled, "the swallowed stone is still drawn");
        // The template is itself a root with this name, so it is ruled out by reference.
        var copies = run.Runtime.Scenes.Active.Roots.Where(o => o.Name == template.Name && o != template && !o.IsDestroyed).ToList();
        var explosion = Assert.Single(copies);
        Assert.True(Vector3.Distance(explosion.Position, stone.Position) < 1e-3f, $"explosion at {explosion.Position}, stone at {stone.Position}");
        // The template is turned by 30, so a copy made with no rotation would fail here.
        Assert.Equal(template.Rotation, explosion.Rotation);
        Assert.Equal(plays, run.Runtime.Audio.PlayCount("explosion"));

        // Intangible: it drifts on through the fire without another report.
        run.Runner.Step(60);
        Assert.Single(run.Runtime.Scenes.Active.Roots, o => o.Name == template.Name && o != template);
    }

    [Fact]
    public void Anything_but_the_stone_touches_the_fire_and_nothing_happens()
    {
        // Gravity stays on here, since the box has to fall onto the fire.
        using var run = LevelRun.Practice();
        var (fire, template) = AddFire(run, new Vector2(-3f, -3f));
        var box = run.AddBox(new Vector2(-3f, -1f), tag: "box");
        run.Runner.StepSeconds(2f);
        Assert.DoesNotContain(run.Runtime.Scenes.Active.Roots, o => o.Name == template.Name && o != template);
        // The fire's top is at y -2.5, so a 1 m box resting on it has its centre near -2, above
        // the fire's own centre at -3.
        Assert.True(box.GetComponent<BoxCollider>()!.Enabled && box.GetComponent<Body>()!.Position.Y > fire.Position.Y, "the box did not come to rest on the fire");
    }

    [Fact]
    public void After_the_fire_swallows_a_stone_the_next_comes_by_the_usual_turnover()
    {
        using var run = LevelRun.Practice();
        var balls = run.Controller.ballsLeft;
        AddFire(run, new Vector2(-2f, -2.8f));
        // Held from the start because run.Stone follows the controller's active ball, which is
        // another object once the next stone comes.
        var first = run.Stone.Object;

        // A soft lob that lands in the fire in front of the sling.
        run.Play.Fire(new Vector2(-1.2f, -0.5f));
        run.Runner.RunUntil("the stone met the fire", () => !first.GetComponent<CircleCollider>()!.Enabled, 600);

        // The path of the last shot ends at the fire, not down through the ground after the hidden stone.
        var path = run.Find("Aim Guide").GetComponent<LineRenderer>()!;
        var points = path.positionCount;
        run.Runner.Step(30);
        Assert.True(path.positionCount == points, $"the shot's path grew from {points} to {path.positionCount} points after the stone was swallowed");
        Assert.True(run.Play.WaitForStone(), "no next stone came to the sling");
        Assert.NotSame(first, run.Stone.Object);
        Assert.Equal(balls - 1, run.Controller.ballsLeft);
    }

    /// <summary>A fire on the given spot with an explosion template beside it in the scene.</summary>
    private static (SceneObject Fire, SceneObject Template) AddFire(LevelRun run, Vector2 at)
    {
        var template = new SceneObject("Explosion", run.Runtime) { LocalRotation = 30f };
        template.AddComponent(new SpriteRenderer());
        template.SetActive(false);
        run.Runtime.Scenes.Active.AddRoot(template);
        // The collider is solid, not a trigger, so a box can rest on it, and the clip's name is
        // the one PlayCount is asked for.
        var fire = new SceneObject("Fire", run.Runtime) { LocalPosition = new Vector3(at, 0f) };
        fire.AddComponent(new BoxCollider { size = new Vector2(1f, 1f) });
        fire.AddComponent(new AudioSource { clip = new AudioClip("explosion", 1f) });
        fire.AddComponent(new FireExplosion { explosionPrefabe = template });
        run.Runtime.Scenes.Active.AddRoot(fire);
        return (fire, template);
    }
}

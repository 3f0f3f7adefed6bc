using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>The up-kick pad adds an upward impulse to the stone at each touch, and to nothing else.</summary>
[Collection("admobdemo")]
public sealed class UpKickTests
{
    // 10 N s on the 2 kg stone: 5 m/s up on top of whatever it has.
    private const float Kick = 10f;

    [Fact]
    public void A_stone_that_touches_the_pad_twice_gets_two_kicks_each_added_to_its_speed()
    {
        using var run = LevelRun.Practice();
        AddPad(run, new Vector2(-3f, -3f));
        var body = run.Launch(new Vector2(-3f, -1.5f), Vector2.Zero);

        var kicks = new List<(float Before, float After)>();
        var last = body.Velocity.Y;
        for (var frame = 0; frame < 180 && kicks.Count < 2; frame++)
        {
            run.Runner.Step();
            var now = body.Velocity.Y;
            if (now - last > 4f)
            {
                kicks.Add((last, now));
            }

            last = now;
        }

        Assert.True(kicks.Count == 2, $"{kicks.Count} kicks in 3 s of the stone falling back onto the pad");
        foreach (var (before, after) in kicks)
        {
            // A bounce alone would give at most 0.15 of the speed it came down with.
            Assert.True(after > (Kick / 2f) + (0.1f * -before), $"came down at {before} m/s, left at {after} m/s: no kick of {Kick / 2f} m/s on top of the bounce");
        }
    }

    [Fact]
    public void A_body_that_is_not_the_stone_gets_no_kick()
    {
        using var run = LevelRun.Practice();
        AddPad(run, new Vector2(-3f, -3f));
        var box = run.AddBox(new Vector2(-3f, -1f));
        var body = box.GetComponent<Body>()!;
        var highest = float.MinValue;
        for (var frame = 0; frame < 120; frame++)
        {
            run.Runner.Step();
            highest = MathF.Max(highest, body.Velocity.Y);
        }

        Assert.True(highest < 1f, $"the box rose at {highest} m/s from the pad");
    }

    private static void AddPad(LevelRun run, Vector2 at)
    {
        var pad = new SceneObject("Kick Pad", run.Runtime) { LocalPosition = new Vector3(at, 0f) };
        pad.AddComponent(new BoxCollider { size = new Vector2(1.2f, 0.4f) });
        pad.AddComponent(new AddUpForce { force = Kick });
        run.Runtime.Scenes.Active.AddRoot(pad);
    }
}

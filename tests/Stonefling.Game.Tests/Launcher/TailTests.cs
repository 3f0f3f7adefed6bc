/*
 * Shoots a stone at a single block and checks how the speed of the meeting decides on the impact
 * sound and the push. Gravity is set to zero before the level loads, so the stone meets the block
 * at the speed it was launched with. AddWall builds the block, and its tag selects the behaviour
 * under test.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Launcher;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

/// <summary>Impact sounds and pad pushes, judged by the stone's speed as it meets the other body.</summary>
[Collection("admobdemo")]
public sealed class TailTests
{
    /// <summary>
    /// The limit of 2 m/s counts as fast enough, and a wall tagged box stays silent at any speed
    /// tried here.
    /// </summary>
    [Theory]
    [InlineData(null, 1.9f, 0)]
    [InlineData(null, 2.0f, 1)]
    [InlineData(null, 12f, 1)]
    [InlineData("box", 12f, 0)]
    public void A_head_on_hit_sounds_once_when_the_stone_meets_the_wall_at_2_or_faster(string? tag, float speed, int sounds)
    {
        using var run = LevelRun.Practice(before: r => r.Gravity = Vector2.Zero);
        run.Runtime.Settings.SetString("sound", "on");
        AddWall(run, new Vector3(1.5f, 3f, 0f), new Vector2(0.5f, 3f), tag);

        run.Launch(new Vector2(0f, 3f), new Vector2(speed, 0f));
        run.Runner.Step(60);

        var plays = run.Runtime.Audio.PlayCount("impact");
        Assert.True(plays == sounds, $"{tag ?? "untagged"} wall met at {speed} m/s played the impact {plays} times, expected {sounds}");
    }

    /// <summary>
    /// The stone comes from above with a negative approach and from below with a positive one, so a
    /// push in the expected direction sends it back where it came from.
    /// </summary>
    [Theory]
    [InlineData(true, -8f, 1)]
    [InlineData(false, 8f, -1)]
    [InlineData(true, -1.5f, 0)]
    public void A_push_pad_met_head_on_pushes_the_stone_its_way_only_when_met_at_2_or_faster(bool addUp, float approach, int push)
    {
        using var run = LevelRun.Practice(before: r => r.Gravity = Vector2.Zero);
        var pad = AddWall(run, new Vector3(0f, 2f, 0f), new Vector2(4f, 0.5f), "forceupward");
        pad.AddComponent(new AddForce { addUp = addUp, forceValue = 400f });

        // Flat pad, no bounce: the stone stops dead on it, so only the push can move it again.
        var body = run.Launch(new Vector2(0f, approach < 0f ? 3f : 1f), new Vector2(0f, approach));
        run.Runner.Step(60);

        // 400 N on the 2 kg stone for one 0.02 s step: 4 m/s.
        var vy = body.Velocity.Y;
        // The limit of 2.5 lies between a stone at rest and the 4 m/s of one push, so small
        // leftover speeds count as no push.
        var pushed = vy > 2.5f ? 1 : vy < -2.5f ? -1 : 0;
        Assert.True(pushed == push, $"addUp {addUp}, met at {approach} m/s: vertical speed {vy} m/s afterwards");
    }

    private static SceneObject AddWall(LevelRun run, Vector3 at, Vector2 size, string? tag)
    {
        var wall = new SceneObject("Wall", run.Runtime) { LocalPosition = at };
        // Without a tag the object keeps its default one, which is the untagged case.
        if (tag != null)
        {
            wall.Tag = tag;
        }

        wall.AddComponent(new BoxCollider { size = size });
        run.Runtime.Scenes.Active.AddRoot(wall);
        return wall;
    }
}

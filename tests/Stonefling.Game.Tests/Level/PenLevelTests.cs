/*
 * Draws strokes with the pen on level 11 and checks that they neither block the sling nor leave a
 * plank under the ground. Strokes and shots are parsed from the play command's text and played
 * through the pointer.
 */
using System.Numerics;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The first pen level played through the engine's pointer: strokes a hand makes that must not spoil the try.</summary>
[Collection("admobdemo")]
public sealed class PenLevelTests
{
    [Fact]
    public void Level_11_the_pen_left_over_the_sling_does_not_take_the_press_meant_for_the_stone()
    {
        using var run = new LevelRun(11);
        // The stroke ends over the sling, so the pen rests where the next press must take hold of
        // the stone.
        run.Play.Play(PlayInput.Parse("--stroke -0.30,-3.45 -7.35,-1.90").Steps);
        var stone = run.Stone;

        run.Play.Play(PlayInput.Parse("--shot -1.80,-0.60").Steps);
        Assert.True(stone.released, $"the stone stayed in the sling under the pen; the pen is at {run.Find("Pen 1").Position}");
    }

    [Theory]
    [InlineData(-11.6f)]
    [InlineData(-16f)]
    public void Level_11_in_portrait_a_plank_drawn_into_the_earth_rests_on_the_ground(float depth)
    {
        using var run = new LevelRun(11, 720, 1280);
        run.Play.Play(PlayInput.Parse($"--stroke -0.30,-3.45 0.00,{depth} 3.00,{depth}").Steps);
        run.Runner.StepSeconds(3f);

        var trail = run.Find("Trail 1");
        var body = trail.GetComponent<Body>()!;
        // The collider's points are local to the trail, so each is turned into world coordinates
        // before the lowest is taken; the check allows 0.05 m below the ground's top.
        var lowest = trail.GetComponent<EdgeCollider>()!.points.Min(p => trail.TransformPoint(new Vector3(p, 0f)).Y);
        Assert.True(lowest > LevelWorldWriter.GroundTop - 0.05f && body.Velocity.Length() < 0.05f, $"drawn down to {depth} m, the plank's lowest point is at {lowest} moving at {body.Velocity}");
    }
}

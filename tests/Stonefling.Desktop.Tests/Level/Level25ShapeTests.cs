using System.Numerics;
using Stonefling.Desktop.Tests.Art;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>
/// The low road, where players met pieces that lied: a stone that misses the drawn rock wall by a hair flies on, and a
/// flat shot that clears the drawn corner of the spring lands on it and is kicked up.
/// </summary>
public sealed class Level25ShapeTests
{
    // How far the drawn stone passes from the drawn piece (m): a hair.
    private const float Hair = 0.01f;

    private const float Step = 0.005f;

    [Fact]
    public void A_stone_a_hair_under_or_beside_the_drawn_rock_wall_passes_it()
    {
        using var runner = SolidShapeTests.Loaded(25);
        var rock = Piece(runner, "Overhang 1");
        var wall = rock.Object.Position;
        var bottom = Scan(-1f, 0.6f, y => Along(wall.X - 0.8f, wall.X + 0.8f, x => rock.Shows(new Vector2(x, y), SolidShapeTests.Mask)));
        var right = -Scan(-(wall.X + 0.8f), -wall.X, x => Along(bottom, bottom + 2f, y => rock.Shows(new Vector2(-x, y), SolidShapeTests.Mask)));
        var radius = DrawnRadius(runner);

        var under = Launch(runner, new Vector2(wall.X - 2f, bottom - radius - Hair), new Vector2(10f, 0f));
        runner.StepSeconds(0.5f);
        Assert.True(under.Velocity.X > 9.9f && under.Position.X > right + 1f, $"a stone a hair under the rock at {bottom:0.000} m was stopped: at {under.Position}, moving {under.Velocity}");

        var beside = Launch(runner, new Vector2(right + radius + Hair, bottom + 0.2f), new Vector2(0f, 6f));
        runner.StepSeconds(0.5f);
        Assert.True(MathF.Abs(beside.Velocity.X) < 0.01f && beside.Position.Y > bottom + 1.5f, $"a stone rising a hair beside the rock's edge at {right:0.000} m was knocked: at {beside.Position}, moving {beside.Velocity}");
    }

    [Fact]
    public void A_flat_shot_that_clears_the_drawn_corner_of_the_spring_lands_on_it_and_is_kicked_up_and_on()
    {
        using var runner = SolidShapeTests.Loaded(25);
        var pad = Piece(runner, "Kick Pad 1");
        var centre = pad.Object.Position;
        var left = Scan(centre.X - 1f, centre.X, x => Along(centre.Y - 0.5f, centre.Y + 0.5f, y => pad.Shows(new Vector2(x, y), SolidShapeTests.Mask)));
        var top = -Scan(-(centre.Y + 0.6f), -centre.Y, y => pad.Shows(new Vector2(left + 0.03f, -y), SolidShapeTests.Mask));
        var radius = DrawnRadius(runner);

        // 20 degrees down at 7.5 m/s, over the corner a hair above it, a tenth of a second after it passed under the wall.
        var over = new Vector2(left, top + radius + Hair);
        var velocity = new Vector2(7f, -2.5f);
        const float before = 0.1f;
        var gravity = new Vector2(0f, -9.81f);
        var stone = Launch(runner, over - (velocity * before) - (gravity * (0.5f * before * before)), velocity - (gravity * before));
        var kicked = runner.RunUntil("the kick", () => stone.Velocity.Y > 3f || stone.Velocity.X < 0f, 60);
        Assert.True(stone.Velocity.Y > 3f && stone.Velocity.X > 0f, $"a shot a hair over the spring's drawn corner ({left:0.000}, {top:0.000}) was not kicked up and on: at {stone.Position}, moving {stone.Velocity} after {kicked} frames");
        Assert.True(stone.Position.X > left + radius, $"the kick came before the stone reached the drawn spring: at {stone.Position}");
    }

    private static SolidPiece Piece(HeadlessRunner runner, string name) =>
        SolidPiece.In(runner.Runtime.Scenes.Active.Roots).Single(p => p.Object.Name == name);

    // The stone's drawn radius: half its picture's width across the middle.
    private static float DrawnRadius(HeadlessRunner runner)
    {
        var ball = runner.Runtime.Scenes.Active.Find("Ball")!;
        var stone = SolidPiece.Drawn(ball);
        var at = new Vector2(ball.Position.X, ball.Position.Y);
        return Scan(0f, 0.5f, d => !stone.Shows(at + new Vector2(d, 0f), SolidShapeTests.Mask));
    }

    // Throws the waiting stone, then sets it on the path under test as the next step begins.
    private static Body Launch(HeadlessRunner runner, Vector2 position, Vector2 velocity)
    {
        var play = new ScriptedPlay(runner);
        play.WaitForStone();
        var ball = play.StoneInSling!;
        play.Fire(new Vector2(-1.5f, 0f));
        var body = ball.GetComponent<Body>()!;
        body.Position = position;
        body.Velocity = velocity;
        body.AngularVelocity = 0f;
        return body;
    }

    // The first value from `from` in small steps at which the test holds.
    private static float Scan(float from, float to, Func<float, bool> test)
    {
        for (var v = from; v <= to; v += Step)
        {
            if (test(v))
            {
                return v;
            }
        }

        throw new InvalidOperationException($"nothing found from {from} to {to}");
    }

    private static bool Along(float from, float to, Func<float, bool> test)
    {
        for (var v = from; v <= to; v += Step)
        {
            if (test(v))
            {
                return true;
            }
        }

        return false;
    }
}

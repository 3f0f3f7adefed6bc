using System.Numerics;
using Stonefling.Desktop.Tests.Art;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Desktop.Tests.Level;

/// <summary>
/// The low road, where players met pieces that lied: a stone that misses the drawn rock wall by a hair flies on, and a
/// flat shot at the spring runs up its ramp and is kicked on rather than bouncing back off its side.
/// </summary>
public sealed class Level25ShapeTests
{
    // How far the drawn stone passes from the drawn piece (m): a hair, no more than shapes and pictures may differ by.
    private const float Hair = 0.03f;

    private const float Step = 0.005f;

    [Fact]
    public void A_stone_a_hair_under_or_beside_the_drawn_rock_wall_passes_it()
    {
        using var runner = SolidShapeTests.Loaded(25);
        var rock = Piece(runner, "Overhang 1");
        var wall = rock.Object.Position;
        var radius = DrawnRadius(runner);
        float Underside(float x) => Scan(-1f, 1f, y => rock.Shows(new Vector2(x, y), SolidShapeTests.Mask));
        float Side(float y) => -Scan(-(wall.X + 0.8f), -(wall.X - 0.8f), x => rock.Shows(new Vector2(-x, y), SolidShapeTests.Mask));

        // Under the rock where its drawn underside is highest: the stone rises straight up from below it all to a hair
        // below that and falls back.
        var across = Enumerable.Range(0, 31).Select(i => wall.X - 0.3f + (i * 0.02f)).ToList();
        var under = across.MaxBy(Underside);
        var apex = across.Where(x => MathF.Abs(x - under) <= radius).Min(Underside) - radius - Hair;
        var start = across.Min(Underside) - radius - 0.2f;
        var rising = Launch(runner, new Vector2(under, start), new Vector2(0f, MathF.Sqrt(2f * 9.81f * (apex - start))));
        var fall = runner.RunUntil("the stone back down where it started", () => rising.Position.Y < start, 120);
        Assert.True(MathF.Abs(rising.Velocity.X) < 0.01f && MathF.Abs(rising.Velocity.Y + MathF.Sqrt(2f * 9.81f * (apex - start))) < 0.2f, $"a stone rising to a hair under the rock's drawn underside, {apex:0.000} m at {under:0.00} across, was knocked: back at {rising.Position} after {fall} frames, moving {rising.Velocity}");

        // Beside the rock, from its ragged tip up the column: at every height the stone, a hair from the side as drawn
        // level with it, drops past it untouched.
        var bottom = across.Min(Underside);
        foreach (var height in Enumerable.Range(0, 30).Select(i => bottom + 0.05f + (i * 0.1f)))
        {
            var side = Enumerable.Range(-8, 17).Select(k => height + (k * radius / 8f)).Where(y => y > bottom + Step).Max(Side);
            var beside = Place(rising, new Vector2(side + radius + Hair, height), new Vector2(0f, -1f));
            runner.Step(6);
            Assert.True(MathF.Abs(beside.Position.X - (side + radius + Hair)) < 0.002f, $"a stone a hair beside the rock's drawn side ({side:0.000} m at {height:0.00} m up) was pushed aside: at {beside.Position}, moving {beside.Velocity}");
        }
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(8f)]
    [InlineData(10f)]
    public void A_flat_shot_at_the_spring_runs_up_its_ramp_and_is_kicked_on(float speed)
    {
        var ground = LevelWorldWriter.GroundTop;
        var missed = new List<string>();

        // Rolling along the ground, level with the ramp's middle, level with the plate, and 8 or 16 degrees down, from
        // 1.6 m before the pad: each is kicked up once it meets the pad as drawn, and flies on over it.
        foreach (var height in new[] { 0.16f, 0.3f, 0.45f, 0.6f })
        {
            foreach (var degrees in new[] { 0f, -8f, -16f })
            {
                using var runner = SolidShapeTests.Loaded(25);
                var pad = Piece(runner, "Kick Pad 1");
                var radius = DrawnRadius(runner);
                var angle = degrees * MathF.PI / 180f;
                var stone = Launch(runner, new Vector2(pad.Object.Position.X - 1.6f, ground + height), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed);
                var frames = 0;
                var before = stone.Velocity;
                for (; frames < 60 && stone.Velocity.Y - before.Y < 6f; frames++)
                {
                    before = stone.Velocity;
                    runner.Step();
                }

                // Where the step with the kick left the stone: against what it met.
                var at = stone.Position;

                var shot = $"{height:0.00} m up at {degrees} degrees";
                var touching = Enumerable.Range(0, 72).Any(k => pad.Shows(at + (new Vector2(MathF.Cos(k * MathF.PI / 36f), MathF.Sin(k * MathF.PI / 36f)) * (radius + Hair)), SolidShapeTests.Mask));
                if (stone.Velocity.Y - before.Y < 6f)
                {
                    missed.Add($"{shot}: no kick in a second, at {stone.Position} moving {stone.Velocity}");
                }
                else if (!touching)
                {
                    missed.Add($"{shot}: kicked at {at}, short of the drawn pad");
                }
                else if (!(stone.Velocity.X > 0.5f && stone.Velocity.Y > 3f))
                {
                    missed.Add($"{shot}: kicked but not on, leaves at {stone.Velocity}");
                }
            }
        }

        Assert.True(missed.Count == 0, $"flat shots at {speed} m/s that the spring did not kick on:\n" + string.Join("\n", missed));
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
        return Place(ball.GetComponent<Body>()!, position, velocity);
    }

    // The stone in flight put somewhere else, moving so.
    private static Body Place(Body stone, Vector2 position, Vector2 velocity)
    {
        stone.Position = position;
        stone.Velocity = velocity;
        stone.AngularVelocity = 0f;
        return stone;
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
}

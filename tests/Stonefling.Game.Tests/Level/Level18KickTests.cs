using System.Numerics;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Level 18 teaches the kick pad: the rock above keeps a lob from the sling under it, so the stone reaches the crates
/// behind the tall wall only when a low shot runs onto the pad and is kicked up over the wall.
/// </summary>
[Collection("admobdemo")]
public sealed class Level18KickTests
{
    // A kick adds 7.5 m/s upward in one step (15 N s on the 2 kg stone); a bounce off the ground adds far less.
    private const float KickSpeed = 6f;

    public static TheoryData<string, int, int> RecordedWins()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var record in RecordedPlays.All.Where(r => r.Level == 18))
        {
            rows.Add(record.ToString(), 1280, 720);
            rows.Add(record.ToString(), 720, 1280);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(RecordedWins))]
    public void A_recorded_win_goes_over_the_wall_only_after_the_pad_kicks_it(string line, int width, int height)
    {
        using var run = new LevelRun(18, width, height);
        var pad = run.Find("Kick Pad 1").Position;
        var wall = run.Find("Pedestal 1").Position;
        var shots = RecordedPlay.Parse(line).Input.Steps.Cast<ScriptedShot>().ToList();
        var trace = new List<string>();
        var overTheWall = 0;

        foreach (var shot in shots)
        {
            Assert.True(run.Play.WaitForStone(), "no stone came for the next shot: " + run.Play.Summary());
            run.Play.Fire(shot.Offset);
            var stone = run.Controller.activeBall!.GetComponent<Body>()!;
            var kicked = false;
            var before = stone.Velocity;

            // Past the moment the stone counts as spent, too: one rolling slower than 4 m/s counts so, and rolls on.
            for (var frame = 0; frame < 600 && !stone.Object.IsDestroyed; frame++)
            {
                run.Runner.Step();
                var at = stone.Position;
                trace.Add($"{frame}: {at.X:0.00},{at.Y:0.00} moving {stone.Velocity.X:0.0},{stone.Velocity.Y:0.0}");

                // Kicked: a jump upward while on the pad (within its 1.3 m and just above its 0.5 m).
                kicked |= stone.Velocity.Y - before.Y > KickSpeed && MathF.Abs(at.X - pad.X) < 1.2f && at.Y < pad.Y + 1f;
                if (at.X > wall.X)
                {
                    Assert.True(kicked, $"the stone of {shot.Offset} passed the wall at {at} without a kick from the pad:\n" + string.Join("\n", trace));
                    overTheWall++;
                    break;
                }

                before = stone.Velocity;
            }
        }

        Assert.True(overTheWall > 0, "no stone of the recorded win passed the wall:\n" + string.Join("\n", trace));
        Assert.True(run.Play.WaitForOutcome(), "no panel showed: " + run.Play.Summary());
        Assert.True(run.Controller.enemiesLeft <= 0, run.Play.Summary());
    }

    [Theory]
    [MemberData(nameof(RecordedWins))]
    public void Without_the_pads_kick_a_recorded_win_wins_nothing(string line, int width, int height)
    {
        using var run = new LevelRun(18, width, height);
        run.Find("Kick Pad 1").GetComponent<AddUpForce>()!.force = 0f;
        var record = RecordedPlay.Parse(line);
        run.Play.Play(record.Input.Steps);
        run.Runner.RunUntil("the last stone counted as spent", () => run.Controller.isInstantiatedOnce || run.Play.Decided, 1200);
        run.Runner.StepSeconds(3f);
        Assert.True(run.Controller.enemiesLeft > 0, $"with the pad's kick off, {record.Input} still knocked everything down: {run.Play.Summary()}");
    }
}

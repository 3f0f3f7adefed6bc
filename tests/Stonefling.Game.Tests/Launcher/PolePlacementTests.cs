/*
 * Tests PolePlacement on a small fixture without a level: where the pole stands beside its target,
 * when its cloth starts, and how EnableBall fills the rack. AddPole wires the component to a
 * target, a cloth and the rack entries, and frames are stepped for the parts that depend on time
 * or position.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Launcher;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

public sealed class PolePlacementTests
{
    /// <summary>
    /// The offset is 0.35, so a target at x = 4 puts the pole at 4.35 and one at -2 puts it at
    /// -1.65. The height of 2.5 is the pole's own from AddPole and ignores the target's y, while
    /// its starting depth of 3 becomes 0.
    /// </summary>
    [Fact]
    public void The_pole_stands_the_offset_right_of_its_target_at_its_own_height_and_depth_0()
    {
        using var run = new FixtureRun();
        var target = run.Add("Target", new Vector3(4f, -1f, 0f));
        var pole = AddPole(run, target, []).Object;
        run.Runner.Step();
        Assert.True(Vector3.Distance(pole.Position, new Vector3(4.35f, 2.5f, 0f)) < 1e-4f, $"the pole should stand at (4.35, 2.5, 0), is at {pole.Position}");

        target.Position = new Vector3(-2f, 3f, 0f);
        run.Runner.Step();
        Assert.True(Vector3.Distance(pole.Position, new Vector3(-1.65f, 2.5f, 0f)) < 1e-4f, $"the pole should follow to (-1.65, 2.5, 0), is at {pole.Position}");
    }

    [Fact]
    public void The_cloth_starts_half_a_second_of_game_time_after_set_up_and_waits_while_time_stands_still()
    {
        using var run = new FixtureRun();
        var pole = AddPole(run, run.Add("Target", Vector3.Zero), []);
        run.Runner.Step();
        Assert.False(pole.cloth!.Enabled, "the cloth should hang still from set-up");

        run.Runtime.Time.TimeScale = 0f;
        run.Runner.StepSeconds(2f);
        Assert.False(pole.cloth.Enabled, "the cloth started while game time stood still");

        run.Runtime.Time.TimeScale = 1f;
        // The 2 s at time scale 0 must not count, so 0.45 s is still too early and 0.55 s is past
        // the half second.
        run.Runner.StepSeconds(0.45f);
        Assert.False(pole.cloth.Enabled, "the cloth started before half a second of game time");
        run.Runner.StepSeconds(0.1f);
        Assert.True(pole.cloth.Enabled, "the cloth did not start after half a second of game time");
    }

    [Fact]
    public void Each_call_shows_the_next_rack_entry_and_calls_past_the_last_leave_the_rack_full()
    {
        using var run = new FixtureRun();
        var entries = Enumerable.Range(0, 3).Select(i => run.Add("Entry " + i, Vector3.Zero)).ToArray();
        foreach (var e in entries)
        {
            // Entries start hidden, so each one seen active below was shown by EnableBall.
            e.SetActive(false);
        }

        var pole = AddPole(run, run.Add("Target", Vector3.Zero), entries);
        for (var call = 1; call <= 5; call++)
        {
            pole.EnableBall();
            var shown = entries.Select(e => e.ActiveSelf).ToArray();
            // After call n the first n entries are active. Calls 4 and 5 exceed the three entries
            // and must neither throw nor hide any.
            var expected = entries.Select((_, i) => i < call).ToArray();
            Assert.True(shown.SequenceEqual(expected), $"after {call} calls the rack shows [{string.Join(", ", shown)}]");
        }
    }

    private static PolePlacement AddPole(FixtureRun run, SceneObject target, SceneObject[] rack)
    {
        var cloth = run.Add("Cloth", Vector3.Zero, new Cloth()).GetComponent<Cloth>()!;
        return run.Add("Pole", new Vector3(0f, 2.5f, 3f), new PolePlacement { target = target, cloth = cloth, balls = rack }).GetComponent<PolePlacement>()!;
    }
}

/*
 * Checks the preview line and the marks at its end against the real colliders of levels 2, 17 and
 * 25. Pull drags the stone and leaves it held, so the line, the readout and the marks can be read
 * before the release. The first test walks along the line in small samples and compares its end
 * with the stone's PreviewHit; the others check which mark shows, and when. The marks are read
 * only after a further step.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level.Scenes;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

/// <summary>The preview ends where the flight first meets something, marks it, and a pull too short to fire says so.</summary>
[Collection("admobdemo")]
public sealed class AimLineTests
{
    // 5 cm: finer than any piece, so a line through one cannot slip between two samples.
    private const float Sample = 0.05f;

    /// <summary>
    /// All these pulls are about 1.7 to 2 m long, above the least pull that fires, so each has a
    /// preview to check.
    /// </summary>
    [Theory]
    [InlineData(2, -2f, 0f)]
    [InlineData(2, -1.73f, -1f)]
    [InlineData(2, -1.41f, -1.41f)]
    [InlineData(2, -1f, -1.73f)]
    [InlineData(2, -1.9f, 0.6f)]
    [InlineData(2, -1.2f, 1.2f)]
    [InlineData(17, -1.83f, 0.38f)]
    [InlineData(17, -1.72f, -0.76f)]
    [InlineData(17, -1.6f, -1.2f)]
    [InlineData(17, -0.9f, -1.79f)]
    [InlineData(25, -2f, -0.2f)]
    [InlineData(25, -1.5f, -1.3f)]
    [InlineData(25, -1.1f, -1.6f)]
    [InlineData(25, -1.6f, 1f)]
    public void The_aim_line_never_runs_under_the_ground_or_into_a_solid_piece(int level, float dx, float dy)
    {
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            using var run = new LevelRun(level, width, height);
            var line = Pull(run, new Vector2(dx, dy));
            var solids = Solids(run);
            var points = line.positions[..line.positionCount].Select(p => new Vector2(p.X, p.Y)).ToArray();
            // Walks each segment from just past its start to its end, so the very first point,
            // where the stone is held, is not tested.
            for (var i = 1; i < points.Length; i++)
            {
                // Rounding up keeps the samples at most 5 cm apart: a segment of 0.12 m gets 3
                // steps of 4 cm. Two equal points give 0 steps, and the inner loop with its
                // division is skipped.
                var steps = (int)MathF.Ceiling(Vector2.Distance(points[i - 1], points[i]) / Sample);
                for (var k = 1; k <= steps; k++)
                {
                    var p = Vector2.Lerp(points[i - 1], points[i], k / (float)steps);
                    Assert.True(p.Y >= LevelWorldWriter.GroundTop, $"level {level}, pull ({dx}, {dy}) in {width}x{height}: the line runs under the ground at {p}");
                    var inside = solids.FirstOrDefault(c => c.OverlapPoint(p));
                    Assert.True(inside == null, $"level {level}, pull ({dx}, {dy}) in {width}x{height}: the line runs into {inside?.Object.Path} at {p}");
                }
            }

            var hit = run.Stone.PreviewHit;
            // A line may end without a hit only when it has its full 15 points; a shorter one must
            // have been cut off by something.
            Assert.True(hit != null || points.Length == 15, $"level {level}, pull ({dx}, {dy}): the line stops after {points.Length} points without meeting anything");
            if (hit is { } h)
            {
                Assert.True(Vector2.Distance(points[^1], h.Point) < 0.03f, $"level {level}, pull ({dx}, {dy}): the line ends at {points[^1]}, {h.Collider.Object.Path} is met at {h.Point}");
            }
        }
    }

    [Theory]
    [InlineData(-1.83f, 0.38f, "Hit Mark", "Ground")]
    [InlineData(-1.72f, -0.76f, "Fire Mark", "Fire")]
    public void Where_the_flight_meets_something_a_mark_shows_and_a_fire_has_a_mark_of_its_own(float dx, float dy, string mark, string met)
    {
        using var run = new LevelRun(17);
        Pull(run, new Vector2(dx, dy));
        run.Runner.Step();
        var hit = run.Stone.PreviewHit;
        // Only the start of the name is compared, and a flight that meets nothing gives null,
        // which fails here as well.
        Assert.True(hit?.Collider.Object.Name.StartsWith(met, StringComparison.Ordinal) == true, $"the flight meets {hit?.Collider.Object.Path}, not the {met}");
        foreach (var name in new[] { "Hit Mark", "Fire Mark" })
        {
            var shown = Mark(run, name).Enabled;
            // Checks both marks each time, so showing the right one together with the other fails
            // too.
            Assert.True(shown == (name == mark), $"{name} shown: {shown}");
        }

        Assert.False(Mark(run, "Reach Ring").Enabled, "the ring of the least pull shows for a pull that fires");
        run.Runner.ReleasePointer();
        run.Runner.Step();
        Assert.False(Mark(run, mark).Enabled, "the mark stays once the stone flies");
    }

    [Fact]
    public void A_pull_too_short_to_fire_says_so_and_rings_the_least_pull_that_fires()
    {
        using var run = new LevelRun(2);
        // This pull is 0.82 m long, below the least pull of 1 m; over the 2 m reach it makes the
        // 41% expected below.
        var line = Pull(run, new Vector2(-0.8f, -0.2f));
        run.Runner.Step();
        var readout = run.Find("Canvas Landscape/HUD/Aim Readout").GetComponent<Text>()!;
        var ring = Mark(run, "Reach Ring");
        Assert.False(line.Enabled, "a preview shows for a pull that does not fire");
        Assert.Equal("41%  too short", readout.text);
        Assert.True(ring.Enabled, "no ring for a pull too short to fire");
        var rest = run.Stone.seatCenter!.Position;
        var radii = ring.positions[..ring.positionCount].Select(p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(rest.X, rest.Y)));
        // Every point of the ring must lie at Ball.LaunchPull from the seat centre, measured
        // without depth.
        Assert.True(radii.All(r => MathF.Abs(r - Ball.LaunchPull) < 1e-3f), "the ring is not at the least pull that fires");

        // Drags on from where the stone is held, 0.7 m further left: about (-1.5, -0.2) from the
        // seat, 1.51 m long and so enough to fire.
        var from = run.StoneAt;
        run.Runner.DragWorld([from, from + new Vector2(-0.7f, 0f)], 5);
        run.Runner.Step();
        Assert.False(ring.Enabled, "the ring stays for a pull that fires");
        Assert.DoesNotContain("too short", readout.text, StringComparison.Ordinal);
    }

    private static LineRenderer Pull(LevelRun run, Vector2 by)
    {
        run.Pull(by);
        return run.Stone.TrajectoryLineRenderer!;
    }

    private static LineRenderer Mark(LevelRun run, string name) => run.Find("Aim Guide/" + name).GetComponent<LineRenderer>()!;

    /// <summary>
    /// Gathers what the line must not enter: enabled colliders of active objects. Triggers are left
    /// out, and so is everything tagged Player.
    /// </summary>
    private static List<Collider> Solids(LevelRun run) =>
        [.. run.Objects()
            .Where(o => o.ActiveInHierarchy && o.Tag != "Player")
            .SelectMany(o => o.Components.OfType<Collider>())
            .Where(c => c.Enabled && !c.IsTrigger)];
}

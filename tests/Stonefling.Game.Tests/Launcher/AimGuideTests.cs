/*
 * Checks what the player sees of a shot: the readout during the pull and the traced path after it.
 * Every test pulls or shoots in a freshly loaded level 1, and the helper Shoot returns the path
 * and box positions as arrays that outlive its run, so two separate runs can be compared. The
 * flight test then goes on in a third run to see when the old path is replaced.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Launcher;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

/// <summary>The aim readout while pulling, the ghost path of the latest stone, and the same pull giving the same flight.</summary>
[Collection("admobdemo")]
public sealed class AimGuideTests
{
    /// <summary>
    /// The angle is that of the launch, opposite to the pull, and the share is the pull's length
    /// over the 2 m reach: (-0.6, -1.0392) is 1.2 m long, so 60%, and points 60 degrees up to the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(-1.41421f, -1.41421f, "45\u00B0  100%")]
    [InlineData(-1.2f, 0f, "0\u00B0  60%")]
    [InlineData(-0.6f, -1.0392f, "60\u00B0  60%")]
    public void While_pulling_the_readout_shows_the_launch_angle_and_the_pull_as_a_share_of_the_reach(float dx, float dy, string expected)
    {
        using var run = LevelRun.Practice();
        var readout = run.Find("Canvas Landscape/HUD/Aim Readout");
        Assert.False(readout.ActiveSelf, "the readout shows before any pull");

        run.Pull(new Vector2(dx, dy));
        Assert.True(readout.ActiveSelf, "the readout is hidden while the stone is pulled");
        Assert.Equal(expected, readout.GetComponent<Text>()!.text);

        run.Runner.ReleasePointer();
        run.Runner.Step();
        Assert.False(readout.ActiveSelf, "the readout stays up after the release");
    }

    [Fact]
    public void The_same_pull_gives_the_same_flight_and_outcome_and_its_path_stays_until_the_next_launch()
    {
        var shot = new Vector2(-1.2f, 0.2f);
        var (firstPath, firstBoxes) = Shoot(shot);
        var (secondPath, secondBoxes) = Shoot(shot);

        Assert.True(firstPath.Length > 20, $"the ghost path has {firstPath.Length} points after a whole flight");
        // Compared without a tolerance, so anything random or dependent on real time in the flight
        // makes this fail.
        Assert.True(firstPath.SequenceEqual(secondPath), "the same pull flew another path");
        Assert.True(firstBoxes.SequenceEqual(secondBoxes), "the same pull left the boxes elsewhere");

        using var run = LevelRun.Practice();
        run.Play.Shoot([shot]);
        var ghost = run.Find("Aim Guide").GetComponent<GhostPath>()!;
        var firstStone = ghost.Traced;
        Assert.True(run.Play.WaitForStone(), "no second stone came");
        Assert.True(ghost.Traced == firstStone && Line(run).positionCount > 20, "the path of the spent stone is gone before the next launch");

        run.Play.Fire(shot);
        run.Runner.Step(2);
        Assert.True(ghost.Traced != firstStone, "the next launch did not start a path of its own");
        // The finished path had more than 20 points, so fewer than 10 after two steps can only be
        // a path begun anew.
        Assert.True(Line(run).positionCount < 10, $"the old path was not cleared at the next launch ({Line(run).positionCount} points)");
    }

    private static (Vector3[] Path, Vector3[] Boxes) Shoot(Vector2 shot)
    {
        using var run = LevelRun.Practice();
        run.Play.Shoot([shot]);
        run.Runner.StepSeconds(5f);
        // Only the first positionCount entries belong to the line. The boxes keep the order in
        // which the run lists its objects, so a changed order fails the comparison too.
        var line = Line(run);
        var boxes = run.Objects()
            .Where(o => o.GetComponent<Stonefling.Game.Objects.EnemyObject>() != null)
            .Select(o => o.Position)
            .ToArray();
        return (line.positions[..line.positionCount], boxes);
    }

    private static LineRenderer Line(LevelRun run) => run.Find("Aim Guide").GetComponent<LineRenderer>()!;
}

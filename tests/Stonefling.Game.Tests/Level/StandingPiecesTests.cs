using System.Numerics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Where the pieces a level waits for rest as the player sees them, in both window shapes.</summary>
[Collection("admobdemo")]
public sealed class StandingPiecesTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_crate_is_in_view_under_the_reserve_counter_or_outside_the_view_by_where_it_rests_on_the_screen(int width, int height)
    {
        using var run = new LevelRun(1, width, height);
        var camera = run.Runtime.MainCamera!;
        Vector2 World(float x, float y)
        {
            var p = camera.ScreenToWorldPoint(new Vector3(x, y, 0f));
            return new Vector2(p.X, p.Y);
        }

        // The reserve counter sits in the top right corner, 36 px in, in both shapes.
        var open = run.AddBox(World(width / 2f, height / 2f), kinematic: true);
        var underCounter = run.AddBox(World(width - 100, height - 80), kinematic: true);
        var beyond = run.AddBox(World(width + 40, height / 2f), kinematic: true);

        // Its centre on the screen, most of it beyond the edge: not in sight.
        var atTheEdge = run.AddBox(World(width - 5, height / 2f), kinematic: true);
        run.Runner.Step();

        Assert.Equal(PieceSight.InView, StandingPieces.SightOf(open, run.Controller));
        Assert.Equal(PieceSight.UnderHud, StandingPieces.SightOf(underCounter, run.Controller));
        Assert.Equal(PieceSight.OutsideView, StandingPieces.SightOf(beyond, run.Controller));
        Assert.Equal(PieceSight.OutsideView, StandingPieces.SightOf(atTheEdge, run.Controller));
        Assert.Contains(beyond, StandingPieces.In(run.Runtime.Scenes.Active));
        Assert.Matches(@"^Extra Box at -?\d+\.\d\d,-?\d+\.\d\d: outside the view$", StandingPieces.Describe(beyond, run.Controller));
    }
}

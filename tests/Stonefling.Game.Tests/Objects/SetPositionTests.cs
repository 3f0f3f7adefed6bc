/*
 * Checks that SetPosition keeps its object a share perX of the visible width in from the right
 * edge, following the camera's view from frame to frame. A frame must run before a position is
 * read, since neither adding the object nor resizing the screen is expected to place it.
 */
using System.Numerics;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

public sealed class SetPositionTests
{
    // The fixture's camera shows 20 m across in landscape: the right edge is at x = 10.
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.25f, 5f)]
    [InlineData(1f, -10f)]
    public void The_object_stands_its_share_of_the_visible_width_left_of_the_right_edge(float perX, float x)
    {
        using var run = new FixtureRun();
        // With perX 0.25 the x is 10 - 0.25 x 20 = 5. The starting x 3 and z 2 must be
        // overwritten, the height 1.5 kept.
        var obj = run.Add("Marker", new Vector3(3f, 1.5f, 2f), new SetPosition { perX = perX });
        run.Runner.Step();

        var p = obj.Position;
        Assert.True(MathF.Abs(p.X - x) < 1e-4f, $"perX {perX}: x should be {x}, is {p.X}");
        Assert.True(p.Y == 1.5f, $"perX {perX}: the height changed to {p.Y}");
        Assert.True(p.Z == 0f, $"perX {perX}: the depth should be 0, is {p.Z}");
    }

    [Fact]
    public void Turning_the_window_moves_the_object_on_the_next_frame()
    {
        using var run = new FixtureRun();
        var obj = run.Add("Marker", new Vector3(0f, -2f, 0f), new SetPosition { perX = 0.25f });
        run.Runner.Step();

        // Upright, the same 5.625 m half height shows 720 / 1280 x 11.25 = 6.328 m across.
        run.Runtime.Screen.SetSize(720, 1280);
        Assert.True(MathF.Abs(obj.Position.X - 5f) < 1e-4f, "the object moved before a frame ran");
        run.Runner.Step();
        // Half the new width less a quarter of it: 3.164 - 1.582 = 1.582.
        const float expected = (6.328125f / 2f) - (0.25f * 6.328125f);
        Assert.True(MathF.Abs(obj.Position.X - expected) < 1e-3f, $"upright, x should be {expected}, is {obj.Position.X}");
        Assert.True(obj.Position.Y == -2f, "turning the window changed the height");
    }
}

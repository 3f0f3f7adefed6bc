/*
 * Checks the flight of a UI star towards a world object: its place after one frame, the logged
 * start and its removal after 1 s of game time. AddFlight builds the canvas, the star, the
 * destination and the TestUiWorld component that joins them, and the tests then step frames. Time
 * scale has to be set before the first step, because both the movement and the removal depend on
 * it.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>A star at screen point (320, 600) flying to a world object at (5, 2), seen at screen point (960, 488).</summary>
public sealed class TestUiWorldTests
{
    /// <summary>
    /// The fixture shows 1280 pixels over 20 m, 64 to the metre, with the world origin at pixel
    /// (640, 360). So x 320 is (320 - 640) / 64 = -5 and y 600 is 3.75, while the world point (5,
    /// 2) is at (960, 488).
    /// </summary>
    private static readonly Vector2 From = new(320f, 600f);
    private static readonly Vector2 To = new(960f, 488f);

    /// <summary>
    /// The share in the first frame is 5 times its game time, held at 1: 1/60 s gives 5/60, 0.2 s
    /// gives exactly 1, and 0.3 s would give 1.5 but must not overshoot. At time scale 0 the star
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 5f / 60f)]
    [InlineData(0.2f, 1f, 1f)]
    [InlineData(0.3f, 1f, 1f)]
    [InlineData(1f / 60f, 0f, 0f)]
    public void Each_frame_the_star_covers_a_share_of_the_way_that_grows_with_game_time(float frameSeconds, float timeScale, float share)
    {
        using var run = new FixtureRun(frameSeconds);
        run.Runtime.Time.TimeScale = timeScale;
        var star = AddFlight(run);
        run.Runner.Step();

        var expected = From + ((To - From) * share);
        var at = star.ScreenPosition;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), expected) < 0.01f, $"{frameSeconds} s frame at time scale {timeScale}: the star should be at {expected}, is at {at}");
    }

    [Fact]
    public void The_start_is_logged_in_world_units_and_the_star_is_gone_1_s_after_its_first_frame()
    {
        using var run = new FixtureRun();
        var star = AddFlight(run).Object;
        run.Runner.Step();
        Assert.Equal("Star = (-5.00, 3.75, 0.00) dest = (5.00, 2.00, 0.00)", run.Runtime.Log.Lines[^1]);

        // The two waits bracket the limit: 0.95 s after the first frame the star must still exist,
        // at 1.05 s it must be gone.
        run.Runner.StepSeconds(0.95f);
        Assert.False(star.IsDestroyed, "the star went before 1 s");
        run.Runner.StepSeconds(0.1f);
        Assert.True(star.IsDestroyed, "the star is still there after 1 s");

        // With the star gone the component idles: a failing step would throw here.
        run.Runner.Step();
    }

    [Fact]
    public void While_game_time_stands_still_the_star_stays()
    {
        using var run = new FixtureRun();
        run.Runtime.Time.TimeScale = 0f;
        var star = AddFlight(run).Object;
        run.Runner.StepSeconds(3f);
        Assert.False(star.IsDestroyed, "the star went while game time stood still");
    }

    private static RectLayout AddFlight(FixtureRun run)
    {
        // A canvas at its reference size: one canvas unit is one pixel.
        var canvas = run.Add("Canvas", Vector3.Zero, new Canvas { referenceResolution = new Vector2(1280, 720) });
        // With both anchors at the canvas's lower left corner, the local position is the screen
        // point itself. SetParent must therefore keep the local values, not the world ones.
        var star = new SceneObject("Star", run.Runtime) { LocalPosition = new Vector3(From, 0f) };
        var layout = new RectLayout { anchorMin = Vector2.Zero, anchorMax = Vector2.Zero, size = new Vector2(60, 60) };
        star.AddComponent(layout);
        var image = new Image();
        star.AddComponent(image);
        star.SetParent(canvas, keepWorld: false);
        var dest = run.Add("Basket", new Vector3(5f, 2f, 0f));
        // Added last, since objects go live at once and this one needs the star and the
        // destination in place.
        run.Add("Flight", Vector3.Zero, new TestUiWorld { star = image, dest = dest });
        return layout;
    }
}

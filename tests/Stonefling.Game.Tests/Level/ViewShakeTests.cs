/*
 * Plays level 1 headless with one fixed shot, once per motion setting, and keeps the largest
 * camera shake seen over 240 frames. With motion on that peak must lie between 0.02 and 0.2, and
 * with motion off it must be exactly zero.
 */
using System.Numerics;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>A hard hit shakes the picture for a moment, and the reduced-motion choice keeps it still.</summary>
public sealed class ViewShakeTests
{
    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void The_recorded_shot_of_level_1_shakes_the_view_unless_motion_is_off(string motion, bool shakes)
    {
        using var play = HeadlessPlay.Start(GameContent.Scenes, 1, out var problem)!;
        Assert.True(play != null, problem);
        var runtime = play.Runner.Runtime;
        runtime.Settings.SetString(SettingsKeys.Motion, motion);
        Assert.True(play.Play.WaitForStone(), "level 1 should start with a stone in the sling");
        play.Play.Fire(new Vector2(-1.29f, -1.25f));
        var camera = runtime.MainCamera!;
        // The peak is tracked frame by frame because the offset has returned to zero by the last
        // one, so a single reading after the loop would miss the shake.
        var most = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            play.Runner.Step();
            most = MathF.Max(most, camera.Shake.Length());
        }

        Assert.True(shakes ? most > 0.02f : most == 0f, $"with motion {motion} the view moved at most {most:0.000} m");
        Assert.True(most < 0.2f, $"a shake is small: {most:0.000} m");
        Assert.True(camera.Shake == Vector2.Zero, "the view is back in place once the stones rest");
    }
}

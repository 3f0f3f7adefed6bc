/*
 * Feeds a level steps that are too far or too long and expects an ArgumentException from playing
 * them. The message tells the two refusals apart: "beyond" for a place outside the world, "at
 * most" for excessive length.
 */
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Scripted steps that reach beyond the level's world are refused at once, before anything moves.</summary>
[Collection("admobdemo")]
public sealed class ScriptedStepBoundsTests
{
    [Theory]
    [InlineData(10, "--drag Slider 1 1e30")]
    [InlineData(10, "--drag Slider 1 -1000")]
    [InlineData(11, "--stroke -0.2,-3.35 1000,-2.1")]
    [InlineData(11, "--stroke -0.2,-3.35 4.1,1e30")]
    [InlineData(1, "--shot 1e30,1e30")]
    [InlineData(1, "--shot -1000,0")]
    public void A_step_beyond_the_world_is_refused_without_playing_it(int level, string step)
    {
        using var run = new LevelRun(level);
        // Read after the level is set up, so only frames run by the refused step count.
        var frame = run.Runtime.Time.FrameCount;

        var refused = Assert.Throws<ArgumentException>(() => run.Play.Play(PlayInput.Parse(step).Steps));

        Assert.Contains("beyond", refused.Message, StringComparison.Ordinal);
        Assert.True(run.Runtime.Time.FrameCount - frame < 10, $"{run.Runtime.Time.FrameCount - frame} frames ran before the refusal");
    }

    [Fact]
    public void A_stroke_longer_than_a_step_may_take_is_refused()
    {
        using var run = new LevelRun(11);
        // Forty points alternate between two spots about 6.86 apart, so the 39 segments add up to
        // roughly 268 units.
        var zigzag = string.Join(' ', Enumerable.Range(0, 40).Select(i => i % 2 == 0 ? "-0.2,-3.35" : "4.1,2"));

        var refused = Assert.Throws<ArgumentException>(() => run.Play.Play(PlayInput.Parse("--stroke " + zigzag).Steps));

        Assert.Contains("at most", refused.Message, StringComparison.Ordinal);
    }
}

/*
 * Presses one landscape level button and compares its position and the click count with what a
 * locked or open level should give. The position is sampled while a shake would be under way and
 * again after it should have ended, so the order of the steps matters.
 */
using Stonefling.Engine.UI;

namespace Stonefling.Game.Tests.Menu;

/// <summary>A click on a locked level's button shakes it and clicks; an open level's button just opens its level.</summary>
[Collection("admobdemo")]
public sealed class LockedShakeTests
{
    /// <summary>
    /// The last row locks level 2 and presses level 1, which stays open.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    public void A_locked_level_button_shakes_and_clicks_when_pressed(int level, bool unlocked, bool shakes)
    {
        using var run = new MenuRun(1920, 1080, before: s => s.SetInt("level2", unlocked ? 1 : 0));
        run.Menu.PlayButtonClick();
        run.Runner.Step();
        var button = run.Runtime.Scenes.Active.Find($"Canvas Landscape/Grid/Level {level}")!;
        var rest = button.LocalPosition;

        button.GetComponent<Button>()!.Click();
        run.Runner.Step(3);
        var moved = button.LocalPosition != rest;
        var clicked = run.Runtime.Audio.PlayCount("click") == 1;
        run.Runner.StepSeconds(0.5f);

        Assert.True(moved == shakes, $"level {level} ({(unlocked ? "open" : "locked")}): the button {(moved ? "shook" : "stood still")}");
        Assert.True(clicked == shakes, $"level {level}: the click sound {(clicked ? "played" : "did not play")}");
        Assert.True(button.LocalPosition == rest, "the button did not come back to its place");
    }
}

/*
 * Checks what happens when a button acts in the same frame as the end of the wait between the last
 * box falling and the completed panel. InTheFrameTheWaitEnds clears the boxes and registers a
 * FrameCall that presses the button once two seconds of game time have passed; each test then runs
 * until the call is done and looks at the scene, the flags and the time scale.
 */
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>A button pressed in the very frame the two-second completion wait ends.</summary>
[Collection("admobdemo")]
public sealed class OutcomeTimingTests
{
    // Quarter-second frames add up exactly, so the frame the wait ends in is known.
    private const float FrameSeconds = 0.25f;

    /// <summary>
    /// Commands are passed by name because attribute arguments must be constants; reflection then
    /// calls them on the controller.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIController.RefreshButtonClick), 1)]
    [InlineData(nameof(UIController.NextLevelButtonClick), 2)]
    [InlineData(nameof(UIController.LevelsButtonClick), 0)]
    public void A_command_that_leaves_the_level_in_that_frame_starts_the_next_scene_with_time_running(string command, int next)
    {
        using var run = LevelRun.Practice();
        var call = InTheFrameTheWaitEnds(run, () => typeof(UIController).GetMethod(command)!.Invoke(run.Controller, null));

        run.Runner.RunUntil("the command was pressed", () => call.Done, 20);

        Assert.True(run.Runtime.Scenes.ActiveBuildIndex == next, $"{command} led to scene {run.Runtime.Scenes.ActiveBuildIndex}");
        // Completion sets the time scale to 0, so a completion that still ran after the command
        // would leave the next scene frozen.
        Assert.True(run.Runtime.Time.TimeScale == 1f, $"after {command} the next scene starts with time scale {run.Runtime.Time.TimeScale}");
        var clock = run.Runtime.Time.Time;
        run.Runner.StepSeconds(3f);
        Assert.True(run.Runtime.Time.Time > clock + 2.9, "game time does not run in the next scene");
    }

    [Fact]
    public void A_pause_in_that_frame_holds_the_completed_panel_until_play_resumes()
    {
        using var run = LevelRun.Practice();
        var controller = run.Controller;
        var call = InTheFrameTheWaitEnds(run, controller.PauseButtonClick);

        run.Runner.RunUntil("pause was pressed", () => call.Done, 20);
        Assert.True(controller.gamePaused && !controller.gameComplete, $"paused {controller.gamePaused} and complete {controller.gameComplete} at once");
        // Three seconds is longer than the whole wait, so a wait that kept running under the pause
        // would be caught.
        run.Runner.StepSeconds(3f);
        Assert.False(controller.gameComplete, "the level completed while paused");

        controller.PlayButtonClick();
        run.Runner.Step(2);
        Assert.True(controller.gameComplete && !controller.gamePaused, "the completion did not follow the resume");
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    /// <summary>Brings the last box down now and does the action in the frame whose end the completion wait reaches.</summary>
    private static FrameCall InTheFrameTheWaitEnds(LevelRun run, Action action)
    {
        run.Runner.FrameSeconds = FrameSeconds;
        run.Controller.enemiesLeft = 0;
        double? start = null;
        return FrameCall.Add(run.Runtime, () =>
        {
            var now = run.Runtime.Time.Time;
            // Time counts from the first check, not from zero. At 0.25 s a frame the two seconds
            // are reached eight frames later, well within the limit of 20.
            start ??= now;
            return now - start >= 2.0;
        }, action);
    }
}

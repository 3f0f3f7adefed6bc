/*
 * Checks the level's hint against the recorded plays by driving a headless level and reading which
 * step the hint gives. One test turns the drawn ghost back into input, plays it with the rest of
 * the record and compares the outcome; the others check when a hint is given or withheld, by the
 * count of failed tries or by the hint buttons. The count lives in the runtime's settings and is
 * read when a level opens, so tests set it before loading. Helpers at the end fail a level, ask
 * from the paused panel and read the ghost.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>The proven hint: its ghost is the recorded step, it comes after three failed tries or from HINT, and never for a state the recording did not have.</summary>
[Collection("admobdemo")]
public sealed class RecordedHintTests
{
    [Theory]
    [MemberData(nameof(ContentLevels.Numbers), MemberType = typeof(ContentLevels))]
    public void The_ghost_of_the_first_step_played_with_the_rest_of_the_record_ends_as_recorded(int level)
    {
        // Sorts the three-star record ahead of a plain win, and First throws if the level has no
        // record.
        var record = RecordedPlays.All.Where(r => r.Level == level).OrderBy(r => r.Kind == RecordedPlay.ThreeStars ? 0 : 1).First();
        using var runner = new HeadlessRunner(GameContent.Scenes);
        // This static outlives a single test, so it is emptied before the level loads and again
        // once play is over.
        admobdemo.instance = null;
        // Set before Load, so the level opens with its hint already due.
        runner.Runtime.Settings.SetInt(SettingsKeys.FailedTries(level), RecordedHint.TriesBeforeHint);
        runner.Load(level);
        var play = new ScriptedPlay(runner);
        Assert.True(play.WaitForStone(), $"no stone came on level {level}");
        var hint = Hint(runner);
        Assert.Equal(Text(record.Input.Steps[0]), Text(hint.Given));

        // The step as the ghost shows it, turned back into input: where the ghost stone sits, what the ghost line runs along.
        var ghost = GhostStep(runner, hint.Given!, play);
        // Only the first step comes from the ghost; the later ones are the record's own, so a
        // misplaced ghost shows up as a different outcome.
        play.Play([ghost, .. record.Input.Steps.Skip(1)]);
        var decided = play.WaitForOutcome();
        // Cleared ahead of the assertions below, so a failure in them does not leave it set.
        admobdemo.instance = null;
        Assert.True(decided, $"level {level} undecided after its hint");
        Assert.Equal(record.Outcome, play.Summary());
        Assert.Contains($"hint given: level {level}", runner.Runtime.Log.Lines);
    }

    [Fact]
    public void A_later_stone_gets_its_hint_only_after_the_recorded_steps_and_otherwise_none_with_a_reason()
    {
        var record = RecordedPlays.All.First(r => r.Level == 3 && r.Kind == RecordedPlay.ThreeStars);
        // The cast requires the record to open with a shot, and the second half of the test needs
        // a second step.
        var first = (ScriptedShot)record.Input.Steps[0];

        // The block disposes this run before the second one starts.
        using (var off = new LevelRun(3))
        {
            Assert.Null(Hint(off.Runner).Given);
            // A shot 0.3 to the right of the recorded one leaves the record, so its second step no
            // longer applies.
            off.Play.Fire(first.Offset + new Vector2(0.3f, 0f));
            AskOnThePausedPanel(off);
            Assert.Null(Hint(off.Runner).Given);
            Assert.True(off.Controller.gamePaused, "a hint that does not fit resumed the level");
            Assert.StartsWith("No hint fits this try", off.Find("Canvas Landscape/Paused Panel/Panel/Hint Note").GetComponent<Text>()!.text);
            Assert.DoesNotContain(off.Runtime.Log.Lines, l => l.StartsWith("hint given", StringComparison.Ordinal));
        }

        using var on = new LevelRun(3);
        // Exactly the recorded offset, so the hint for the next stone must be the record's second
        // step.
        on.Play.Fire(first.Offset);
        AskOnThePausedPanel(on);
        Assert.False(on.Controller.gamePaused, "the hint did not resume the level to show its ghost");
        on.Runner.Step();
        Assert.Equal(Text(record.Input.Steps[1]), Text(Hint(on.Runner).Given));
        Assert.Contains("hint given: level 3", on.Runtime.Log.Lines);
    }

    [Fact]
    public void Three_failed_tries_or_HINT_on_the_failed_panel_open_the_level_with_its_hint()
    {
        // One try short of the threshold: the level opens without a hint, and the single failure
        // below reaches it.
        using var run = new LevelRun(2, before: r => r.Settings.SetInt(SettingsKeys.FailedTries(2), RecordedHint.TriesBeforeHint - 1));
        Assert.Null(Hint(run.Runner).Given);
        Fail(run);
        Assert.Equal(RecordedHint.TriesBeforeHint, run.Runtime.Settings.GetInt(SettingsKeys.FailedTries(2)));

        run.Runner.Load(2);
        run.Runner.Step();
        Assert.NotNull(Hint(run.Runner).Given);

        // A fresh count, and the failed panel's HINT: the level starts again with the hint.
        run.Runtime.Settings.SetInt(SettingsKeys.FailedTries(2), 0);
        // With the count back at zero, the one failure that follows stays under the threshold, so
        // the later hint can come only from the button.
        run.Runner.Load(2);
        run.Runner.Step();
        Assert.Null(Hint(run.Runner).Given);
        Fail(run);
        run.Find("Canvas Landscape/Failed Panel/Panel/Hint Button").GetComponent<Button>()!.Click();
        run.Runner.Step(2);
        Assert.False(run.Controller.gameFailed, "HINT on the failed panel did not play the level again");
        Assert.NotNull(Hint(run.Runner).Given);
    }

    /// <summary>
    /// Takes the remaining stones away and lets the controller declare the failure itself, so its
    /// own counting of failed tries runs.
    /// </summary>
    private static void Fail(LevelRun run)
    {
        run.Controller.ballsLeft = 0;
        run.Runner.RunUntil("the failed panel", () => run.Controller.gameFailed, 300);
        run.Runner.Step();
    }

    /// <summary>
    /// Waits for the next stone first, because the hint asked for here concerns the stone in the
    /// sling.
    /// </summary>
    private static void AskOnThePausedPanel(LevelRun run)
    {
        run.Runner.RunUntil("the next stone in the sling", () => run.Play.StoneInSling != null, 1200);
        run.Controller.PauseButtonClick();
        run.Runner.Step();
        run.Find("Canvas Landscape/Paused Panel/Panel/Hint Button").GetComponent<Button>()!.Click();
    }

    /// <summary>
    /// Takes only the kind of step, and a drag's name, from the given step; the numbers come from
    /// what is drawn. Call it before anything moves, since shots and drags are measured from the
    /// current stone or bar.
    /// </summary>
    private static IScriptedInput GhostStep(HeadlessRunner runner, IScriptedInput given, ScriptedPlay play)
    {
        var root = runner.Runtime.Scenes.Active.Find("Recorded Hint")!;
        switch (given)
        {
            case ScriptedShot:
                var ghost = root.Find("Ghost Stone")!;
                Assert.True(ghost.ActiveSelf, "the ghost stone is not shown");
                // The offset is ghost minus stone: a ghost at (-5, 1) and a stone at (-4, 2) give
                // (-1, -1).
                var stone = play.StoneInSling!.Object.Position;
                return new ScriptedShot(new Vector2(ghost.Position.X - stone.X, ghost.Position.Y - stone.Y));
            case ScriptedStroke:
                var line = root.Find("Ghost Line")!.GetComponent<Engine.Rendering.LineRenderer>()!;
                return new ScriptedStroke([.. Enumerable.Range(0, line.positionCount).Select(i => new Vector2(line.positions[i].X, line.positions[i].Y))]);
            case ScriptedDrag drag:
                var bar = root.Find("Ghost Bar")!;
                // Only the sideways distance counts: a bar at 1 with its ghost at 3 gives a drag
                // of 2.
                return new ScriptedDrag(drag.Name, bar.Position.X - runner.Runtime.Scenes.Active.Find(drag.Name)!.Position.X);
            default:
                throw new InvalidOperationException("no ghost for " + given);
        }
    }

    /// <summary>
    /// Steps are compared as text, so a missing hint reads as "no hint" in a failure message
    /// instead of throwing.
    /// </summary>
    private static string Text(IScriptedInput? step) => step == null ? "no hint" : new PlayInput([step]).ToString();

    /// <summary>
    /// Looks the object up in the active scene on each call, so it stays right after a level is
    /// loaded again.
    /// </summary>
    private static RecordedHint Hint(HeadlessRunner runner) => runner.Runtime.Scenes.Active.Find("Recorded Hint")!.GetComponent<RecordedHint>()!;
}

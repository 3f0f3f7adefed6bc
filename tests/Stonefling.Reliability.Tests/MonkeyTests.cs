using System.Globalization;
using Stonefling.Engine.SceneData;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// A seeded stream of taps, button presses, pulls of the stone, key presses, window turns and resizes, through the headless runner,
/// over every scene of the build list: an hour of play at 60 frames a second. After every frame the level's rules hold.
/// </summary>
[Collection(AdManagerCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    // 216,000 frames: a full hour at 60 frames a second, shared out over the scenes.
    private const int TotalFrames = 216_000;
    private static readonly int Seed = Seeds.Or(12);

    [Fact]
    public void An_hour_of_random_play_over_every_scene_keeps_the_rules()
    {
        var content = new ContentFolder();
        var scenes = content.BuildList.Count;
        var perScene = (TotalFrames + scenes - 1) / scenes;
        var totals = new MonkeyRun.Totals();
        for (var scene = 0; scene < scenes; scene++)
        {
            var seed = Seed * 1000 + scene;
            var run = new MonkeyRun(content, seed, totals);
            var problem = run.Play(scene, perScene);
            Assert.True(problem == null, $"monkey seed {seed} (start scene {scene}; replay with {Seeds.Variable}={Seed}), frame {run.Frame}: {problem}");
        }

        Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
            $"monkey: seeds {Seed * 1000}..{Seed * 1000 + scenes - 1}, {totals.Frames} frames ({totals.Frames / 60.0 / 60.0:0} min of play at 60 frames a second) from {scenes} start scenes, {totals.Loads} scene loads, {totals.Presses} button presses, {totals.Pulls} pulls, {totals.Taps} taps, {totals.Keys} key presses, {totals.Turns} turns and resizes, {totals.Wins} last boxes brought down; checks after frames completed {totals.States.Complete}, failed {totals.States.Failed}, paused {totals.States.Paused}, in the ad window {totals.States.AdWindow}"));
        Assert.True(totals.Frames >= TotalFrames, $"only {totals.Frames} frames were played");
    }
}

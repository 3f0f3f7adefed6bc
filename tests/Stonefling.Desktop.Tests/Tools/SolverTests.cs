/*
 * Solves a one-crate level in process, then replays the winning input through HeadlessPlay to
 * check that solver and replay agree. FixtureLevel feeds both from the same scene file, so neither
 * needs a window or a display.
 */
using System.Runtime.CompilerServices;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>The solver on a small fixture level: one crate on a stand, two stones.</summary>
public sealed class SolverTests
{
    [Fact]
    public void The_solver_finds_a_winning_shot_and_its_line_replays_as_printed()
    {
        var scenes = new FixtureLevel();
        var runner = new TrialRunner(scenes, 1);
        var result = new LevelSolver(runner, stones: 2, TimeSpan.FromSeconds(60)).Solve([]);

        Assert.True(result.Best is { Won: true }, $"no win found in {result.Tried} inputs: {result.Best?.Line}");
        Assert.True(result.Best!.Stones == 1, result.Best.Line);
        Assert.Equal(3, result.Best.Outcome!.Stars);
        // The input passes through its printed text and back, so a shot that lost precision in
        // ToString or Parse could end in a different outcome line.
        var replayed = HeadlessPlay.Run(scenes, 1, PlayInput.Parse(result.Best.Input.ToString()));
        Assert.Equal(result.Best.Outcome.Line, replayed.Line);
    }

    /// <summary>The fixture scene as build index 1, with the real content's shared files.</summary>
    private sealed class FixtureLevel([CallerFilePath] string here = "") : ISceneSource
    {
        private static readonly SceneLoader Loader = new(new ContentFolder(), typeof(admobdemo).Assembly);

        /// <summary>
        /// Only index 1 exists, the index that both the runner and the replay are given.
        /// </summary>
        public bool Has(int buildIndex) => buildIndex == 1;

        public Scene Build(int buildIndex, Runtime runtime) =>
            Loader.LoadFile(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "OneCrate.json"), runtime, 1);
    }
}

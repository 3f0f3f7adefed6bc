using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

namespace Stonefling.Bench.Levels;

/// <summary>
/// Headless play of levels 1 to 5 from recorded shots, beside a bare physics world that replays the game's own physics:
/// the same bodies with their materials and damping, made, changed, pushed and removed at the same steps (recorded from
/// one play of the game). Many plays of each, timed in turn; simulated seconds per wall second for both, the cost ratio
/// of each pair, medians with their spread, and the bytes the engine and game allocate per frame once the level rests.
/// </summary>
public sealed class LevelPlayBenchmark : IFigureBenchmark
{
    private const int Rounds = 21;

    // Untimed pairs end after this many in a row compiled nothing, or after the most.
    private const int QuietWarmUpRounds = 30;
    private const int MostWarmUpRounds = 1000;

    // A pair timed while the compiler was still at work is timed again, up to this many times in all.
    private const int MostPairs = 200;

    // The runtime optimises hot code only after a pause without new compilations, which a steady run of short plays never
    // gives it: the timed plays would run code compiled once, quickly, and never optimised. The pause is set when a
    // process starts, so the plays run in a process of their own without it (the other figures keep the usual start).
    private const string OptimisingPause = "DOTNET_TC_CallCountingDelayMs";

    // The completed panel's save waits for the disk, which the bare world has no counterpart of (its cost is the
    // settings_write benchmark's figure): the profile is in memory, which drops the wait, and the save itself is timed
    // apart from the game's frame work and reported beside it.
    private static readonly string MemoryFolder = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    /// <inheritdoc/>
    public string Name => "levels";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        if (Environment.GetEnvironmentVariable(OptimisingPause) != "0")
        {
            // The same benchmark again, in a process without the pause.
            OwnProcess.Run(Name, (OptimisingPause, "0"));
            return;
        }

        // Every level is played once before any is timed, so the first one timed does not run on code that only its own
        // plays have shaped (the runtime optimises hot code from what it saw run).
        var tapes = new Dictionary<int, (PhysicsTape Tape, Played Recorded)>();
        foreach (var level in LevelShots.All.Keys)
        {
            var tape = new PhysicsTape();
            tapes[level] = (tape, PlayGame(level, tape));
        }

        var worst = 0.0;
        foreach (var level in LevelShots.All.Keys)
        {
            var (tape, recorded) = tapes[level];
            WarmUp(level, tape, recorded);
            var game = new List<double>();
            var bare = new List<double>();
            var ratios = new List<double>();
            var saves = new List<double>();
            long restBytes = 0;
            var redone = 0;
            for (var pair = 0; ratios.Count < Rounds && pair < MostPairs; pair++)
            {
                var compiled = JitInfo.GetCompiledMethodCount();
                var play = PlayGame(level, null);
                var bareWall = StepBare(tape, recorded);
                if (JitInfo.GetCompiledMethodCount() != compiled)
                {
                    // Code that was still being optimised ran on one side: not like with like.
                    redone++;
                    continue;
                }

                game.Add(play.SimulatedSeconds / play.WallSeconds);
                bare.Add(play.SimulatedSeconds / bareWall);
                ratios.Add(play.WallSeconds / bareWall);
                saves.Add(play.SaveSeconds * 1000);
                restBytes = play.RestBytesPerFrame;
            }

            report.Figure($"level{level}.game_speed", Measure.Median(game), "sim s/wall s");
            report.Figure($"level{level}.bare_physics_speed", Measure.Median(bare), "sim s/wall s");
            report.Figure($"level{level}.cost_ratio", Measure.Median(ratios), "x");
            report.Figure($"level{level}.cost_ratio_min", ratios.DefaultIfEmpty(double.NaN).Min(), "x");
            report.Figure($"level{level}.cost_ratio_max", ratios.DefaultIfEmpty(double.NaN).Max(), "x");
            report.Figure($"level{level}.panel_save", Measure.Median(saves), "ms");
            report.Figure($"level{level}.rest_frame_bytes", restBytes, "B/frame");
            report.Figure($"level{level}.pairs_redone", redone, "pairs");
            worst = Math.Max(worst, Measure.Median(ratios));
        }

        report.Figure("worst_cost_ratio", worst, "x");
    }

    private static Played PlayGame(int level, PhysicsTape? tape)
    {
        admobdemo.instance = null;
        var profile = Path.Combine(MemoryFolder, "stonefling-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            return PlayGame(level, tape, profile);
        }
        finally
        {
            if (Directory.Exists(profile))
            {
                Directory.Delete(profile, recursive: true);
            }
        }
    }

    private static Played PlayGame(int level, PhysicsTape? tape, string profile)
    {
        using var runner = new HeadlessRunner(Content, profile);
        runner.Load(level);
        runner.Runtime.Scenes.Active.Physics.Watcher = tape;
        runner.Step();
        var play = new ScriptedPlay(runner);
        var start = runner.Runtime.Time.Time;
        var firstStep = tape?.StepCount ?? 0;
        var saving = runner.Runtime.Settings.SaveTime;
        var clock = Stopwatch.StartNew();
        foreach (var shot in LevelShots.All[level])
        {
            if (!play.WaitForStone())
            {
                break;
            }

            play.Fire(shot);
        }

        play.WaitForOutcome();
        var save = (runner.Runtime.Settings.SaveTime - saving).TotalSeconds;
        var wall = clock.Elapsed.TotalSeconds - save;
        var simulated = runner.Runtime.Time.Time - start;
        var lastStep = tape?.StepCount ?? 0;
        runner.Runtime.Scenes.Active.Physics.Watcher = null;

        // At rest under the panel: what a frame costs the engine and game once nothing moves.
        runner.Runtime.Time.TimeScale = 1f;
        runner.Step(120);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(60);
        var rest = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 60;
        admobdemo.instance = null;
        return new Played(firstStep, lastStep, simulated, wall, save, rest);
    }

    /// <summary>
    /// Untimed pairs until both sides run the code a long play runs: methods are compiled again, optimised, once called
    /// often, on a background thread; without it the timed rounds would run half-compiled game code against a bare world
    /// whose few hot methods are optimised early. Methods that run once a play (loading, the completed panel) take tens
    /// of plays to get there, so the warm-up goes on until a long run of pairs has compiled nothing. Then a wait until
    /// that thread has been idle for a while.
    /// </summary>
    private static void WarmUp(int level, PhysicsTape tape, Played recorded)
    {
        var quiet = 0;
        for (var round = 0; round < MostWarmUpRounds && quiet < QuietWarmUpRounds; round++)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            PlayGame(level, null);
            StepBare(tape, recorded);
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }

        var count = JitInfo.GetCompiledMethodCount();
        for (var wait = 0; wait < 25; wait++)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(200));
            var now = JitInfo.GetCompiledMethodCount();
            if (now == count)
            {
                return;
            }

            count = now;
        }
    }

    /// <summary>The recorded physics of the timed part of a play, replayed in a bare world; returns wall seconds.</summary>
    private static double StepBare(PhysicsTape tape, Played recorded)
    {
        var replay = tape.Prepare(recorded.FirstStep);
        var clock = Stopwatch.StartNew();
        for (var step = recorded.FirstStep; step < recorded.LastStep; step++)
        {
            replay.Step(step);
        }

        return clock.Elapsed.TotalSeconds;
    }

    private sealed record Played(int FirstStep, int LastStep, double SimulatedSeconds, double WallSeconds, double SaveSeconds, long RestBytesPerFrame);
}

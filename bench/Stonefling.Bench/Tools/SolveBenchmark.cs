using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Stonefling.Bench.Harness;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Bench.Tools;

/// <summary>
/// The solver's throughput: candidate plays of level 4 (two shots each, from the level's start, until the next stone
/// waits, as the solver plays them) per second on one core and on every core, and the ratio, once the code is warm;
/// beside them the candidates per second of processor time (which a machine busy with other work does not change much:
/// their ratio is the share of the work lost to running side by side), where a candidate's time goes (loading the
/// level), and the share of the many-core run in collections. Then whole searches, whose stages wait for their last
/// candidate: levels 5 and 14 searched in this process once warm, and level 5 by the program's solve command in a fresh
/// process, compiling as it goes, as a first proof in the editor does.
/// </summary>
public sealed class SolveBenchmark : IFigureBenchmark
{
    private const int Level = 4;

    // Candidates per core in a timed run: about a second each.
    private const int PerCore = 300;

    // Untimed runs on every core first, so the timed ones run optimised code.
    private const int WarmUpRuns = 3;

    private const int Loads = 100;

    private const int ColdLevel = 5;

    private static readonly int[] SearchLevels = [5, 14];

    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    /// <inheritdoc/>
    public string Name => "solve";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        // The program collects with a heap per core and compiles hot code at once, after 300 calls, without profiling
        // (its project says so); this process does as the program does. The runtime reads these numbers in hexadecimal.
        if (!GCSettings.IsServerGC)
        {
            OwnProcess.Run(
                Name,
                ("DOTNET_gcServer", "1"),
                ("DOTNET_GCDynamicAdaptationMode", "0"),
                ("DOTNET_TieredPGO", "0"),
                ("DOTNET_TC_CallCountingDelayMs", "0"),
                ("DOTNET_TC_CallCountThreshold", "12C"));
            return;
        }

        var cores = Environment.ProcessorCount;
        var runner = new TrialRunner(Content, Level);
        var inputs = Enumerable.Range(0, PerCore * cores).Select(Input).ToList();
        for (var i = 0; i < WarmUpRuns; i++)
        {
            Play(runner, inputs, cores);
        }

        var one = Play(runner, inputs[..PerCore], 1);
        var all = Play(runner, inputs, cores);
        report.Figure("one_core", one.PerSecond, "candidates/s");
        report.Figure("all_cores", all.PerSecond, "candidates/s");
        report.Figure("cores", cores, "cores");
        report.Figure("speed_up", all.PerSecond / one.PerSecond, "x");
        report.Figure("one_core_per_cpu_second", one.PerCpuSecond, "candidates/s");
        report.Figure("all_cores_per_cpu_second", all.PerCpuSecond, "candidates/s");
        report.Figure("side_by_side_efficiency", all.PerCpuSecond / one.PerCpuSecond * 100, "%");
        report.Figure("candidate_ms", 1000 / one.PerSecond, "ms");
        report.Figure("level_load_ms", LoadMilliseconds(), "ms");
        report.Figure("all_cores_gc_pause_share", all.PauseShare * 100, "%");

        Search(cores);
        var searchOne = Search(1);
        var searchAll = Search(cores);
        report.Figure("search_one_core", searchOne, "candidates/s");
        report.Figure("search_all_cores", searchAll, "candidates/s");
        report.Figure("search_speed_up", searchAll / searchOne, "x");

        var level = ColdLevel.ToString(CultureInfo.InvariantCulture);
        var coldOne = ProgramRun.Run("solve", "--scene", level, "--workers", "1").Seconds;
        var coldAll = ProgramRun.Run("solve", "--scene", level).Seconds;
        report.Figure("cold_search_one_core", coldOne, "s");
        report.Figure("cold_search_all_cores", coldAll, "s");
        report.Figure("cold_search_speed_up", coldOne / coldAll, "x");
    }

    // Candidates a second of whole searches of the levels, as solve runs them, with that many workers.
    private static double Search(int workers)
    {
        var clock = Stopwatch.StartNew();
        var tried = SearchLevels.Sum(level =>
            new LevelSolver(new TrialRunner(Content, level), stones: null, LevelSolver.DefaultCandidates) { Workers = workers }.Solve([]).Tried);
        return tried / clock.Elapsed.TotalSeconds;
    }

    // Candidates a second of wall time and of processor time, and the share of the wall time the collector held every thread.
    private static (double PerSecond, double PerCpuSecond, double PauseShare) Play(TrialRunner runner, List<PlayInput> inputs, int cores)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var paused = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(inputs, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => runner.Run(i));
        var wall = clock.Elapsed;
        process.Refresh();
        return (inputs.Count / wall.TotalSeconds, inputs.Count / (process.TotalProcessorTime - cpu).TotalSeconds, (GC.GetTotalPauseDuration() - paused) / wall);
    }

    // Two shots spread over the reach circle, as the solver's coarse grid tries them.
    private static PlayInput Input(int i)
    {
        var angle = (100f + (i % 40 * 4f)) * MathF.PI / 180f;
        var length = 1.3f + (i / 40 % 4 * 0.23f);
        var pull = new Vector2(MathF.Round(MathF.Cos(angle) * length, 2), MathF.Round(MathF.Sin(angle) * length, 2));
        return new PlayInput([new ScriptedShot(pull), new ScriptedShot(new Vector2(-1.88f, -0.68f))]);
    }

    // A candidate's fixed cost: the level loaded into a fresh engine and let go.
    private static double LoadMilliseconds()
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Loads; i++)
        {
            using var play = HeadlessPlay.Start(Content, Level, out _);
        }

        return clock.Elapsed.TotalMilliseconds / Loads;
    }
}

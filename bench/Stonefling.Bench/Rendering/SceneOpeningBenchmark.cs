using Stonefling.Bench.Harness;

namespace Stonefling.Bench.Rendering;

/// <summary>
/// The longest frame of each scene's first opening on a player's way through a fresh window: the menu at start, then
/// level 1 and level 2 opened from it, each built in a frame of the running game. A recorded run of clicks (a few
/// seconds on the menu, Play, level 1, pause, the level list, Play, level 2) is replayed in the window with --timing.
/// </summary>
public sealed class SceneOpeningBenchmark : IFigureBenchmark
{
    private const int Repeats = 5;
    private static readonly (string Label, string Line)[] Openings =
        [("menu", "timing.open1_Menu"), ("level1", "timing.open2_Level1"), ("level2", "timing.open4_Level2")];

    /// <inheritdoc/>
    public string Name => "openings";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("openings: no DISPLAY; run under Xvfb");
            return;
        }

        var recording = Path.Combine(AppContext.BaseDirectory, "Rendering", "MenuToLevels.jsonl");
        var outputs = Enumerable.Range(0, Repeats).Select(_ => Replay(recording)).ToArray();
        var worst = 0.0;
        foreach (var (label, line) in Openings)
        {
            var longest = outputs.Select(o => ProgramRun.Figure(o, line)).Order().ToArray();
            report.Figure($"{label}.opening_longest_frame", longest[Repeats / 2], "ms");
            report.Figure($"{label}.opening_longest_frame_min", longest[0], "ms");
            report.Figure($"{label}.opening_longest_frame_max", longest[^1], "ms");
            worst = Math.Max(worst, longest[Repeats / 2]);
        }

        report.Figure("opening_longest_frame", worst, "ms");
    }

    // A replay plays into a profile that does not exist yet.
    private static string Replay(string recording)
    {
        var profile = Path.Combine(Path.GetTempPath(), "stonefling-bench-openings-" + Guid.NewGuid().ToString("N"));
        try
        {
            return ProgramRun.Run("--replay", recording, "--profile", profile, "--timing").Output;
        }
        finally
        {
            if (Directory.Exists(profile))
            {
                Directory.Delete(profile, recursive: true);
            }
        }
    }
}

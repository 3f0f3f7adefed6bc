using System.Diagnostics;
using Stonefling.Bench.Harness;

namespace Stonefling.Bench.Rendering;

/// <summary>
/// The game in its window on the current display (Xvfb here): process CPU per second with the menu and a level at rest,
/// paced at 60 frames a second as a player runs it; frame times when every frame is painted (a timing run); and the
/// longest frame of the first opening of the menu, level 1 and level 2, each in a fresh window.
/// </summary>
public sealed class WindowBenchmark : IFigureBenchmark
{
    private const int Repeats = 3;
    private static readonly (string Label, string Size)[] Sizes = [("720p", "1280x720"), ("2160p", "3840x2160")];
    private static readonly (string Label, string Scene)[] Scenes = [("menu", "0"), ("level1", "1")];

    /// <inheritdoc/>
    public string Name => "window";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: no DISPLAY; run under Xvfb with a screen of 3840x2160 or more");
            return;
        }

        var profile = Directory.CreateTempSubdirectory("stonefling-bench-window-").FullName;
        try
        {
            foreach (var (size, pixels) in Sizes)
            {
                foreach (var (scene, index) in Scenes)
                {
                    var cores = Enumerable.Range(0, Repeats).Select(_ => IdleCores(profile, index, pixels)).Order().ToArray();
                    report.Figure($"{scene}.{size}.idle_cpu", cores[Repeats / 2], "cores");
                    report.Figure($"{scene}.{size}.idle_cpu_min", cores[0], "cores");
                    report.Figure($"{scene}.{size}.idle_cpu_max", cores[^1], "cores");
                    var (output, _) = ProgramRun.Run("--scene", index, "--size", pixels, "--profile", profile, "--frames", "360", "--timing");
                    report.Figure($"{scene}.{size}.painted_frame_p50", ProgramRun.Figure(output, "timing.frame_p50"), "ms");
                    report.Figure($"{scene}.{size}.painted_frame_p99", ProgramRun.Figure(output, "timing.frame_p99"), "ms");
                }
            }

            foreach (var (scene, index) in new[] { ("menu", "0"), ("level1", "1"), ("level2", "2") })
            {
                var longest = Enumerable.Range(0, Repeats).Select(_ => Opening(profile, index)).Order().ToArray();
                report.Figure($"{scene}.first_open_longest_frame", longest[Repeats / 2], "ms");
                report.Figure($"{scene}.first_open_longest_frame_max", longest[^1], "ms");
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    // Paced as a player runs it; the first seconds (start-up, first paints) are left out.
    private static double IdleCores(string profile, string scene, string size)
    {
        using var game = ProgramRun.Start("--scene", scene, "--size", size, "--profile", profile, "--frames", "900");
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        Thread.Sleep(3000);
        var cpu = game.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(4000);
        var cores = (game.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
        game.Kill();
        game.WaitForExit();
        return cores;
    }

    // The first scene's opening frame is the start-up itself; its longest later frame is what a stutter would show in.
    private static double Opening(string profile, string scene)
    {
        var (output, _) = ProgramRun.Run("--scene", scene, "--size", "1280x720", "--profile", profile, "--frames", "120", "--timing");
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("timing.open1_", StringComparison.Ordinal));
        return line == null ? double.NaN : double.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}

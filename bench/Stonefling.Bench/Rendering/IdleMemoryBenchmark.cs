using System.Diagnostics;
using System.Globalization;
using Stonefling.Bench.Harness;

namespace Stonefling.Bench.Rendering;

/// <summary>
/// The game's window left alone, on the menu and on a paused level, side by side on the current display (Xvfb here):
/// its resident memory sampled every 10 s, the first minute (start-up, first compilations) left out, and the growth
/// after it given as a slope per minute (a least-squares fit) and as a total.
/// </summary>
public sealed class IdleMemoryBenchmark : IFigureBenchmark
{
    private static readonly TimeSpan Settling = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Watched = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    /// <inheritdoc/>
    public string Name => "idlememory";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
        {
            Console.WriteLine("idlememory: needs Linux and a DISPLAY; run under Xvfb");
            return;
        }

        var xdotool = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "xdotool")));
        var profile = Directory.CreateTempSubdirectory("stonefling-bench-memory-").FullName;
        var games = new List<(string Label, Process Game, List<(double Minutes, double KiB)> Samples)>();
        try
        {
            games.Add(("menu", Start(profile, "0"), []));
            if (xdotool)
            {
                games.Add(("paused_level1", Start(profile, "1"), []));
                Thread.Sleep(TimeSpan.FromSeconds(5));
                Pause(games[^1].Game);
            }
            else
            {
                Console.WriteLine("idlememory: no xdotool to pause a level; the menu alone");
            }

            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < Settling + Watched)
            {
                Thread.Sleep(Every);
                if (clock.Elapsed < Settling)
                {
                    continue;
                }

                foreach (var (_, game, samples) in games)
                {
                    samples.Add((clock.Elapsed.TotalMinutes, Resident(game)));
                }
            }

            foreach (var (label, _, samples) in games)
            {
                report.Figure($"{label}.growth_per_minute", Slope(samples), "KiB/min");
                report.Figure($"{label}.growth_after_first_minute", samples[^1].KiB - samples[0].KiB, "KiB");
                report.Figure($"{label}.watched", Watched.TotalMinutes, "min");
            }
        }
        finally
        {
            foreach (var (_, game, _) in games)
            {
                game.Kill();
                game.WaitForExit();
                game.Dispose();
            }

            Directory.Delete(profile, recursive: true);
        }
    }

    private static Process Start(string profile, string scene)
    {
        var game = ProgramRun.Start("--scene", scene, "--size", "1280x720", "--profile", Path.Combine(profile, scene));
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        return game;
    }

    // Esc on the level's window, as a player pauses it.
    private static void Pause(Process game)
    {
        var id = game.Id.ToString(CultureInfo.InvariantCulture);
        using var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--sync", "--pid", id]) { RedirectStandardOutput = true })!;
        var window = search.StandardOutput.ReadLine();
        search.WaitForExit();
        using var key = Process.Start("xdotool", ["windowfocus", "--sync", window ?? "", "key", "Escape"]);
        key.WaitForExit();
    }

    // Anonymous resident memory (what the program itself wrote), KiB: the mapped files it reads are the system's to keep.
    private static double Resident(Process game)
    {
        var line = File.ReadLines($"/proc/{game.Id}/status").First(l => l.StartsWith("RssAnon:", StringComparison.Ordinal));
        return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    private static double Slope(List<(double Minutes, double KiB)> samples)
    {
        var mx = samples.Average(s => s.Minutes);
        var my = samples.Average(s => s.KiB);
        return samples.Sum(s => (s.Minutes - mx) * (s.KiB - my)) / samples.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
    }
}

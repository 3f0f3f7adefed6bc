using System.Diagnostics;
using System.Reflection;

namespace Stonefling.Bench.Harness;

/// <summary>The game's own program, as its project builds it, run as a process of its own.</summary>
public static class ProgramRun
{
    // The copy beside the benchmarks is the plain build; the program's own folder holds what a player runs.
    private static readonly string Program = Path.Combine(
        typeof(ProgramRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ProgramFolder")?.Value is { } folder
            && File.Exists(Path.Combine(folder, "Stonefling.dll"))
            ? folder
            : AppContext.BaseDirectory,
        "Stonefling");

    /// <summary>Starts the program with the arguments, its output read; the caller waits for it or ends it.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the game's program did not start");
    }

    /// <summary>Runs the program to its end; returns what it printed and the wall seconds it took.</summary>
    public static (string Output, double Seconds) Run(params string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (output.Result, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The number of a "name: value unit" line the program printed, or NaN.</summary>
    public static double Figure(string output, string name)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal));
        return line != null && double.TryParse(line[(name.Length + 2)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
    }
}

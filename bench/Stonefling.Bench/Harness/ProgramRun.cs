using System.Diagnostics;

namespace Stonefling.Bench.Harness;

/// <summary>The game's own program, built beside the benchmarks, run as a process of its own.</summary>
public static class ProgramRun
{
    /// <summary>Starts the program with the arguments, its output read; the caller waits for it or ends it.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Stonefling")) { RedirectStandardOutput = true, RedirectStandardError = true };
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

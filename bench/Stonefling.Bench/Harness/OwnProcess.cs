using System.Diagnostics;

namespace Stonefling.Bench.Harness;

/// <summary>Runs a benchmark again in a process of its own, under a runtime setting that takes effect only when a process starts; it prints the figures.</summary>
public static class OwnProcess
{
    /// <summary>Runs the named benchmark with the environment variables set, and waits for it; throws when it fails.</summary>
    public static void Run(string benchmark, params (string Variable, string Value)[] environment)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(OwnProcess).Assembly.Location);
        }

        start.ArgumentList.Add(benchmark);
        foreach (var (variable, value) in environment)
        {
            start.Environment[variable] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"the {benchmark} benchmark's own process did not start");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the {benchmark} benchmark's own process failed (exit code {process.ExitCode})");
        }
    }
}

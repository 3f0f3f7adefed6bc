using System.Diagnostics;
using System.Runtime;

namespace Stonefling.Bench.Harness;

/// <summary>Small timing helpers shared by the benchmarks: warm-up, repeated samples, percentiles, allocation counts.</summary>
public static class Measure
{
    private const int QuietRuns = 3;
    private const int MostOptimisingRuns = 100;

    // Longer than the runtime's pause before it optimises (100 ms) and the compilation that follows.
    private const int OptimiserWaitMilliseconds = 250;

    /// <summary>Runs the action untimed, then times it samples times; returns each sample in milliseconds, sorted.</summary>
    public static double[] Samples(Action action, int samples, int warmup = 3)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var result = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            result[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(result);
        return result;
    }

    /// <summary>
    /// Runs the action, untimed, until the runtime has compiled its hot code again, optimised: that happens on a
    /// background thread a while after the code first runs, so samples taken before it measure the first, quick
    /// compilation in some runs and the optimised code in others. Done when a few runs in a row, each followed by a
    /// short wait for that thread, compiled nothing.
    /// </summary>
    public static void UntilOptimised(Action action)
    {
        var quiet = 0;
        for (var run = 0; run < MostOptimisingRuns && quiet < QuietRuns; run++)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            action();
            Thread.Sleep(OptimiserWaitMilliseconds);
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }
    }

    /// <summary>The p-th percentile (0..100) of sorted samples.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The middle value (the upper of the two middle ones for an even count), or NaN when there is none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    /// <summary>Bytes allocated on this thread while the action runs.</summary>
    public static long AllocatedBytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

using System.Diagnostics;

namespace Stonefling.Bench.Harness;

/// <summary>Small timing helpers shared by the benchmarks: warm-up, repeated samples, percentiles, allocation counts.</summary>
public static class Measure
{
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

    /// <summary>The p-th percentile (0..100) of sorted samples.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Bytes allocated on this thread while the action runs.</summary>
    public static long AllocatedBytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

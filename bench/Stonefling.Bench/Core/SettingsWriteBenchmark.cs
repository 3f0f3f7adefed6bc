/*
 * Times SettingsStore.SetInt on a file in a temporary folder named after the process, first with a
 * new value on each call, then with the value already stored. The store is filled before timing
 * starts, and the folder is deleted even when a measurement throws.
 */
using System.Diagnostics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

namespace Stonefling.Bench.Core;

/// <summary>A settings write that changes a value: durable on disk before it returns.</summary>
public sealed class SettingsWriteBenchmark : IFigureBenchmark
{
    /// <inheritdoc/>
    public string Name => "settings_write";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stonefling-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var store = new SettingsStore(Path.Combine(folder, "settings.json"), new Log(null, null));
            // Sixty entries go in first, so the timed writes work on a filled store, not an empty
            // one.
            for (var n = 1; n <= 30; n++)
            {
                store.SetInt("level" + n, 1);
                store.SetInt("level" + n + "stars", n % 4);
            }

            const int writes = 400;
            var times = new double[writes];
            for (var i = 0; i < writes; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // i + 1 differs from the previous call's value, so each write is a real change;
                // the last leaves 400, which the unchanged case below repeats.
                store.SetInt("adfailed", i + 1);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            // Percentile only indexes, so it needs sorted input: p99 of 400 is index 395.
            Array.Sort(times);
            report.Figure("median", Measure.Percentile(times, 50), "ms");
            report.Figure("p99", Measure.Percentile(times, 99), "ms");
            var unchanged = Measure.Samples(() => store.SetInt("adfailed", writes), samples: 1000);
            report.Figure("unchanged_median", Measure.Percentile(unchanged, 50) * 1000, "us");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

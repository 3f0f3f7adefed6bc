using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// Says what a run covered (seeds, frames, scenes, kills) in the test's output and in a file beside the tests, which the
/// CI script prints after the run.
/// </summary>
internal static class Coverage
{
    private static readonly Lock Gate = new();
    private static readonly string FilePath = Path.Combine(AppContext.BaseDirectory, "reliability-coverage.txt");
    private static bool started;

    public static void Report(ITestOutputHelper output, string line)
    {
        output.WriteLine(line);
        lock (Gate)
        {
            // A new run starts a new file.
            if (!started)
            {
                File.WriteAllText(FilePath, "");
                started = true;
            }

            File.AppendAllText(FilePath, line + Environment.NewLine);
        }
    }
}

/*
 * Checks that Log sends each line to the console writer, to a file and to the in-memory Lines,
 * with a prefix on warnings. Path and console may both be null, which leaves only memory. The
 * tests also cover a file that cannot be written, several threads writing at once, and the cap on
 * the lines kept in memory.
 */
using Stonefling.Engine.Services;
using Stonefling.Engine.Tests.Storage;

namespace Stonefling.Engine.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LinesGoToConsoleFileAndMemoryExactly()
    {
        // A fixed newline keeps the expected console text the same on Windows and elsewhere.
        var console = new StringWriter { NewLine = "\n" };
        // The folder does not exist yet, so Log has to create it.
        var path = Path.Combine(folder.Path, "new folder", "stonefling.log");
        var log = new Log(path, console);

        log.Write("trashed");
        log.Write("score before: 3");
        log.Warning("settings start empty");

        string[] expected = ["trashed", "score before: 3", "warning: settings start empty"];
        Assert.True(console.ToString() == string.Join("", expected.Select(line => line + "\n")), "console got: " + console);
        Assert.True(File.ReadAllLines(path).SequenceEqual(expected), "log file got: " + File.ReadAllText(path));
        Assert.True(log.Lines.SequenceEqual(expected), "Lines got: " + string.Join(" | ", log.Lines));
    }

    [Fact]
    public void UnwritableFileFallsBackToConsoleAndSaysSoOnce()
    {
        File.WriteAllText(folder.File("blocker"), "");
        var console = new StringWriter { NewLine = "\n" };
        var log = new Log(Path.Combine(folder.File("blocker"), "stonefling.log"), console);

        // Both writes meet the broken file, yet only one warning may result.
        log.Write("one");
        log.Write("two");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Contains("one") && lines.Contains("two"), "lines were lost from the console: " + console);
        Assert.True(lines.Count(line => line.StartsWith("warning: log file", StringComparison.Ordinal)) == 1, "the file failure must be noted exactly once: " + console);
    }

    [Fact]
    public void ConcurrentWritersLoseAndMixNothing()
    {
        var path = folder.File("stonefling.log");
        var log = new Log(path, TextWriter.Null);

        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 500; i++)
            {
                log.Write($"thread {thread} line {i}");
            }
        });

        // Threads interleave in no fixed order, so both sides are sorted before comparing. The 8 ×
        // 500 = 4000 lines stay below the 10,000 that memory keeps, so Lines must hold them all
        // too.
        var expected = Enumerable.Range(0, 8).SelectMany(thread => Enumerable.Range(0, 500).Select(i => $"thread {thread} line {i}")).Order();
        Assert.True(File.ReadAllLines(path).Order().SequenceEqual(expected), "the log file lost or garbled lines written from several threads");
        Assert.True(log.Lines.Order().SequenceEqual(expected), "Lines lost or garbled lines written from several threads");
    }

    [Fact]
    public void MemoryKeepsOnlyTheRecentLines()
    {
        var log = new Log(null, null);
        for (var i = 0; i < 10_050; i++)
        {
            log.Write("line " + i);
        }

        Assert.True(log.Lines.Count == 10_000, $"Lines holds {log.Lines.Count} lines, expected the last 10000");
        Assert.True(log.Lines[0] == "line 50" && log.Lines[^1] == "line 10049", $"Lines runs from {log.Lines[0]} to {log.Lines[^1]}");
    }
}

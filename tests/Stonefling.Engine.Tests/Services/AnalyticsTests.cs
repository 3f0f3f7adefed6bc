/*
 * Checks that Analytics appends one JSON object per event to its file and also writes the event to
 * the log. A fixed clock makes the output predictable, and a failed write must end as a warning in
 * the log, not as an exception in the caller.
 */
using System.Text.Json;
using Stonefling.Engine.Services;
using Stonefling.Engine.Tests.Storage;

namespace Stonefling.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineAndOneLogLine()
    {
        var path = folder.File("analytics.jsonl");
        var log = new Log(null, null);
        // The offset of two hours shows the conversion to UTC: 05:06:07.089 at +02:00 is written
        // as 03:06:07.089Z.
        var time = new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.FromHours(2));
        var analytics = new Analytics(path, log, () => time);

        analytics.CustomEvent("Level1");
        analytics.CustomEvent("Level \"12\"");

        var lines = File.ReadAllLines(path);
        Assert.True(lines.Length == 2, $"expected 2 lines, file holds {lines.Length}");
        Assert.True(lines[0] == "{\"event\":\"Level1\",\"time\":\"2025-03-04T03:06:07.089Z\"}", "first line is " + lines[0]);
        // Parsed instead of compared as text, because JSON allows more than one way to escape the
        // quotes in the name.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.True(second.RootElement.GetProperty("event").GetString() == "Level \"12\"", "a quoted event name did not survive: " + lines[1]);
        Assert.True(log.Lines.SequenceEqual(["analytics: Level1", "analytics: Level \"12\""]), "log got: " + string.Join(" | ", log.Lines));
    }

    [Fact]
    public void UnwritableFileIsLoggedNotThrown()
    {
        // A plain file stands where the path needs a folder, so the write cannot succeed.
        File.WriteAllText(folder.File("blocker"), "");
        var log = new Log(null, null);
        var analytics = new Analytics(Path.Combine(folder.File("blocker"), "analytics.jsonl"), log);

        analytics.CustomEvent("Level3");

        Assert.True(log.Lines[0] == "analytics: Level3", "the event's log line is missing: " + string.Join(" | ", log.Lines));
        Assert.True(log.Lines.Any(line => line.StartsWith("warning: analytics event Level3", StringComparison.Ordinal)), "the failed write was not logged");
    }
}

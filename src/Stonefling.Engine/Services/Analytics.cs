using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Stonefling.Engine.Services;

/// <summary>Stands in for the analytics service: each custom event becomes a JSON line in a file and a log line.</summary>
public sealed class Analytics
{
    private readonly string? filePath;
    private readonly Log log;
    private readonly Func<DateTimeOffset> clock;

    /// <summary>Events are stamped with the system clock; a null path keeps them in the log only.</summary>
    public Analytics(string? filePath, Log log)
        : this(filePath, log, TimeProvider.System.GetUtcNow)
    {
    }

    /// <summary>Events are stamped by the given clock.</summary>
    public Analytics(string? filePath, Log log, Func<DateTimeOffset> clock)
    {
        this.filePath = filePath;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>Records one event, as {"event":name,"time":ISO-8601 UTC}; never throws.</summary>
    public void CustomEvent(string name)
    {
        log.Write("analytics: " + name);
        if (filePath is null)
        {
            return;
        }

        try
        {
            TextFile.AppendLine(filePath, EventLine(name, clock()));
        }
        catch (Exception e)
        {
            log.Warning($"analytics event {name} could not be written to {filePath} ({e.Message})");
        }
    }

    private static string EventLine(string name, DateTimeOffset time)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

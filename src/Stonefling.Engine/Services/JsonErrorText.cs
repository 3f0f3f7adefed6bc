using System.Text.Json;

namespace Stonefling.Engine.Services;

/// <summary>Parse errors and quoted input made fit for one log line: place counted from 1, long quotes cut.</summary>
internal static class JsonErrorText
{
    /// <summary>About 80 characters of quoted input is enough to recognise it; a damaged file may hold megabytes on one line.</summary>
    public const int QuoteLimit = 80;

    /// <summary>"line L, column C: what is wrong", with any quoted token cut to <see cref="QuoteLimit"/> characters.</summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        var place = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (place >= 0)
        {
            message = message[..place];
        }

        // The parser quotes the whole bad token first: 'TOKEN' is ...
        var end = message.LastIndexOf("' is ", StringComparison.Ordinal);
        if (message.StartsWith('\'') && end > 0)
        {
            message = "'" + Cut(message[1..end]) + message[end..];
        }

        message = Cut(message, 4 * QuoteLimit);
        return e.LineNumber is { } line && e.BytePositionInLine is { } column
            ? $"line {line + 1}, column {column + 1}: {message}"
            : message;
    }

    /// <summary>The text, or its first characters and "..." when it is longer than the limit.</summary>
    public static string Cut(string text, int limit = QuoteLimit) => text.Length <= limit ? text : text[..limit] + "...";
}

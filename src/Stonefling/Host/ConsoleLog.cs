namespace Stonefling.Host;

/// <summary>
/// The terminal side of the game's log: only warnings reach it, unless --verbose asks for every line; the log file
/// keeps every line either way.
/// </summary>
public sealed class ConsoleLog(TextWriter console, bool verbose) : TextWriter
{
    /// <inheritdoc/>
    public override System.Text.Encoding Encoding => console.Encoding;

    /// <inheritdoc/>
    public override void WriteLine(string? value)
    {
        if (verbose || (value != null && value.StartsWith("warning: ", StringComparison.Ordinal)))
        {
            console.WriteLine(value);
        }
    }
}

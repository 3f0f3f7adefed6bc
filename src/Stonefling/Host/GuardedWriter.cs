using System.Text;

namespace Stonefling.Host;

/// <summary>
/// The terminal's output or error stream, going quiet once the stream cannot be written (closed with >&-, a reader
/// gone): what the program prints is a report, and losing it must not end a game or a command.
/// </summary>
public sealed class GuardedWriter(TextWriter inner) : TextWriter
{
    private bool closed;

    /// <inheritdoc/>
    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts the guard around the program's standard output and error.</summary>
    public static void GuardConsole()
    {
        Console.SetOut(new GuardedWriter(Console.Out));
        Console.SetError(new GuardedWriter(Console.Error));
    }

    /// <inheritdoc/>
    public override void Write(char value) => Guarded(() => inner.Write(value));

    /// <inheritdoc/>
    public override void Write(string? value) => Guarded(() => inner.Write(value));

    /// <inheritdoc/>
    public override void WriteLine(string? value) => Guarded(() => inner.WriteLine(value));

    /// <inheritdoc/>
    public override void Flush() => Guarded(inner.Flush);

    private void Guarded(Action write)
    {
        if (closed)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            closed = true;
        }
    }
}

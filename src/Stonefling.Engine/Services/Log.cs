namespace Stonefling.Engine.Services;

/// <summary>The game's log: each line goes to the console and is appended to the log file; safe from any thread.</summary>
public sealed class Log
{
    // The lines of a long run stay in the file; memory keeps only the recent ones.
    private const int KeptLines = 10_000;

    private readonly object gate = new();
    private readonly Queue<string> lines = new();
    private readonly TextWriter? console;
    private string? filePath;

    /// <summary>Either target may be null: no file, or no console.</summary>
    public Log(string? filePath, TextWriter? console)
    {
        this.filePath = filePath;
        this.console = console;
    }

    /// <summary>The most recent lines written in this run, oldest first (a copy).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>Writes the line exactly as given; never throws.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            Emit(line);
            AppendToFile(line);
        }
    }

    /// <summary>Writes the line with a "warning: " prefix.</summary>
    public void Warning(string line) => Write("warning: " + line);

    private void Emit(string line)
    {
        lines.Enqueue(line);
        if (lines.Count > KeptLines)
        {
            lines.Dequeue();
        }

        try
        {
            console?.WriteLine(line);
        }
        catch (Exception)
        {
            // A closed or broken console must not stop the game; the file and memory still get the line.
        }
    }

    private void AppendToFile(string line)
    {
        if (filePath is null)
        {
            return;
        }

        try
        {
            TextFile.AppendLine(filePath, line);
        }
        catch (Exception e)
        {
            // Said once: repeating it on every line would bury the log in its own complaint.
            Emit($"warning: log file {filePath} cannot be written ({e.Message}); logging to the console only");
            filePath = null;
        }
    }
}

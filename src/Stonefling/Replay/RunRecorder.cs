using System.Numerics;
using System.Text;
using System.Text.Json;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Keyboard;

namespace Stonefling.Replay;

/// <summary>
/// Writes a run as JSON lines: how it began, then for every frame the input fed before it (pointer states, keys, the
/// ad's close control), the ad network's outcomes decided in it, and the frame's real time, screen size and game time.
/// Each frame's lines are on disk when the frame ends, so the file is whole up to the last frame however the run stops;
/// a file that stops taking lines (a full disk) ends the recording with one warning, and the run goes on.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly string path;
    private readonly StreamWriter writer;
    private int frame;
    private (Vector2 Screen, bool Down)? lastPointer;

    // Why the file stopped taking lines (a full disk), or null; said once in the log, and the run goes on unrecorded.
    private string? failure;
    private bool failureSaid;

    private RunRecorder(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <summary>Creates the file (and its folder; an existing file is replaced) and writes how the run begins.</summary>
    public static RunRecorder Create(string path, RunStart start)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }

        var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        var recorder = new RunRecorder(path, writer);
        recorder.Line(w =>
        {
            w.WriteString("k", "start");
            w.WriteNumber("version", RunReplay.Version);
            w.WriteNumber("scene", start.Scene);
            w.WriteBoolean("demo", start.Demo);
            w.WriteNumber("width", start.Width);
            w.WriteNumber("height", start.Height);
            w.WriteString("ads", start.Ads);
            w.WriteString("settings", start.Settings);
        });
        recorder.Flush();
        return recorder;
    }

    /// <summary>Notes each ad load's outcome as the network decides it, keeping it.</summary>
    public void Watch(AdNetwork network)
    {
        if (network is SimulatedAdNetwork simulated)
        {
            simulated.Outcomes = (format, error) =>
            {
                Line(w =>
                {
                    w.WriteString("k", "ad");
                    w.WriteNumber("f", frame);
                    w.WriteString("format", format.ToString());
                    w.WriteString("error", error);
                });
                return error;
            };
        }
    }

    /// <summary>A pointer state fed to the engine before the coming frame (screen pixels); the same state again is left out, as the engine ignores it.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        if (lastPointer == (screen, down))
        {
            return;
        }

        lastPointer = (screen, down);
        Line(w =>
        {
            w.WriteString("k", "pointer");
            w.WriteNumber("f", frame);
            w.WriteNumber("x", screen.X);
            w.WriteNumber("y", screen.Y);
            w.WriteBoolean("down", down);
        });
    }

    /// <summary>A game key pressed before the coming frame.</summary>
    public void Key(GameKey key) => Line(w =>
    {
        w.WriteString("k", "key");
        w.WriteNumber("f", frame);
        w.WriteString("key", key.ToString());
    });

    /// <summary>The ad on screen was closed by its close control before the coming frame.</summary>
    public void AdClosed() => Line(w =>
    {
        w.WriteString("k", "adclose");
        w.WriteNumber("f", frame);
    });

    /// <summary>The frame just run, with the real time it was given; its lines are flushed to disk.</summary>
    public void Frame(Runtime runtime, float realSeconds)
    {
        Line(w =>
        {
            w.WriteString("k", "frame");
            w.WriteNumber("f", frame);
            w.WriteNumber("dt", realSeconds);
            w.WriteNumber("width", runtime.Screen.Width);
            w.WriteNumber("height", runtime.Screen.Height);
            w.WriteNumber("time", runtime.Time.Time);
            w.WriteNumber("scene", runtime.Scenes.ActiveBuildIndex);
        });
        Flush();
        frame++;
        if (failure != null && !failureSaid)
        {
            failureSaid = true;
            runtime.Log.Warning($"record: {path} cannot be written ({failure}); the recording stops here and the game goes on");
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be written was said when it failed.
        }
    }

    private void Flush() => Guarded(writer.Flush);

    private void Guarded(Action write)
    {
        if (failure != null)
        {
            return;
        }

        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
    }

    private void Line(Action<Utf8JsonWriter> write)
    {
        if (failure != null)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            write(w);
            w.WriteEndObject();
        }

        var line = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        Guarded(() => writer.WriteLine(line));
    }
}

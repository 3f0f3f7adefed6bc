using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Keyboard;
using Stonefling.Host;

namespace Stonefling.Replay;

/// <summary>
/// A recorded run played back frame by frame: each frame gets its recorded input, screen size and real time, and each
/// ad load its recorded outcome, so the run goes as it went, headless or in a window, on any machine. A frame that ends
/// at another game time or scene than recorded is said once in the log, and the run ends with its own exit code.
/// </summary>
public sealed class RunReplay
{
    /// <summary>The version of the file's format.</summary>
    public const int Version = 1;

    // A pointer may leave the window while a button is held, but not by more than the largest window.
    private const double PointerReach = 2.0 * WindowLimits.MaxSide;

    private readonly string path;
    private readonly List<RecordedFrame> frames;
    private readonly Dictionary<AdFormat, Queue<string?>> outcomes;
    private int next;

    private RunReplay(string path, RunStart start, List<RecordedFrame> frames, Dictionary<AdFormat, Queue<string?>> outcomes)
    {
        this.path = path;
        Start = start;
        this.frames = frames;
        this.outcomes = outcomes;
    }

    /// <summary>How the recorded run began.</summary>
    public RunStart Start { get; }

    /// <summary>The exit code of a playback that did not go as recorded.</summary>
    public const int DivergedExitCode = 4;

    /// <summary>Frames recorded.</summary>
    public int FrameCount => frames.Count;

    /// <summary>The first frame that ended otherwise than recorded, named by its line, or null while all went as recorded.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Reads a recording; a file that cannot be read throws <see cref="OptionException"/> naming the line.</summary>
    public static RunReplay Load(string path)
    {
        string[] lines;
        try
        {
            // A recording stopped mid-line (the disk filled, the run was killed) ends without a line break: that last
            // piece is no line of it, and the run plays up to the line before.
            var text = File.ReadAllText(path);
            lines = text.Split('\n');
            lines = text.EndsWith('\n') ? lines : lines[..^1];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--replay: {path} cannot be read ({e.Message})");
        }

        RunStart? start = null;
        var frames = new List<RecordedFrame>();
        var outcomes = new Dictionary<AdFormat, Queue<string?>>();
        var inputs = new List<RecordedInput>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            try
            {
                using var line = JsonDocument.Parse(lines[i]);
                var e = line.RootElement;
                switch (e.GetProperty("k").GetString())
                {
                    case "start" when start == null && e.GetProperty("version").GetInt32() == Version:
                        var settings = e.GetProperty("settings");
                        start = new RunStart(
                            Whole(e, "scene", 0, int.MaxValue),
                            e.GetProperty("demo").GetBoolean(),
                            Whole(e, "width", WindowLimits.MinSide, WindowLimits.MaxSide),
                            Whole(e, "height", WindowLimits.MinSide, WindowLimits.MaxSide),
                            e.GetProperty("ads").GetString()!,
                            settings.ValueKind == JsonValueKind.Null ? null : settings.GetString());
                        break;
                    case "pointer" when start != null:
                        inputs.Add(new RecordedInput(
                            RecordedInputKind.Pointer,
                            new Vector2((float)Number(e, "x", -PointerReach, PointerReach), (float)Number(e, "y", -PointerReach, PointerReach)),
                            e.GetProperty("down").GetBoolean()));
                        break;
                    case "key" when start != null:
                        inputs.Add(new RecordedInput(RecordedInputKind.Key, Key: Named<GameKey>(e, "key")));
                        break;
                    case "adclose" when start != null:
                        inputs.Add(new RecordedInput(RecordedInputKind.AdClose));
                        break;
                    case "ad" when start != null:
                        var format = Named<AdFormat>(e, "format");
                        var error = e.GetProperty("error");
                        if (!outcomes.TryGetValue(format, out var queue))
                        {
                            outcomes[format] = queue = new Queue<string?>();
                        }

                        queue.Enqueue(error.ValueKind == JsonValueKind.Null ? null : error.GetString());
                        break;
                    case "frame" when start != null:
                        frames.Add(new RecordedFrame(
                            inputs,
                            (float)Number(e, "dt", 0, float.MaxValue),
                            Whole(e, "width", 1, WindowLimits.MaxSide),
                            Whole(e, "height", 1, WindowLimits.MaxSide),
                            Number(e, "time", 0, double.MaxValue),
                            Whole(e, "scene", -1, int.MaxValue),
                            i + 1));
                        inputs = [];
                        break;
                    default:
                        throw new FormatException(start == null ? $"the file must begin with a start line of version {Version}" : "a line of an unknown kind");
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
            {
                throw new OptionException($"--replay: {path} line {i + 1}: {e.Message}");
            }
        }

        return new RunReplay(path, start ?? throw new OptionException($"--replay: {path} holds no recorded run"), frames, outcomes);
    }

    /// <summary>Gives each ad load the recorded outcome instead of a new draw.</summary>
    public void Watch(AdNetwork network)
    {
        if (network is SimulatedAdNetwork simulated)
        {
            // Each call takes one entry from the format's queue. A dequeued null is returned as
            // the recorded outcome; the drawn one is used only when the format has no queue or its
            // queue has run out.
            simulated.Outcomes = (format, drawn) => outcomes.TryGetValue(format, out var queue) && queue.TryDequeue(out var recorded) ? recorded : drawn;
        }
    }

    /// <summary>Plays the next recorded frame into the runtime; false when every frame has been played.</summary>
    public bool PlayNext(Runtime runtime)
    {
        if (next >= frames.Count)
        {
            return false;
        }

        var frame = frames[next];
        runtime.Screen.SetSize(frame.Width, frame.Height);
        foreach (var input in frame.Inputs)
        {
            switch (input.Kind)
            {
                case RecordedInputKind.Pointer:
                    runtime.Input.FeedPointer(input.Screen, input.Down);
                    break;
                case RecordedInputKind.Key:
                    KeyCommands.Press(runtime, input.Key);
                    break;
                default:
                    (runtime.Ads as SimulatedAdNetwork)?.Overlay.Close();
                    break;
            }
        }

        runtime.RunFrame(frame.RealSeconds);
        if (Divergence == null && (runtime.Time.Time != frame.Time || runtime.Scenes.ActiveBuildIndex != frame.Scene))
        {
            Divergence = string.Create(
                CultureInfo.InvariantCulture,
                $"replay: {path} line {frame.Line} (frame {next}) ends at game time {runtime.Time.Time} in scene {runtime.Scenes.ActiveBuildIndex}, recorded {frame.Time} in scene {frame.Scene}");
            runtime.Log.Warning(Divergence);
        }

        next++;
        return true;
    }

    private static int Whole(JsonElement line, string name, int low, int high)
    {
        var value = line.GetProperty(name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= low && number <= high
            ? number
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" takes a whole number from {low} to {high}, not {value.GetRawText()}"));
    }

    private static double Number(JsonElement line, string name, double low, double high)
    {
        var value = line.GetProperty(name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number >= low && number <= high
            ? number
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" takes a number from {low:G4} to {high:G4}, not {value.GetRawText()}"));
    }

    // By name only: the parser would also take a number, such as "999", that names nothing.
    private static T Named<T>(JsonElement line, string name)
        where T : struct, Enum
    {
        var value = line.GetProperty(name);
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw new FormatException($"\"{name}\" takes one of {string.Join(", ", Enum.GetNames<T>())}, not {value.GetRawText()}");
    }
}

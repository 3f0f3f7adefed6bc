/*
 * Reads a recorded run from a file of JSON lines and feeds it back to a runtime. Load goes through
 * the lines once: input lines gather until a frame line closes them into a frame, while ad
 * outcomes go to one queue per ad format, apart from the frames. Watch makes a simulated ad
 * network draw from those queues, and each PlayNext call sets up one frame, runs it and compares
 * the result with the recording. Frames and outcomes are consumed as they are used, so an instance
 * plays its run once.
 */
using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Keyboard;

namespace Stonefling.Replay;

/// <summary>
/// A recorded run played back frame by frame: each frame gets its recorded input, screen size and real time, and each
/// ad load its recorded outcome, so the run goes as it went, headless or in a window, on any machine. A frame that ends
/// at another game time or scene than recorded is said once in the log.
/// </summary>
public sealed class RunReplay
{
    /// <summary>The version of the file's format.</summary>
    public const int Version = 1;

    private readonly List<RecordedFrame> frames;
    private readonly Dictionary<AdFormat, Queue<string?>> outcomes;
    /// <summary>
    /// Index of the frame PlayNext plays next, which is also the count of frames played; it stops
    /// at frames.Count.
    /// </summary>
    private int next;
    /// <summary>
    /// Set at the first mismatch and never cleared: later frames usually differ too, and would each
    /// log a warning.
    /// </summary>
    private bool diverged;

    private RunReplay(RunStart start, List<RecordedFrame> frames, Dictionary<AdFormat, Queue<string?>> outcomes)
    {
        Start = start;
        this.frames = frames;
        this.outcomes = outcomes;
    }

    /// <summary>How the recorded run began.</summary>
    public RunStart Start { get; }

    /// <summary>Frames recorded.</summary>
    public int FrameCount => frames.Count;

    /// <summary>Reads a recording; a file that cannot be read throws <see cref="OptionException"/> naming the line.</summary>
    public static RunReplay Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--replay: {path} cannot be read ({e.Message})");
        }

        RunStart? start = null;
        var frames = new List<RecordedFrame>();
        var outcomes = new Dictionary<AdFormat, Queue<string?>>();
        // Inputs read since the last frame line. They come before the frame they belong to, so any
        // left after the last frame line are not played.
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
                    // The guards make the start line come first and only once. Any other line
                    // before it, another version or a second start line falls through to default
                    // and is reported as an error.
                    case "start" when start == null && e.GetProperty("version").GetInt32() == Version:
                        var settings = e.GetProperty("settings");
                        start = new RunStart(
                            e.GetProperty("scene").GetInt32(),
                            e.GetProperty("demo").GetBoolean(),
                            e.GetProperty("width").GetInt32(),
                            e.GetProperty("height").GetInt32(),
                            e.GetProperty("ads").GetString()!,
                            settings.ValueKind == JsonValueKind.Null ? null : settings.GetString());
                        break;
                    case "pointer" when start != null:
                        inputs.Add(new RecordedInput(RecordedInputKind.Pointer, new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle()), e.GetProperty("down").GetBoolean()));
                        break;
                    case "key" when start != null:
                        inputs.Add(new RecordedInput(RecordedInputKind.Key, Key: Enum.Parse<GameKey>(e.GetProperty("key").GetString()!)));
                        break;
                    case "adclose" when start != null:
                        inputs.Add(new RecordedInput(RecordedInputKind.AdClose));
                        break;
                    case "ad" when start != null:
                        var format = Enum.Parse<AdFormat>(e.GetProperty("format").GetString()!);
                        var error = e.GetProperty("error");
                        // The first outcome of a format creates its queue; later ones join it in
                        // file order.
                        if (!outcomes.TryGetValue(format, out var queue))
                        {
                            outcomes[format] = queue = new Queue<string?>();
                        }

                        // A JSON null is queued as a null entry, so a load recorded without an
                        // error still takes its place in the order.
                        queue.Enqueue(error.ValueKind == JsonValueKind.Null ? null : error.GetString());
                        break;
                    case "frame" when start != null:
                        frames.Add(new RecordedFrame(
                            inputs,
                            e.GetProperty("dt").GetSingle(),
                            e.GetProperty("width").GetInt32(),
                            e.GetProperty("height").GetInt32(),
                            e.GetProperty("time").GetDouble(),
                            e.GetProperty("scene").GetInt32()));
                        // A new list is needed here, because the frame just added keeps the old
                        // one; clearing that would empty the recorded frame.
                        inputs = [];
                        break;
                    default:
                        throw new FormatException(start == null ? $"the file must begin with a start line of version {Version}" : "a line of an unknown kind");
                }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
            {
                // Missing properties, wrong JSON kinds, numbers out of range and unknown enum
                // names all end up here. The index counts from 0, so 1 is added to name the line
                // as an editor does.
                throw new OptionException($"--replay: {path} line {i + 1}: {e.Message}");
            }
        }

        // Start is still null only when the file has no lines or just empty ones, since any other
        // first line has set it or thrown.
        return new RunReplay(start ?? throw new OptionException($"--replay: {path} holds no recorded run"), frames, outcomes);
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
        // The size is set before the inputs, so pointer positions are fed against the screen they
        // were recorded on.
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
                // Handles AdClose; with a network that is not simulated it does nothing.
                default:
                    (runtime.Ads as SimulatedAdNetwork)?.Overlay.Close();
                    break;
            }
        }

        runtime.RunFrame(frame.RealSeconds);
        // The times are compared exactly, with no tolerance, so even a difference in the last bit
        // counts as divergence.
        if (!diverged && (runtime.Time.Time != frame.Time || runtime.Scenes.ActiveBuildIndex != frame.Scene))
        {
            diverged = true;
            runtime.Log.Warning(
                $"replay: frame {next} ends at game time {runtime.Time.Time} in scene {runtime.Scenes.ActiveBuildIndex}, recorded {frame.Time} in scene {frame.Scene}");
        }

        // Advanced only after the warning, so the frame number logged counts from 0.
        next++;
        return true;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Stonefling.Host;

/// <summary>
/// Start-up time, frame times and allocations of a run, kept without allocating per frame and printed at exit.
/// Frames before the warm-up count are left out of the frame figures: the JIT is still at work in them. Only a timed
/// run keeps its frame times: the history fills a page of memory every few hundred frames until it wraps, so a
/// player's window would grow for ten minutes for figures nobody asked for.
/// </summary>
public sealed class FrameTimer(Stopwatch sinceStart, int? frameCount, bool timed)
{
    private const int WarmUpFrames = 60;

    // A scene's opening: the frame that loaded it and the ones after, where first-use work would show.
    private const int OpeningFrames = 30;

    // 36,000 frames: the last ten minutes at 60 frames a second; a longer run keeps its latest, whatever its frame count.
    private const int KeptFrames = 36_000;

    private readonly double[] frameMilliseconds = timed ? new double[Math.Clamp(frameCount ?? KeptFrames, 1, KeptFrames)] : [];
    private readonly List<(string Name, double Milliseconds)> marks = [];
    private readonly List<(string Scene, double LongestMilliseconds)> openings = [];
    private long lastTicks;
    private long warmAllocated;
    private long lastAllocated;
    private int recorded;
    private int frames;
    private long stepped;
    private int paintedFrames;
    private object? shownScene;
    private int openingFrames;

    /// <summary>Time from the program's start to the end of the first drawn frame, ms; null until then.</summary>
    public double? StartUpMilliseconds { get; private set; }

    /// <summary>Notes how long after the start a step of start-up was done, for the report.</summary>
    public void Mark(string step) => marks.Add((step, sinceStart.Elapsed.TotalMilliseconds));

    /// <summary>Counts one step of the game (a drawn frame may hold several while fast-forward runs).</summary>
    public void Stepped() => stepped++;

    /// <summary>Notes the scene the frame ended on; a new one starts an opening, whose longest frame the report gives.</summary>
    public void Showing(object scene, string name)
    {
        if (scene != shownScene)
        {
            shownScene = scene;
            openings.Add((name, 0.0));
            openingFrames = 0;
        }
    }

    /// <summary>Marks the end of a frame; painted false for a frame that left the window's picture as it was.</summary>
    public void EndFrame(bool painted = true)
    {
        var now = sinceStart.ElapsedTicks;
        frames++;
        if (painted && frames > WarmUpFrames)
        {
            paintedFrames++;
        }

        if (frames == 1)
        {
            StartUpMilliseconds = sinceStart.Elapsed.TotalMilliseconds;
        }
        else
        {
            var milliseconds = (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
            if (openings.Count > 0 && openingFrames++ < OpeningFrames)
            {
                openings[^1] = (openings[^1].Scene, Math.Max(openings[^1].LongestMilliseconds, milliseconds));
            }

            if (frames > WarmUpFrames && frameMilliseconds.Length > 0)
            {
                // A ring: a long run keeps its latest frames.
                frameMilliseconds[recorded % frameMilliseconds.Length] = milliseconds;
                recorded++;
            }
        }

        // Read at every frame's end, so that the report's own work is not counted.
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames == WarmUpFrames)
        {
            warmAllocated = lastAllocated;
        }

        lastTicks = now;
    }

    /// <summary>Prints the figures, one "name: value unit" line each.</summary>
    public void Report(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var (name, ms) in marks)
        {
            output.WriteLine(string.Create(c, $"timing.{name}: {ms:F1} ms after start"));
        }

        output.WriteLine(string.Create(c, $"timing.startup: {StartUpMilliseconds ?? 0:F1} ms"));
        for (var i = 0; i < openings.Count; i++)
        {
            // The first scene's opening frame is the start-up, given above; its later frames count.
            output.WriteLine(string.Create(c, $"timing.open{i + 1}_{openings[i].Scene}: {openings[i].LongestMilliseconds:F1} ms longest of its first {OpeningFrames} frames"));
        }

        output.WriteLine(string.Create(c, $"timing.game_frames: {stepped} in {frames} drawn frames"));
        var count = Math.Min(recorded, frameMilliseconds.Length);
        if (count == 0)
        {
            output.WriteLine($"timing.frames: fewer than {WarmUpFrames + 2} frames, no frame figures");
            return;
        }

        var sorted = frameMilliseconds[..count];
        Array.Sort(sorted);
        output.WriteLine(string.Create(c, $"timing.frames: {count} after {WarmUpFrames} warm-up frames"));
        output.WriteLine(string.Create(c, $"timing.frames_painted: {paintedFrames} of {recorded}"));
        output.WriteLine(string.Create(c, $"timing.frame_p50: {Percentile(sorted, 0.50):F2} ms"));
        output.WriteLine(string.Create(c, $"timing.frame_p99: {Percentile(sorted, 0.99):F2} ms"));
        output.WriteLine(string.Create(c, $"timing.frame_max: {sorted[^1]:F2} ms"));
        output.WriteLine(string.Create(c, $"timing.allocated_per_frame: {(double)(lastAllocated - warmAllocated) / recorded:F1} bytes"));
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}

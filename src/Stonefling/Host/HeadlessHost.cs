using System.Diagnostics;

namespace Stonefling.Host;

/// <summary>The frame loop without a window: fixed 1/60 s frames as fast as the machine runs them, no drawing, silent.</summary>
public static class HeadlessHost
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Runs frames until the frame count is reached or the game quits; returns the exit code.</summary>
    public static int Run(ProgramOptions options, Stopwatch sinceStart, TextWriter console)
    {
        using var signal = new QuitSignal();
        var runtime = GameStart.Check(options).CreateRuntime(console, options.Size ?? WindowLimits.Default);
        var timer = new FrameTimer(sinceStart, options.Frames);
        for (var frame = 0; !runtime.QuitRequested && !signal.Received && (options.Frames == null || frame < options.Frames); frame++)
        {
            runtime.RunFrame(FrameSeconds);
            timer.Stepped();

            // Nothing plays: the output keeps its recent history and drops the oldest pending plays itself.
            timer.EndFrame();
        }

        if (options.Timing)
        {
            timer.Report(console);
        }

        runtime.Shutdown();
        return 0;
    }
}

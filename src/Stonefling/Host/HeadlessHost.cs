using System.Diagnostics;
using Stonefling.Replay;

namespace Stonefling.Host;

/// <summary>The frame loop without a window: fixed 1/60 s frames as fast as the machine runs them, no drawing, silent.</summary>
public static class HeadlessHost
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs frames until the frame count is reached, the game quits or a played-back run ends; records them when asked;
    /// returns the exit code (a playback that went otherwise than recorded has its own).
    /// </summary>
    public static int Run(ProgramOptions options, RunReplay? replay, Stopwatch sinceStart, TextWriter console)
    {
        using var signal = new QuitSignal();
        var screen = options.Size ?? WindowLimits.Default;
        var game = GameStart.Check(options);
        using var recorder = Recording.Begin(options, screen);
        var runtime = game.CreateRuntime(new ConsoleLog(console, options.Verbose), screen);
        recorder?.Watch(runtime.Ads);
        replay?.Watch(runtime.Ads);
        var timer = new FrameTimer(sinceStart, options.Frames, options.Timing);
        var watch = game.Watch(runtime);
        for (var frame = 0; !runtime.QuitRequested && !signal.Received && (options.Frames == null || frame < options.Frames); frame++)
        {
            if (replay != null)
            {
                if (!replay.PlayNext(runtime))
                {
                    break;
                }
            }
            else
            {
                watch?.Frame();
                runtime.RunFrame(FrameSeconds);
                recorder?.Frame(runtime, FrameSeconds);
            }

            timer.Stepped();

            // Nothing plays: the output keeps its recent history and drops the oldest pending plays itself.
            timer.EndFrame();
        }

        if (options.Timing)
        {
            timer.Report(console);
        }

        runtime.Shutdown();
        return replay?.Divergence != null ? RunReplay.DivergedExitCode : 0;
    }
}

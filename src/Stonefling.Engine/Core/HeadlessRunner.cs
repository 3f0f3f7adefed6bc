using Stonefling.Engine.Storage;

namespace Stonefling.Engine.Core;

/// <summary>
/// Drives the frame loop without a window: fixed frame duration, injected input, state read back. Tests, benchmarks and
/// tool commands use it; a run of five game seconds takes milliseconds and repeats exactly.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    private readonly string? ownedProfile;
    private int reportedFailures;

    /// <summary>A runner over a scene source; without a profile folder a temporary one is made and removed on dispose.</summary>
    public HeadlessRunner(ISceneSource scenes, string? profileFolder = null, float frameSeconds = 1f / 60f, TextWriter? console = null)
    {
        if (profileFolder == null)
        {
            ownedProfile = Path.Combine(Path.GetTempPath(), "stonefling-" + Guid.NewGuid().ToString("N"));
            profileFolder = ownedProfile;
        }

        FrameSeconds = frameSeconds;
        Runtime = RuntimeFactory.Create(scenes, ProfileLocation.Resolve(profileFolder), console);
    }

    private HeadlessRunner(Runtime runtime, float frameSeconds)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    /// <summary>The engine being driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real duration of each frame, s.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>A runner whose profile is in memory only, so many plays side by side touch no disk.</summary>
    public static HeadlessRunner InMemory(ISceneSource scenes, float frameSeconds = 1f / 60f) => new(RuntimeFactory.InMemory(scenes), frameSeconds);

    /// <summary>Loads a scene by build index now (as if at the end of a frame).</summary>
    public void Load(int buildIndex)
    {
        Runtime.Scenes.Load(buildIndex);
        Runtime.Scenes.ApplyPendingLoad();
        ThrowOnFailure();
    }

    /// <summary>Loads a scene built elsewhere now.</summary>
    public void Load(Scene scene)
    {
        Runtime.Scenes.Load(scene);
        Runtime.Scenes.ApplyPendingLoad();
        ThrowOnFailure();
    }

    /// <summary>Runs frames of the fixed duration.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FrameSeconds);
            ThrowOnFailure();
        }
    }

    /// <summary>Runs frames for a span of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; fails with the description when it does not within maxFrames.</summary>
    public int RunUntil(string what, Func<bool> condition, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Runtime.RunFrame(FrameSeconds);
            ThrowOnFailure();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"not reached within {maxFrames} frames: {what}");
    }

    // The window keeps playing past a failing component step; a headless run (a test, a tool) stops at it.
    private void ThrowOnFailure()
    {
        if (Runtime.Failures.Count > reportedFailures)
        {
            var failure = Runtime.Failures[reportedFailures];
            reportedFailures = Runtime.Failures.Count;
            throw new InvalidOperationException("a component step failed: " + failure);
        }
    }

    /// <summary>Runs the application-quit steps and removes a temporary profile.</summary>
    public void Dispose()
    {
        Runtime.Shutdown();
        if (ownedProfile != null && Directory.Exists(ownedProfile))
        {
            try
            {
                Directory.Delete(ownedProfile, recursive: true);
            }
            catch (IOException)
            {
                // A log file still held open elsewhere; the temp folder is cleaned up by the system.
            }
        }
    }
}

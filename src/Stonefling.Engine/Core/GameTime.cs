namespace Stonefling.Engine.Core;

/// <summary>The engine's clock: time scale, scaled and real frame durations, game clock and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>0.25 s: a stall longer than this must not explode physics or skip sequences; real-time counters take the whole stall.</summary>
    public const float MaxFrameDuration = 0.25f;

    /// <summary>Fixed steps run per frame at most, so a slow machine does not spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Multiplier of game time; 0 stops game time, sequences, fixed steps and scaled waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Duration of this frame in game time (real duration capped at <see cref="MaxFrameDuration"/>, × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of this frame in real time, uncapped and unaffected by the time scale: what real-time counters subtract.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The fixed physics step in seconds (0.02 unless the project says otherwise).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    private float accumulator;

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = float.IsFinite(realSeconds) ? Math.Max(realSeconds, 0f) : 0f;
        DeltaTime = Math.Min(UnscaledDeltaTime, MaxFrameDuration) * TimeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        accumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step out of the accumulated game time, if enough has gathered.</summary>
    internal bool TryTakeFixedStep()
    {
        if (accumulator < FixedDeltaTime)
        {
            return false;
        }

        accumulator -= FixedDeltaTime;
        return true;
    }

    /// <summary>Drops game time that the per-frame cap of fixed steps could not spend.</summary>
    internal void DropBacklog() => accumulator = Math.Min(accumulator, FixedDeltaTime);
}

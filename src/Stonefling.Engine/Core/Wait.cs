namespace Stonefling.Engine.Core;

/// <summary>What a <see cref="TimedSequence"/> yields: a pause in scaled game time before its next step.</summary>
public readonly struct Wait
{
    /// <summary>0.1 ms: frame durations summed in floats must not push a due wait into the next frame.</summary>
    internal const float Tolerance = 1e-4f;

    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds of scaled game time; 0 resumes in the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Resume after this many seconds of scaled game time (halts while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(0f);
}

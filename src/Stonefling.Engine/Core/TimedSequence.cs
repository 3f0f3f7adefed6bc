namespace Stonefling.Engine.Core;

/// <summary>
/// A routine that runs over several frames, written as a C# iterator yielding <see cref="Wait"/>s in scaled game time.
/// It belongs to the object of the component that started it and ends when that object is destroyed.
/// </summary>
public sealed class TimedSequence
{
    private readonly IEnumerator<Wait> steps;
    private float wait;
    private double dueAt = double.NaN;

    internal TimedSequence(SceneObject owner, IEnumerator<Wait> steps, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        this.steps = steps;
    }

    /// <summary>The object whose destruction ends the sequence.</summary>
    public SceneObject Owner { get; }

    /// <summary>The frame count when the sequence started; it first counts down in a later frame.</summary>
    internal long StartFrame { get; }

    /// <summary>True once the iterator has run to its end or its owner was destroyed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The scheduler's clock at which the current wait is over; minus infinity for a wait of one frame.</summary>
    internal double DueAt => WaitsForFrame ? double.NegativeInfinity : dueAt;

    // A zero wait means "next frame" and resumes even while game time stands still.
    private bool WaitsForFrame => wait <= 0f;

    /// <summary>Runs the steps up to the first wait; called when the sequence starts.</summary>
    internal void Begin() => Step(double.NaN);

    /// <summary>The current wait counts from this clock reading.</summary>
    internal void CountFrom(double clock) => dueAt = clock + wait;

    /// <summary>Runs the next step when the current wait is over at this clock reading; the next wait counts from it.</summary>
    internal void Advance(double clock)
    {
        if (IsFinished)
        {
            return;
        }

        if (Owner.IsDestroyed)
        {
            IsFinished = true;
            return;
        }

        if (WaitsForFrame || clock >= dueAt - Wait.Tolerance)
        {
            Step(clock);
        }
    }

    /// <summary>Ends the sequence early: its remaining steps never run.</summary>
    public void Stop() => IsFinished = true;

    private void Step(double clock)
    {
        if (Owner.IsDestroyed || !steps.MoveNext())
        {
            IsFinished = true;
            return;
        }

        wait = steps.Current.Seconds;
        dueAt = clock + wait;
    }
}

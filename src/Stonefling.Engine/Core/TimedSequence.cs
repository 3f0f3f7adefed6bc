namespace Stonefling.Engine.Core;

/// <summary>
/// A routine that runs over several frames, written as a C# iterator yielding <see cref="Wait"/>s in scaled game time.
/// It belongs to the object of the component that started it and ends when that object is destroyed.
/// </summary>
public sealed class TimedSequence
{
    private readonly IEnumerator<Wait> steps;
    private float remaining;
    private bool waitsForFrame;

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

    /// <summary>Runs the steps up to the first wait; called when the sequence starts.</summary>
    internal void Begin() => Step();

    /// <summary>Counts the wait down by a frame's scaled duration and runs the next step when it is over.</summary>
    internal void Advance(float scaledDelta)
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

        // A zero wait means "next frame" and resumes even while game time stands still.
        if (!waitsForFrame)
        {
            remaining -= scaledDelta;
            if (remaining > Wait.Tolerance)
            {
                return;
            }
        }

        Step();
    }

    /// <summary>Ends the sequence early: its remaining steps never run.</summary>
    public void Stop() => IsFinished = true;

    private void Step()
    {
        if (Owner.IsDestroyed || !steps.MoveNext())
        {
            IsFinished = true;
            return;
        }

        remaining = steps.Current.Seconds;
        waitsForFrame = remaining <= 0f;
    }
}

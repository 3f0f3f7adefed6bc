using System.Collections.Concurrent;
using System.Reflection;

namespace Stonefling.Engine.Core;

/// <summary>Timed sequences, delayed method calls and delayed destroys, resumed once per frame in scaled game time.</summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<TimedSequence> running = [];
    private readonly List<Delayed> delayed = [];
    private readonly Runtime runtime;

    // Scaled game time summed over the frames, and the earliest reading at which anything is due: until then a frame
    // only moves the clock (minus infinity asks for a look at every entry in the next frame).
    private double clock;
    private double soonest = double.NegativeInfinity;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of sequences not yet finished.</summary>
    public int RunningCount => running.Count(static s => !s.IsFinished);

    /// <summary>Starts a sequence owned by an object; it runs to its first wait now and first resumes in the next frame.</summary>
    public TimedSequence Start(SceneObject owner, IEnumerator<Wait> steps)
    {
        var sequence = new TimedSequence(owner, steps, runtime.Time.FrameCount);
        try
        {
            sequence.Begin();
        }
        catch (Exception e)
        {
            sequence.Stop();
            runtime.ReportFailure(null, "sequence of " + owner.Path, e);
        }

        if (!sequence.IsFinished)
        {
            sequence.CountFrom(clock);
            running.Add(sequence);
            soonest = double.NegativeInfinity;
        }

        return sequence;
    }

    /// <summary>Calls a component's method by name after a delay of game time, unless its object is destroyed first.</summary>
    public void InvokeLater(Component target, string methodName, float delaySeconds)
    {
        var method = Methods.GetOrAdd(
            (target.GetType(), methodName),
            key => key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            runtime.Log.Warning($"no method {methodName} on {target.GetType().Name} of {target.Object.Path}");
            return;
        }

        delayed.Add(new Delayed(target.Object, delaySeconds, clock + delaySeconds, target, method, runtime.Time.FrameCount));
        soonest = double.NegativeInfinity;
    }

    /// <summary>Destroys an object after a delay of game time.</summary>
    public void DestroyLater(SceneObject obj, float delaySeconds)
    {
        delayed.Add(new Delayed(obj, delaySeconds, clock + delaySeconds, null, null, runtime.Time.FrameCount));
        soonest = double.NegativeInfinity;
    }

    /// <summary>Resumes what is due; what was started during this frame's steps first counts down in the next frame.</summary>
    internal void Advance(float scaledDelta)
    {
        clock += scaledDelta;
        if (clock < soonest - Wait.Tolerance)
        {
            return;
        }

        // Steps below that start something set it back to minus infinity.
        var frame = runtime.Time.FrameCount;
        soonest = double.PositiveInfinity;

        // Index loops: a step may start further sequences, which join the end of the list.
        for (var i = 0; i < running.Count; i++)
        {
            var sequence = running[i];
            if (sequence.StartFrame >= frame)
            {
                sequence.CountFrom(clock);
            }
            else
            {
                try
                {
                    sequence.Advance(clock);
                }
                catch (Exception e)
                {
                    sequence.Stop();
                    runtime.ReportFailure(null, "sequence of " + sequence.Owner.Path, e);
                }
            }

            if (!sequence.IsFinished)
            {
                soonest = Math.Min(soonest, sequence.DueAt);
            }
        }

        running.RemoveAll(static s => s.IsFinished);

        for (var i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (d.Owner.IsDestroyed)
            {
                continue;
            }

            if (d.StartFrame >= frame)
            {
                // Asked for during this frame's steps: the delay counts from the frame's end.
                d.DueAt = clock + d.Delay;
            }

            if (d.StartFrame >= frame || clock < d.DueAt - Wait.Tolerance)
            {
                soonest = Math.Min(soonest, d.DueAt);
                continue;
            }

            d.Done = true;
            if (d.Method == null)
            {
                runtime.Destroy(d.Owner);
            }
            else
            {
                try
                {
                    d.Method.Invoke(d.Target, null);
                }
                catch (TargetInvocationException e)
                {
                    runtime.ReportFailure(d.Target, "delayed call " + d.Method.Name, e.InnerException ?? e);
                }
            }
        }

        delayed.RemoveAll(static d => d.Done || d.Owner.IsDestroyed);
    }

    /// <summary>Ends every sequence and delayed call owned by objects that are gone.</summary>
    internal void DropDestroyed()
    {
        foreach (var sequence in running)
        {
            if (sequence.Owner.IsDestroyed)
            {
                sequence.Stop();
            }
        }

        running.RemoveAll(static s => s.IsFinished);
    }

    private sealed class Delayed(SceneObject owner, float delay, double dueAt, Component? target, MethodInfo? method, long startFrame)
    {
        public long StartFrame { get; } = startFrame;

        public SceneObject Owner { get; } = owner;

        public float Delay { get; } = delay;

        public double DueAt { get; set; } = dueAt;

        public Component? Target { get; } = target;

        public MethodInfo? Method { get; } = method;

        public bool Done { get; set; }
    }
}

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

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of sequences not yet finished.</summary>
    public int RunningCount => running.Count;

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
            running.Add(sequence);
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

        delayed.Add(new Delayed(target.Object, delaySeconds, target, method, runtime.Time.FrameCount));
    }

    /// <summary>Destroys an object after a delay of game time.</summary>
    public void DestroyLater(SceneObject obj, float delaySeconds) => delayed.Add(new Delayed(obj, delaySeconds, null, null, runtime.Time.FrameCount));

    /// <summary>Resumes what is due; what was started during this frame's steps first counts down in the next frame.</summary>
    internal void Advance(float scaledDelta)
    {
        var frame = runtime.Time.FrameCount;

        // Index loops: a step may start further sequences, which join the end of the list.
        for (var i = 0; i < running.Count; i++)
        {
            var sequence = running[i];
            if (sequence.StartFrame < frame)
            {
                try
                {
                    sequence.Advance(scaledDelta);
                }
                catch (Exception e)
                {
                    sequence.Stop();
                    runtime.ReportFailure(null, "sequence of " + sequence.Owner.Path, e);
                }
            }
        }

        running.RemoveAll(static s => s.IsFinished);

        for (var i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (d.Owner.IsDestroyed || d.StartFrame >= frame)
            {
                continue;
            }

            d.Remaining -= scaledDelta;
            if (d.Remaining > Wait.Tolerance)
            {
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
        running.RemoveAll(static s => s.Owner.IsDestroyed);
    }

    private sealed class Delayed(SceneObject owner, float remaining, Component? target, MethodInfo? method, long startFrame)
    {
        public long StartFrame { get; } = startFrame;

        public SceneObject Owner { get; } = owner;

        public float Remaining { get; set; } = remaining;

        public Component? Target { get; } = target;

        public MethodInfo? Method { get; } = method;

        public bool Done { get; set; }
    }
}

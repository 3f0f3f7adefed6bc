using System.Collections.Concurrent;
using System.Reflection;

namespace Stonefling.Engine.Core;

/// <summary>Timed sequences, delayed method calls and delayed destroys, resumed once per frame in scaled game time.</summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<TimedSequence> running = [];
    private readonly List<TimedSequence> started = [];
    private readonly List<Delayed> delayed = [];
    private readonly List<Delayed> delayedAdded = [];
    private readonly Runtime runtime;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of sequences not yet finished.</summary>
    public int RunningCount => running.Count + started.Count;

    /// <summary>Starts a sequence owned by an object; it runs to its first wait now and first resumes in the next frame.</summary>
    public TimedSequence Start(SceneObject owner, IEnumerator<Wait> steps)
    {
        var sequence = new TimedSequence(owner, steps);
        sequence.Begin();
        if (!sequence.IsFinished)
        {
            started.Add(sequence);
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

        delayedAdded.Add(new Delayed(target.Object, delaySeconds, target, method));
    }

    /// <summary>Destroys an object after a delay of game time.</summary>
    public void DestroyLater(SceneObject obj, float delaySeconds) => delayedAdded.Add(new Delayed(obj, delaySeconds, null, null));

    /// <summary>Resumes what is due; sequences started during this frame wait for the next one.</summary>
    internal void Advance(float scaledDelta)
    {
        for (var i = 0; i < running.Count; i++)
        {
            running[i].Advance(scaledDelta);
        }

        running.RemoveAll(s => s.IsFinished);
        running.AddRange(started);
        started.Clear();

        for (var i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (d.Owner.IsDestroyed)
            {
                continue;
            }

            d.Remaining -= scaledDelta;
            if (d.Remaining > 0f)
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
                d.Method.Invoke(d.Target, null);
            }
        }

        delayed.RemoveAll(d => d.Done || d.Owner.IsDestroyed);
        delayed.AddRange(delayedAdded);
        delayedAdded.Clear();
    }

    /// <summary>Ends every sequence and delayed call owned by objects that are gone.</summary>
    internal void DropDestroyed()
    {
        running.RemoveAll(s => s.Owner.IsDestroyed);
        started.RemoveAll(s => s.Owner.IsDestroyed);
    }

    private sealed class Delayed(SceneObject owner, float remaining, Component? target, MethodInfo? method)
    {
        public SceneObject Owner { get; } = owner;

        public float Remaining { get; set; } = remaining;

        public Component? Target { get; } = target;

        public MethodInfo? Method { get; } = method;

        public bool Done { get; set; }
    }
}

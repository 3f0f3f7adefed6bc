using System.Collections.Concurrent;

namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// Runs actions handed over from any thread on the frame thread, in the order handed over, during a later frame.
/// </summary>
public sealed class MainThreadExecutor
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Actions waiting for the next frame.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Hands an action over; safe from any thread.</summary>
    public void Enqueue(Action action) => pending.Enqueue(action);

    /// <summary>
    /// Runs what was handed over before this call; actions handed over while it runs wait for the next frame.
    /// A failing action is written to the log and the rest still run.
    /// </summary>
    internal void RunPending(Log log)
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Warning($"ad action failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

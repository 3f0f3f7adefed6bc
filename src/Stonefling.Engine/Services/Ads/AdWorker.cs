namespace Stonefling.Engine.Services.Ads;

/// <summary>The simulated network's background side: runs its work off the frame thread, one item at a time, in order.</summary>
internal sealed class AdWorker(Log log) : IAdWorker
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    /// <summary>Runs the action on a worker thread after everything posted before it.</summary>
    public void Post(Action action)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(_ => AdEventHandler.Run(log, action), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Posts the action once the delay of real time has passed.</summary>
    public void PostAfter(float seconds, Action action) =>
        _ = Task.Delay(TimeSpan.FromSeconds(seconds))
            .ContinueWith(_ => Post(action), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}

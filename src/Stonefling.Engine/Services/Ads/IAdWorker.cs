namespace Stonefling.Engine.Services.Ads;

/// <summary>Where the simulated network runs its work and raises its events: off the frame thread, or between frames.</summary>
internal interface IAdWorker
{
    /// <summary>Runs the action after everything posted before it.</summary>
    void Post(Action action);

    /// <summary>Posts the action once the delay of real time has passed.</summary>
    void PostAfter(float seconds, Action action);
}

namespace Stonefling.Engine.Services.Ads;

/// <summary>Raises one of the simulated network's events for either worker.</summary>
internal static class AdEventHandler
{
    /// <summary>Runs the handler; a failing one is written to the log, so it cannot stop the events of later ads.</summary>
    public static void Run(Log log, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"ad event handler failed: {e.GetType().Name}: {e.Message}");
        }
    }
}

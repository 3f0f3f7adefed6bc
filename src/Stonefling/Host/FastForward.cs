using Stonefling.Ads;
using Stonefling.Engine.Core;

namespace Stonefling.Host;

/// <summary>
/// Holding F runs a level four times as fast while stones fly and boxes settle: the host steps four frames, each of the
/// drawn frame's length, per drawn frame. The game's time scale stays as the game sets it.
/// </summary>
public static class FastForward
{
    /// <summary>Frames stepped per drawn frame while it applies.</summary>
    public const int Factor = 4;

    /// <summary>True when holding the key speeds the game up: in a level while game time runs and no ad is on screen.</summary>
    public static bool Applies(Runtime runtime) =>
        runtime.Time.TimeScale > 0f
        && runtime.FindWithTag("UIController") != null
        && !AdOverlayView.IsShowing(runtime);
}

namespace Stonefling.Game.Level;

/// <summary>Where a piece rests as the player sees it.</summary>
public enum PieceSight
{
    /// <summary>On screen and clear of the HUD.</summary>
    InView,

    /// <summary>On screen, but part of it lies under a button, a stone icon or the reserve counter.</summary>
    UnderHud,

    /// <summary>Some or all of it is off the screen.</summary>
    OutsideView,
}

using Stonefling.Game.Launcher;

namespace Stonefling.Game.Level;

/// <summary>What sits in the sling, read the same way by everything that waits for the next stone.</summary>
public static class Sling
{
    /// <summary>The stone waiting in the sling, not yet launched, or null while none is ready.</summary>
    public static Ball? WaitingStone(UIController c) =>
        c.activeBall is { Object.IsDestroyed: false } body && body.GetComponent<Ball>() is { Enabled: true, released: false } ball ? ball : null;
}

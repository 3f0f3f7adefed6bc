using Stonefling.Engine.Core;

namespace Stonefling.Game.Launcher;

/// <summary>
/// An entry of the pole's rack: the pole shows it as a stone enters the sling, and its stone leaves the rack then, so
/// the rack holds the level's stones still to come.
/// </summary>
public sealed class RackSlot : Component
{
    /// <summary>The rack's stone this slot gives up.</summary>
    public SceneObject? stone;

    /// <inheritdoc/>
    protected override void OnEnable() => stone?.SetActive(false);
}

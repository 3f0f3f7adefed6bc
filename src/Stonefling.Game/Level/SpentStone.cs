using Stonefling.Engine.Core;

namespace Stonefling.Game.Level;

/// <summary>How a spent stone goes: its destroy clip ends in <see cref="Vanish"/>, which leaves a puff of dust where it was.</summary>
public sealed class SpentStone : Component
{
    /// <summary>The puff's template.</summary>
    public SceneObject? puff;

    /// <summary>Puts the puff where the stone is and removes the stone.</summary>
    public void Vanish()
    {
        Runtime.Spawn(puff!, Object.Position, 0f);
        Runtime.Destroy(Object);
    }
}

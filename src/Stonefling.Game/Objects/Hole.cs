using Stonefling.Engine.Core;

namespace Stonefling.Game.Objects;

/// <summary>Marks a hole object of a level; it has no behaviour.</summary>
public sealed class Hole : Component
{
    /// <summary>A flag of the hole set in the scene; nothing in the game reads it.</summary>
    public bool pass;
}

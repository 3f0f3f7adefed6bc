using Stonefling.Engine.Core;

namespace Stonefling.Game.Objects;

/// <summary>The settings of a push pad tagged "forceupward"; the stone reads them when it touches the pad.</summary>
public sealed class AddForce : Component
{
    /// <summary>Push direction: world up when true, world down when false.</summary>
    public bool addUp;

    /// <summary>Strength of the push, N.</summary>
    public float forceValue = 200f;
}

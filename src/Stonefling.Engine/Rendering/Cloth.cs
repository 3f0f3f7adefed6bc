using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>A flag cloth on its object's sprite: waves while enabled, hangs still while disabled.</summary>
public sealed class Cloth : Component
{
    /// <summary>Wave speed, cycles per second.</summary>
    public float speed = 1.5f;
}

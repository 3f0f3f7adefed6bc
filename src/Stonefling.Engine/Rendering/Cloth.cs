using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>
/// A flag cloth on its object's sprite: waves while enabled, hangs still while disabled. The wave is a travelling sine
/// along the flag, fixed at the pole side (the sprite's left edge) and growing toward the free end.
/// </summary>
public sealed class Cloth : Component
{
    /// <summary>Wave speed, cycles per second.</summary>
    public float speed = 1.5f;

    /// <summary>Largest sideways displacement at the free end, as a fraction of the sprite's height.</summary>
    public float amplitude = 0.08f;

    /// <summary>Phase of the wave in radians (0..2π), advanced by scaled game time while the cloth is on.</summary>
    public float Phase { get; private set; }

    /// <summary>Vertical displacement, as a fraction of the sprite's height, at a fraction u (0 pole .. 1 free end) along the flag.</summary>
    public float Offset(float u) => IsActiveAndEnabled ? amplitude * u * MathF.Sin(Phase - (u * MathF.Tau)) : 0f;

    /// <inheritdoc/>
    protected internal override void OnFrame() => Phase = (Phase + (Runtime.Time.DeltaTime * speed * MathF.Tau)) % MathF.Tau;
}

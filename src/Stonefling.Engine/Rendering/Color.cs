namespace Stonefling.Engine.Rendering;

/// <summary>An RGBA colour, 8 bits a channel; scene data writes it as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white: a sprite drawn untinted.</summary>
    public static Color White { get; } = new(255, 255, 255);
}

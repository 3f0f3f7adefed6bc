namespace Stonefling.Engine.Rendering;

/// <summary>An RGBA colour, 8 bits a channel; scene data writes it as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white: a sprite drawn untinted.</summary>
    public static Color White { get; } = new(255, 255, 255);

    /// <summary>Channel by channel product, as a tint over a colour.</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>The colour a fraction t (0..1) of the way from a to b.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>This colour with an opacity of 0..1 (clamped) in place of its alpha, for a fade.</summary>
    public Color WithOpacity(float opacity) => this with { A = (byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f) };

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}

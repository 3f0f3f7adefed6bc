/*
 * Supplies the art classes with shared colours as straight RGBA vectors, built once by Hex when
 * the class is initialised. Drawing code imports the names with a static using and varies opacity
 * through WithAlpha, which leaves the shared value untouched. A class that declares its own
 * InkWidth, as PenArt and RopeArt do, hides the one here, so changing this width does not reach
 * them.
 */
using System.Numerics;

namespace Stonefling.Art;

/// <summary>The game's cartoon colours and ink line, so every picture agrees with the others.</summary>
internal static class Palette
{
    // 0.035 m: the cartoon ink line of the world's pieces, about 4 px at 128 px per metre.
    public const float InkWidth = 0.035f;

    public static readonly Vector4 White = Hex(0xffffff);
    public static readonly Vector4 Ink = Hex(0x3a2a22);

    public static readonly Vector4 WoodLight = Hex(0xf0c27f);
    public static readonly Vector4 Wood = Hex(0xd89a56);
    public static readonly Vector4 WoodDark = Hex(0xa8662e);
    public static readonly Vector4 WoodInk = Hex(0x5a3519);

    public static readonly Vector4 StoneLight = Hex(0xd5dade);
    public static readonly Vector4 Stone = Hex(0x9ea6ad);
    public static readonly Vector4 StoneDark = Hex(0x646d77);
    /// <summary>
    /// RockArt also blends its texture toward this colour, so a change alters the rock's surface as
    /// well as its outline.
    /// </summary>
    public static readonly Vector4 StoneInk = Hex(0x363c44);

    public static readonly Vector4 SkyTop = Hex(0x4aa8e8);
    public static readonly Vector4 SkyBottom = Hex(0xd6f1fb);
    public static readonly Vector4 Grass = Hex(0x6cc24a);
    public static readonly Vector4 GrassLight = Hex(0x9be36a);
    public static readonly Vector4 GrassDark = Hex(0x3f8f2f);
    public static readonly Vector4 Earth = Hex(0x9c6b43);
    /// <summary>
    /// EarthArt mixes this into the grain and the seams between strata, and lays it at 0.7 alpha
    /// under each stone as a shadow.
    /// </summary>
    public static readonly Vector4 EarthDark = Hex(0x74492a);

    /// <summary>
    /// The one entry here with an alpha below 1. WithAlpha would replace the 0.85, not multiply it.
    /// </summary>
    public static readonly Vector4 Glass = Hex(0x4cc38a, 0.85f);
    public static readonly Vector4 GlassDark = Hex(0x1f7a52);
    public static readonly Vector4 GlassInk = Hex(0x124a34);

    public static readonly Vector4 FireRed = Hex(0xe8452c);
    public static readonly Vector4 FireOrange = Hex(0xff9124);
    public static readonly Vector4 FireYellow = Hex(0xffe45c);

    public static readonly Vector4 Gold = Hex(0xffd23a);
    public static readonly Vector4 GoldLight = Hex(0xfff1a0);
    public static readonly Vector4 GoldDark = Hex(0xe89512);
    public static readonly Vector4 GoldInk = Hex(0x8a4b0c);

    public static readonly Vector4 Cream = Hex(0xfff6e0);
    public static readonly Vector4 CreamDark = Hex(0xf3dfb4);

    public static readonly Vector4 Green = Hex(0x7bd84f);
    public static readonly Vector4 GreenDark = Hex(0x3e9e2c);
    public static readonly Vector4 GreenInk = Hex(0x235d1a);
    public static readonly Vector4 Orange = Hex(0xffb43a);
    public static readonly Vector4 OrangeDark = Hex(0xe4741c);
    public static readonly Vector4 OrangeInk = Hex(0x8a3d0c);
    public static readonly Vector4 Blue = Hex(0x5cc2f5);
    public static readonly Vector4 BlueDark = Hex(0x2a7fd0);
    public static readonly Vector4 BlueInk = Hex(0x17487a);
    public static readonly Vector4 Red = Hex(0xff6a5a);
    public static readonly Vector4 RedDark = Hex(0xd6322a);
    public static readonly Vector4 RedInk = Hex(0x7a1712);
    public static readonly Vector4 Grey = Hex(0xb9bec4);
    public static readonly Vector4 GreyDark = Hex(0x80878f);
    public static readonly Vector4 GreyInk = Hex(0x474d55);

    /// <summary>
    /// Bits above the low 24 are masked off, so alpha comes only from its own parameter. For
    /// example 0xd89a56 splits into 216, 154 and 86, giving about 0.85, 0.60 and 0.34.
    /// </summary>
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    /// <summary>
    /// Colour channels are not premultiplied, so only W has to change.
    /// </summary>
    public static Vector4 WithAlpha(this Vector4 colour, float alpha) => colour with { W = alpha };
}

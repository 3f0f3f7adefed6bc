using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>
/// The colours of one world's backdrop: sky, far hills, clouds, the grass strip and the earth under it. Levels 1 to 10
/// stand in the meadow, 11 to 20 in autumn hills at dusk, 21 to 30 in snow under a winter evening sky.
/// </summary>
internal sealed record WorldLook(
    string Name,
    Vector4[] Sky,
    Vector4 BackHillTop,
    Vector4 BackHillBottom,
    Vector4 FrontHillTop,
    Vector4 FrontHillBottom,
    Vector4 CloudTop,
    Vector4 CloudBottom,
    Vector4 CloudShade,
    Vector4 GrassLight,
    Vector4 Grass,
    Vector4 GrassDark,
    Vector4 Blade,
    Vector4[] Strata)
{
    public static readonly WorldLook Meadow = new(
        "meadow",
        [SkyTop, Hex(0x8dd0f4), SkyBottom],
        Hex(0xa9dcb0), Hex(0x8fcaa0), Hex(0x8ccf78), Hex(0x6fb862),
        White, Hex(0xe4f3fb), Hex(0xc9e4f2),
        Palette.GrassLight, Palette.Grass, Palette.GrassDark, Palette.GrassLight,
        [Hex(0x8f5f3b), Hex(0x9a6a44), Hex(0xb08457), Hex(0x7d5536), Hex(0x5e4434)]);

    public static readonly WorldLook Autumn = new(
        "autumn",
        [Hex(0x6b5fa8), Hex(0xe88a6a), Hex(0xffd59a)],
        Hex(0xc98a78), Hex(0xb07468), Hex(0xd9903f), Hex(0xb8692e),
        Hex(0xfff0e0), Hex(0xf7c9b0), Hex(0xe0a48e),
        Hex(0xf0c050), Hex(0xd49a2a), Hex(0x9a6418), Hex(0xf7d77a),
        [Hex(0x8a4f32), Hex(0x9c5a38), Hex(0xb8764a), Hex(0x7a4630), Hex(0x553a30)]);

    public static readonly WorldLook Winter = new(
        "winter",
        [Hex(0x262b56), Hex(0x6a6aa8), Hex(0xcdbfe0)],
        Hex(0xc6d6ea), Hex(0xaec2dc), Hex(0xf2f7fc), Hex(0xd4e2f0),
        Hex(0xf4f2fa), Hex(0xdcdcec), Hex(0xb8bcd6),
        Hex(0xffffff), Hex(0xe8f0f8), Hex(0xa9bdd3), Hex(0xffffff),
        [Hex(0x6e5a4e), Hex(0x7c6656), Hex(0x8f7a66), Hex(0x625046), Hex(0x463c3a)]);

    /// <summary>Every world, in level order.</summary>
    public static readonly WorldLook[] All = [Meadow, Autumn, Winter];

    /// <summary>The look a backdrop sprite id names: "sky" is the meadow's, "sky_autumn" the autumn world's.</summary>
    public static (string Piece, WorldLook Look) Of(string id)
    {
        foreach (var look in All)
        {
            var suffix = "_" + look.Name;
            if (look != Meadow && id.EndsWith(suffix, StringComparison.Ordinal))
            {
                return (id[..^suffix.Length], look);
            }
        }

        return (id, Meadow);
    }
}

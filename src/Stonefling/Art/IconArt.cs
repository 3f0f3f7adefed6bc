using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The game's icon: the stone sitting in the sling, on a rounded square of sky and grass; drawn in metres.</summary>
internal static class IconArt
{
    /// <summary>2.4 m across: the sling's fork and the stone at about their size in play.</summary>
    public const float Side = 2.4f;

    // Shapes bold enough to read at 16 px: a thicker ink line than the world's pieces have.
    private const float Ink = InkWidth * 2f;

    public static void Icon(Canvas c)
    {
        const float mid = Side / 2f;
        var plate = Shape.RoundRect(0f, 0f, Side, Side, Side * 0.2f);
        c.Fill(plate, Paint.Vertical(0f, Side, SkyTop, SkyBottom));
        var hill = Shape.Ellipse(mid, Side * 1.12f, Side * 0.8f, Side * 0.34f).Within(plate);
        c.Fill(hill.Grown(0.03f).Within(plate), GrassDark);
        c.Fill(hill, Paint.Vertical(Side * 0.78f, Side, GrassLight, Grass));
        c.Fill(Shape.Ellipse(mid, 2.12f, 0.36f, 0.08f), Hex(0x000000, 0.25f), 0.04f);

        Vector2[] backArm = [new(mid, 1.5f), new(0.8f, 1.2f), new(0.66f, 0.55f)];
        Vector2[] frontArm = [new(mid, 1.5f), new(1.6f, 1.2f), new(1.74f, 0.55f)];
        var trunk = Shape.Strokes(0.3f, [[new(mid, 2.1f), new(mid, 1.45f)]]);
        var arms = Shape.Strokes(0.22f, backArm, frontArm);
        c.Fill(Shape.Union(trunk, arms).Grown(Ink), WoodInk);
        c.Fill(arms, WorldArt.Grain(WoodDark, Wood, horizontal: false));
        c.Fill(trunk, WorldArt.Grain(Wood, WoodLight, horizontal: false));

        // The band runs from each arm's tip down to the leather seat the stone rests in.
        var band = Shape.Strokes(0.07f, [new(0.66f, 0.62f), new(0.86f, 1.22f)], [new(1.74f, 0.62f), new(1.54f, 1.22f)]);
        c.Fill(band.Grown(Ink * 0.6f), WoodInk);
        c.Fill(band, Hex(0x7a3f1e));
        var seat = Shape.Ellipse(mid, 1.24f, 0.4f, 0.13f);
        c.FillOutlined(seat, Paint.Radial(mid - 0.1f, 1.18f, 0.45f, Hex(0xb06a3a), Hex(0x7a3f1e)), Hex(0x3a1d0c), Ink * 0.8f);
        WorldArt.Stone(c, mid, 0.9f, 0.42f);
    }
}

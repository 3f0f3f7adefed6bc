using System.Numerics;
using System.Runtime.CompilerServices;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>
/// A rock wall hanging from above: a column piece that tiles top to bottom, and the ragged end it hangs down to. Both take
/// their texture from the same tiling noise, so pieces stacked on the end join without a seam.
/// </summary>
internal static class RockArt
{
    // Noise cells per metre; a piece's height times this is whole, so the texture repeats from piece to piece.
    private const float Grain = 2f;

    // Sides of the rock wander by up to 2 cm, repeating every 1.5 m: the wall's collider is a plain box.
    private const float Wander = 0.02f;

    public static void Column(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var body = Shape.Custom(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Left(y) - x, x - Right(w, y)),
            0f,
            0f,
            w,
            h);
        c.FillOutlined(body, Rock(w, h), StoneInk, InkWidth);
        Cracks(c, w, h);
    }

    public static void Tip(Canvas c)
    {
        float w = c.Width, h = c.Height;

        // Full width down to a rough underside whose chips are a few centimetres deep: the wall's collider is a plain box,
        // so what a stone passes under is what it sees.
        var body = Shape.Polygon(
            new(Left(0f), 0f),
            new(Right(w, 0f), 0f),
            new(Right(w, h), h - InkWidth),
            new(w * 0.8f, h - InkWidth),
            new(w * 0.63f, h - 0.055f),
            new(w * 0.5f, h - InkWidth),
            new(w * 0.34f, h - 0.05f),
            new(w * 0.18f, h - 0.04f),
            new(Left(h), h - InkWidth));
        c.FillOutlined(body, Rock(w, h), StoneInk, InkWidth);
        c.Fill(Shape.Line(w * 0.5f, h * 0.2f, w * 0.52f, h * 0.85f, 0.02f).Within(body), StoneDark.WithAlpha(0.7f));
    }

    private static float Left(float y) => InkWidth + (Wander * Noise.Value(y * 2f, 0.5f, 3));

    private static float Right(float w, float y) => w - InkWidth - (Wander * Noise.Value(y * 2f, 7.5f, 3));

    // Lit from the left, mottled, with faint strata across.
    private static Paint Rock(float w, float h)
    {
        int period = (int)MathF.Round(h * Grain);
        return Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var lit = Vector4.Lerp(StoneLight, StoneDark, 0.15f + (x / w * 0.7f));
            float n = Noise.Cloudy(y * Grain, x * Grain, period);
            float strata = Noise.Value(y * Grain * 4f, x * 0.5f, period * 4);
            var mottled = Vector4.Lerp(lit, StoneDark, MathF.Max(0f, n - 0.45f) * 0.9f);
            return Vector4.Lerp(mottled, StoneInk, MathF.Max(0f, strata - 0.75f) * 0.8f);
        });
    }

    private static void Cracks(Canvas c, float w, float h)
    {
        var crack = StoneInk.WithAlpha(0.6f);
        c.Fill(Shape.Strokes(0.02f, [new Vector2(w * 0.3f, h * 0.15f), new Vector2(w * 0.42f, h * 0.27f), new Vector2(w * 0.36f, h * 0.4f)]), crack);
        c.Fill(Shape.Strokes(0.02f, [new Vector2(w * 0.7f, h * 0.55f), new Vector2(w * 0.58f, h * 0.68f), new Vector2(w * 0.66f, h * 0.8f)]), crack);
        c.Fill(Shape.Rect(Left(h * 0.5f) + 0.03f, 0f, 0.04f, h), White.WithAlpha(0.18f));
    }
}

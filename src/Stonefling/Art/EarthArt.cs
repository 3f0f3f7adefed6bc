using System.Numerics;
using System.Runtime.CompilerServices;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>
/// The earth under the grass, as a tall portrait window shows a lot of it: roots near the top, then strata of clay,
/// sand and dark rock going down, with stones set in them. The picture repeats from side to side without a seam.
/// </summary>
internal static class EarthArt
{
    // Depths (m) where each next stratum begins, before the waves.
    private static readonly float[] Boundaries = [2.6f, 5.8f, 8.6f, 12.2f];

    private static readonly Vector4 Root = Hex(0x4f321c);

    /// <summary>
    /// Draws the earth in the world's strata (top soil, clay, sand, loam, dark rock); its width should be a whole number
    /// of metres so the waves repeat.
    /// </summary>
    public static void Earth(Canvas c, WorldLook look)
    {
        var strata = look.Strata;
        float w = c.Width, h = c.Height;
        int period = (int)MathF.Round(w * 2f);
        c.Fill(Shape.Rect(0f, 0f, w, h), Paint.Custom([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var layer = 0;
            for (var i = 0; i < Boundaries.Length; i++)
            {
                layer += y > Boundaries[i] + Wave(x, w, i) ? 1 : 0;
            }

            var grain = Noise.Cloudy(x * 2f, y * 2f, period);
            var colour = Vector4.Lerp(strata[layer], EarthDark, MathF.Max(0f, grain - 0.55f));

            // A thin dark seam along each boundary.
            for (var i = 0; i < Boundaries.Length; i++)
            {
                var d = MathF.Abs(y - (Boundaries[i] + Wave(x, w, i)));
                if (d < 0.08f)
                {
                    colour = Vector4.Lerp(colour, EarthDark, 0.5f * (1f - (d / 0.08f)));
                }
            }

            return colour;
        }));

        Stones(c, w, h);
        Roots(c, w);
    }

    // Each boundary rolls gently with a wavelength that divides the width, so the picture tiles.
    private static float Wave(float x, float w, int i) =>
        (0.35f * MathF.Sin((x / w * MathF.PI * 2f * (3 + i)) + i)) + (0.15f * MathF.Sin((x / w * MathF.PI * 2f * (7 + (2 * i))) + (2 * i)));

    private static void Stones(Canvas c, float w, float h)
    {
        for (var i = 0; i < 30; i++)
        {
            float x = Noise.Hash(i, 11) * w, y = 3f + (Noise.Hash(i, 12) * (h - 3.5f));
            float r = 0.15f + (Noise.Hash(i, 13) * 0.35f), squash = 0.55f + (Noise.Hash(i, 14) * 0.3f);
            var body = Shape.Ellipse(x, y, r, r * squash);
            c.Fill(body.Moved(0f, r * 0.12f), EarthDark.WithAlpha(0.7f), r * 0.1f);
            c.Fill(body, Paint.Vertical(y - (r * squash), y + (r * squash), StoneLight, Stone));
        }
    }

    private static void Roots(Canvas c, float w)
    {
        for (var i = 0; i < 9; i++)
        {
            float x = ((i + 0.5f) / 9f * w) + ((Noise.Hash(i, 21) - 0.5f) * 3f), depth = 1.2f + (Noise.Hash(i, 22) * 1.6f);
            var points = new Vector2[8];
            for (var k = 0; k < points.Length; k++)
            {
                var t = k / (float)(points.Length - 1);
                points[k] = new Vector2(x + (MathF.Sin((t * 5f) + i) * 0.35f * t), 0.2f + (t * depth));
            }

            c.Fill(Shape.Strokes(0.07f, points), Root.WithAlpha(0.85f));
            var fork = points[4];
            c.Fill(Shape.Line(fork.X, fork.Y, fork.X + ((Noise.Hash(i, 23) - 0.5f) * 1.4f), fork.Y + 0.7f, 0.04f), Root.WithAlpha(0.8f));
        }
    }
}

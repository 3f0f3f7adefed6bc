using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>Pads that show by their shape which way they send the stone: chevrons for the push pads, a spring for the kick.</summary>
internal static class PadArt
{
    /// <summary>A metal plate with a row of chevrons pointing up or down.</summary>
    public static void PushPad(Canvas c, bool up)
    {
        float w = c.Width, h = c.Height;
        // Small corners: the pad's collider is a plain box, and a stone meets what it sees.
        var plate = Shape.RoundRect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth), h * 0.06f);
        var (light, dark) = up ? (Blue, BlueDark) : (Orange, OrangeDark);
        c.FillOutlined(plate, Paint.Vertical(0f, h, light, dark), GreyInk, InkWidth);
        int count = Math.Max(2, (int)MathF.Round(w / (h * 1.1f)));
        float step = (w - (2f * InkWidth)) / count, tipY = up ? h * 0.2f : h * 0.8f, baseY = up ? h * 0.72f : h * 0.28f;
        for (int i = 0; i < count; i++)
        {
            float x = InkWidth + ((i + 0.5f) * step), half = step * 0.3f;
            var chevron = Shape.Strokes(h * 0.13f, [new Vector2(x - half, baseY), new Vector2(x, tipY), new Vector2(x + half, baseY)]);
            c.FillOutlined(chevron, White, GreyInk, InkWidth * 0.6f);
        }

        c.Fill(Shape.RoundRect(InkWidth * 2.5f, InkWidth * 1.6f, w - (5f * InkWidth), h * 0.09f, h * 0.04f), White.WithAlpha(0.3f));
    }

    /// <summary>
    /// A ramp climbing from the ground on the left to a kick plate on a coiled spring in a dark housing, a fat arrow on the
    /// plate pointing up. The dark rim is the pad's collider outline (0.05 m in from the sprite's sides, 0.02 m from its
    /// top, 0.03 m from its bottom) with sharp corners, so a stone meets the pad, ramp foot included, where it is drawn.
    /// </summary>
    public static void KickPad(Canvas c)
    {
        float w = c.Width, h = c.Height;
        float left = 0.05f, right = w - 0.05f, top = 0.02f, bottom = h - 0.03f, rampTop = w * 0.5f + 0.1f;
        c.Fill(Shape.Polygon(new(left, bottom), new(rampTop, top), new(right, top), new(right, bottom)), GreyInk);

        // The slope's rim, InkWidth thick at right angles to it.
        var slope = Vector2.Normalize(new Vector2(rampTop - left, top - bottom));
        var inward = new Vector2(-slope.Y, slope.X) * InkWidth;
        float Along(float y, Vector2 shift) => left + shift.X + ((y - bottom - shift.Y) * slope.X / slope.Y);
        float innerTop = top + InkWidth, innerBottom = bottom - InkWidth, innerRight = right - InkWidth;
        float plateBottom = top + 0.17f, baseTop = bottom - 0.09f;
        c.Fill(Shape.Polygon(new(Along(innerBottom, inward), innerBottom), new(Along(innerTop, inward), innerTop), new(innerRight, innerTop), new(innerRight, innerBottom)), Paint.Vertical(innerTop, innerBottom, GreyDark, GreyInk));

        // The coil: zig-zag strokes between plate and base, under the plate.
        int turns = 3;
        float coilLeft = rampTop + 0.08f, coilRight = innerRight - 0.06f, span = baseTop - plateBottom;
        var coil = new Vector2[(turns * 2) + 1];
        for (int i = 0; i < coil.Length; i++)
        {
            coil[i] = new Vector2(i % 2 == 0 ? coilLeft : coilRight, plateBottom + (span * i / (coil.Length - 1)));
        }

        c.FillOutlined(Shape.Strokes(0.04f, coil), StoneLight, GreyInk, InkWidth * 0.7f);
        c.Fill(Shape.Polygon(new(Along(baseTop, inward), baseTop), new(innerRight, baseTop), new(innerRight, innerBottom), new(Along(innerBottom, inward), innerBottom)), Paint.Vertical(baseTop, innerBottom, Grey, GreyDark));

        // The ramp's green face and the plate are one kick surface, edged in the green ink.
        var face = new Vector2(-slope.Y, slope.X) * 0.11f;
        var plate = Shape.Polygon(
            new(Along(innerBottom, inward), innerBottom),
            new(Along(innerTop, inward), innerTop),
            new(innerRight, innerTop),
            new(innerRight, plateBottom),
            new(Along(plateBottom, inward + face), plateBottom),
            new(Along(innerBottom, inward + face), innerBottom));
        c.Fill(plate, Paint.Vertical(innerTop, innerBottom, Green, GreenDark));
        float mid = (rampTop + innerRight) / 2f, ay = innerTop + 0.015f, ah = plateBottom - innerTop - 0.03f;
        var arrow = Shape.Polygon(
            new(mid, ay),
            new(mid + (ah * 0.95f), ay + (ah * 0.55f)),
            new(mid + (ah * 0.38f), ay + (ah * 0.55f)),
            new(mid + (ah * 0.38f), ay + ah),
            new(mid - (ah * 0.38f), ay + ah),
            new(mid - (ah * 0.38f), ay + (ah * 0.55f)),
            new(mid - (ah * 0.95f), ay + (ah * 0.55f)));
        c.FillOutlined(arrow, White, GreenInk, InkWidth * 0.6f);
    }
}

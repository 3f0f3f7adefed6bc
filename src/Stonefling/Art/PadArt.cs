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
    /// A kick plate on a coiled spring in a dark housing, a fat arrow on the plate pointing up. Plate, housing and base
    /// fill the pad's box collider (a little narrower and lower than the sprite) with square-cut corners, so a stone
    /// meets the pad where it is drawn.
    /// </summary>
    public static void KickPad(Canvas c)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        float left = (w * 0.036f) + InkWidth, right = w - left, top = (h * 0.056f) + InkWidth, bottom = h - InkWidth;
        float plateTop = top, plateHeight = h * 0.36f, baseTop = h * 0.82f;
        float housingTop = plateTop + plateHeight - 0.04f;
        c.FillOutlined(Shape.RoundRect(left, housingTop, right - left, baseTop - housingTop + 0.04f, 0.02f), Paint.Vertical(housingTop, baseTop, GreyDark, GreyInk), GreyInk, InkWidth);
        c.FillOutlined(Shape.RoundRect(left, baseTop, right - left, bottom - baseTop, 0.03f), Paint.Vertical(baseTop, h, Grey, GreyDark), GreyInk, InkWidth);

        // The coil: zig-zag strokes between plate and base.
        int turns = 4;
        float coilTop = plateTop + plateHeight, span = baseTop - coilTop;
        var coil = new Vector2[(turns * 2) + 1];
        for (int i = 0; i < coil.Length; i++)
        {
            coil[i] = new Vector2(mid + ((i % 2 == 0 ? -1f : 1f) * w * 0.3f), coilTop + (span * i / (coil.Length - 1)));
        }

        var spring = Shape.Strokes(h * 0.07f, coil);
        c.FillOutlined(spring, StoneLight, GreyInk, InkWidth * 0.7f);
        var plate = Shape.RoundRect(left, plateTop, right - left, plateHeight, 0.04f);
        c.FillOutlined(plate, Paint.Vertical(plateTop, plateTop + plateHeight, Green, GreenDark), GreenInk, InkWidth);
        float ay = plateTop + (plateHeight * 0.12f), ah = plateHeight * 0.76f;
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

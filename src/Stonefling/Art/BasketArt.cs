using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The scoring hoop's pictures: the rim with its bracket, the open net under it and the pole's rack of stones.</summary>
internal static class BasketArt
{
    // Cups on the rack, one per stone a level gives.
    private const int RackCups = 4;

    /// <summary>
    /// A metal ring seen slightly from above: its near half with the bracket on its right that meets the pole, or its
    /// far half, drawn behind the stone so a stone drops through the ring rather than in front of it.
    /// </summary>
    public static void Hoop(Canvas c, bool front)
    {
        float w = c.Width, h = c.Height, cy = h / 2f;
        float rx = w * 0.4f, ry = h * 0.28f, cx = rx + (InkWidth * 2f);
        var half = front ? Shape.Rect(0f, cy, w, h - cy) : Shape.Rect(0f, 0f, w, cy);
        var ring = Shape.Ellipse(cx, cy, rx, ry).Rim(0.07f);
        var paint = Paint.Vertical(cy - ry, cy + ry, OrangeDark, Orange, OrangeDark);
        if (!front)
        {
            c.FillOutlined(ring.Within(half), paint, OrangeInk, InkWidth * 0.8f);
            return;
        }

        var bracket = Shape.RoundRect(cx + rx - 0.04f, cy - 0.06f, w - (cx + rx) + 0.02f, 0.12f, 0.03f);
        c.FillOutlined(bracket, Paint.Vertical(cy - 0.06f, cy + 0.06f, Grey, GreyDark), GreyInk, InkWidth * 0.7f);

        // The near half reaches a little past the middle so the halves meet without a seam.
        c.FillOutlined(ring.Within(half.Moved(0f, -0.02f)), paint, OrangeInk, InkWidth * 0.8f);
        c.Fill(Shape.Strokes(0.025f, Shape.Arc(cx, cy, rx, ry, 120f, 160f, 8)), White.WithAlpha(0.6f));
    }

    /// <summary>A cord net hanging from the rim, narrowing downward and open at the bottom.</summary>
    public static void Net(Canvas c)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        float top = 0.05f, bottom = h - 0.06f, topHalf = w * 0.45f, bottomHalf = w * 0.28f;
        const int columns = 6, rows = 4;
        float HalfAt(float y) => float.Lerp(topHalf, bottomHalf, (y - top) / (bottom - top));
        Vector2 Knot(int column, int row)
        {
            float y = float.Lerp(top, bottom, row / (float)rows);
            float half = HalfAt(y);

            // Every other row sits half a mesh across, which makes the diamonds.
            float u = (column + ((row % 2) * 0.5f)) / columns;
            return new Vector2(mid - half + (2f * half * Math.Clamp(u, 0f, 1f)), y);
        }

        var cords = new List<Vector2[]>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                var a = Knot(column, row);
                cords.Add([a, Knot(column - (row % 2 == 0 ? 1 : 0), row + 1)]);
                cords.Add([a, Knot(column + (row % 2 == 0 ? 0 : 1), row + 1)]);
            }
        }

        cords.Add([new(mid - topHalf, top), new(mid - bottomHalf, bottom)]);
        cords.Add([new(mid + topHalf, top), new(mid + bottomHalf, bottom)]);
        var net = Shape.Strokes(0.035f, [.. cords]);
        c.FillOutlined(net, Paint.Vertical(top, bottom, White, CreamDark), GreyInk.WithAlpha(0.8f), 0.015f);
    }

    /// <summary>A shelf with a row of cups, one for each small stone it will hold, braced at its right end where it meets the pole.</summary>
    public static void Rack(Canvas c)
    {
        float w = c.Width, h = c.Height, shelfTop = h * 0.45f, shelfHeight = h * 0.2f;
        var brace = Shape.Line(w * 0.6f, shelfTop + shelfHeight, w - 0.06f, h - 0.05f, 0.07f);
        c.FillOutlined(brace, WoodDark, WoodInk, 0.02f);
        var shelf = Shape.RoundRect(InkWidth, shelfTop, w - (2f * InkWidth), shelfHeight, 0.04f);
        c.FillOutlined(shelf, Paint.Vertical(shelfTop, shelfTop + shelfHeight, WoodLight, WoodDark), WoodInk, InkWidth);
        for (int i = 1; i <= RackCups; i++)
        {
            float cx = w * i / (RackCups + 1);
            var cup = Shape.Strokes(0.05f, Shape.Arc(cx, shelfTop - 0.04f, 0.15f, 0.06f, 10f, 170f, 12));
            c.FillOutlined(cup, WoodDark, WoodInk, 0.02f);
        }

        c.Fill(Shape.RoundRect(InkWidth * 2f, shelfTop + 0.03f, w - (4f * InkWidth), 0.03f, 0.015f), White.WithAlpha(0.35f));
    }
}

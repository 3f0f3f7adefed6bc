using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The body the player slides: a riveted steel bar, the grip on it that says "drag me sideways", and its track: a rail and an end stop at each end.</summary>
internal static class SliderArt
{
    /// <summary>A steel bar with rivets along both edges and a light top edge.</summary>
    public static void Bar(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // Small corners: the bar's collider is a plain box.
        var bar = Shape.RoundRect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth), h * 0.06f);
        c.FillOutlined(bar, Paint.Vertical(0f, h, Blue, BlueDark), BlueInk, InkWidth);
        c.Fill(Shape.RoundRect(InkWidth * 2.5f, InkWidth * 1.8f, w - (5f * InkWidth), h * 0.12f, h * 0.06f), White.WithAlpha(0.35f));
        c.Fill(Shape.RoundRect(InkWidth, h * 0.78f, w - (2f * InkWidth), (h * 0.22f) - InkWidth, h * 0.1f).Within(bar), BlueInk.WithAlpha(0.35f));
        for (float x = 0.2f; x < w - 0.1f; x += 0.4f)
        {
            foreach (float y in new[] { h * 0.26f, h * 0.74f })
            {
                c.Fill(Shape.Circle(x, y, 0.035f), BlueInk);
                c.Fill(Shape.Circle(x - 0.008f, y - 0.008f, 0.022f), Paint.Radial(x - 0.012f, y - 0.012f, 0.035f, White, Blue));
            }
        }
    }

    /// <summary>A yellow grip plate with finger ridges and a fat arrow out to each side.</summary>
    public static void Grip(Canvas c)
    {
        float w = c.Width, h = c.Height, mid = w / 2f, cy = h / 2f;
        float plateHalf = w * 0.2f;
        var plate = Shape.RoundRect(mid - plateHalf, h * 0.08f, 2f * plateHalf, h * 0.84f, h * 0.2f);

        // An arrow on each side: head at the sprite's edge, shaft into the plate.
        Shape Arrow(float sign)
        {
            float tip = mid + (sign * ((w / 2f) - InkWidth)), neck = mid + (sign * ((w / 2f) - (h * 0.42f))), root = mid + (sign * plateHalf * 0.5f);
            return Shape.Polygon(
                new(tip, cy),
                new(neck, cy - (h * 0.42f)),
                new(neck, cy - (h * 0.17f)),
                new(root, cy - (h * 0.17f)),
                new(root, cy + (h * 0.17f)),
                new(neck, cy + (h * 0.17f)),
                new(neck, cy + (h * 0.42f)));
        }

        var arrows = Shape.Union(Arrow(-1f), Arrow(1f));
        c.FillOutlined(arrows, White, GoldInk, InkWidth);
        c.FillOutlined(plate, Paint.Vertical(h * 0.08f, h * 0.92f, GoldLight, Gold, GoldDark), GoldInk, InkWidth);
        for (int i = -2; i <= 2; i++)
        {
            float x = mid + (i * plateHalf * 0.32f);
            c.Fill(Shape.Line(x, h * 0.26f, x, h * 0.74f, 0.04f), GoldInk.WithAlpha(0.8f));
            c.Fill(Shape.Line(x + 0.015f, h * 0.26f, x + 0.015f, h * 0.74f, 0.012f), White.WithAlpha(0.6f));
        }
    }

    /// <summary>
    /// The rail the bar runs on, drawn behind it and pale so it reads as background: a dark slot between two steel lips, the
    /// same all along, so the picture stretches to any track's length.
    /// </summary>
    public static void Rail(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.Rect(0f, 0f, w, h), GreyInk.WithAlpha(0.45f));
        c.Fill(Shape.Rect(0f, 0f, w, h * 0.24f), Grey.WithAlpha(0.8f));
        c.Fill(Shape.Rect(0f, h * 0.76f, w, h * 0.24f), GreyDark.WithAlpha(0.8f));
    }

    /// <summary>
    /// The stop at a track's end, where the bar halts: a short steel post with a red bumper at the bar's height, a little
    /// see-through like the rail, since the stone passes it.
    /// </summary>
    public static void Stop(Canvas c)
    {
        const float Seen = 0.7f;
        float w = c.Width, h = c.Height;
        var post = Shape.RoundRect(w * 0.25f, InkWidth, w * 0.5f, h - (2f * InkWidth), w * 0.12f);
        c.FillOutlined(post, Paint.Vertical(0f, h, Grey.WithAlpha(Seen), GreyDark.WithAlpha(Seen)), GreyInk.WithAlpha(Seen), InkWidth);
        var bumper = Shape.RoundRect(InkWidth, h * 0.36f, w - (2f * InkWidth), h * 0.28f, h * 0.06f);
        c.FillOutlined(bumper, Paint.Vertical(h * 0.36f, h * 0.64f, Red.WithAlpha(Seen), RedDark.WithAlpha(Seen)), RedInk.WithAlpha(Seen), InkWidth);
    }
}

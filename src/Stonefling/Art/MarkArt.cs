using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The little signs the world shows as it counts: a tick where a piece counted, and the puff behind it.</summary>
internal static class MarkArt
{
    /// <summary>A green disc with a white tick, ringed in ink.</summary>
    public static void Tick(Canvas c)
    {
        float w = c.Width, h = c.Height, r = (MathF.Min(w, h) / 2f) - InkWidth;
        var disc = Shape.Circle(w / 2f, h / 2f, r);
        c.FillOutlined(disc, Paint.Radial(w * 0.4f, h * 0.35f, r * 1.3f, Green, GreenDark), GreenInk, InkWidth);
        c.Fill(Shape.Ellipse(w * 0.42f, h * 0.3f, r * 0.5f, r * 0.22f), White.WithAlpha(0.35f), r * 0.1f);
        var tick = Shape.Strokes(r * 0.26f, [[new(w * 0.3f, h * 0.52f), new(w * 0.44f, h * 0.67f), new(w * 0.72f, h * 0.36f)]]);
        c.Fill(tick.Grown(r * 0.06f), GreenInk);
        c.Fill(tick, White);
    }

    /// <summary>A soft round puff of dust, brightest at its rim.</summary>
    public static void Puff(Canvas c)
    {
        float w = c.Width, h = c.Height, r = MathF.Min(w, h) / 2f;
        c.Fill(Shape.Circle(w / 2f, h / 2f, r * 0.9f), Paint.Radial(w / 2f, h / 2f, r, White.WithAlpha(0.05f), White.WithAlpha(0.2f), White.WithAlpha(0.85f), White.WithAlpha(0f)), r * 0.1f);
    }
}

using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>What holds a held crate in the air: a steel clamp on each corner and a cold glow round it.</summary>
internal static class HoldArt
{
    // Under half opaque: light round the crate, not a part of it that the stone could meet.
    private const float MaxGlow = 0.48f;

    // Near white at the crate's edge, so the glow reads on a pale sky as on a dark one.
    private static readonly Vector4 Ice = Hex(0xe6fbff);

    /// <summary>
    /// The clamp of a crate's top left corner (turned for the others): a bolted steel angle along both edges, its outer
    /// corner the picture's, the crate's corner 0.02 m in from it, so the crate reads as gripped.
    /// </summary>
    public static void Clamp(Canvas c)
    {
        float w = c.Width, h = c.Height, arm = w * 0.32f, edge = InkWidth;
        var angle = Shape.Union(
            Shape.RoundRect(edge, edge, w - (2f * edge), arm, arm * 0.35f),
            Shape.RoundRect(edge, edge, arm, h - (2f * edge), arm * 0.35f));
        c.FillOutlined(angle, Paint.Linear(0f, 0f, w, h, White, Grey, GreyDark), GreyInk, edge);
        c.Fill(Shape.RoundRect(edge * 2f, edge * 2f, w - (4f * edge), arm * 0.22f, arm * 0.1f), White.WithAlpha(0.45f));
        float bolt = arm * 0.3f, at = edge + (arm / 2f);
        foreach (var (x, y) in new[] { (at, at), (w - (arm * 0.75f), at), (at, h - (arm * 0.75f)) })
        {
            c.Fill(Shape.Circle(x, y, bolt), GreyInk);
            c.Fill(Shape.Circle(x - (bolt * 0.2f), y - (bolt * 0.2f), bolt * 0.62f), Paint.Radial(x - (bolt * 0.4f), y - (bolt * 0.4f), bolt, White, Blue));
        }
    }

    /// <summary>A cold glow round a crate of 1 x 1 m centred in the picture, brightest at the crate's edge, clear inside it.</summary>
    public static void Glow(Canvas c)
    {
        float w = c.Width, h = c.Height, reach = (MathF.Min(w, h) - 1f) / 2f;
        var crate = Shape.RoundRect((w - 1f) / 2f, (h - 1f) / 2f, 1f, 1f, 0.06f);
        var halo = Shape.RoundRect(0f, 0f, w, h, reach + 0.06f).Minus(crate);
        c.Fill(halo, Paint.Custom((x, y) =>
        {
            float t = Math.Clamp(crate.Distance(x, y) / reach, 0f, 1f);
            return Vector4.Lerp(Ice, Blue, t).WithAlpha(MaxGlow * (1f - (t * t * (3f - (2f * t)))));
        }));
    }
}

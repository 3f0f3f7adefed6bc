using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The hanging rope's pieces: a twisted link, the beam bracket it hangs from, and the iron weight at its end.</summary>
internal static class RopeArt
{
    // 0.03 m: the ink line of these small pieces.
    private const float InkWidth = 0.03f;

    /// <summary>A short length of twisted hemp running top to bottom, with round ends so links overlap without a seam.</summary>
    public static void Link(Canvas c)
    {
        float w = c.Width, h = c.Height, r = w / 2f - InkWidth;
        var body = Shape.RoundRect(InkWidth, InkWidth, w - (2f * InkWidth), h - (2f * InkWidth), r);
        c.FillOutlined(body, Paint.Linear(0f, 0f, w, 0f, WoodLight, Wood, WoodDark), WoodInk, InkWidth);

        // The strands: slanted bands repeating down the link.
        for (float y = -w; y < h + w; y += w * 0.8f)
        {
            c.Fill(Shape.Line(0f, y + w, w, y, w * 0.16f).Within(body), WoodInk.WithAlpha(0.55f));
        }

        c.Fill(Shape.Line(w * 0.32f, w * 0.4f, w * 0.32f, h - (w * 0.4f), w * 0.12f).Within(body), White.WithAlpha(0.25f));
    }

    /// <summary>A bolted wooden beam end with an iron eye below it; the rope's first link hangs from the eye's bottom at the sprite's bottom edge.</summary>
    public static void Hook(Canvas c)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        float beamHeight = h * 0.42f;
        var beam = Shape.RoundRect(InkWidth, InkWidth, w - (2f * InkWidth), beamHeight, 0.05f);
        c.FillOutlined(beam, WorldArt.Grain(WoodDark, Wood, horizontal: true), WoodInk, InkWidth);
        c.Fill(Shape.RoundRect(InkWidth * 2f, InkWidth * 1.6f, w - (4f * InkWidth), 0.04f, 0.02f), White.WithAlpha(0.3f));

        // The iron plate and the eye hanging from it.
        float plateTop = beamHeight - 0.02f;
        c.FillOutlined(Shape.RoundRect(mid - 0.1f, plateTop, 0.2f, 0.1f, 0.03f), Paint.Vertical(plateTop, plateTop + 0.1f, Grey, GreyDark), GreyInk, InkWidth);
        float ringRadius = (h - plateTop - 0.1f) / 2f - InkWidth;
        float ringY = h - ringRadius - (InkWidth * 1.5f);
        var ring = Shape.Circle(mid, ringY, ringRadius).Rim(0.045f);
        c.FillOutlined(ring, Paint.Radial(mid - (ringRadius * 0.4f), ringY - (ringRadius * 0.4f), ringRadius * 1.6f, White, Grey, GreyDark), GreyInk, InkWidth * 0.8f);
        foreach (float x in new[] { mid - 0.2f, mid + 0.2f })
        {
            c.Fill(Shape.Circle(x, beamHeight * 0.5f, 0.035f), GreyInk);
            c.Fill(Shape.Circle(x - 0.006f, (beamHeight * 0.5f) - 0.006f, 0.022f), Paint.Radial(x - 0.01f, (beamHeight * 0.5f) - 0.01f, 0.035f, White, Grey));
        }
    }

    /// <summary>A round iron weight with a lifting eye set into its top and a painted band, lit from the top left.</summary>
    public static void Weight(Canvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        float r = MathF.Min(w, h) * 0.4f, cy = h - r - InkWidth;

        // The ink rim lies inside the radius, which is the collider's.
        var ball = Shape.Circle(cx, cy, r - InkWidth);
        c.FillOutlined(ball, Paint.Radial(cx - (r * 0.35f), cy - (r * 0.4f), r * 1.6f, Grey, GreyDark, StoneInk), StoneInk, InkWidth);
        var band = Shape.Rect(cx - r, cy - (r * 0.16f), 2f * r, r * 0.32f).Within(ball);
        c.Fill(band, Paint.Vertical(cy - (r * 0.16f), cy + (r * 0.16f), Red, RedDark));
        c.Fill(band.Rim(InkWidth * 0.6f).Within(ball), RedInk);
        c.Fill(Shape.Ellipse(cx - (r * 0.38f), cy - (r * 0.45f), r * 0.28f, r * 0.15f), White.WithAlpha(0.5f), r * 0.08f);

        // The eye the rope is tied to sits on the ball, inside its round outline, which is all of it that is solid.
        float eyeY = cy - (r * 0.78f);
        c.FillOutlined(Shape.Circle(cx, eyeY, r * 0.16f).Rim(r * 0.07f), Paint.Vertical(eyeY - (r * 0.16f), eyeY + (r * 0.16f), StoneLight, StoneDark), StoneInk, InkWidth * 0.6f);
    }
}

using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The fire hazard's flickering frames and the explosion that plays out when it swallows the stone.</summary>
internal static class HazardArt
{
    /// <summary>Frames of the flame loop.</summary>
    public const int FireFrames = 4;

    /// <summary>Frames of the explosion.</summary>
    public const int ExplosionFrames = 8;

    /// <summary>Logs with flames whose tongues rise, fall and lean a little differently in each frame.</summary>
    public static void Fire(Canvas c, int frame)
    {
        float w = c.Width, h = c.Height, mid = w / 2f;
        float phase = frame * MathF.Tau / FireFrames;
        float Rise(float offset) => 1f + (0.1f * MathF.Sin(phase + offset));
        float Sway(float offset) => 0.06f * MathF.Sin(phase + offset);
        c.Fill(Shape.Ellipse(mid, h * 0.6f, w * 0.42f, h * 0.4f * Rise(0.5f)), FireOrange.WithAlpha(0.3f + (0.08f * MathF.Sin(phase))), w * 0.18f);
        WorldArt.Flame(c, mid, h * 0.92f, w * 0.34f, h * 0.8f * Rise(0f), Sway(0f), FireRed);
        WorldArt.Flame(c, mid - (w * 0.2f), h * 0.92f, w * 0.2f, h * 0.55f * Rise(2f), -0.12f + Sway(1f), FireRed);
        WorldArt.Flame(c, mid + (w * 0.22f), h * 0.92f, w * 0.19f, h * 0.6f * Rise(4f), 0.1f + Sway(3f), FireRed);
        WorldArt.Flame(c, mid, h * 0.9f, w * 0.26f, h * 0.62f * Rise(1f), 0.04f + Sway(2f), FireOrange);
        WorldArt.Flame(c, mid - (w * 0.14f), h * 0.9f, w * 0.14f, h * 0.4f * Rise(3f), -0.1f + Sway(4f), FireOrange);
        WorldArt.Flame(c, mid + (w * 0.02f), h * 0.88f, w * 0.16f, h * 0.4f * Rise(5f), -0.03f + Sway(5f), FireYellow);
        c.Fill(Shape.Ellipse(mid, h * 0.74f, w * 0.1f, h * 0.08f), White.WithAlpha(0.6f), w * 0.05f);

        // A spark that climbs and fades through the loop.
        float spark = (frame + 0.5f) / FireFrames;
        c.Fill(Shape.Circle(mid + (w * 0.18f * MathF.Sin(phase * 2f)), h * (0.45f - (0.35f * spark)), w * 0.035f), FireYellow.WithAlpha(1f - spark));
        foreach (var (x0, x1) in new[] { (w * 0.1f, w * 0.9f), (w * 0.9f, w * 0.1f) })
        {
            var log = Shape.Line(x0, h * 0.86f, x1, h * 0.95f, h * 0.085f);
            c.FillOutlined(log, WorldArt.Grain(WoodDark, Wood, horizontal: true), WoodInk, 0.025f);
        }
    }

    /// <summary>A burst: a hot white flash, a spiky fireball that grows and reddens, then a ring of smoke that thins away.</summary>
    public static void Explosion(Canvas c, int frame)
    {
        float w = c.Width, h = c.Height, cx = w / 2f, cy = h / 2f, r = MathF.Min(w, h) / 2f;
        float t = frame / (float)(ExplosionFrames - 1);
        float fade = 1f - (0.8f * t * t);
        float ball = r * (0.3f + (0.55f * MathF.Sqrt(t)));
        c.Fill(Shape.Circle(cx, cy, ball * 1.15f), GreyDark.WithAlpha(0.55f * t * fade), r * 0.12f);
        if (t < 0.8f)
        {
            float heat = 1f - (t / 0.8f);
            c.Fill(Shape.Star(cx, cy, ball, ball * 0.62f, 9), Vector4.Lerp(FireRed, FireOrange, heat).WithAlpha(fade), r * 0.03f);
            c.Fill(Shape.Star(cx, cy, ball * 0.78f, ball * 0.5f, 7), Vector4.Lerp(FireOrange, FireYellow, heat).WithAlpha(fade));
            c.Fill(Shape.Circle(cx, cy, ball * 0.45f * heat), White.WithAlpha(heat), r * 0.05f);
        }

        for (int i = 0; i < 6; i++)
        {
            float angle = (i * MathF.Tau / 6f) + 0.3f;
            float d = ball * (0.9f + (0.5f * t));
            c.Fill(Shape.Circle(cx + (d * MathF.Cos(angle)), cy + (d * MathF.Sin(angle)), r * (0.06f + (0.1f * t))), Grey.WithAlpha(0.7f * t * fade), r * 0.04f);
        }
    }
}

using System.Numerics;
using static Stonefling.Art.Palette;

namespace Stonefling.Art;

/// <summary>The drawing pen: a fat pencil lying across its square sprite, the lead's tip in the bottom-left corner where it draws.</summary>
internal static class PenArt
{
    private const float InkWidth = 0.03f;

    public static void Pen(Canvas c)
    {
        float w = c.Width, h = c.Height;

        // Along the pencil from the tip (t = 0) to the eraser's end (t = 1), across it by the half width.
        var tip = new Vector2(w * 0.08f, h * 0.92f);
        var end = new Vector2(w * 0.94f, h * 0.06f);
        var along = end - tip;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
        const float half = 0.11f;
        Vector2 At(float t, float side) => tip + (along * t) + (across * (side * half));
        Shape Band(float from, float to, float fromSide, float toSide) =>
            Shape.Polygon(At(from, -fromSide), At(to, -toSide), At(to, toSide), At(from, fromSide));

        var pencil = Shape.Union(Band(0f, 0.3f, 0.05f, 1f), Band(0.3f, 1f, 1f, 1f));
        c.Fill(pencil.Grown(InkWidth), Ink);
        c.Fill(Band(0f, 0.3f, 0.05f, 1f), Paint.Linear(tip.X, tip.Y, At(0.3f, 0f).X, At(0.3f, 0f).Y, WoodDark, WoodLight));
        c.Fill(Band(0f, 0.12f, 0.05f, 0.4f), Ink);

        // Three faces of a hexagonal pencil: light, mid and shaded.
        c.Fill(Band(0.3f, 0.8f, 1f, 1f), Gold);
        c.Fill(Shape.Polygon(At(0.3f, 0.33f), At(0.8f, 0.33f), At(0.8f, 1f), At(0.3f, 1f)), GoldDark);
        c.Fill(Shape.Polygon(At(0.3f, -1f), At(0.8f, -1f), At(0.8f, -0.4f), At(0.3f, -0.4f)), GoldLight);
        c.Fill(Band(0.8f, 0.88f, 1f, 1f), Grey);
        c.Fill(Shape.Line(At(0.84f, -1f).X, At(0.84f, -1f).Y, At(0.84f, 1f).X, At(0.84f, 1f).Y, 0.015f), GreyDark);
        c.Fill(Band(0.88f, 1f, 1f, 1f), Red);
        c.Fill(Shape.Polygon(At(0.88f, 0.3f), At(1f, 0.3f), At(1f, 1f), At(0.88f, 1f)), RedDark);
    }
}

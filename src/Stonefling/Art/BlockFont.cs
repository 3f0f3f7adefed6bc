using System.Numerics;

namespace Stonefling.Art;

/// <summary>
/// Bold round-stroked digits and the few capitals the pictures need, built from shapes because the image
/// text functions need a window. Glyph strokes are laid out in a box one unit high (y down).
/// </summary>
internal static class BlockFont
{
    private static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Glyphs = new()
    {
        ['0'] = (0.6f, [Shape.Arc(0.3f, 0.5f, 0.3f, 0.5f, 0f, 360f)]),
        ['1'] = (0.3f, [[new(0f, 0.2f), new(0.3f, 0f), new(0.3f, 1f)]]),
        ['2'] = (0.6f, [[.. Shape.Arc(0.3f, 0.3f, 0.3f, 0.3f, 195f, 375f), new(0f, 1f), new(0.62f, 1f)]]),
        ['3'] = (0.58f, [Shape.Arc(0.28f, 0.26f, 0.28f, 0.26f, 200f, 450f), Shape.Arc(0.28f, 0.74f, 0.3f, 0.26f, 270f, 520f)]),
        ['4'] = (0.62f, [[new(0.46f, 1f), new(0.46f, 0f), new(0f, 0.68f), new(0.62f, 0.68f)]]),
        ['5'] = (0.6f, [[new(0.58f, 0f), new(0.08f, 0f), new(0.04f, 0.47f)], Shape.Arc(0.3f, 0.68f, 0.3f, 0.32f, 215f, 520f)]),
        ['6'] = (0.6f, [Shape.Arc(0.3f, 0.68f, 0.3f, 0.32f, 0f, 360f), Shape.Arc(0.6f, 0.68f, 0.6f, 0.66f, 252f, 180f)]),
        ['7'] = (0.6f, [[new(0f, 0f), new(0.6f, 0f), new(0.2f, 1f)]]),
        ['8'] = (0.6f, [Shape.Arc(0.3f, 0.25f, 0.25f, 0.25f, 0f, 360f), Shape.Arc(0.3f, 0.72f, 0.3f, 0.28f, 0f, 360f)]),
        ['9'] = (0.6f, [Shape.Arc(0.3f, 0.32f, 0.3f, 0.32f, 0f, 360f), Shape.Arc(0f, 0.32f, 0.6f, 0.66f, 0f, 72f)]),
        ['A'] = (0.66f, [[new(0f, 1f), new(0.33f, 0f), new(0.66f, 1f)], [new(0.15f, 0.64f), new(0.51f, 0.64f)]]),
        ['D'] = (0.6f, [[new(0.25f, 0f), new(0f, 0f), new(0f, 1f), new(0.25f, 1f)], Shape.Arc(0.25f, 0.5f, 0.35f, 0.5f, -90f, 90f)]),
        ['E'] = (0.5f, [[new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)], [new(0f, 0.5f), new(0.4f, 0.5f)]]),
        ['F'] = (0.5f, [[new(0.5f, 0f), new(0f, 0f), new(0f, 1f)], [new(0f, 0.5f), new(0.4f, 0.5f)]]),
        ['G'] = (0.66f, [Shape.Arc(0.36f, 0.5f, 0.36f, 0.5f, 320f, 40f), [new(0.66f, 0.84f), new(0.66f, 0.56f), new(0.38f, 0.56f)]]),
        ['I'] = (0f, [[new(0f, 0f), new(0f, 1f)]]),
        ['L'] = (0.5f, [[new(0f, 0f), new(0f, 1f), new(0.5f, 1f)]]),
        ['N'] = (0.62f, [[new(0f, 1f), new(0f, 0f), new(0.62f, 1f), new(0.62f, 0f)]]),
        ['O'] = (0.7f, [Shape.Arc(0.35f, 0.5f, 0.35f, 0.5f, 0f, 360f)]),
        ['S'] = (0.6f, [Shape.Arc(0.3f, 0.26f, 0.28f, 0.26f, 335f, 90f), Shape.Arc(0.3f, 0.74f, 0.3f, 0.26f, 270f, 515f)]),
        ['T'] = (0.62f, [[new(0f, 0f), new(0.62f, 0f)], [new(0.31f, 0f), new(0.31f, 1f)]]),
    };

    /// <summary>Width of the text in design units: glyphs of the given outer height and stroke, gap between them.</summary>
    public static float Measure(string text, float height, float stroke, float gap)
    {
        float scale = height - stroke;
        return text.Sum(ch => (Glyph(ch).Width * scale) + stroke) + (gap * (text.Length - 1));
    }

    /// <summary>The text as one shape whose top-left corner is at (left, top).</summary>
    public static Shape Text(string text, float left, float top, float height, float stroke, float gap)
    {
        float scale = height - stroke;
        float x = left + (stroke / 2f);
        var glyphs = new List<Shape>();
        foreach (char ch in text)
        {
            var glyph = Glyph(ch);
            var origin = new Vector2(x, top + (stroke / 2f));
            glyphs.Add(Shape.Strokes(stroke, [.. glyph.Strokes.Select(line => line.Select(p => origin + (p * scale)).ToArray())]));
            x += (glyph.Width * scale) + stroke + gap;
        }

        // One shape per glyph, so a pixel only measures the strokes of the glyphs near it.
        return Shape.Union([.. glyphs]);
    }

    /// <summary>The text centred on (cx, cy).</summary>
    public static Shape Centred(string text, float cx, float cy, float height, float stroke, float gap) =>
        Text(text, cx - (Measure(text, height, stroke, gap) / 2f), cy - (height / 2f), height, stroke, gap);

    private static (float Width, Vector2[][] Strokes) Glyph(char ch) =>
        Glyphs.TryGetValue(ch, out var glyph) ? glyph : throw new ArgumentException($"no block glyph for '{ch}'", nameof(ch));
}

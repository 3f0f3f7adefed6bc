using System.Numerics;
using Raylib_cs;

namespace Stonefling.Drawing;

/// <summary>Text the host draws over the game (ads, marks) in the game's own font, in window pixels.</summary>
public static class OverlayText
{
    /// <summary>Draws the text with its top-left corner at the point.</summary>
    public static void Draw(Font font, string text, float x, float y, float size, Color colour) =>
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, Spacing(font, size), colour);

    /// <summary>Draws the text centred on a vertical line of the window.</summary>
    public static void Centered(Font font, string text, float centreX, float y, float size, Color colour) =>
        Draw(font, text, centreX - (Width(font, text, size) / 2f), y, size, colour);

    /// <summary>The text's width in pixels.</summary>
    public static float Width(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(font, size)).X;

    // Raylib's built-in pixel font wants a tenth of its size between letters; a TrueType font has its own spacing.
    private static float Spacing(Font font, float size) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;
}

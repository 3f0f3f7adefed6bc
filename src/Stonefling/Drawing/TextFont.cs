using Raylib_cs;

namespace Stonefling.Drawing;

/// <summary>The font texts are drawn with: a system TrueType font where one is found, else Raylib's built-in one.</summary>
public static class TextFont
{
    // Size the glyphs are rasterised at; larger texts are scaled up from it with bilinear filtering.
    private const int GlyphPixels = 64;

    // Latin-1, as the built-in font has: the degree sign of the aim readout and accented letters besides ASCII.
    private static readonly int[] Glyphs = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>Loads the first font that works; needs the window (closing the window frees it).</summary>
    public static Font Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, GlyphPixels, Glyphs, Glyphs.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }

        return Raylib.GetFontDefault();
    }
}

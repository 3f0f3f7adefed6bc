using Raylib_cs;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>A screenshot read back from its PNG file, with the few measures the window tests judge it by.</summary>
internal sealed class ScreenPicture
{
    private readonly Color[] pixels;

    private ScreenPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a PNG (Raylib's image loader needs no window).</summary>
    public static unsafe ScreenPicture Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"screenshot {path} could not be read as an image");
        var colors = Raylib.LoadImageColors(image);
        var copy = new Span<Color>(colors, image.Width * image.Height).ToArray();
        Raylib.UnloadImageColors(colors);
        var picture = new ScreenPicture(image.Width, image.Height, copy);
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>The pixel at a point from the top-left corner.</summary>
    public Color At(int x, int y) => pixels[(y * Width) + x];

    /// <summary>How many different colours the picture holds (a blank or one-colour window has one).</summary>
    public int DistinctColours() => pixels.Select(p => (p.R << 16) | (p.G << 8) | p.B).Distinct().Count();

    /// <summary>True when the two colours differ by no more than the tolerance in every channel (alpha aside).</summary>
    public static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>The share of pixels, 0..1, within the tolerance of a colour in every channel.</summary>
    public double ShareNear(Color colour, int tolerance) => pixels.Count(p => Near(p, colour, tolerance)) / (double)pixels.Length;

    /// <summary>The share of pixels, 0..1, that pass the test.</summary>
    public double Share(Func<Color, bool> test) => pixels.Length == 0 ? 0 : pixels.Count(test) / (double)pixels.Length;

    /// <summary>The rectangle (left, top, width, height) reaching the half sizes either side of a centre, for <see cref="Crop"/>.</summary>
    public static (int X, int Y, int Width, int Height) Around((int X, int Y) centre, int halfWidth, int halfHeight) =>
        (centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);

    /// <summary>The part inside a rectangle (left, top, width, height; clipped to the picture).</summary>
    public ScreenPicture Crop((int X, int Y, int Width, int Height) rect)
    {
        var (left, top) = (Math.Max(rect.X, 0), Math.Max(rect.Y, 0));
        var (right, bottom) = (Math.Min(rect.X + rect.Width, Width), Math.Min(rect.Y + rect.Height, Height));
        var (width, height) = (Math.Max(right - left, 0), Math.Max(bottom - top, 0));
        var part = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(pixels, ((top + y) * Width) + left, part, y * width, width);
        }

        return new ScreenPicture(width, height, part);
    }

    /// <summary>The share of pixels, 0..1, that differ from the other picture's (same size) by more than the tolerance.</summary>
    public double ShareDifferent(ScreenPicture other, int tolerance)
    {
        Assert.True(Width == other.Width && Height == other.Height, $"pictures differ in size: {Width}x{Height} and {other.Width}x{other.Height}");
        var different = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (!Near(pixels[i], other.pixels[i], tolerance))
            {
                different++;
            }
        }

        return different / (double)pixels.Length;
    }
}

using Raylib_cs;

namespace Stonefling.Art;

/// <summary>The game's icon at the sizes desktops ask for, each drawn at its own size so the small ones stay crisp.</summary>
public static class GameIcon
{
    /// <summary>The sides, in pixels, of the square pictures.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon as a square picture of the given side; works before the window exists. The caller owns the image.</summary>
    public static Image Draw(int pixels)
    {
        var canvas = new Canvas(pixels, pixels, pixels / IconArt.Side);
        IconArt.Icon(canvas);
        return canvas.ToImage();
    }

    /// <summary>The icon at every size of <see cref="Sizes"/>, smallest first.</summary>
    public static Image[] DrawAll() => [.. Sizes.Select(Draw)];
}

namespace Stonefling.Host;

/// <summary>The window sizes the program accepts.</summary>
public static class WindowLimits
{
    /// <summary>Smallest side in pixels: the UI stays usable down to a 480 x 480 window.</summary>
    public const int MinSide = 480;

    /// <summary>Largest side in pixels, far beyond any monitor: stops a typing slip from asking for a huge surface.</summary>
    public const int MaxSide = 16384;

    /// <summary>The size of a first run.</summary>
    public static (int Width, int Height) Default => (1280, 720);

    /// <summary>
    /// The size of a window turned on its side: width and height swapped, scaled down (shape kept) where that would no
    /// longer fit the monitor, but never below the smallest side. A monitor of unknown size (0) limits nothing.
    /// </summary>
    public static (int Width, int Height) Turned(int width, int height, int monitorWidth, int monitorHeight)
    {
        var (w, h) = (height, width);
        var fit = Math.Min(
            monitorWidth > 0 ? (double)monitorWidth / w : 1.0,
            monitorHeight > 0 ? (double)monitorHeight / h : 1.0);
        if (fit >= 1.0)
        {
            return (w, h);
        }

        return (Math.Max(MinSide, (int)(w * fit)), Math.Max(MinSide, (int)(h * fit)));
    }
}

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
}

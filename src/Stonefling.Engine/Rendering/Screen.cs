namespace Stonefling.Engine.Rendering;

/// <summary>The game's viewport: its size in pixels and the orientation mode the game asks for.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Landscape when wider than high; a square screen is portrait.</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>The orientation mode the game asks for; the host shapes the viewport from it.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.AutoRotation;

    /// <summary>Sets the viewport size (host and tests).</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

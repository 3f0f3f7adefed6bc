namespace Stonefling.Replay;

/// <summary>How a recorded run began: its first scene, its screen, the ad network's settings and the settings file then.</summary>
/// <param name="Scene">Build index of the first scene.</param>
/// <param name="Demo">The run began on the demo scene.</param>
/// <param name="Width">Screen width in pixels.</param>
/// <param name="Height">Screen height in pixels.</param>
/// <param name="Ads">The ad network's settings as the option writes them.</param>
/// <param name="Settings">The settings file's text at the start, or null when there was none.</param>
public sealed record RunStart(int Scene, bool Demo, int Width, int Height, string Ads, string? Settings);

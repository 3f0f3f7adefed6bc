namespace Stonefling.Engine.Rendering;

/// <summary>How the screen's shape is chosen.</summary>
public enum ScreenOrientation
{
    /// <summary>The device (on a desktop, the window's shape) decides.</summary>
    AutoRotation,

    /// <summary>Always upright.</summary>
    Portrait,

    /// <summary>Always sideways.</summary>
    LandscapeLeft,
}

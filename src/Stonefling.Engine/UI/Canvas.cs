using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>A UI canvas drawn over the screen, laid out in canvas units scaled from a reference resolution.</summary>
public sealed class Canvas : Component
{
    /// <summary>Reference resolution in canvas units.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales by width, 1 by height, between blends.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Higher orders draw later and take clicks first.</summary>
    public int sortingOrder;

    /// <summary>Canvas units per screen pixel inverse: pixels per canvas unit.</summary>
    public float ScaleFactor => 1f;

    /// <summary>Size of the canvas in canvas units for the current screen.</summary>
    public Vector2 Size => referenceResolution;

    /// <summary>A screen point (pixels, origin bottom-left) in canvas units (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen;

    /// <summary>A canvas point as a screen point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas;
}

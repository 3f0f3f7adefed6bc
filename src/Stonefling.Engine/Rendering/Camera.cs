using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>The orthographic camera that draws the world; converts between world and screen points.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in metres.</summary>
    public float orthographicSize = 5f;

    /// <summary>Width and height (m) of the world rectangle around the camera that stays visible in both screen shapes; zero keeps orthographicSize.</summary>
    public Vector2 keepVisible;

    /// <summary>Current half height of the view, m.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>Width of the view in pixels.</summary>
    public int PixelWidth => Runtime.Screen.Width;

    /// <summary>Height of the view in pixels.</summary>
    public int PixelHeight => Runtime.Screen.Height;

    /// <summary>A world point as a screen point (pixels, origin bottom-left; z kept).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => world;

    /// <summary>A screen point (pixels, origin bottom-left) as a world point; z becomes the given depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => screen;

    /// <inheritdoc/>
    protected internal override void OnCreate() => Object.Scene!.MainCamera ??= this;
}

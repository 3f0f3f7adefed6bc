using System.Numerics;

namespace Stonefling.Engine.UI;

/// <summary>
/// Where an element's own unscaled rectangle lands on its canvas: canvas point = Origin + local point × Scale, for a
/// local point between (0, 0) and Size.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    /// <summary>The frame of a canvas of that size: origin at its bottom-left, unscaled.</summary>
    public static UiFrame Root(Vector2 size) => new(Vector2.Zero, Vector2.One, size);

    /// <summary>The element's rectangle in canvas units.</summary>
    public UiRect Rect => new(Origin.X, Origin.Y, Size.X * Scale.X, Size.Y * Scale.Y);

    /// <summary>A point of the element's local space on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 local) => Origin + (local * Scale);

    /// <summary>A canvas point in the element's local space.</summary>
    public Vector2 FromCanvas(Vector2 canvas) => new(SafeDivide(canvas.X - Origin.X, Scale.X), SafeDivide(canvas.Y - Origin.Y, Scale.Y));

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}

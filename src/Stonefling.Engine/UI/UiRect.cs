using System.Numerics;

namespace Stonefling.Engine.UI;

/// <summary>An axis-aligned rectangle: lower-left corner and size (canvas units or screen pixels, y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The middle.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>True when the point lies inside (lower and left edges included, upper and right excluded).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>The same pixel rectangle measured from the top-left corner of a screen of that height (y down), as drawing libraries want.</summary>
    public UiRect FromTop(float screenHeight) => new(X, screenHeight - (Y + Height), Width, Height);

    /// <summary>The rectangle with every coordinate multiplied by a factor (canvas units to pixels).</summary>
    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}

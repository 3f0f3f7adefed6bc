using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, sorted by order.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture; null draws nothing.</summary>
    public Sprite? sprite;

    /// <summary>Tint.</summary>
    public Color color = Color.White;

    /// <summary>Higher orders draw later (on top).</summary>
    public int sortingOrder;

    /// <summary>Drawn size in metres; zero uses the sprite's own size.</summary>
    public Vector2 size;
}

using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.UI;

/// <summary>A UI picture filling its rectangle.</summary>
public sealed class Image : Component
{
    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Sprite? sprite;

    /// <summary>Tint.</summary>
    public Color color = Color.White;

    /// <summary>Keep the sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect = true;
}

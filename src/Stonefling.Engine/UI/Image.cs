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

    /// <summary>The image takes pointer presses, so nothing under it (UI or world) gets them.</summary>
    public bool raycastTarget = true;

    /// <summary>Where the picture is drawn inside a rectangle: the rectangle itself, or the largest centred fit of the sprite's aspect.</summary>
    public UiRect Fit(UiRect rect)
    {
        if (!preserveAspect || sprite == null || sprite.Size.X <= 0f || sprite.Size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        var width = sprite.Size.X * scale;
        var height = sprite.Size.Y * scale;
        return new UiRect(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }
}

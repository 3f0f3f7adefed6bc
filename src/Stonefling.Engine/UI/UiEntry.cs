using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.UI;

/// <summary>
/// One UI element to draw this frame, in screen pixels from the screen's bottom-left (use <see cref="UiRect.FromTop"/>
/// for y-down drawing). An image fills Sprite; a text fills Text to LineCount.
/// </summary>
public readonly struct UiEntry
{
    /// <summary>Image or text.</summary>
    public UiEntryKind Kind { get; init; }

    /// <summary>The element's object.</summary>
    public SceneObject Object { get; init; }

    /// <summary>Where to draw: for an image the picture's rectangle (aspect kept when asked), for a text the element's rectangle.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Tint of the image (button look included) or colour of the text.</summary>
    public Color Color { get; init; }

    /// <summary>The picture; null draws a filled rectangle in the colour (images only).</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The text component; its <see cref="Text.Lines"/> are the lines to draw.</summary>
    public Text? Text { get; init; }

    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Horizontal alignment of each line inside its line rectangle.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Number of lines.</summary>
    public int LineCount { get; init; }

    /// <summary>Distance between lines in pixels.</summary>
    public float LineHeight => FontSize * UI.Text.LineSpacing;

    /// <summary>The pixel rectangle of one line: the element's width, one line high, the block of lines centred vertically.</summary>
    public UiRect LineRect(int line)
    {
        var top = Rect.Y + (Rect.Height / 2f) + (LineCount * LineHeight / 2f);
        return new UiRect(Rect.X, top - ((line + 1) * LineHeight), Rect.Width, LineHeight);
    }
}

using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.UI;

/// <summary>A UI text in its rectangle; "\n" breaks lines.</summary>
public sealed class Text : Component
{
    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The string shown.</summary>
    public string text = "";

    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 48;

    /// <summary>Colour.</summary>
    public Color color = Color.White;

    /// <summary>Horizontal alignment; lines are centred vertically.</summary>
    public TextAlignment alignment = TextAlignment.Center;

    [RuntimeState] private string? linesOf;
    [RuntimeState] private string[]? lines;

    /// <summary>The text's lines, split at "\n"; split again only when the string's content changes (a HUD rewrites it every frame).</summary>
    public ReadOnlySpan<string> Lines
    {
        get
        {
            if (lines == null || !string.Equals(linesOf, text, StringComparison.Ordinal))
            {
                linesOf = text;
                lines = (text ?? "").Split('\n');
            }

            return lines ?? [];
        }
    }
}

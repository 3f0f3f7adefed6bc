using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.UI;

/// <summary>A UI text in its rectangle; "\n" breaks lines.</summary>
public sealed class Text : Component
{
    /// <summary>The string shown.</summary>
    public string text = "";

    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 48;

    /// <summary>Colour.</summary>
    public Color color = Color.White;

    /// <summary>Horizontal alignment; lines are centred vertically.</summary>
    public TextAlignment alignment = TextAlignment.Center;
}

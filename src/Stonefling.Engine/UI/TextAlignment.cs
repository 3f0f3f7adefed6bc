namespace Stonefling.Engine.UI;

/// <summary>Horizontal alignment of a text in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Left edge.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Right edge.</summary>
    Right,
}

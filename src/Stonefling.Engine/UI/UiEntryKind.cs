namespace Stonefling.Engine.UI;

/// <summary>What a UI draw entry is.</summary>
public enum UiEntryKind
{
    /// <summary>An <see cref="UI.Image"/>: a sprite, or a plain rectangle without one.</summary>
    Image,

    /// <summary>A <see cref="UI.Text"/>.</summary>
    Text,
}

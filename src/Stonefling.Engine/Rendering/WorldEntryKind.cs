namespace Stonefling.Engine.Rendering;

/// <summary>What a world draw entry is.</summary>
public enum WorldEntryKind
{
    /// <summary>A sprite of a <see cref="SpriteRenderer"/>.</summary>
    Sprite,

    /// <summary>A polyline of a <see cref="LineRenderer"/>.</summary>
    Line,
}

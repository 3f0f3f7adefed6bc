using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>
/// One thing to draw in the world this frame, in world metres (y up). A sprite entry fills Sprite to Cloth; a line
/// entry fills FirstPoint to Dotted and takes its points from <see cref="DrawList.PointsOf"/>.
/// </summary>
public readonly struct WorldEntry
{
    /// <summary>Sprite or line.</summary>
    public WorldEntryKind Kind { get; init; }

    /// <summary>The object drawn.</summary>
    public SceneObject Object { get; init; }

    /// <summary>The renderer's sorting order (entries come sorted by it).</summary>
    public int SortingOrder { get; init; }

    /// <summary>Tint (sprite) or stroke colour (line).</summary>
    public Color Color { get; init; }

    /// <summary>The picture (sprite entries).</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>World position of the sprite's pivot (the object's position).</summary>
    public Vector2 Position { get; init; }

    /// <summary>World rotation about the pivot, degrees counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>Drawn size in metres, object scale included; a negative axis is mirrored.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Pivot as fractions of the sprite (0, 0 its bottom-left).</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>The sprite's waving cloth while it is on, else null (draw the sprite flat).</summary>
    public Cloth? Cloth { get; init; }

    /// <summary>Index of the line's first world point in <see cref="DrawList.LinePoints"/>.</summary>
    public int FirstPoint { get; init; }

    /// <summary>Number of the line's points (2 or more).</summary>
    public int PointCount { get; init; }

    /// <summary>Line width, m.</summary>
    public float Width { get; init; }

    /// <summary>Line drawn as dots.</summary>
    public bool Dotted { get; init; }

    /// <summary>Width of the line's edge on each side, m (0: none).</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Colour of the line's edge.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>
    /// A sprite that nothing on its object or above it moves by itself (no body, cloth or per-frame step), so a painter
    /// may keep its picture between frames; something else may still move it, so a kept picture needs checking.
    /// </summary>
    public bool Still { get; init; }
}

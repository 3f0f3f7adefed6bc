using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>A word of the level vocabulary: one piece of a level's world with its place and size, written as scene objects.</summary>
public abstract record LevelPiece
{
    /// <summary>Its kind as design files name it ("crate", "stand", ...).</summary>
    public abstract string Kind { get; }

    /// <summary>The centre of what it shows in the world (m); pieces kept at a view edge give their place in the landscape view.</summary>
    public abstract Vector2 Position { get; }

    /// <summary>Its width and height before any turn (m).</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Its turn in degrees, counter-clockwise; pieces that cannot turn keep 0.</summary>
    public virtual float Turn => 0;

    /// <summary>How many of its objects count toward completion.</summary>
    public virtual int Counted => 0;

    /// <summary>The piece's scene objects; <paramref name="names"/> numbers objects of the same kind across the level.</summary>
    internal abstract IEnumerable<JsonObject> Objects(PieceNames names);

    /// <summary>Its fields after "kind", in the order the design file keeps them.</summary>
    internal abstract IEnumerable<(string Field, JsonNode Value)> Fields();
}

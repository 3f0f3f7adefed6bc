using System.Text.Json.Nodes;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A word of the level vocabulary: one piece of a level's world, written as scene objects.</summary>
internal abstract record LevelPiece
{
    /// <summary>How many of its objects count toward completion.</summary>
    public virtual int Counted => 0;

    /// <summary>The piece's scene objects; <paramref name="names"/> numbers objects of the same kind across the level.</summary>
    public abstract IEnumerable<JsonObject> Objects(PieceNames names);
}

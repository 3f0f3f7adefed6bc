using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>Crates stacked one on another, Count high, on a stand of that height (0 on the ground).</summary>
public sealed record Tower(float X, float Stand, int Count) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "tower";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + Stand + (Count / 2f));

    /// <inheritdoc/>
    public override Vector2 Size => new(1, Count);

    /// <inheritdoc/>
    public override int Counted => Count;

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Stand = Raised(Stand, offset.Y) };

    /// <inheritdoc/>
    public override LevelPiece? ResizedTo(Vector2 size) => this with { Count = Rows(size.Y, 30) };

    /// <summary>Reads a tower.</summary>
    internal static Tower Read(PieceReader r) => new(r.Place("x"), r.Stand("stand"), r.Whole("count", 1, 30));

    /// <summary>The crate of a row (from 0 at the bottom) centred at x on a stand.</summary>
    internal static Crate CrateAt(float x, float stand, int row) => new(x, LevelWorldWriter.GroundTop + stand + 0.5f + (row * 1.0f));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names) =>
        Enumerable.Range(0, Count).SelectMany(i => CrateAt(X, Stand, i).Objects(names));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("stand", Stand), ("count", Count)];
}

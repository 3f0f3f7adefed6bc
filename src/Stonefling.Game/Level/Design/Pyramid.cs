using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>Rows of Base, Base - 1, ... crates centred at X on a stand of that height (0 on the ground).</summary>
public sealed record Pyramid(float X, float Stand, int Base) : LevelPiece
{
    // Crates stand 2 cm apart in a row.
    private const float Spacing = 1.02f;

    /// <inheritdoc/>
    public override string Kind => "pyramid";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + Stand + (Base / 2f));

    /// <inheritdoc/>
    public override Vector2 Size => new(Base * Spacing, Base);

    /// <inheritdoc/>
    public override int Counted => Base * (Base + 1) / 2;

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Stand = Raised(Stand, offset.Y) };

    /// <inheritdoc/>
    public override LevelPiece? ResizedTo(Vector2 size) => this with { Base = Rows(size.Y, 10) };

    /// <summary>Reads a pyramid.</summary>
    internal static Pyramid Read(PieceReader r) => new(r.Place("x"), r.Stand("stand"), r.Whole("base", 1, 10));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names) =>
        Enumerable.Range(0, Base).SelectMany(row =>
            Enumerable.Range(0, Base - row).Select(i => Tower.CrateAt(X + ((i - ((Base - row - 1) / 2f)) * Spacing), Stand, row)))
        .SelectMany(c => c.Objects(names));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("stand", Stand), ("base", Base)];
}

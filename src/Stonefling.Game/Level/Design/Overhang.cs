using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A rock wall hanging from above the view down to a height: no stone flies over it in either window shape, only
/// under it. Untagged, so boxes resting on it have not reached the ground.
/// </summary>
public sealed record Overhang(float X, float Width, float Bottom) : LevelPiece
{
    // 20 m: above the top of a portrait view (17.8 m) with the out-of-view margin.
    private const float Top = 20f;

    // The ragged end and the column pieces stacked on it (m), as the sprites are drawn.
    private const float TipHeight = 1.5f;
    private const float PieceHeight = 3f;

    /// <inheritdoc/>
    public override string Kind => "rock column";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, (Bottom + ColumnTop) / 2);

    /// <inheritdoc/>
    public override Vector2 Size => new(Width, ColumnTop - Bottom);

    // Whole column pieces from the tip to at least the top; the collider ends where the last one does.
    private float ColumnTop => Bottom + TipHeight + (MathF.Ceiling((Top - Bottom - TipHeight) / PieceHeight) * PieceHeight);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Bottom = Math.Clamp(Moved(Bottom, offset.Y), LevelWorldWriter.GroundTop, Top - TipHeight) };

    /// <inheritdoc/>
    public override LevelPiece? ResizedTo(Vector2 size) => this with { Width = Fit(size.X) };

    /// <summary>Reads a rock column.</summary>
    internal static Overhang Read(PieceReader r) => new(r.Place("x"), r.Length("width"), r.Number("bottom", LevelWorldWriter.GroundTop, Top - TipHeight));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("width", Width), ("bottom", Bottom)];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var top = ColumnTop;
        var height = top - Bottom;
        var centre = Bottom + (height / 2);
        var pieces = new List<JsonObject> { Obj("Tip", SpriteOf("rock_tip", -2, Width, TipHeight)).At(0, Bottom + (TipHeight / 2) - centre) };
        for (var (y, n) = (Bottom + TipHeight, 1); y < top; y += PieceHeight, n++)
        {
            pieces.Add(Obj($"Rock {n}", SpriteOf("rock", -2, Width, PieceHeight)).At(0, y + (PieceHeight / 2) - centre));
        }

        yield return Obj(names.Next("Overhang"), Comp("BoxCollider", ("size", Vec(Width, height))))
            .At(X, centre)
            .Kids([.. pieces]);
    }
}

/*
 * Keeps a box's foot on the ground by deriving its centre from Height, so MovedBy takes only the
 * sideways part of an offset and a resize grows it upward. Read and Fields must use the same field
 * names for a saved stand to load again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>An untagged stand standing on the ground: boxes on it have not reached the ground.</summary>
public sealed record Pedestal(float X, float Width, float Height) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "stand";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + (Height / 2));

    /// <inheritdoc/>
    public override Vector2 Size => new(Width, Height);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X) };

    /// <inheritdoc/>
    public override LevelPiece? ResizedTo(Vector2 size) => this with { Width = Fit(size.X), Height = Fit(size.Y) };

    /// <summary>Reads a stand.</summary>
    internal static Pedestal Read(PieceReader r) => new(r.Place("x"), r.Length("width"), r.Length("height"));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        // The centre goes half the height above GroundTop: a stand 2 m high sits at GroundTop + 1.
        // Collider and sprite share Width and Height, so what is seen matches what boxes rest on.
        yield return Obj(names.Next("Pedestal"), Comp("BoxCollider", ("size", Vec(Width, Height))), SpriteOf("pedestal", -2, Width, Height))
            .At(X, Position.Y);
    }

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("width", Width), ("height", Height)];
}

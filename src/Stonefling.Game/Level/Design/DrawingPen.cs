using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// The drawing pen with its tip at a point, and its trail: a plank-brown line with a dark edge, in the trail object's own
/// space with that object at the world origin, so drawn points are world points and the line moves with the body it becomes.
/// </summary>
public sealed record DrawingPen(float X, float Y) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "pen";

    /// <inheritdoc/>
    public override Vector2 Position => new(X + 0.35f, Y + 0.35f);

    /// <inheritdoc/>
    public override Vector2 Size => new(1.2f, 1.2f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Y = Moved(Y, offset.Y) };

    /// <summary>Reads a pen.</summary>
    internal static DrawingPen Read(PieceReader r) => new(r.Place("x"), r.Place("y"));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("y", Y)];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var pen = names.Next("Pen");
        var trail = names.Next("Trail");

        // The grip covers the pencil, which leans up and to the right from its tip.
        yield return Obj(
                pen,
                Comp("Snake", ("tail", "@" + trail)),
                Comp("CircleCollider", ("radius", 0.6f), ("offset", Vec(0.35f, 0.35f)), ("isTrigger", true)),
                SpriteOf("pen", 8))
            .At(X, Y);
        yield return Obj(
            trail,
            Comp("DrawLine", ("snake", "@" + pen)),
            Comp("LineRenderer", ("width", 0.16f), ("color", "#C98A4B"), ("outlineWidth", 0.04f), ("outlineColor", "#5A3519"), ("useWorldSpace", false), ("sortingOrder", 2)),
            Comp("EdgeCollider", ("material", new JsonObject { ["friction"] = 0.8f, ["bounciness"] = 0f })));
    }
}

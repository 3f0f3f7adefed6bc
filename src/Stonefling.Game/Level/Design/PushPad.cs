using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A push pad centred at (X, Y) that gives the stone meeting it a push up or down; its chevrons point the way.</summary>
public sealed record PushPad(float X, float Y, float Width, bool Up, float Force) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "push pad";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, Y);

    /// <inheritdoc/>
    public override Vector2 Size => new(Width, 0.4f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Y = Moved(Y, offset.Y) };

    /// <inheritdoc/>
    public override LevelPiece? ResizedTo(Vector2 size) => this with { Width = Fit(size.X) };

    /// <summary>Reads a push pad.</summary>
    internal static PushPad Read(PieceReader r) => new(r.Place("x"), r.Place("y"), r.Length("width"), r.Flag("up"), r.Force("force"));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("y", Y), ("width", Width), ("up", Up), ("force", Force)];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Push Pad"),
                Comp("BoxCollider", ("size", Vec(Width, 0.4f))),
                SpriteOf(Up ? "pad_up" : "pad_down", -1, Width, 0.4f),
                Comp("AddForce", ("addUp", Up), ("forceValue", Force)))
            .Tag("forceupward")
            .At(X, Y);
    }
}

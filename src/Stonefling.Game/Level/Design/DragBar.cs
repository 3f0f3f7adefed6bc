using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A steel bar, 6.6 m by 0.5 m, that the player drags sideways by its grip; it is held where it is otherwise, so the
/// stone bounces off it. The grip is an object of its own that a pivot on the bar keeps at the bar's centre.
/// </summary>
public sealed record DragBar(float X, float Y) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "drag bar";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, Y);

    /// <inheritdoc/>
    public override Vector2 Size => new(Width, Height);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Y = Moved(Y, offset.Y) };

    /// <summary>Reads a drag bar.</summary>
    internal static DragBar Read(PieceReader r) => new(r.Place("x"), r.Place("y"));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("y", Y)];

    /// <summary>The bar's size (m).</summary>
    public const float Width = 6.6f;
    public const float Height = 0.5f;

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var grip = names.Next("Grip");
        yield return Obj(
                names.Next("Slider"),
                Comp("Body", ("bodyType", "Kinematic")),
                Comp("BoxCollider", ("size", Vec(Width, Height))),
                SpriteOf("slider", 2, Width, Height),
                Comp("Accumulator"),
                Comp("SetPivot", ("holder", "@" + grip)))
            .At(X, Y);
        yield return Obj(grip, SpriteOf("slider_grip", 3)).At(X, Y);
    }
}

using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A push pad centred at (X, Y) that gives the stone meeting it a push up or down; its chevrons point the way.</summary>
internal sealed record PushPad(float X, float Y, float Width, bool Up, float Force) : LevelPiece
{
    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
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

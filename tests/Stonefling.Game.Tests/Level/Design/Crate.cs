using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A 1 m box that counts toward completion; a force box is held in the air until the stone hits it hard.</summary>
internal sealed record Crate(float X, float Y, bool Force = false) : LevelPiece
{
    /// <inheritdoc/>
    public override int Counted => 1;

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var vanish = new JsonObject { ["parameter"] = "destroy", ["value"] = true, ["duration"] = 1f, ["scaleTo"] = Vec(0, 0, 1) };
        yield return Obj(
                names.Next("Box"),
                Force ? Comp("Body", ("bodyType", "Kinematic")) : Comp("Body"),
                Comp("BoxCollider", ("size", Vec(1, 1))),
                SpriteOf("box", 0, color: Force ? "#C8E0FF" : null),
                Comp("EnemyObject", ("force", Force)),
                Comp("Animator", ("clips", new JsonArray(vanish))))
            .Tag("box")
            .At(X, Y);
    }
}

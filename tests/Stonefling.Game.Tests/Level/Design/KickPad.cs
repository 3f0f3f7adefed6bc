using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A spring pad standing on the ground at X that kicks the stone straight up with an impulse (N s) at every touch.</summary>
internal sealed record KickPad(float X, float Force) : LevelPiece
{
    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Kick Pad"),
                Comp("BoxCollider", ("size", Vec(1.3f, 0.75f)), ("offset", Vec(0, -0.02f))),
                SpriteOf("kick_pad", -1),
                Comp("AddUpForce", ("force", Force)))
            .At(X, LevelWorldWriter.GroundTop + 0.4f);
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A spring pad standing on the ground at X that kicks the stone straight up with an impulse (N s) at every touch.</summary>
public sealed record KickPad(float X, float Force) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "kick pad";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + 0.4f);

    /// <inheritdoc/>
    public override Vector2 Size => new(1.3f, 0.75f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X) };

    /// <summary>Reads a kick pad.</summary>
    internal static KickPad Read(PieceReader r) => new(r.Place("x"), r.Force("force"));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("force", Force)];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Kick Pad"),
                Comp("BoxCollider", ("size", Vec(1.3f, 0.75f)), ("offset", Vec(0, -0.02f))),
                SpriteOf("kick_pad", -1),
                Comp("AddUpForce", ("force", Force)))
            .At(X, LevelWorldWriter.GroundTop + 0.4f);
    }
}

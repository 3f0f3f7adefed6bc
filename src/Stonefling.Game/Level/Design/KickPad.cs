using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A spring pad standing on the ground at X that kicks the stone straight up with an impulse (N s) at every touch. Its
/// face toward the sling is a ramp, so a flat shot runs up onto it and is kicked on rather than bouncing back off a wall.
/// </summary>
public sealed record KickPad(float X, float Force) : LevelPiece
{
    // 0.5 m tall, 1.3 m along the ground; the ramp climbs at 34 degrees from the left foot to the plate 0.55 m wide.
    private static JsonArray Outline => new(Vec(-0.65f, -0.245f), Vec(0.65f, -0.245f), Vec(0.65f, 0.255f), Vec(0.1f, 0.255f));

    /// <inheritdoc/>
    public override string Kind => "kick pad";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + 0.25f);

    /// <inheritdoc/>
    public override Vector2 Size => new(1.3f, 0.5f);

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
                Comp("PolygonCollider", ("points", Outline)),
                SpriteOf("kick_pad", -1),
                Comp("AddUpForce", ("force", Force)))
            .At(X, Position.Y);
    }
}

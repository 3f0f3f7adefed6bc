using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A flickering fire burning at X on a stand of that height (0 on the ground) that swallows the stone at a touch of its
/// flames or logs, with a bang.
/// </summary>
public sealed record FireHazard(float X, float Stand) : LevelPiece
{
    // Where every frame of the flames and the logs is drawn: a stone is swallowed only where it meets the fire it sees.
    private static JsonArray Flames => new(Vec(-0.4f, -0.56f), Vec(0.4f, -0.56f), Vec(0.4f, -0.25f), Vec(0.34f, -0.05f), Vec(0.22f, 0.12f), Vec(0.02f, 0.3f), Vec(-0.09f, 0.3f), Vec(-0.3f, 0.03f));

    /// <inheritdoc/>
    public override string Kind => "fire";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + Stand + 0.6f);

    /// <inheritdoc/>
    public override Vector2 Size => new(0.8f, 1f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Stand = Raised(Stand, offset.Y) };

    /// <summary>Reads a fire.</summary>
    internal static FireHazard Read(PieceReader r) => new(r.Place("x"), r.Stand("stand"));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Fire"),
                Comp("PolygonCollider", ("points", Flames)),
                SpriteOf("fire", 2),
                Comp("Flipbook", ("frames", new JsonArray("fire", "fire_1", "fire_2", "fire_3")), ("framesPerSecond", 9f), ("loop", true)),
                Comp("AudioSource", ("clip", "explosion")),
                Comp("FireExplosion", ("explosionPrefabe", "template:Explosion")))
            .At(X, Position.Y);
    }

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("stand", Stand)];
}

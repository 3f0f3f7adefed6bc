using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A flickering fire with its centre at (X, Y) that swallows the stone at a touch of its flames or logs, with a bang.</summary>
internal sealed record FireHazard(float X, float Y) : LevelPiece
{
    // Where every frame of the flames and the logs is drawn: a stone is swallowed only where it meets the fire it sees.
    private static JsonArray Flames => new(Vec(-0.4f, -0.56f), Vec(0.4f, -0.56f), Vec(0.4f, -0.25f), Vec(0.34f, -0.05f), Vec(0.22f, 0.12f), Vec(0.02f, 0.3f), Vec(-0.09f, 0.3f), Vec(-0.3f, 0.03f));

    /// <summary>A fire burning on a stand of that height (or on the ground at 0).</summary>
    public static FireHazard OnStand(float x, float standHeight) => new(x, LevelWorldWriter.GroundTop + standHeight + 0.6f);

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Fire"),
                Comp("PolygonCollider", ("points", Flames)),
                SpriteOf("fire", 2),
                Comp("Flipbook", ("frames", new JsonArray("fire", "fire_1", "fire_2", "fire_3")), ("framesPerSecond", 9f), ("loop", true)),
                Comp("AudioSource", ("clip", "explosion")),
                Comp("FireExplosion", ("explosionPrefabe", "template:Explosion")))
            .At(X, Y);
    }
}

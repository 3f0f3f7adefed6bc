using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A flickering fire with its centre at (X, Y) that swallows the stone at a touch, with a bang.</summary>
internal sealed record FireHazard(float X, float Y) : LevelPiece
{
    /// <summary>A fire burning on a stand of that height (or on the ground at 0).</summary>
    public static FireHazard OnStand(float x, float standHeight) => new(x, LevelWorldWriter.GroundTop + standHeight + 0.6f);

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Fire"),
                Comp("BoxCollider", ("size", Vec(0.8f, 1f)), ("offset", Vec(0, -0.1f))),
                SpriteOf("fire", 2),
                Comp("Flipbook", ("frames", new JsonArray("fire", "fire_1", "fire_2", "fire_3")), ("framesPerSecond", 9f), ("loop", true)),
                Comp("AudioSource", ("clip", "explosion")),
                Comp("FireExplosion", ("explosionPrefabe", "template:Explosion")))
            .At(X, Y);
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A 1 m bottle standing at X on a stand of that height (0 on the ground): it counts when the stone or the ground meets
/// it hard and shatters into four shards.
/// </summary>
public sealed record GlassBottle(float X, float Stand) : LevelPiece
{
    // Shards of different weights, so the same impulse sends them off at different speeds: (local x, local y, kg, degrees).
    private static readonly (float X, float Y, float Mass, float Turn)[] Shards =
    [
        (-0.08f, -0.3f, 0.3f, 0f),
        (0.08f, -0.1f, 0.25f, 70f),
        (-0.06f, 0.1f, 0.2f, 150f),
        (0.02f, 0.32f, 0.15f, 230f),
    ];

    /// <inheritdoc/>
    public override string Kind => "bottle";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, LevelWorldWriter.GroundTop + Stand + 0.5f);

    /// <inheritdoc/>
    public override Vector2 Size => new(0.38f, 1f);

    /// <inheritdoc/>
    public override int Counted => 1;

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Stand = Raised(Stand, offset.Y) };

    /// <summary>Reads a bottle.</summary>
    internal static GlassBottle Read(PieceReader r) => new(r.Place("x"), r.Stand("stand"));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var name = names.Next("Bottle");
        var outline = new JsonArray(Vec(-0.19f, -0.5f), Vec(0.19f, -0.5f), Vec(0.19f, 0f), Vec(0.07f, 0.5f), Vec(-0.07f, 0.5f), Vec(-0.19f, 0f));
        var shards = Obj("Shards").Inactive().Kids([.. Shards.Select((s, i) => Shard(i + 1, s.X, s.Y, s.Mass, s.Turn))]);
        yield return Obj(
                name,
                Comp("Body", ("mass", 0.8f)),
                Comp("PolygonCollider", ("points", outline)),
                SpriteOf("bottle", 0),
                Comp("AudioSource", ("clip", "glass")),

                // 1.2 N s: shards of 0.15 to 0.3 kg fly off at 4 to 8 m/s.
                Comp("Bottle", ("bottleSeparated", "@" + name + "/Shards"), ("force", 1.2f)))
            .At(X, Position.Y)
            .Kids(shards);
    }

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", X), ("stand", Stand)];

    private static JsonObject Shard(int number, float x, float y, float mass, float turn)
    {
        var shard = Obj(
                "Shard " + number,
                Comp("Body", ("mass", mass)),
                Comp("CircleCollider", ("radius", 0.1f)),
                SpriteOf("shard", 1))
            .At(x, y);
        shard["rotation"] = turn;
        return shard;
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A 1 m box that counts toward completion; a held one (Force) stays in the air until the stone hits it hard.</summary>
public sealed record Crate(float X, float Y, bool Force = false, float Angle = 0) : LevelPiece
{
    // 0.31 m: a clamp's centre from the crate's, each way, so its outer corner stands just past the crate's.
    private const float ClampAt = 0.31f;

    /// <inheritdoc/>
    public override string Kind => Force ? "held crate" : "crate";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, Y);

    /// <inheritdoc/>
    public override Vector2 Size => Vector2.One;

    /// <inheritdoc/>
    public override float Turn => Angle;

    /// <inheritdoc/>
    public override int Counted => 1;

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Y = Moved(Y, offset.Y) };

    /// <inheritdoc/>
    public override LevelPiece? TurnedTo(float degrees) => this with { Angle = degrees };

    /// <summary>Reads a crate; a held one when force.</summary>
    internal static Crate Read(PieceReader r, bool force) => new(r.Place("x"), r.Place("y"), force, r.Turn("turn"));

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var vanish = new JsonObject { ["parameter"] = "destroy", ["value"] = true, ["duration"] = 1f, ["scaleTo"] = Vec(0, 0, 1) };
        var name = names.Next("Box");
        var crate = Obj(
                name,
                Force ? Comp("Body", ("bodyType", "Kinematic")) : Comp("Body"),
                Comp("BoxCollider", ("size", Vec(1, 1))),
                SpriteOf("box", 0, color: Force ? "#C8E0FF" : null),
                Comp("EnemyObject", ("force", Force)),
                Comp("Animator", ("clips", new JsonArray(vanish))))
            .Tag("box")
            .At(X, Y);
        if (Angle != 0)
        {
            crate["rotation"] = Angle;
        }

        if (Force)
        {
            crate.Kids(Hold(name));
        }

        yield return crate;
    }

    // The clamps and glow that show the crate is held, until the hit that frees it.
    private static JsonObject Hold(string crate)
    {
        var hold = "@" + crate + "/Hold/";
        var corners = new (string Name, float X, float Y, float Turn)[]
        {
            ("Clamp Top Left", -ClampAt, ClampAt, 0), ("Clamp Top Right", ClampAt, ClampAt, -90),
            ("Clamp Bottom Right", ClampAt, -ClampAt, 180), ("Clamp Bottom Left", -ClampAt, -ClampAt, 90),
        };
        var clamps = corners.Select(c =>
        {
            var clamp = Obj(c.Name, SpriteOf("hold_clamp", 1)).At(c.X, c.Y);
            clamp["rotation"] = c.Turn;
            return clamp;
        });
        return Obj("Hold", Comp("CrateHold", ("glow", hold + "Glow:SpriteRenderer"), ("clamps", Refs(corners.Select(c => hold + c.Name + ":SpriteRenderer")))))
            .Kids([Obj("Glow", SpriteOf("hold_glow", 1)), .. clamps]);
    }

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields()
    {
        yield return ("x", X);
        yield return ("y", Y);
        if (Angle != 0)
        {
            yield return ("turn", Angle);
        }
    }
}

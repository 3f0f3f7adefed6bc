using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// An iron weight on a rope of links below a beam hook: the rope is built when play starts, and a stone that hits the
/// weight sends it swinging into what stands beside it.
/// </summary>
public sealed record HangingWeight(float HookX, float HookY, int Links = 7) : LevelPiece
{
    // Links are 0.5 m from hinge to hinge; the first hangs 0.25 m below the hook's origin, the weight 0.6 m below the last one's origin.
    private const float LinkLength = 0.5f;
    private const float WeightBelowLastLink = 0.6f;
    private const float WeightRadius = 0.36f;

    /// <summary>Where the weight's centre comes to rest (m).</summary>
    public float WeightY => HookY - (LinkLength / 2f) - (Links * LinkLength) + (LinkLength / 2f) - WeightBelowLastLink;

    /// <inheritdoc/>
    public override string Kind => "hanging weight";

    /// <inheritdoc/>
    public override Vector2 Position => new(HookX, (HookY + WeightY - WeightRadius) / 2);

    /// <inheritdoc/>
    public override Vector2 Size => new(WeightRadius * 2, HookY - WeightY + WeightRadius);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { HookX = Moved(HookX, offset.X), HookY = Moved(HookY, offset.Y) };

    /// <summary>Reads a hanging weight.</summary>
    internal static HangingWeight Read(PieceReader r) => new(r.Place("x"), r.Place("y"), r.Whole("links", 1, 30));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("x", HookX), ("y", HookY), ("links", Links)];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var hook = names.Next("Hook");
        var weight = names.Next("Weight");
        yield return Obj(hook, Comp("Body", ("bodyType", "Static")), SpriteOf("rope_hook", 3)).At(HookX, HookY);
        yield return Obj(
                names.Next("Rope"),
                Comp("Rope", ("hook", "@" + hook + ":Body"), ("linkPrefabe", "template:RopeLink"), ("links", Links), ("weight", "@" + weight + ":Weight")))
            .At(HookX, HookY);

        // The line closes the gap between the last link and the weight's centre, under the weight's picture.
        yield return Obj(
                weight,
                Comp("Body", ("mass", 3), ("angularDamping", 0.3f), ("linearDamping", 0.2f)),
                Comp("CircleCollider", ("radius", WeightRadius)),
                SpriteOf("weight", 4),
                Comp("Weight", ("distance", WeightBelowLastLink)),
                Comp("LineRenderer", ("width", 0.08f), ("color", "#C8914F"), ("outlineWidth", 0.025f), ("outlineColor", "#5A3519"), ("sortingOrder", 1)),
                Comp("LineDraw"))
            .At(HookX, WeightY);
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A scoring hoop kept a share of the visible width left of the view's right edge: a rim that is the "top" area and,
/// under it, an open net that is the basket. Both are trigger areas only, so a box that falls through reaches the
/// ground. It is always the level's "Hoop 1", and its pole, with a rack for Rack stones, stands beside it up to PoleTop;
/// with Star, a star flies to it as the level opens.
/// </summary>
public sealed record Hoop(float PerX, float RimY, float PoleTop, int Rack, bool Star = false) : LevelPiece
{
    /// <summary>The hoop's object path, for pieces that point at it.</summary>
    public const string Path = "Hoop 1";

    /// <summary>The rim's half width (m): the pole stands clear of it.</summary>
    public const float HalfWidth = 0.65f;

    /// <inheritdoc/>
    public override string Kind => "hoop";

    /// <inheritdoc/>
    public override Vector2 Position => new((LevelWorldWriter.ViewWidth / 2) - (PerX * LevelWorldWriter.ViewWidth), RimY);

    /// <inheritdoc/>
    public override Vector2 Size => new(HalfWidth * 2, 1.2f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with
    {
        PerX = Math.Clamp(Moved(PerX, -offset.X / LevelWorldWriter.ViewWidth), 0f, 1f), RimY = Moved(RimY, offset.Y), PoleTop = Moved(PoleTop, offset.Y),
    };

    /// <summary>Reads a hoop.</summary>
    internal static Hoop Read(PieceReader r) =>
        new(r.Share("perX"), r.Place("y"), r.Number("pole", LevelWorldWriter.GroundTop + 1, PieceReader.Reach), r.Whole("rack", 1, 20), r.Flag("star", optional: true));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields()
    {
        yield return ("perX", PerX);
        yield return ("y", RimY);
        yield return ("pole", PoleTop);
        yield return ("rack", Rack);
        if (Star)
        {
            yield return ("star", true);
        }
    }

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names) =>
        [.. HoopObjects(names), .. RackPole.Objects(names, PoleTop, Rack), .. Star ? FlyingStar.Objects(names, Path + "/Top") : []];

    private IEnumerable<JsonObject> HoopObjects(PieceNames names)
    {
        // The rim and net hang from a kinematic body, so their trigger areas move with the hoop.
        yield return Obj(names.Next("Hoop"), Comp("Body", ("bodyType", "Kinematic")), Comp("SetPosition", ("perX", PerX)))
            .At(0, RimY)
            .Kids(
                Obj("Top", Comp("BoxCollider", ("size", Vec(1f, 0.3f)), ("isTrigger", true)), SpriteOf("hoop", 3)).Tag("top").Kids(Obj("Far Rim", SpriteOf("hoop_back", -1))),
                Obj("Basket", Comp("BoxCollider", ("size", Vec(0.8f, 0.5f)), ("isTrigger", true)), SpriteOf("basket", -1, 1.16f, 0.8f), Comp("ScoreBasket")).At(0, -0.42f));
    }
}

using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>
/// A scoring hoop kept a share of the visible width left of the view's right edge: a rim that is the "top" area and,
/// under it, an open net that is the basket. Both are trigger areas only, so a box that falls through reaches the
/// ground. It is always the level's "Hoop 1".
/// </summary>
internal sealed record Hoop(float PerX, float RimY) : LevelPiece
{
    /// <summary>The hoop's object path, for pieces that point at it.</summary>
    public const string Path = "Hoop 1";

    /// <summary>The rim's half width (m): the pole stands clear of it.</summary>
    public const float HalfWidth = 0.65f;

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        // The rim and net hang from a kinematic body, so their trigger areas move with the hoop.
        yield return Obj(names.Next("Hoop"), Comp("Body", ("bodyType", "Kinematic")), Comp("SetPosition", ("perX", PerX)))
            .At(0, RimY)
            .Kids(
                Obj("Top", Comp("BoxCollider", ("size", Vec(1f, 0.3f)), ("isTrigger", true)), SpriteOf("hoop", 3)).Tag("top").Kids(Obj("Far Rim", SpriteOf("hoop_back", -1))),
                Obj("Basket", Comp("BoxCollider", ("size", Vec(0.8f, 0.5f)), ("isTrigger", true)), SpriteOf("basket", -1, 1.16f, 0.8f), Comp("ScoreBasket")).At(0, -0.42f));
    }
}

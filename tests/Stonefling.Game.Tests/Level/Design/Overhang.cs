using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>
/// A rock wall hanging from above the view down to a height: no stone flies over it in either window shape, only
/// under it. Untagged, so boxes resting on it have not reached the ground.
/// </summary>
internal sealed record Overhang(float X, float Width, float Bottom) : LevelPiece
{
    // 20 m: above the top of a portrait view (17.8 m) with the out-of-view margin.
    private const float Top = 20f;

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var height = Top - Bottom;
        yield return Obj(names.Next("Overhang"), Comp("BoxCollider", ("size", Vec(Width, height))), SpriteOf("pedestal", -2, Width, height))
            .At(X, Bottom + (height / 2));
    }
}

using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A line of help over the sky that says what to do, shown until the first stone is launched.</summary>
internal sealed record Hint(string Text) : LevelPiece
{
    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(names.Next("Hint Canvas"), Comp("Canvas", ("referenceResolution", Vec(1500, 1500)), ("matchWidthOrHeight", 0.5f), ("sortingOrder", -1)), Comp("LaunchHint"))
            .Kids(Obj("Plate", Rect(0.5f, 0.62f, 1000, 190), Img("panel", raycast: false))
                .Kids(Obj("Text", Rect(0.5f, 0.5f, 920, 130), Txt(Text, 44, "#5A3A1A"))));
    }
}

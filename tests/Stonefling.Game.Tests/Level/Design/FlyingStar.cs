using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A star that flies from the top of the screen to a world object as the level opens, pointing it out, and is gone a second later.</summary>
internal sealed record FlyingStar(string DestPath) : LevelPiece
{
    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var canvas = names.Next("Star Canvas");
        yield return Obj(canvas, Comp("Canvas", ("referenceResolution", Vec(1500, 1500)), ("matchWidthOrHeight", 0.5f), ("sortingOrder", 5)))
            .Kids(Obj("Star", Rect(0.5f, 1, 130, 130), Img("star_on", raycast: false)).At(0, -120));
        yield return Obj(names.Next("Star Flight"), Comp("TestUiWorld", ("star", $"@{canvas}/Star:Image"), ("dest", "@" + DestPath)));
    }
}

using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A star that flies from the top of the screen to a world object as the level opens, pointing it out, and is gone a second later.</summary>
internal static class FlyingStar
{
    /// <summary>The star's canvas and flight to the object at destPath.</summary>
    public static IEnumerable<JsonObject> Objects(PieceNames names, string destPath)
    {
        var canvas = names.Next("Star Canvas");
        yield return Obj(canvas, OverlayCanvas(5))
            .Kids(Obj("Star", Rect(0.5f, 1, 130, 130), Img("star_on", raycast: false)).At(0, -120));
        yield return Obj(names.Next("Star Flight"), Comp("TestUiWorld", ("star", $"@{canvas}/Star:Image"), ("dest", "@" + destPath)));
    }
}

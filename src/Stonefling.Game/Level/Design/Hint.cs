using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A line of help over the sky that says what to do, shown until the first stone is launched.</summary>
internal static class Hint
{
    /// <summary>The hint's canvas, saying text.</summary>
    public static IEnumerable<JsonObject> Objects(PieceNames names, string text)
    {
        yield return Obj(names.Next("Hint Canvas"), OverlayCanvas(-1), Comp("LaunchHint"))
            .Kids(Obj("Plate", Rect(0.5f, 0.62f, 1000, 190), Img("panel", raycast: false))
                .Kids(Obj("Text", Rect(0.5f, 0.5f, 920, 130), Txt(text, 44, Brown))));
    }
}

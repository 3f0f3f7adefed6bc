using System.Text.Json.Nodes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>The score of the level interface: the HUD's counter of stones scored and the burst at the basket's rim.</summary>
internal static class ScoreWriter
{
    /// <summary>The counter's component and the burst it plays in the world.</summary>
    public static JsonObject Counter() =>
        Obj(
                "Score Counter",
                Comp(
                    "ScoreCounter",
                    ("counterPortrait", "@Canvas Portrait/HUD/Score Counter"),
                    ("counterLandscape", "@Canvas Landscape/HUD/Score Counter"),
                    ("countPortrait", "@Canvas Portrait/HUD/Score Counter/Count:Text"),
                    ("countLandscape", "@Canvas Landscape/HUD/Score Counter/Count:Text"),
                    ("burst", "@Score Counter/Burst")))
            .Kids(Obj(
                    "Burst",
                    SpriteOf("star_on", 9, 1.2f, 1.2f),
                    Comp("Animator", ("clips", new JsonArray(new JsonObject
                    {
                        ["parameter"] = "burst", ["value"] = true, ["duration"] = 0.7f, ["scaleTo"] = Vec(2.8f, 2.8f, 1), ["colorTo"] = "#FFFFFF00", ["onEnd"] = "Deactivate",
                    }))))
                .Inactive());

    /// <summary>The HUD's counter under the stone reserve, shown in levels with a basket.</summary>
    public static JsonObject HudCounter() =>
        Obj("Score Counter", Rect(1, 1, 250, 110, pivotX: 1, pivotY: 1), Img("button", "#FFFFFFE0", raycast: false))
            .At(-36, -160)
            .Inactive()
            .Kids(
                Obj("Icon", Rect(0, 0.5f, 90, 70, pivotX: 0), Img("basket", raycast: false)).At(18, 0),
                Obj("Count", Rect(1, 0.5f, 130, 90, pivotX: 1), Txt("0", 60, Brown)).At(-24, 0));
}

using System.Text.Json.Nodes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// The proven hint of the level interface: the ghosts it draws in the world, its caption over them, and the HINT
/// buttons of the failed and paused panels with the paused panel's note when no hint fits.
/// </summary>
internal static class HintWriter
{
    private const string Hint = "@Recorded Hint:RecordedHint";
    private const string Ghost = "#FFFFFF90";

    /// <summary>The hint's component and its ghosts.</summary>
    public static JsonObject Ghosts() =>
        Obj(
                "Recorded Hint",
                Comp(
                    "RecordedHint",
                    ("ghostStone", "@Recorded Hint/Ghost Stone"),
                    ("ghostBand", "@Recorded Hint/Ghost Band:LineRenderer"),
                    ("ghostLine", "@Recorded Hint/Ghost Line:LineRenderer"),
                    ("ghostBar", "@Recorded Hint/Ghost Bar"),
                    ("caption", "@Hint Canvas/Caption:Text"),
                    ("notePortrait", "@Canvas Portrait/Paused Panel/Panel/Hint Note:Text"),
                    ("noteLandscape", "@Canvas Landscape/Paused Panel/Panel/Hint Note:Text")))
            .Kids(
                Obj("Ghost Stone", SpriteOf("stone", 7, color: Ghost)).Inactive(),
                Obj("Ghost Band", Comp("LineRenderer", ("width", 0.12f), ("color", "#5A3A1A80"), ("sortingOrder", 6))),
                Obj("Ghost Line", Comp("LineRenderer", ("width", 0.16f), ("color", "#FFFFFFC0"), ("dotted", true), ("sortingOrder", 6))),
                Obj("Ghost Bar", SpriteOf("slider", 3, 6.6f, 0.5f, Ghost)).Inactive());

    /// <summary>The canvas of the caption over the ghost, under the panels.</summary>
    public static JsonObject CaptionCanvas() =>
        Obj("Hint Canvas", OverlayCanvas(-1))
            .Kids(Obj("Caption", Rect(0, 0, 760, 70), Txt("", 46, "#1E2A3A")).Inactive());

    /// <summary>The HINT button of a panel.</summary>
    public static JsonObject Button(float x, float y, float width = 360) =>
        Obj("Hint Button", Rect(0.5f, 0.5f, width, 110), Img("button"), Btn(Hint, "HintButtonClick")).At(x, y).Kids(Obj("Label", Txt("HINT", 44)));

    /// <summary>The paused panel's line saying why no hint fits.</summary>
    public static JsonObject Note(float y) => Obj("Hint Note", Rect(0.5f, 0.5f, 1000, 50), Txt("", 34, "#B0341E")).At(0, y);
}

using System.Text.Json.Nodes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// The piece cards of the level interface: the card list, the card itself on a canvas over both shapes, and the
/// buttons that read every card again from the info panel and the paused panel.
/// </summary>
internal static class PieceCardsWriter
{
    private const string Cards = "@Card Canvas:PieceCards";
    private const string Card = "Card Canvas/Card/Panel/";

    /// <summary>Every card: id, picture and tint, title, line, and the component (and flag) that reveals the piece.</summary>
    public static readonly (string Id, string Picture, string? Tint, string Title, string Line, string Component, string Flag)[] List =
    [
        ("heldcrate", "box", "#C8E0FF", "HELD CRATE", "This crate floats, held in the air.\nHit it hard and down it comes.", "EnemyObject", "force"),
        ("bottle", "bottle", null, "BOTTLE", "A bottle counts only when it breaks:\nhit it hard or knock it to the ground.", "Bottle", ""),
        ("fire", "fire", null, "FIRE", "Fire swallows any stone that touches it:\ngo over it.", "FireExplosion", ""),
        ("padup", "pad_up", null, "PUSH PAD UP", "A stone that meets this pad\nis pushed up, the way its arrows point.", "AddForce", "addUp"),
        ("paddown", "pad_down", null, "PUSH PAD DOWN", "A stone that meets this pad\nis pushed down, the way its arrows point.", "AddForce", "!addUp"),
        ("kickpad", "kick_pad", null, "KICK PAD", "The spring gives any stone that touches it\na strong kick upwards.", "AddUpForce", ""),
        ("weight", "weight", null, "HANGING WEIGHT", "Hit the weight on its rope: it swings\ninto whatever stands beside it.", "Weight", ""),
        ("dragbar", "slider", null, "DRAG BAR", "Drag the steel bar sideways by its grip.\nStones bounce off it.", "Accumulator", ""),
        ("pen", "pen", null, "PEN", "Press on the pen and draw: your line\nbecomes a solid plank, one per try.", "Snake", ""),
        ("basket", "basket", null, "BASKET AND RACK", "Lob a stone down through the hoop to score.\nThe rack on the pole shows the stones to come.", "ScoreBasket", ""),
    ];

    /// <summary>The canvas with the cards' component and the card, over every other canvas of the level.</summary>
    public static JsonObject CardCanvas()
    {
        var cards = new JsonArray([.. List.Select(c =>
        {
            var card = new JsonObject { ["id"] = c.Id, ["picture"] = c.Picture, ["title"] = c.Title, ["line"] = c.Line, ["component"] = c.Component };
            if (c.Tint != null)
            {
                card["tint"] = c.Tint;
            }

            if (c.Flag.Length > 0)
            {
                card["flag"] = c.Flag;
            }

            return (JsonNode)card;
        })]);
        var component = Comp(
            "PieceCards",
            ("cards", cards),
            ("window", "@Card Canvas/Card"),
            ("picture", "@" + Card + "Picture:Image"),
            ("title", "@" + Card + "Title:Text"),
            ("line", "@" + Card + "Line:Text"),
            ("badge", "@" + Card + "Badge:Text"),
            ("footer", "@" + Card + "Footer:Text"),
            ("browseButtons", "@" + Card + "Browse"));

        // One layout for both shapes: 1040 units wide fits the narrowest view of this canvas (1125 units in portrait).
        var panel = Obj("Panel", Rect(0.5f, 0.5f, 1040, 720), Img("panel"))
            .Kids(
                Obj("Badge", Rect(0.5f, 1, 400, 60, pivotY: 1), Txt("", 40, "#B0641E")).At(0, -40),
                Obj("Title", Rect(0.5f, 1, 900, 90, pivotY: 1), Txt("", 72, Brown)).At(0, -100),
                Obj("Picture", Rect(0.5f, 0.5f, 420, 200), Img("box", raycast: false)).At(0, 60),
                Obj("Line", Rect(0.5f, 0.5f, 960, 130), Txt("", 46, Brown)).At(0, -140),
                Obj("Footer", Rect(0.5f, 0, 640, 60, pivotY: 0), Txt("", 36, "#7A5A3A")).At(0, 75),
                Obj("Browse", Rect(0.5f, 0, 1040, 120, pivotY: 0)).At(0, 50).Inactive().Kids(
                    LabelButton("Previous Button", "<", 140, 100, 64, Cards, "PreviousCardClicked").At(-380, 0),
                    LabelButton("Next Button", ">", 140, 100, 64, Cards, "NextCardClicked").At(380, 0)));
        return Obj("Card Canvas", OverlayCanvas(10), component)
            .Tag("cards")
            .Kids(Obj("Card", Stretch(), Img(null, Dim), Btn(Cards, "CloseCardClicked")).Inactive().Kids(panel));
    }

    /// <summary>The button beside the info panel that reads every card again.</summary>
    public static JsonObject InfoButton() => ReadButton(Rect(1, 0.5f, 220, 110, pivotX: 0), 40).At(20, 0);

    /// <summary>The paused panel's button that reads every card again.</summary>
    public static JsonObject PausedButton(bool portrait) => ReadButton(Rect(0.5f, 0.5f, 360, 110), 44).At(-200, portrait ? 70 : -5);

    private static JsonObject ReadButton(JsonObject rect, float fontSize) =>
        Obj("Cards Button", rect, Img("button"), Btn(Cards, "ReadCardsClicked")).Kids(Obj("Label", Txt("PIECES", fontSize)));
}

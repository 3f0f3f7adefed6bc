using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonefling.Game.Tests.Menu;

/// <summary>
/// Writes Content/Scenes/Menu.json: the menu's screens in both twins, with the 30 level buttons of each grid made in a
/// loop rather than by hand. Edit the layout here and regenerate (see <see cref="MenuSceneFileTests"/>).
/// </summary>
internal static class MenuSceneWriter
{
    private const string Menu = "@Main Camera:MainMenu";
    private const string Reward = "@Stone Shop Window {0}:RewardUI";
    private const int Levels = 30;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly Twin Portrait = new("Portrait", 1080, 1920, Columns: 5, CellX: 196, CellY: 215, ButtonSize: 176);
    private static readonly Twin Landscape = new("Landscape", 1920, 1080, Columns: 10, CellX: 172, CellY: 220, ButtonSize: 156);

    /// <summary>The scene file's text.</summary>
    public static string Write()
    {
        var scene = new JsonObject
        {
            ["include"] = new JsonArray("AdManager"),
            ["objects"] = new JsonArray(
                Camera(),
                Backdrop(),
                Intro(Portrait),
                Intro(Landscape).Inactive(),
                Grid(Portrait).Inactive(),
                Grid(Landscape).Inactive(),
                Shop(Portrait).Inactive(),
                Shop(Landscape).Inactive()),
        };
        var text = new StringBuilder();
        Print(scene, text, 0);
        return text.Append('\n').ToString();
    }

    private static JsonObject Camera()
    {
        var menu = new JsonObject
        {
            ["type"] = "MainMenu",
            ["canvasPortrait"] = "@Canvas Portrait",
            ["canvasLandscape"] = "@Canvas Landscape",
            ["holderPortrait"] = LevelImages(Portrait),
            ["holderLandscape"] = LevelImages(Landscape),
            ["locked"] = "level_locked",
            ["notLocked"] = "level_unlocked",
            ["introUIPortrait"] = "@Intro Portrait",
            ["introUILandscape"] = "@Intro Landscape",
            ["StoneShopWindowPortrait"] = "@Stone Shop Window Portrait",
            ["StoneShopWindowLandscape"] = "@Stone Shop Window Landscape",
            ["rewardUI"] = "@Stone Shop Window Portrait/Panel/Not Ready",
        };
        return Obj("Main Camera", new JsonObject { ["type"] = "Camera", ["orthographicSize"] = 9 }, menu);
    }

    private static JsonArray LevelImages(Twin twin) =>
        new([.. Enumerable.Range(1, Levels).Select(n => (JsonNode)$"@Canvas {twin.Name}/Grid/Level {n}:Image")]);

    /// <summary>The world behind the menu: sky, hills, clouds and a sling with a tower of boxes.</summary>
    private static JsonObject Backdrop() =>
        Obj("Backdrop").Kids(
            Obj("Sky", Sprite("sky", -30)).Scale(1.6f, 1.6f),
            Obj("Cloud 1", Sprite("cloud", -25)).At(-5, 6),
            Obj("Cloud 2", Sprite("cloud", -25)).At(7, 4).Scale(0.8f, 0.8f),
            Obj("Cloud 3", Sprite("cloud", -25)).At(-12, 2).Scale(1.2f, 1.2f),
            Obj("Hill Back", Sprite("hill", -22, "#B8D8A0")).At(4, -7.4f).Scale(3, 1),
            Obj("Hill", Sprite("hill", -20)).At(-3, -8.4f).Scale(3, 1),
            Obj("Sling", Sprite("sling_back", -10)).At(-4.2f, -7.2f),
            Obj("Stone", Sprite("stone", -9)).At(-4.2f, -6.4f),
            Obj("Box 1", Sprite("box", -10)).At(2.9f, -7.8f),
            Obj("Box 2", Sprite("box", -10)).At(3.9f, -7.8f),
            Obj("Box 3", Sprite("box", -10)).At(3.4f, -6.8f));

    private static JsonObject Intro(Twin twin)
    {
        var portrait = twin == Portrait;
        return Screen("Intro " + twin.Name, twin, 0).Kids(
            Obj("Title", Rect(0.5f, 1, portrait ? 1000 : 1100, portrait ? 250 : 275, pivotY: 1), Img("title"))
                .At(0, portrait ? -260 : -90),
            LabelButton("Play Button", "PLAY", 560, 180, 88, Call(Menu, "PlayButtonClick")).At(0, portrait ? 0 : 30),
            RoundButton("Rate Button", "RATE", "button_round", Call(Menu, "RateGame"), "star_on").At(-230, portrait ? -330 : -190),
            RoundButton("Shop Button", "STONES", "shop", Call(Menu, "StoneButtonClicked")).At(0, portrait ? -330 : -190),
            RoundButton("Exit Button", "QUIT", "close", Call(Menu, "ExitButtonClick")).At(230, portrait ? -330 : -190),
            StoneCounter());
    }

    private static JsonObject Grid(Twin twin)
    {
        var rows = (Levels + twin.Columns - 1) / twin.Columns;
        var buttons = Enumerable.Range(1, Levels).Select(n => LevelButton(n, twin, rows)).ToArray();
        return Screen("Canvas " + twin.Name, twin, 1).Kids(
            Obj("Header", Rect(0.5f, 1, 900, 120, pivotY: 1), Txt("SELECT LEVEL", 84)).At(0, twin == Portrait ? -190 : -60),
            LabelButton("Back Button", "BACK", 260, 110, 52, Call(Menu, "BackButtonClick"), anchorX: 0, anchorY: 1).At(170, -95),
            Obj("Grid", Rect(0.5f, 0.5f, twin.Columns * twin.CellX, rows * twin.CellY)).At(0, twin == Portrait ? -20 : -40)
                .Kids(buttons),
            StoneCounter());
    }

    /// <summary>One level button: the picture, then the number (shown while open) with empty star slots, then the lit stars.</summary>
    private static JsonObject LevelButton(int level, Twin twin, int rows)
    {
        var column = (level - 1) % twin.Columns;
        var row = (level - 1) / twin.Columns;
        var size = twin.ButtonSize;
        var x = (column - ((twin.Columns - 1) / 2f)) * twin.CellX;
        var y = (((rows - 1) / 2f) - row) * twin.CellY;
        return Obj($"Level {level}", Rect(0.5f, 0.5f, size, size), Img("level_unlocked"), Btn(Call(Menu, "Level" + level)))
            .At(x, y)
            .Kids(
                Obj("Number", Rect(0.5f, 0.5f, size * 0.7f, size * 0.44f), Img($"level_{level}", raycast: false))
                    .At(0, size * 0.1f)
                    .Kids(StarRow("Slots", "star_off", size, size * 0.1f)),
                StarRow("Stars", "star_on", size, 0));
    }

    /// <summary>Three stars under a level's number; offsetY undoes the number's own offset so both rows line up.</summary>
    private static JsonObject StarRow(string name, string sprite, float buttonSize, float offsetY)
    {
        var star = buttonSize * 0.3f;
        var stars = Enumerable.Range(0, 3).Select(i =>
            Obj("Star " + (i + 1), Rect(0.5f, 0.5f, star, star), Img(sprite, raycast: false))
                .At((i - 1) * star * 1.05f, i == 1 ? star * 0.15f : 0)).ToArray();
        return Obj(name, Rect(0.5f, 0.5f, star * 3.3f, star)).At(0, (-buttonSize * 0.42f) - offsetY).Kids(stars);
    }

    private static JsonObject Shop(Twin twin)
    {
        var portrait = twin == Portrait;
        var close = Call(Menu, "CloseStoneWindowButtonClicked");
        var reward = string.Format(CultureInfo.InvariantCulture, Reward, twin.Name);
        var panel = Obj("Panel", Rect(0.5f, 0.5f, portrait ? 940 : 1300, portrait ? 1180 : 860), Img("panel"))
            .Kids(
                Obj("Title", Rect(0.5f, 1, 800, 110, pivotY: 1), Txt("STONE SHOP", 80, "#5A3A1A")).At(0, -50),
                Obj("Stone", Rect(0.5f, 0.5f, 150, 150), Img("stone_icon", raycast: false)).At(0, portrait ? 300 : 200),
                Obj("Pitch", Rect(0.5f, 0.5f, 820, 70), Txt("Watch an ad for +3 stones", 48, "#5A3A1A"))
                    .At(0, portrait ? 180 : 90),
                LabelButton("Video Button", "WATCH VIDEO", portrait ? 640 : 540, 140, 56, Call(reward, "ViewRewardedVideoAd"))
                    .At(portrait ? 0 : -290, portrait ? 30 : -60),
                LabelButton("Bonus Ad Button", "BONUS AD", portrait ? 640 : 540, 140, 56, Call(reward, "ViewRewardedInterstitialAd"))
                    .At(portrait ? 0 : 290, portrait ? -140 : -60),
                LabelButton("Item One Button", "ITEM 1", 360, 120, 50, Call(Menu, "BuyItemOneButtonClick"))
                    .At(-200, portrait ? -330 : -260),
                LabelButton("Item Two Button", "ITEM 2", 360, 120, 50, Call(Menu, "BuyItemTwoButtonClick"))
                    .At(200, portrait ? -330 : -260),
                Countdown("Stone Shop Window " + twin.Name),
                NotReady(),
                RoundButton("Close Button", "", "close", close, anchorX: 1, anchorY: 1).At(-70, -70));
        var window = Screen("Stone Shop Window " + twin.Name, twin, 10);
        window["components"]!.AsArray().Add(new JsonObject
        {
            ["type"] = "RewardUI",
            ["rewardedInterstitialPanel"] = $"@Stone Shop Window {twin.Name}/Panel/Countdown",
            ["adNotReady"] = $"@Stone Shop Window {twin.Name}/Panel/Not Ready",
        });
        return window.Kids(
            Obj("Dim", Stretch(), Img(null, "#10203099")),
            panel);
    }

    /// <summary>The five-second countdown before a rewarded interstitial, over the whole panel, with a way out.</summary>
    private static JsonObject Countdown(string window) =>
        Obj("Countdown", Stretch(), Img("panel"), new JsonObject { ["type"] = "RewardInterstitialPanel", ["text"] = $"@{window}/Panel/Countdown/Line:Text" })
            .Inactive()
            .Kids(
                Obj("Line", Rect(0.5f, 0.5f, 800, 120), Txt("Ad start in 5...", 72, "#5A3A1A")).At(0, 80),
                LabelButton("No Thanks Button", "NO THANKS", 480, 130, 52, Call($"@{window}/Panel/Countdown:RewardInterstitialPanel", "NoThanksClicked"))
                    .At(0, -120));

    /// <summary>The notice shown when no rewarded ad is ready: it fades in on "enable" and fades out and hides when it goes off.</summary>
    private static JsonObject NotReady() =>
        Obj("Not Ready", Rect(0.5f, 0, 800, 120), Img("button", "#30303000", raycast: false), new JsonObject { ["type"] = "AdNotReady" },
            new JsonObject
            {
                ["type"] = "Animator",
                ["clips"] = new JsonArray(
                    new JsonObject { ["parameter"] = "enable", ["value"] = true, ["duration"] = 0.25f, ["colorTo"] = "#303030E8" },
                    new JsonObject { ["parameter"] = "enable", ["value"] = false, ["duration"] = 0.4f, ["colorTo"] = "#30303000", ["onEnd"] = "Deactivate" }),
            })
            .At(0, 110)
            .Inactive()
            .Kids(Obj("Label", Txt("No ad ready yet, try again soon", 44)));

    private static JsonObject StoneCounter() =>
        Obj("Stone Counter", Rect(1, 1, 250, 110, pivotX: 1, pivotY: 1), Img("button", "#FFFFFFE0"), Btn(Call(Menu, "StoneButtonClicked")))
            .At(-36, -36)
            .Kids(
                Obj("Icon", Rect(0, 0.5f, 80, 80, pivotX: 0), Img("stone_icon", raycast: false)).At(22, 0),
                Obj("Count", Rect(1, 0.5f, 130, 90, pivotX: 1), Txt("0", 60, "#5A3A1A")).At(-24, 0).Tag("reservedUI"));

    private static JsonObject Screen(string name, Twin twin, int order) =>
        Obj(name, new JsonObject
        {
            ["type"] = "Canvas",
            ["referenceResolution"] = new JsonArray(twin.Width, twin.Height),
            ["matchWidthOrHeight"] = 0.5f,
            ["sortingOrder"] = order,
        });

    private static JsonObject LabelButton(string name, string label, float width, float height, float font, JsonObject call, float anchorX = 0.5f, float anchorY = 0.5f) =>
        Obj(name, Rect(anchorX, anchorY, width, height), Img("button"), Btn(call))
            .Kids(Obj("Label", Txt(label, font)));

    private static JsonObject RoundButton(string name, string label, string sprite, JsonObject call, string? glyph = null, float anchorX = 0.5f, float anchorY = 0.5f)
    {
        var button = Obj(name, Rect(anchorX, anchorY, 150, 150), Img(sprite), Btn(call));
        var parts = new List<JsonObject>();
        if (glyph != null)
        {
            parts.Add(Obj("Glyph", Rect(0.5f, 0.5f, 90, 90), Img(glyph, raycast: false)));
        }

        if (label.Length > 0)
        {
            parts.Add(Obj("Label", Rect(0.5f, 0, 240, 60, pivotY: 1), Txt(label, 40)).At(0, -8));
        }

        return button.Kids([.. parts]);
    }

    private static JsonObject Obj(string name, params JsonObject[] components)
    {
        var obj = new JsonObject { ["name"] = name };
        if (components.Length > 0)
        {
            obj["components"] = new JsonArray([.. components]);
        }

        return obj;
    }

    /// <summary>A rectangle anchored at one point of its parent; the centre anchor and pivot are the defaults and left out.</summary>
    private static JsonObject Rect(float anchorX, float anchorY, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var rect = new JsonObject { ["type"] = "RectLayout" };
        if (anchorX != 0.5f || anchorY != 0.5f)
        {
            rect["anchorMin"] = new JsonArray(anchorX, anchorY);
            rect["anchorMax"] = new JsonArray(anchorX, anchorY);
        }

        if (pivotX != 0.5f || pivotY != 0.5f)
        {
            rect["pivot"] = new JsonArray(pivotX, pivotY);
        }

        rect["size"] = new JsonArray(Round(width), Round(height));
        return rect;
    }

    private static JsonObject Stretch() => new()
    {
        ["type"] = "RectLayout",
        ["anchorMin"] = new JsonArray(0, 0),
        ["anchorMax"] = new JsonArray(1, 1),
        ["size"] = new JsonArray(0, 0),
    };

    private static JsonObject Img(string? sprite, string? color = null, bool raycast = true)
    {
        var image = new JsonObject { ["type"] = "Image", ["sprite"] = sprite };
        if (color != null)
        {
            image["color"] = color;
        }

        // Buttons, panels and plain rectangles stretch to their rectangles; pictures keep their shape.
        if (sprite is null or "button" or "panel")
        {
            image["preserveAspect"] = false;
        }

        if (!raycast)
        {
            image["raycastTarget"] = false;
        }

        return image;
    }

    private static JsonObject Txt(string text, float size, string color = "#FFFFFF") =>
        new() { ["type"] = "Text", ["text"] = text, ["fontSize"] = size, ["color"] = color };

    private static JsonObject Btn(JsonObject call) => new() { ["type"] = "Button", ["onClick"] = new JsonArray(call) };

    private static JsonObject Call(string target, string operation) => new() { ["target"] = target, ["operation"] = operation };

    private static JsonObject Sprite(string id, int order, string? color = null)
    {
        var renderer = new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = id, ["sortingOrder"] = order };
        if (color != null)
        {
            renderer["color"] = color;
        }

        return renderer;
    }

    private static JsonObject At(this JsonObject obj, float x, float y)
    {
        obj["position"] = new JsonArray(Round(x), Round(y));
        return obj;
    }

    private static JsonObject Scale(this JsonObject obj, float x, float y)
    {
        obj["scale"] = new JsonArray(x, y);
        return obj;
    }

    private static JsonObject Tag(this JsonObject obj, string tag)
    {
        obj["tag"] = tag;
        return obj;
    }

    private static JsonObject Inactive(this JsonObject obj)
    {
        obj["active"] = false;
        return obj;
    }

    private static JsonObject Kids(this JsonObject obj, params JsonObject[] children)
    {
        obj["children"] = new JsonArray([.. children]);
        return obj;
    }

    private static float Round(float value) => MathF.Round(value);

    /// <summary>Indented JSON that keeps short objects and arrays on one line, so the file stays readable.</summary>
    private static void Print(JsonNode? node, StringBuilder text, int depth)
    {
        var flat = Flat(node);
        if (flat.Length + (depth * 2) <= 150 || node is JsonValue or null)
        {
            text.Append(flat);
            return;
        }

        var indent = new string(' ', (depth + 1) * 2);
        var (open, close) = node is JsonObject ? ('{', '}') : ('[', ']');
        text.Append(open).Append('\n');
        var first = true;
        if (node is JsonObject obj)
        {
            foreach (var (key, value) in obj)
            {
                text.Append(first ? "" : ",\n").Append(indent).Append('"').Append(key).Append("\": ");
                Print(value, text, depth + 1);
                first = false;
            }
        }
        else
        {
            foreach (var item in node.AsArray())
            {
                text.Append(first ? "" : ",\n").Append(indent);
                Print(item, text, depth + 1);
                first = false;
            }
        }

        text.Append('\n').Append(' ', depth * 2).Append(close);
    }

    private static string Flat(JsonNode? node) => node switch
    {
        JsonObject obj => "{" + string.Join(", ", obj.Select(p => $"\"{p.Key}\": {Flat(p.Value)}")) + "}",
        JsonArray array => "[" + string.Join(", ", array.Select(Flat)) + "]",
        null => "null",
        _ => node.ToJsonString(Compact),
    };

    private sealed record Twin(string Name, int Width, int Height, int Columns, float CellX, float CellY, float ButtonSize);
}

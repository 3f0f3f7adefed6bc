using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonefling.Game.Level.Scenes;

/// <summary>Small builders for scene-file JSON (objects, components, placement) and a printer that keeps short parts on one line.</summary>
internal static class SceneJson
{
    /// <summary>The brown of text on the light panels.</summary>
    public const string Brown = "#5A3A1A";

    /// <summary>The dark veil behind a window that covers the screen.</summary>
    public const string Dim = "#10203099";

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static JsonObject Obj(string name, params JsonObject[] components)
    {
        var obj = new JsonObject { ["name"] = name };
        if (components.Length > 0)
        {
            obj["components"] = new JsonArray([.. components]);
        }

        return obj;
    }

    /// <summary>A component of the type with its fields.</summary>
    public static JsonObject Comp(string type, params (string Field, JsonNode? Value)[] fields)
    {
        var component = new JsonObject { ["type"] = type };
        foreach (var (field, value) in fields)
        {
            component[field] = value;
        }

        return component;
    }

    public static JsonArray Vec(params float[] values) => new([.. values.Select(v => (JsonNode)Round(v))]);

    public static JsonArray Refs(IEnumerable<string> paths) => new([.. paths.Select(p => (JsonNode)p)]);

    public static JsonObject At(this JsonObject obj, float x, float y)
    {
        obj["position"] = Vec(x, y);
        return obj;
    }

    public static JsonObject Scale(this JsonObject obj, float x, float y)
    {
        obj["scale"] = Vec(x, y);
        return obj;
    }

    public static JsonObject Tag(this JsonObject obj, string tag)
    {
        obj["tag"] = tag;
        return obj;
    }

    public static JsonObject Inactive(this JsonObject obj)
    {
        obj["active"] = false;
        return obj;
    }

    public static JsonObject Kids(this JsonObject obj, params JsonObject[] children)
    {
        obj["children"] = new JsonArray([.. children]);
        return obj;
    }

    /// <summary>A rectangle anchored at one point of its parent; the centre anchor and pivot are the defaults and left out.</summary>
    public static JsonObject Rect(float anchorX, float anchorY, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var rect = new JsonObject { ["type"] = "RectLayout" };
        if (anchorX != 0.5f || anchorY != 0.5f)
        {
            rect["anchorMin"] = Vec(anchorX, anchorY);
            rect["anchorMax"] = Vec(anchorX, anchorY);
        }

        if (pivotX != 0.5f || pivotY != 0.5f)
        {
            rect["pivot"] = Vec(pivotX, pivotY);
        }

        rect["size"] = Vec(width, height);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static JsonObject Stretch() => Comp("RectLayout", ("anchorMin", Vec(0, 0)), ("anchorMax", Vec(1, 1)), ("size", Vec(0, 0)));

    public static JsonObject Img(string? sprite, string? color = null, bool raycast = true)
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

    public static JsonObject Txt(string text, float size, string color = "#FFFFFF") =>
        Comp("Text", ("text", text), ("fontSize", size), ("color", color));

    public static JsonObject Btn(string target, string operation) =>
        Comp("Button", ("onClick", new JsonArray(new JsonObject { ["target"] = target, ["operation"] = operation })));

    /// <summary>A canvas laid out the same in both window shapes, drawn over or under the others by its sorting order.</summary>
    public static JsonObject OverlayCanvas(int sortingOrder) =>
        Comp("Canvas", ("referenceResolution", Vec(1500, 1500)), ("matchWidthOrHeight", 0.5f), ("sortingOrder", sortingOrder));

    /// <summary>A button with a label on it.</summary>
    public static JsonObject LabelButton(string name, string label, float width, float height, float font, string target, string operation, float anchorX = 0.5f, float anchorY = 0.5f) =>
        Obj(name, Rect(anchorX, anchorY, width, height), Img("button"), Btn(target, operation))
            .Kids(Obj("Label", Txt(label, font)));

    /// <summary>
    /// A round button that switches an on/off setting (icons ICON_on and ICON_off) with its name under it; self is its
    /// own path in the scene.
    /// </summary>
    public static JsonObject ToggleButton(string name, string self, string key, string icon, string label, string labelColor, float anchorX)
    {
        var button = Obj(name, Rect(anchorX, 1, 130, 130), Img(icon + "_on"), Btn(self + ":SettingToggle", "Toggle"));
        button["components"]!.AsArray().Add(Comp("SettingToggle", ("key", key), ("image", self + ":Image"), ("onSprite", icon + "_on"), ("offSprite", icon + "_off")));
        return button.Kids(Obj("Label", Rect(0.5f, 0, 220, 50, pivotY: 1), Txt(label, 34, labelColor)).At(0, -4));
    }

    public static JsonObject SpriteOf(string id, int order, float width = 0, float height = 0, string? color = null)
    {
        var renderer = Comp("SpriteRenderer", ("sprite", id), ("sortingOrder", order));
        if (width > 0)
        {
            renderer["size"] = Vec(width, height);
        }

        if (color != null)
        {
            renderer["color"] = color;
        }

        return renderer;
    }

    /// <summary>Indented JSON that keeps short objects and arrays on one line, so the file stays readable.</summary>
    public static string Print(JsonNode node, string header)
    {
        var text = new StringBuilder(header);
        Print(node, text, 0);
        return text.Append('\n').ToString();
    }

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

    /// <summary>A value on one line, texts as typed (a hint's apostrophe stays an apostrophe).</summary>
    public static string Flat(JsonNode? node) => node switch
    {
        JsonObject obj => "{" + string.Join(", ", obj.Select(p => $"\"{p.Key}\": {Flat(p.Value)}")) + "}",
        JsonArray array => "[" + string.Join(", ", array.Select(Flat)) + "]",
        null => "null",
        _ => node.ToJsonString(Compact),
    };

    // Two decimals are plenty for placements and keep the files free of float noise.
    private static float Round(float value) => float.Parse(value.ToString("0.##", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}

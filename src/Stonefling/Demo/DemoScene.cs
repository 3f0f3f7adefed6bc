using System.Numerics;
using System.Text.RegularExpressions;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Demo;

/// <summary>
/// A small scene built in code for trying the window: every world sprite of the catalogue in rows, a solid and a dotted
/// line, a waving flag, and a canvas in both shapes with every UI sprite and a button that shows a panel.
/// </summary>
public static class DemoScene
{
    /// <summary>Where the button sits on both canvases, as fractions of the canvas from its bottom-left.</summary>
    public static readonly Vector2 ButtonAnchor = new(0.5f, 0.2f);

    /// <summary>Colour of the panel the button shows.</summary>
    public static readonly Color PanelColour = new(250, 200, 60);

    /// <summary>Colour of the square in the landscape canvas's bottom-left corner: tells the twins apart in a screenshot.</summary>
    public static readonly Color LandscapeMarker = new(230, 0, 230);

    /// <summary>Colour of the same square on the portrait canvas.</summary>
    public static readonly Color PortraitMarker = new(120, 0, 255);

    // The world rectangle, m, that the camera keeps in view whatever the window's shape.
    private static readonly Vector2 WorldView = new(16f, 9f);

    private static readonly Color Ink = new(30, 30, 40);

    /// <summary>Builds the scene from the sprite catalogue, not yet live.</summary>
    public static Scene Build(Runtime runtime, SpriteCatalogue sprites)
    {
        var scene = new Scene(runtime, "demo", -1);
        var camera = new SceneObject("Camera", runtime);
        camera.AddComponent(new Camera { orthographicSize = WorldView.Y / 2f, keepVisible = WorldView });
        scene.AddRoot(camera);

        var world = sprites.All.Where(s => !s.IsUi).OrderBy(s => NaturalKey(s.Id), StringComparer.Ordinal).ToArray();
        scene.AddRoot(WorldSprites(runtime, world));
        scene.AddRoot(Lines(runtime));

        var ui = sprites.All.Where(s => s.IsUi).OrderBy(s => NaturalKey(s.Id), StringComparer.Ordinal).ToArray();
        var controller = new SceneObject("Demo", runtime).AddComponent<DemoController>();
        var (landscape, panelLandscape) = DemoCanvas(runtime, "CanvasLandscape", new Vector2(1920, 1080), ui, sprites, controller);
        var (portrait, panelPortrait) = DemoCanvas(runtime, "CanvasPortrait", new Vector2(1080, 1920), ui, sprites, controller);
        controller.canvasLandscape = landscape;
        controller.canvasPortrait = portrait;
        controller.panelLandscape = panelLandscape;
        controller.panelPortrait = panelPortrait;
        scene.AddRoot(controller.Object);
        scene.AddRoot(landscape);
        scene.AddRoot(portrait);
        return scene;
    }

    private static SceneObject WorldSprites(Runtime runtime, Sprite[] sprites)
    {
        var root = new SceneObject("Sprites", runtime);

        // Background pictures fill the view behind the rest; the others stand in rows in the upper half, 1.4 m a cell.
        const float cell = 1.4f;
        var columns = (int)(WorldView.X / cell);
        var placed = 0;
        foreach (var sprite in sprites)
        {
            var obj = new SceneObject(sprite.Id, runtime);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            if (sprite.Id is "sky" or "hill" or "cloud" or "ground")
            {
                renderer.sortingOrder = sprite.Id == "sky" ? -3 : -2;
                obj.LocalPosition = sprite.Id switch
                {
                    "ground" => new Vector3(0f, -WorldView.Y / 2f + (sprite.Size.Y / 2f), 0f),
                    "hill" => new Vector3(4f, -WorldView.Y / 4f, 0f),
                    "cloud" => new Vector3(-5f, WorldView.Y / 2f - 1f, 0f),
                    _ => Vector3.Zero,
                };
                if (sprite.Id == "ground")
                {
                    renderer.size = new Vector2(WorldView.X, sprite.Size.Y);
                }
            }
            else
            {
                // Fit the picture in its cell, keeping its shape.
                var fit = MathF.Min(1f, (cell * 0.9f) / MathF.Max(sprite.Size.X, sprite.Size.Y));
                renderer.size = sprite.Size * fit;
                var (row, column) = Math.DivRem(placed++, columns);
                obj.LocalPosition = new Vector3((-WorldView.X / 2f) + (cell * (column + 0.5f)), (WorldView.Y / 2f) - (cell * (row + 0.5f)), 0f);
                // One of each way a picture can be placed: waving, turned, mirrored.
                switch (sprite.Id)
                {
                    case "cloth": obj.AddComponent<Cloth>(); break;
                    case "box": obj.LocalRotation = 30f; break;
                    case "sling_front": obj.LocalScale = new Vector3(-1f, 1f, 1f); break;
                }
            }

            obj.SetParent(root, keepWorld: false);
        }

        return root;
    }

    private static SceneObject Lines(Runtime runtime)
    {
        var root = new SceneObject("Lines", runtime);
        var solid = new SceneObject("Solid", runtime).AddComponent<LineRenderer>();
        solid.positions = [new(-7f, -3.2f, 0f), new(-4f, -2.2f, 0f), new(-1f, -3.4f, 0f)];
        solid.positionCount = 3;
        solid.width = 0.12f;
        solid.color = new Color(120, 70, 40);
        solid.sortingOrder = 5;
        var dotted = new SceneObject("Dotted", runtime).AddComponent<LineRenderer>();
        dotted.positions = [new(0f, -3.4f, 0f), new(2f, -2f, 0f), new(4f, -1.6f, 0f), new(6f, -2.4f, 0f)];
        dotted.positionCount = 4;
        dotted.width = 0.12f;
        dotted.dotted = true;
        dotted.sortingOrder = 5;
        solid.Object.SetParent(root, keepWorld: false);
        dotted.Object.SetParent(root, keepWorld: false);
        return root;
    }

    private static (SceneObject Canvas, SceneObject Panel) DemoCanvas(
        Runtime runtime, string name, Vector2 reference, Sprite[] uiSprites, SpriteCatalogue sprites, DemoController controller)
    {
        var canvas = new SceneObject(name, runtime);
        canvas.AddComponent(new Canvas { referenceResolution = reference });
        var landscape = reference.X > reference.Y;
        Label(Element(canvas, "Title", new(0.5f, 0.93f), new(900, 100)), landscape ? "Stonefling demo - landscape" : "Stonefling demo - portrait", 64);
        var marker = Element(canvas, "Marker", Vector2.Zero, new(120, 120));
        marker.LocalPosition = new Vector3(80, 80, 0);
        marker.AddComponent(new Image { color = landscape ? LandscapeMarker : PortraitMarker });
        var legend = Element(canvas, "Marker Label", Vector2.Zero, new(760, 80));
        legend.LocalPosition = new Vector3(540, 80, 0);
        Label(legend, landscape ? "magenta square: the landscape canvas shows" : "violet square: the portrait canvas shows", 40).alignment = TextAlignment.Left;

        // Every UI sprite in rows below the middle, clear of the world's sprites above and the button below.
        const float icon = 80f, step = icon + 8f;
        var perRow = (int)((reference.X - 40f) / step);
        for (var i = 0; i < uiSprites.Length; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var x = (reference.X / 2f) + ((column - ((Math.Min(perRow, uiSprites.Length) - 1) / 2f)) * step);
            var y = (reference.Y / 2f) - (icon / 2f) - (row * step);
            var picture = Element(canvas, uiSprites[i].Id, Vector2.Zero, new(icon, icon));
            picture.LocalPosition = new Vector3(x, y, 0f);
            picture.AddComponent(new Image { sprite = uiSprites[i] });
        }

        var button = Element(canvas, "Button", ButtonAnchor, new(420, 140));
        button.AddComponent(new Image { sprite = sprites.TryGet("button", out var b) ? b : null });
        button.AddComponent(new Button { onClick = [new ButtonBinding { target = controller, operation = nameof(DemoController.Toggle) }] });
        Label(Element(button, "Label", new(0.5f, 0.5f), new(420, 140)), "Press", 56);

        var panel = Element(canvas, "Panel", new(0.5f, 0.5f), new(700, 260));
        panel.AddComponent(new Image { color = PanelColour });
        Label(Element(panel, "Label", new(0.5f, 0.5f), new(700, 260)), "Pressed!", 72).color = Ink;
        panel.SetActive(false);
        return (canvas, panel);
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var obj = new SceneObject(name, parent.Runtime);
        obj.AddComponent(new RectLayout { anchorMin = anchor, anchorMax = anchor, size = size });
        obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    // Numbers inside names sort by value: level_2 before level_10.
    private static string NaturalKey(string id) => Regex.Replace(id, "[0-9]+", m => m.Value.PadLeft(8, '0'));

    private static Text Label(SceneObject obj, string text, float size)
    {
        var label = new Text { text = text, fontSize = size };
        obj.AddComponent(label);
        return label;
    }
}

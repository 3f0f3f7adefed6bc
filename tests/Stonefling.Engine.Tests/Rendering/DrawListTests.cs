/*
 * Checks what a DrawList gathers from a runtime: world sprites and lines on one side, canvases
 * with their elements on the other. Each test builds objects on a UiFixture with a 1280x720
 * screen, shows the roots, calls Collect once and reads the spans by index or by object name.
 * Everything that affects the picture, such as a pointer press, has to happen before Collect.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;
using Stonefling.Engine.Tests.UI;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly Sprite Stone = new("stone", new Vector2(1, 1), new Vector2(0.5f, 0.5f), false);
    private static readonly Sprite Wide = new("wide", new Vector2(400, 100), new Vector2(0.5f, 0.5f), true);

    [Fact]
    public void World_sprites_and_lines_come_by_sorting_order_keeping_hierarchy_order_and_only_shown_ones()
    {
        using var fx = new UiFixture(1280, 720);
        var kept = new SceneObject("Kept", fx.Runtime);
        kept.AddComponent(new SpriteRenderer { sprite = Stone, sortingOrder = 1 });
        fx.Show(kept);
        fx.Runtime.Scenes.KeepAcrossLoads(kept);

        var parent = new SceneObject("Parent", fx.Runtime) { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        parent.AddComponent(new SpriteRenderer { sprite = Stone, sortingOrder = 1 });
        var child = new SceneObject("Child", fx.Runtime) { LocalPosition = new Vector3(1, 0, 0) };
        child.AddComponent(new LineRenderer { positionCount = 2, positions = [Vector3.Zero, Vector3.UnitY], useWorldSpace = false, sortingOrder = 1, outlineWidth = 0.05f, outlineColor = new Color(90, 53, 25) });
        // Without keepWorld the child's position counts from its parent, so it lands at 10 + 2 * 1
        // = 12 on x.
        child.SetParent(parent, keepWorld: false);
        var back = new SceneObject("Back", fx.Runtime);
        back.AddComponent(new SpriteRenderer { sprite = Stone, sortingOrder = -3 });
        var hidden = new SceneObject("Hidden", fx.Runtime);
        hidden.AddComponent(new SpriteRenderer { sprite = Stone });
        hidden.SetActive(false);
        var off = new SceneObject("Off", fx.Runtime);
        off.AddComponent(new SpriteRenderer { sprite = Stone }).Enabled = false;
        // Off is left out for two reasons at once: its sprite renderer is disabled, and a line of
        // one point has no segment to draw.
        off.AddComponent(new LineRenderer { positionCount = 1, positions = [Vector3.Zero] });
        foreach (var o in new[] { parent, back, hidden, off })
        {
            fx.Show(o);
        }

        var list = new DrawList();
        list.Collect(fx.Runtime);

        var world = list.World.ToArray();
        // Back leads with order -3; the other three share order 1 and keep their hierarchy order.
        Assert.Equal(["Back", "Kept", "Parent", "Child"], world.Select(e => e.Object.Name));
        var sprite = world[2];
        Assert.Equal(new Vector2(2, 2), sprite.Size);
        Assert.Equal(new Vector2(10, 0), sprite.Position);
        var line = world[3];
        Assert.Equal(WorldEntryKind.Line, line.Kind);
        // The line is in local space, so its points come out in world space with the parent's
        // scale applied: (0, 1) becomes (12, 2).
        Assert.Equal([new Vector3(12, 0, 0), new Vector3(12, 2, 0)], list.PointsOf(line).ToArray());
        Assert.True(line.OutlineWidth == 0.05f && line.OutlineColor == new Color(90, 53, 25), "the line's edge should come with its entry");
    }

    [Fact]
    public void Only_sprites_with_nothing_moving_them_on_their_object_or_above_are_still()
    {
        using var fx = new UiFixture(1280, 720);
        var roots = new List<SceneObject>();
        // Only objects without a parent go into roots, because showing a root brings its children
        // along.
        SceneObject Sprite(string name, SceneObject? parent = null)
        {
            var o = new SceneObject(name, fx.Runtime);
            o.AddComponent(new SpriteRenderer { sprite = Stone });
            if (parent == null)
            {
                roots.Add(o);
            }
            else
            {
                o.SetParent(parent, keepWorld: false);
            }

            return o;
        }

        var plain = Sprite("Plain");
        Sprite("Under plain", plain);
        var body = Sprite("Body");
        body.AddComponent(new Body());
        Sprite("Under body", body);
        Sprite("Stepped").AddComponent(new StepLogger());
        Sprite("Cloth").AddComponent(new Cloth());
        roots.ForEach(fx.Show);

        var list = new DrawList();
        list.Collect(fx.Runtime);

        // A body makes its children unstill as well, while a stepping component or a cloth is
        // enough on the object itself. The count below shows that moving sprites are still listed,
        // only not marked.
        Assert.Equal(["Plain", "Under plain"], list.World.ToArray().Where(e => e.Still).Select(e => e.Object.Name));
        Assert.Equal(6, list.World.Length);
    }

    [Fact]
    public void Canvases_come_by_sorting_order_with_their_shown_elements_in_hierarchy_order_and_pixel_rectangles()
    {
        using var fx = new UiFixture(1280, 720);
        // Top is shown before Hud but has the higher order, so the result must come from sorting.
        // The 1920x1080 reference on a 1280x720 screen scales every length by 2/3.
        var top = fx.NewCanvas("Top", new Vector2(1920, 1080), sortingOrder: 2);
        var popup = UiFixture.Centred(top.Object, "Popup", new(600, 300));
        popup.AddComponent(new Image { color = new Color(0, 0, 0, 128) });
        fx.Show(top.Object);

        var hud = fx.NewCanvas("Hud", new Vector2(1920, 1080));
        var icon = UiFixture.Element(hud.Object, "Icon", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300, 300));
        icon.AddComponent(new Image { sprite = Wide });
        var label = UiFixture.Element(hud.Object, "Label", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 300));
        label.AddComponent(new Text { text = "Level 3\nStars", fontSize = 60, alignment = TextAlignment.Left });
        var button = UiFixture.Element(hud.Object, "Button", Vector2.One, Vector2.One, Vector2.One, new(150, 150));
        button.AddComponent(new Image());
        button.AddComponent(new Button());
        var gone = UiFixture.Centred(hud.Object, "Gone", new(10, 10));
        gone.AddComponent(new Image());
        gone.SetActive(false);
        fx.Show(hud.Object);

        // The 150 unit button is 100 pixels wide in the top right corner, so it spans 1180 to 1280
        // by 620 to 720 and this press hits its middle. That is why its colour below is the
        // pressed one.
        fx.Runtime.Ui.Press(new Vector2(1230, 670));
        var list = new DrawList();
        list.Collect(fx.Runtime);

        Assert.Equal(["Hud", "Top"], list.Canvases.ToArray().Select(c => c.Canvas.Object.Name));
        var hudElements = list.ElementsOf(list.Canvases[0]).ToArray();
        Assert.Equal(["Icon", "Label", "Button"], hudElements.Select(e => e.Object.Name));
        Assert.Equal(new UiRect(0, 75, 200, 50), hudElements[0].Rect); // a 4:1 sprite fitted into a 200 px square
        var text = hudElements[1];
        Assert.Equal(new UiRect(0, 520, 1280, 200), text.Rect);
        Assert.Equal(40f, text.FontSize);
        // Two lines of 48 pixels are centred in the 200 pixel box: (200 - 96) / 2 = 52 from the
        // top at 720 gives 668, and the first line's bottom is 620.
        Assert.Equal(new UiRect(0, 620, 1280, 48), text.LineRect(0));
        Assert.Equal(["Level 3", "Stars"], text.Text!.Lines.ToArray());
        Assert.Equal(new Button().pressedColor, hudElements[2].Color);
        // Rectangles count y from the bottom; FromTop turns that round: 720 - 620 - 100 = 0.
        Assert.Equal(new UiRect(0, 0, 100, 100), new UiRect(0, 620, 100, 100).FromTop(720));
    }
}

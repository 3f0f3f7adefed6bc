using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Rendering;

/// <summary>
/// What to draw this frame, for the host: the world's sprites and lines in drawing order, then the shown canvases in
/// drawing order with their elements laid out in screen pixels. <see cref="Collect"/> refills it from the kept-alive and
/// active scenes; once its buffers have grown it allocates nothing. Spans are valid until the next Collect.
/// </summary>
public sealed class DrawList
{
    private readonly DrawBuffer<WorldEntry> unsorted = new();
    private readonly DrawBuffer<long> order = new();
    private readonly DrawBuffer<WorldEntry> world = new();
    private readonly DrawBuffer<Vector3> points = new();
    private readonly DrawBuffer<CanvasEntry> canvases = new();
    private readonly DrawBuffer<UiEntry> ui = new();
    private readonly List<Canvas> shown = [];

    /// <summary>The camera the world is seen through (the active scene's main camera), or null: then draw no world.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Sprites and lines, lowest sorting order first; equal orders keep scene order (kept-alive first) and hierarchy order.</summary>
    public ReadOnlySpan<WorldEntry> World => world.Span;

    /// <summary>World points of every line entry, each line's points together.</summary>
    public ReadOnlySpan<Vector3> LinePoints => points.Span;

    /// <summary>Shown canvases, lowest sorting order first (draw them after the world, in this order).</summary>
    public ReadOnlySpan<CanvasEntry> Canvases => canvases.Span;

    /// <summary>Every canvas's elements, canvas after canvas.</summary>
    public ReadOnlySpan<UiEntry> Ui => ui.Span;

    /// <summary>The world points of a line entry.</summary>
    public ReadOnlySpan<Vector3> PointsOf(in WorldEntry line) => points.Span.Slice(line.FirstPoint, line.PointCount);

    /// <summary>The elements of a canvas entry, in drawing order.</summary>
    public ReadOnlySpan<UiEntry> ElementsOf(in CanvasEntry canvas) => ui.Span.Slice(canvas.FirstElement, canvas.ElementCount);

    /// <summary>Refills the list from the runtime's scenes; only active objects and enabled components draw.</summary>
    public void Collect(Runtime runtime)
    {
        unsorted.Clear();
        order.Clear();
        world.Clear();
        points.Clear();
        canvases.Clear();
        ui.Clear();
        Camera = runtime.MainCamera;

        AddWorld(runtime.Scenes.Persistent);
        AddWorld(runtime.Scenes.Active);
        SortWorld();

        Canvas.CollectShown(runtime, shown);
        foreach (var canvas in shown)
        {
            var first = ui.Count;
            var scale = canvas.ScaleFactor;
            AddElement(canvas.Object, UiFrame.Root(canvas.Size), scale);
            canvases.Add(new CanvasEntry { Canvas = canvas, ScaleFactor = scale, FirstElement = first, ElementCount = ui.Count - first });
        }
    }

    // Sorting keys (order in the high half, collection index in the low half) rather than the entries keeps equal
    // orders in collection order and sorts plain numbers, which allocates nothing.
    private void SortWorld()
    {
        var entries = unsorted.Span;
        for (var i = 0; i < entries.Length; i++)
        {
            order.Add(((long)entries[i].SortingOrder << 32) | (uint)i);
        }

        var keys = order.Span;
        keys.Sort();
        for (var i = 0; i < keys.Length; i++)
        {
            world.Add(entries[(int)(uint)keys[i]]);
        }
    }

    private void AddWorld(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            AddWorld(roots[i], true);
        }
    }

    private void AddWorld(SceneObject obj, bool stillAbove)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // One pass over the components: an object has at most one renderer of each kind.
        SpriteRenderer? sprite = null;
        LineRenderer? line = null;
        Cloth? cloth = null;
        var still = stillAbove;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas:
                    return; // a canvas's subtree is UI, drawn with the canvases
                case SpriteRenderer s:
                    sprite ??= s;
                    break;
                case LineRenderer l:
                    line ??= l;
                    break;
                case Cloth c:
                    cloth ??= c;
                    still = false;
                    break;
                case Body:
                    still = false;
                    break;
                case var c when c.Hooks is { IsStepped: true }:
                    still = false;
                    break;
            }
        }

        if (sprite is { Enabled: true, sprite: not null })
        {
            AddSprite(obj, sprite, cloth is { Enabled: true } ? cloth : null, still);
        }

        if (line is { Enabled: true } && line.UsableCount >= 2)
        {
            AddLine(obj, line);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddWorld(children[i], still);
        }
    }

    private void AddSprite(SceneObject obj, SpriteRenderer renderer, Cloth? cloth, bool still)
    {
        var sprite = renderer.sprite!;
        var size = renderer.size == Vector2.Zero ? sprite.Size : renderer.size;
        var scale = obj.LossyScale;
        var position = obj.Position;
        unsorted.Add(new WorldEntry
        {
            Kind = WorldEntryKind.Sprite,
            Object = obj,
            SortingOrder = renderer.sortingOrder,
            Color = renderer.color,
            Sprite = sprite,
            Position = new Vector2(position.X, position.Y),
            Rotation = obj.Rotation,
            Size = size * new Vector2(scale.X, scale.Y),
            Pivot = sprite.Pivot,
            Cloth = cloth,
            Still = still,
        });
    }

    private void AddLine(SceneObject obj, LineRenderer line)
    {
        var first = points.Count;
        var count = line.UsableCount;
        for (var i = 0; i < count; i++)
        {
            var p = line.positions[i];
            points.Add(line.useWorldSpace ? p : obj.TransformPoint(p));
        }

        unsorted.Add(new WorldEntry
        {
            Kind = WorldEntryKind.Line,
            Object = obj,
            SortingOrder = line.sortingOrder,
            Color = line.color,
            FirstPoint = first,
            PointCount = count,
            Width = line.width,
            Dotted = line.dotted,
            OutlineWidth = line.outlineWidth,
            OutlineColor = line.outlineColor,
        });
    }

    private void AddElement(SceneObject obj, in UiFrame frame, float scaleFactor)
    {
        var rect = frame.Rect.Scaled(scaleFactor);
        var image = obj.GetComponent<Image>();
        if (image is { Enabled: true })
        {
            var button = obj.GetComponent<Button>();
            var tint = button is { Enabled: true } ? Color.Multiply(image.color, button.Tint) : image.color;
            ui.Add(new UiEntry { Kind = UiEntryKind.Image, Object = obj, Rect = image.Fit(rect), Color = tint, Sprite = image.sprite });
        }

        var text = obj.GetComponent<Text>();
        if (text is { Enabled: true })
        {
            ui.Add(new UiEntry
            {
                Kind = UiEntryKind.Text,
                Object = obj,
                Rect = rect,
                Color = text.color,
                Text = text,
                FontSize = text.fontSize * scaleFactor * frame.Scale.Y,
                Alignment = text.alignment,
                LineCount = text.Lines.Length,
            });
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                AddElement(child, UiLayout.ChildFrame(frame, child), scaleFactor);
            }
        }
    }
}

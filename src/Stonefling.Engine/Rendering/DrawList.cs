using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Rendering;

/// <summary>
/// What to draw this frame, for the host: the world's sprites and lines in drawing order, then the shown canvases in
/// drawing order with their elements laid out in screen pixels. <see cref="Collect"/> refills it from the kept-alive and
/// active scenes; once its buffers have grown it allocates nothing. Spans are valid until the next Collect.
/// </summary>
public sealed class DrawList
{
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
        world.Clear();
        points.Clear();
        canvases.Clear();
        ui.Clear();
        Camera = runtime.MainCamera;

        AddWorld(runtime.Scenes.Persistent);
        AddWorld(runtime.Scenes.Active);
        world.Span.Sort(default(DrawOrder));

        Canvas.CollectShown(runtime, shown);
        foreach (var canvas in shown)
        {
            var first = ui.Count;
            var scale = canvas.ScaleFactor;
            AddElement(canvas.Object, UiFrame.Root(canvas.Size), scale);
            canvases.Add(new CanvasEntry { Canvas = canvas, ScaleFactor = scale, FirstElement = first, ElementCount = ui.Count - first });
        }
    }

    private void AddWorld(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            AddWorld(roots[i]);
        }
    }

    private void AddWorld(SceneObject obj)
    {
        // A canvas's subtree is UI, drawn with the canvases.
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() != null)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { Enabled: true, sprite: not null } sprite:
                    AddSprite(obj, sprite);
                    break;
                case LineRenderer { Enabled: true } line when line.UsableCount >= 2:
                    AddLine(obj, line);
                    break;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddWorld(children[i]);
        }
    }

    private void AddSprite(SceneObject obj, SpriteRenderer renderer)
    {
        var sprite = renderer.sprite!;
        var size = renderer.size == Vector2.Zero ? sprite.Size : renderer.size;
        var scale = obj.LossyScale;
        var position = obj.Position;
        var cloth = obj.GetComponent<Cloth>();
        world.Add(new WorldEntry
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
            Cloth = cloth != null && cloth.Enabled ? cloth : null,
            Sequence = world.Count,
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

        world.Add(new WorldEntry
        {
            Kind = WorldEntryKind.Line,
            Object = obj,
            SortingOrder = line.sortingOrder,
            Color = line.color,
            FirstPoint = first,
            PointCount = count,
            Width = line.width,
            Dotted = line.dotted,
            Sequence = world.Count,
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

    private readonly struct DrawOrder : IComparer<WorldEntry>
    {
        public int Compare(WorldEntry a, WorldEntry b) =>
            a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);
    }
}

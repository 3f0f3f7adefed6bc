using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>
/// Lays out UI elements: an element's rectangle follows from its parent's, its own <see cref="RectLayout"/> (an object
/// without one fills its parent) and its local position and scale. Rotation is not used in UI.
/// </summary>
public static class UiLayout
{
    private static readonly RectLayout Fill = new() { anchorMin = Vector2.Zero, anchorMax = Vector2.One, size = Vector2.Zero };

    /// <summary>The element's rectangle in canvas units (from the canvas's bottom-left); an object outside any canvas gives an empty one.</summary>
    public static UiRect CanvasRect(SceneObject element) => FrameOf(element).Rect;

    /// <summary>The element's rectangle in screen pixels (from the screen's bottom-left).</summary>
    public static UiRect ScreenRect(SceneObject element)
    {
        var canvas = CanvasOf(element);
        return canvas == null ? default : FrameOf(element).Rect.Scaled(canvas.ScaleFactor);
    }

    /// <summary>The canvas the element belongs to (on itself or the nearest ancestor), or null.</summary>
    public static Canvas? CanvasOf(SceneObject element)
    {
        for (var o = element; o != null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The element's frame, worked out from its canvas down.</summary>
    internal static UiFrame FrameOf(SceneObject element)
    {
        var canvas = element.GetComponent<Canvas>();
        if (canvas != null)
        {
            return UiFrame.Root(canvas.Size);
        }

        return element.Parent == null ? UiFrame.Root(Vector2.Zero) : ChildFrame(FrameOf(element.Parent), element);
    }

    /// <summary>A child's frame inside its parent's.</summary>
    internal static UiFrame ChildFrame(in UiFrame parent, SceneObject child)
    {
        var layout = child.GetComponent<RectLayout>() ?? Fill;
        var size = Vector2.Max(Vector2.Zero, ((layout.anchorMax - layout.anchorMin) * parent.Size) + layout.size);
        var pivot = PivotInParent(layout, parent.Size, child.LocalPosition);
        var scale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        return new UiFrame(parent.ToCanvas(pivot - (layout.pivot * size * scale)), parent.Scale * scale, size);
    }

    /// <summary>The pivot's position in the parent's local space: the anchor point plus the local position.</summary>
    internal static Vector2 PivotInParent(RectLayout layout, Vector2 parentSize, Vector3 localPosition) =>
        AnchorPoint(layout, parentSize) + new Vector2(localPosition.X, localPosition.Y);

    /// <summary>The point the local position is measured from: inside the anchors' span at the pivot's fractions.</summary>
    internal static Vector2 AnchorPoint(RectLayout layout, Vector2 parentSize) =>
        (layout.anchorMin * parentSize) + ((layout.anchorMax - layout.anchorMin) * parentSize * layout.pivot);
}

using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>
/// Rectangle of a UI element inside its parent's: anchors (0..1 of the parent), pivot (0..1 of itself), size in canvas
/// units; the object's local position is the offset of the pivot from the anchor point. Local scale scales about the pivot.
/// </summary>
public sealed class RectLayout : Component
{
    /// <summary>Lower-left anchor, fractions of the parent.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor; differing from anchorMin stretches the element.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>Pivot, fractions of the element.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Size in canvas units (added to the anchor span when stretched).</summary>
    public Vector2 size = new(100, 100);

    /// <summary>The pivot's position in canvas space (canvas units from the canvas's bottom-left); setting it moves the element.</summary>
    public Vector3 CanvasPosition
    {
        get
        {
            var parent = ParentFrame();
            var local = Object.LocalPosition;
            var canvas = parent.ToCanvas(UiLayout.PivotInParent(this, parent.Size, local));
            return new Vector3(canvas, local.Z);
        }
        set
        {
            var parent = ParentFrame();
            var offset = parent.FromCanvas(new Vector2(value.X, value.Y)) - UiLayout.AnchorPoint(this, parent.Size);
            Object.LocalPosition = new Vector3(offset, value.Z);
        }
    }

    /// <summary>The pivot's position in screen pixels (from the screen's bottom-left); setting it moves the element.</summary>
    public Vector3 ScreenPosition
    {
        get
        {
            var scale = UiLayout.CanvasOf(Object)?.ScaleFactor ?? 1f;
            var p = CanvasPosition;
            return new Vector3(p.X * scale, p.Y * scale, p.Z);
        }
        set
        {
            var scale = UiLayout.CanvasOf(Object)?.ScaleFactor ?? 1f;
            CanvasPosition = new Vector3(value.X / scale, value.Y / scale, value.Z);
        }
    }

    // The canvas object itself has no parent rectangle: its own position is taken as it is.
    private UiFrame ParentFrame() =>
        Object.Parent == null || Object.GetComponent<Canvas>() != null ? UiFrame.Root(Vector2.Zero) : UiLayout.FrameOf(Object.Parent);
}

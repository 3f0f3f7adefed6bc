using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>
/// Routes the pointer to the shown canvases: hover looks, presses and clicks on buttons. The canvas with the highest
/// sorting order is on top; inside a canvas a later element in hierarchy order is on top of an earlier one. Enabled
/// buttons and enabled images with raycastTarget take presses; texts do not.
/// </summary>
public sealed class UiEvents
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private Vector2 hoverPoint;
    private bool hoverValid;

    internal UiEvents(Runtime runtime) => this.runtime = runtime;

    /// <summary>The button under the pointer at the latest hover, press or release, or null.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The button the pointer went down on and has not been released from yet, or null.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The topmost shown UI element that takes presses at a screen point (pixels, origin bottom-left), or null.</summary>
    public SceneObject? ElementAt(Vector2 screenPoint)
    {
        Canvas.CollectShown(runtime, canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var point = canvas.ScreenToCanvas(screenPoint);
            var hit = TopmostAt(canvas.Object, UiFrame.Root(canvas.Size), point);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The enabled button that a press at a screen point would reach: on the topmost element or its nearest ancestor with one.</summary>
    public Button? ButtonAt(Vector2 screenPoint) => ButtonOf(ElementAt(screenPoint));

    /// <summary>
    /// Clicks the first button, trying the operations in the order given, that is bound to the operation (of the target
    /// component, or of any when it is null) and that a click at its centre would reach: shown, enabled and not covered.
    /// False when the screen offers none. Keys press buttons this way, so a key does only what a click could.
    /// </summary>
    public bool ClickReachable(Component? target, params string[] operations)
    {
        Canvas.CollectShown(runtime, canvases);
        var shown = canvases.ToArray();
        foreach (var operation in operations)
        {
            for (var i = shown.Length - 1; i >= 0; i--)
            {
                if (Reachable(shown[i].Object, target, operation) is { } button)
                {
                    button.Click();
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A press at a screen point; true when a UI element under it took the press (world colliders then get none).</summary>
    internal bool Press(Vector2 screenPoint)
    {
        var element = ElementAt(screenPoint);
        PressedButton = ButtonOf(element);
        HoveredButton = PressedButton;
        hoverValid = false;
        return element != null;
    }

    /// <summary>The pointer moved to a screen point.</summary>
    internal void Hover(Vector2 screenPoint)
    {
        // The hit test walks every shown element: redo it only when the pointer moves or the hovered button goes away.
        if (hoverValid && screenPoint == hoverPoint && (HoveredButton == null || HoveredButton.IsActiveAndEnabled))
        {
            return;
        }

        hoverValid = true;
        hoverPoint = screenPoint;
        HoveredButton = ButtonAt(screenPoint);
    }

    /// <summary>No button is hovered until the pointer is next moved over one.</summary>
    internal void EndHover()
    {
        HoveredButton = null;
        hoverValid = false;
    }

    /// <summary>A release at a screen point; a button pressed and released under the pointer is clicked.</summary>
    internal void Release(Vector2 screenPoint)
    {
        var pressed = PressedButton;
        PressedButton = null;
        HoveredButton = ButtonAt(screenPoint);
        hoverValid = false;
        if (pressed != null && pressed == HoveredButton && pressed.IsActiveAndEnabled)
        {
            pressed.Click();
        }
    }

    private Button? Reachable(SceneObject obj, Component? target, string operation)
    {
        var button = obj.GetComponent<Button>();
        if (button is { Enabled: true } && button.Calls(target, operation) && ButtonAt(UiLayout.ScreenRect(obj).Center) == button)
        {
            return button;
        }

        foreach (var child in obj.Children)
        {
            if (child.ActiveSelf && !child.IsDestroyed && Reachable(child, target, operation) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Button? ButtonOf(SceneObject? element)
    {
        for (var o = element; o != null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button != null && button.Enabled)
            {
                return button;
            }

            if (o.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    // Children are drawn after their parent and later siblings after earlier ones, so search from the last drawn back.
    private static SceneObject? TopmostAt(SceneObject obj, in UiFrame frame, Vector2 point)
    {
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                var hit = TopmostAt(child, UiLayout.ChildFrame(frame, child), point);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return TakesPresses(obj) && frame.Rect.Contains(point) ? obj : null;
    }

    private static bool TakesPresses(SceneObject obj)
    {
        var image = obj.GetComponent<Image>();
        if (image != null && image.Enabled && image.raycastTarget)
        {
            return true;
        }

        var button = obj.GetComponent<Button>();
        return button != null && button.Enabled;
    }
}

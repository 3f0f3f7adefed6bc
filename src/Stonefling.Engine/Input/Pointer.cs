using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Input;

/// <summary>The mouse (or the first finger): screen position in pixels from the bottom-left, button state and the object it pressed.</summary>
/// <remarks>
/// Per frame: the press goes to the UI first and, when no UI element takes it, to the object of the top-most collider under
/// the pointer (the one made last; triggers count). That object's components get a drag step on every later frame while
/// the button is held, and a release step when it goes up, wherever the pointer is by then.
/// </remarks>
public sealed class Pointer
{
    private SceneObject? pressed;

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The button is held.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>The button went down this frame.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>The button went up this frame.</summary>
    public bool WentUp { get; internal set; }

    /// <summary>The object whose collider took the current press, or null.</summary>
    public SceneObject? PressedObject => pressed is { IsDestroyed: false } ? pressed : null;

    /// <summary>Sends press, drag and release to the pressed object's components; a UI element under the pointer takes the press first.</summary>
    internal void Route(Runtime runtime)
    {
        if (IsDown && pressed != null)
        {
            // A drag in the world cannot press a button, so none lights up under it (and no hit test runs each frame).
            runtime.Ui.EndHover();
        }
        else
        {
            runtime.Ui.Hover(Position);
        }

        if (WentDown)
        {
            pressed = runtime.Ui.Press(Position) ? null : Pick(runtime);
            Send(pressed, Step.Press);
        }
        else if (IsDown)
        {
            Send(pressed, Step.Drag);
        }
        else if (WentUp)
        {
            var released = pressed;
            pressed = null;
            Send(released, Step.Release);
            runtime.Ui.Release(Position);
        }
    }

    internal void Advance(Vector2 position, bool down)
    {
        WentDown = down && !IsDown;
        WentUp = !down && IsDown;
        IsDown = down;
        Position = position;
    }

    private SceneObject? Pick(Runtime runtime)
    {
        var scene = runtime.Scenes.Active;
        var camera = runtime.MainCamera;
        if (camera == null || !scene.HasPhysics)
        {
            return null;
        }

        return scene.Physics.Pick(camera.ScreenToWorld(Position))?.Object;
    }

    private static void Send(SceneObject? target, Step step)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count && !target.IsDestroyed; i++)
        {
            var c = components[i];
            try
            {
                switch (step)
                {
                    case Step.Press:
                        c.OnPointerPress();
                        break;
                    case Step.Drag:
                        c.OnPointerDrag();
                        break;
                    default:
                        c.OnPointerRelease();
                        break;
                }
            }
            catch (Exception e)
            {
                c.Runtime.ReportFailure(c, "pointer step", e);
            }
        }
    }

    private enum Step
    {
        Press,
        Drag,
        Release,
    }
}

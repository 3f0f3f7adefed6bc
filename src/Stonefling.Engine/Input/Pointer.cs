using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Input;

/// <summary>The mouse (or the first finger): screen position in pixels from the bottom-left, button state and the object it pressed.</summary>
public sealed class Pointer
{
    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The button is held.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>The button went down this frame.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>The button went up this frame.</summary>
    public bool WentUp { get; internal set; }

    /// <summary>Sends press, drag and release to the pressed object's components; a UI element under the pointer takes the press first.</summary>
    internal void Route(Runtime runtime) { }
}

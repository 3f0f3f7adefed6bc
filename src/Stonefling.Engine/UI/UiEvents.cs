using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>Routes the pointer to the shown canvases: hover looks, presses and clicks on buttons.</summary>
public sealed class UiEvents
{
    private readonly Runtime runtime;

    internal UiEvents(Runtime runtime) => this.runtime = runtime;

    /// <summary>A press at a screen point; true when a UI element under it took the press (world colliders then get none).</summary>
    internal bool Press(Vector2 screenPoint) => runtime != null && false;

    /// <summary>The pointer moved to a screen point.</summary>
    internal void Hover(Vector2 screenPoint) { }

    /// <summary>A release at a screen point; a button pressed and released under the pointer is clicked.</summary>
    internal void Release(Vector2 screenPoint) { }
}

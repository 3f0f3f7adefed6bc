using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.UI;

/// <summary>A clickable UI element: a click (press and release over it) calls its bindings in order.</summary>
public sealed class Button : Component
{
    /// <summary>The operations called on a click.</summary>
    public ButtonBinding[] onClick = [];

    /// <summary>Tint of the element's image while the pointer hovers over it.</summary>
    public Color hoverColor = new(235, 235, 235);

    /// <summary>Tint while pressed.</summary>
    public Color pressedColor = new(200, 200, 200);

    /// <summary>Calls the bindings as a click does.</summary>
    public void Click() { }
}

using Stonefling.Engine.Core;

namespace Stonefling.Demo;

/// <summary>Shows the canvas twin of the screen's shape each frame; its button shows and hides a panel on both twins.</summary>
public sealed class DemoController : Component
{
    /// <summary>The canvas shown on an upright screen.</summary>
    public SceneObject? canvasPortrait;

    /// <summary>The canvas shown on a sideways screen.</summary>
    public SceneObject? canvasLandscape;

    /// <summary>The panel the portrait canvas's button shows.</summary>
    public SceneObject? panelPortrait;

    /// <summary>The panel the landscape canvas's button shows.</summary>
    public SceneObject? panelLandscape;

    /// <summary>Shows the panel when hidden and hides it when shown.</summary>
    public void Toggle()
    {
        var shown = !(panelPortrait?.ActiveSelf ?? false);
        panelPortrait?.SetActive(shown);
        panelLandscape?.SetActive(shown);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var landscape = Runtime.Screen.IsLandscape;
        canvasLandscape?.SetActive(landscape);
        canvasPortrait?.SetActive(!landscape);
    }
}

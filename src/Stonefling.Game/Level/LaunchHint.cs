using Stonefling.Engine.Core;
using Stonefling.Game.Launcher;

namespace Stonefling.Game.Level;

/// <summary>A line of help that a level shows when it opens, gone for good at the first launch of a stone.</summary>
public sealed class LaunchHint : Component
{
    private readonly TaggedComponent<UIController> controller = new("UIController");

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (controller.In(Runtime)?.activeBall?.GetComponent<Ball>() is { released: true })
        {
            Object.SetActive(false);
        }
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// Lets a portrait player see a stone spent: the controller flies the landscape twin's icon to the sling even in
/// portrait, where that canvas is hidden, so the portrait twin's icon of the same place follows it, as far along its own
/// way to the sling and as small, and arrives with it. A sibling of the controller.
/// </summary>
public sealed class PortraitIconFlight : Component
{
    private UIController? controller;
    private SceneObject? followed;
    private SceneObject? icon;
    private Vector3 followedFrom;
    private Vector3 iconFrom;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => controller = GetComponent<UIController>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var c = controller!;
        if (c.g != followed)
        {
            followed = c.g;
            var index = followed == null ? -1 : Array.IndexOf(c.landscapeStoneSprites, followed);
            icon = index >= 0 && index < c.portraitStoneSprites.Length ? c.portraitStoneSprites[index] : null;
            followedFrom = Place(followed);
            iconFrom = Place(icon);
        }

        if (followed == null || icon == null || c.slingBall == null || c.canvasLandscape == null || c.canvasPortrait == null)
        {
            return;
        }

        var sling = c.slingBall.Position;
        var followedTo = c.worldToUISpace(c.canvasLandscape.GetComponent<Canvas>()!, sling);
        var whole = Vector3.Distance(followedFrom, followedTo);
        var along = whole > 0f ? Math.Clamp(1f - (Vector3.Distance(Place(followed), followedTo) / whole), 0f, 1f) : 1f;
        var iconTo = c.worldToUISpace(c.canvasPortrait.GetComponent<Canvas>()!, sling);
        icon.GetComponent<RectLayout>()!.CanvasPosition = Vector3.Lerp(iconFrom, iconTo, along);
        icon.LocalScale = followed.LocalScale;
    }

    private static Vector3 Place(SceneObject? obj) => obj?.GetComponent<RectLayout>()?.CanvasPosition ?? Vector3.Zero;
}

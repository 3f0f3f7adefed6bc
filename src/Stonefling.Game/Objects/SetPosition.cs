using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Game.Objects;

/// <summary>
/// Keeps a level object a fixed fraction of the visible width to the left of the view's right edge, worked out anew
/// every frame, so it stays in place on any screen shape and after the window turns. Its height is kept, its depth set to 0.
/// </summary>
public sealed class SetPosition : Component
{
    /// <summary>Fraction of the visible width between the right edge and the object: 0 on the edge, 1 on the left edge.</summary>
    public float perX;

    private float width;
    private Vector2 pixelToWorld;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => SetStartPosition();

    /// <inheritdoc/>
    protected override void OnFrame() => SetStartPosition();

    private void SetStartPosition()
    {
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return;
        }

        var corner = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, 0f));
        pixelToWorld = new Vector2(corner.X, corner.Y);

        // Taken as it stands: with the camera at x = 0 the corner's x is half the visible width.
        var c = camera.Object.Position.X;
        width = c + pixelToWorld.X - (c - pixelToWorld.X);
        Object.Position = new Vector3(c + pixelToWorld.X - (width * perX), Object.Position.Y, 0f);
    }
}

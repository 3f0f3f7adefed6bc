using System.Numerics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Level;

/// <summary>The left, right and bottom bounds of the view that spent-ball detection and impact sounds test against.</summary>
public static class ViewEdges
{
    /// <summary>
    /// True when the point lies beyond the left, right or bottom bound moved outward by the margin. The bounds are
    /// built from the world point of the screen's top-right corner and the camera's position exactly so; they are the
    /// view's edges only for a camera at the world origin. There is no top bound.
    /// </summary>
    public static bool IsBeyond(Camera camera, Vector3 point, float margin)
    {
        var corner = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, 0f));
        var eye = camera.Object.Position;
        return point.X < eye.X - corner.X - margin || point.X > corner.X + eye.X + margin || point.Y < eye.Y - corner.Y - margin;
    }
}

using System.Numerics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Drawing;

/// <summary>Where a camera looked from and at what scale: two equal views put every world point at the same pixel.</summary>
internal readonly record struct CameraView(Camera? Camera, Vector3 Eye, float PixelsPerUnit)
{
    /// <summary>The camera's view now; null gives the view of no camera.</summary>
    public static CameraView Of(Camera? camera) =>
        new(camera, camera == null ? Vector3.Zero : camera.Object.Position + new Vector3(camera.Shake, 0f), camera?.PixelsPerUnit ?? 0f);
}

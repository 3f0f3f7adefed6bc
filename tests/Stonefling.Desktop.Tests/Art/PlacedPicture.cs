/*
 * Maps between the world and a drawn picture's own frame: Opacity takes a world point back into
 * the frame to sample the mask, and Corners carries the drawn rectangle out into the world.
 */
using System.Numerics;

namespace Stonefling.Desktop.Tests.Art;

/// <summary>A picture where the painter draws it: placed, turned, stretched to its size and tinted.</summary>
internal sealed record PlacedPicture(PictureMask Mask, Vector2 Position, float Rotation, Vector2 Size, Vector2 Pivot, float Tint)
{
    /// <summary>
    /// Undoes the placement in reverse order: the position comes off first, then the turn.
    /// </summary>
    public float Opacity(Vector2 world) => Mask.At(Rotate(world - Position, -Rotation), Size, Pivot) * Tint;

    public IEnumerable<Vector2> Corners()
    {
        var w = MathF.Abs(Size.X);
        var h = MathF.Abs(Size.Y);
        // A negative size mirrors about the pivot: width -2 with pivot 0.25 spans -1.5 to 0.5, not
        // -0.5 to 1.5.
        var left = -(Size.X < 0 ? 1f - Pivot.X : Pivot.X) * w;
        var bottom = -(Size.Y < 0 ? 1f - Pivot.Y : Pivot.Y) * h;
        return new[] { new Vector2(left, bottom), new Vector2(left + w, bottom), new Vector2(left, bottom + h), new Vector2(left + w, bottom + h) }
            .Select(c => Position + Rotate(c, Rotation));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}

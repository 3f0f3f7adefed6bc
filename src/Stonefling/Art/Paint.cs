/*
 * Turns a point into a colour by calling one stored function. The gradients reduce the point to a
 * position t along their stops and share Sample to blend the two stops around it. Their closures
 * hold the stops array itself, so it must not change afterwards.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stonefling.Art;

/// <summary>The colour a shape is filled with at each point (straight RGBA, 0..1).</summary>
internal sealed class Paint
{
    private readonly Func<float, float, Vector4> colourAt;

    private Paint(Func<float, float, Vector4> colourAt)
    {
        this.colourAt = colourAt;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 At(float x, float y) => colourAt(x, y);

    public static implicit operator Paint(Vector4 colour) => Solid(colour);

    public static Paint Solid(Vector4 colour) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (_, _) => colour);

    public static Paint Custom(Func<float, float, Vector4> colourAt) => new(colourAt);

    /// <summary>Evenly spaced colour stops from (x0, y0) to (x1, y1).</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Vector4[] stops)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = (dx * dx) + (dy * dy);
        // Projects the point onto the axis: from x = 0 to 2, x = 0.5 gives 1 / 4 = 0.25. The ends
        // must differ, because len divides.
        return new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Sample(stops, (((x - x0) * dx) + ((y - y0) * dy)) / len));
    }

    public static Paint Vertical(float top, float bottom, params Vector4[] stops) => Linear(0f, top, 0f, bottom, stops);

    public static Paint Radial(float cx, float cy, float radius, params Vector4[] stops) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Sample(stops, MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / radius));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Sample(Vector4[] stops, float t)
    {
        float s = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // The cap keeps i + 1 in range at t = 1, given two or more stops. With three, t = 0.75
        // gives s = 1.5, halfway between the last two.
        int i = Math.Min((int)s, stops.Length - 2);
        return Vector4.Lerp(stops[i], stops[i + 1], s - i);
    }
}

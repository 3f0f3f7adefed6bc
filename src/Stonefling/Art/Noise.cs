using System.Runtime.CompilerServices;

namespace Stonefling.Art;

/// <summary>Smooth deterministic value noise, so textures look the same on every start.</summary>
internal static class Noise
{
    /// <summary>Noise in 0..1 that varies over about one unit; period (in units, 0 = none) makes it tile in x.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int period = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float sx = fx * fx * (3f - (2f * fx)), sy = fy * fy * (3f - (2f * fy));
        float a = Hash(ix, iy, period), b = Hash(ix + 1, iy, period);
        float c = Hash(ix, iy + 1, period), d = Hash(ix + 1, iy + 1, period);
        return float.Lerp(float.Lerp(a, b, sx), float.Lerp(c, d, sx), sy);
    }

    /// <summary>Two octaves of value noise, 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Cloudy(float x, float y, int period = 0) =>
        (Value(x, y, period) * 0.65f) + (Value(x * 2f, y * 2f, period * 2) * 0.35f);

    /// <summary>A repeatable pseudo-random number in 0..1 for an integer cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int period = 0)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
        }

        unchecked
        {
            uint h = ((uint)x * 374761393u) + ((uint)y * 668265263u);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xffffff) / (float)0x1000000;
        }
    }
}

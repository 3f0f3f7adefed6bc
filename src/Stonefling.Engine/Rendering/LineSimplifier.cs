using System.Numerics;

namespace Stonefling.Engine.Rendering;

/// <summary>Polyline simplification (Ramer–Douglas–Peucker): drops points closer than a tolerance to the simplified line.</summary>
public static class LineSimplifier
{
    /// <summary>Simplifies the points in place, keeping their order; returns how many remain at the front of the span.</summary>
    public static int Simplify(Span<Vector3> points, float tolerance)
    {
        if (points.Length < 3)
        {
            return points.Length;
        }

        var keep = new bool[points.Length];
        keep[0] = true;
        keep[^1] = true;
        var pending = new Stack<(int First, int Last)>();
        pending.Push((0, points.Length - 1));
        while (pending.Count > 0)
        {
            var (first, last) = pending.Pop();
            var farthest = -1;
            var farthestDistance = -1f;
            for (var i = first + 1; i < last; i++)
            {
                var d = DistanceToSegment(points[i], points[first], points[last]);
                if (d > farthestDistance)
                {
                    farthestDistance = d;
                    farthest = i;
                }
            }

            // A point exactly at the tolerance is not closer than it, so it stays.
            if (farthest >= 0 && farthestDistance >= tolerance)
            {
                keep[farthest] = true;
                pending.Push((first, farthest));
                pending.Push((farthest, last));
            }
        }

        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            if (keep[i])
            {
                points[count++] = points[i];
            }
        }

        return count;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.Distance(p, a + (ab * t));
    }
}

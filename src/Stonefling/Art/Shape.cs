using System.Numerics;

namespace Stonefling.Art;

/// <summary>A 2D outline as a signed distance (negative inside, in design units) with a bounding box.</summary>
internal sealed class Shape
{
    private readonly Func<float, float, float> distance;

    private Shape(Func<float, float, float> distance, float left, float top, float right, float bottom)
    {
        this.distance = distance;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    public float Left { get; }

    public float Top { get; }

    public float Right { get; }

    public float Bottom { get; }

    public float Distance(float x, float y) => distance(x, y);

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new(
            (x, y) =>
            {
                // A close approximation of the true distance; exact enough for one-pixel edges.
                float qx = (x - cx) / rx, qy = (y - cy) / ry;
                float k0 = MathF.Sqrt((qx * qx) + (qy * qy));
                float k1 = MathF.Sqrt((qx * qx / (rx * rx)) + (qy * qy / (ry * ry)));
                return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
            },
            cx - rx,
            cy - ry,
            cx + rx,
            cy + ry);

    public static Shape RoundRect(float left, float top, float width, float height, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        float cx = left + (width / 2f), cy = top + (height / 2f);
        float bx = (width / 2f) - r, by = (height / 2f) - r;
        return new(
            (x, y) =>
            {
                float qx = MathF.Abs(x - cx) - bx, qy = MathF.Abs(y - cy) - by;
                float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
                return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            },
            left,
            top,
            left + width,
            top + height);
    }

    public static Shape Rect(float left, float top, float width, float height) => RoundRect(left, top, width, height, 0f);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        Strokes(width, [new Vector2(x0, y0), new Vector2(x1, y1)]);

    /// <summary>Round-capped strokes along each polyline, all of one width.</summary>
    public static Shape Strokes(float width, params Vector2[][] polylines)
    {
        float r = width / 2f;
        var segments = new List<(Vector2 A, Vector2 B)>();
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var line in polylines)
        {
            for (int i = 0; i < line.Length; i++)
            {
                left = MathF.Min(left, line[i].X);
                top = MathF.Min(top, line[i].Y);
                right = MathF.Max(right, line[i].X);
                bottom = MathF.Max(bottom, line[i].Y);
                segments.Add((line[i], line[Math.Min(i + 1, line.Length - 1)]));
            }
        }

        var all = segments.ToArray();
        return new(
            (x, y) =>
            {
                var p = new Vector2(x, y);
                float best = float.MaxValue;
                foreach (var (a, b) in all)
                {
                    best = MathF.Min(best, SegmentDistanceSquared(p, a, b));
                }

                return MathF.Sqrt(best) - r;
            },
            left - r,
            top - r,
            right + r,
            bottom + r);
    }

    /// <summary>Any simple polygon, convex or not, given by its corners in order.</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        float left = v.Min(p => p.X), top = v.Min(p => p.Y), right = v.Max(p => p.X), bottom = v.Max(p => p.Y);
        return new(
            (x, y) =>
            {
                var p = new Vector2(x, y);
                float best = float.MaxValue;
                bool inside = false;
                for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
                {
                    best = MathF.Min(best, SegmentDistanceSquared(p, v[j], v[i]));
                    if ((v[i].Y > y) != (v[j].Y > y) && x < ((v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
                    {
                        inside = !inside;
                    }
                }

                float d = MathF.Sqrt(best);
                return inside ? -d : d;
            },
            left,
            top,
            right,
            bottom);
    }

    /// <summary>Regular star with its first point straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return Polygon(v);
    }

    public static Shape Union(params Shape[] parts) =>
        new(
            (x, y) =>
            {
                float d = float.MaxValue;
                foreach (var s in parts)
                {
                    d = MathF.Min(d, s.Distance(x, y));
                }

                return d;
            },
            parts.Min(s => s.Left),
            parts.Min(s => s.Top),
            parts.Max(s => s.Right),
            parts.Max(s => s.Bottom));

    public Shape Minus(Shape cut) => new((x, y) => MathF.Max(Distance(x, y), -cut.Distance(x, y)), Left, Top, Right, Bottom);

    public Shape Within(Shape clip) => new((x, y) => MathF.Max(Distance(x, y), clip.Distance(x, y)), Left, Top, Right, Bottom);

    public Shape Grown(float amount) =>
        new((x, y) => Distance(x, y) - amount, Left - amount, Top - amount, Right + amount, Bottom + amount);

    public Shape Moved(float dx, float dy) => new((x, y) => Distance(x - dx, y - dy), Left + dx, Top + dy, Right + dx, Bottom + dy);

    /// <summary>The band of the given width centred on this outline's edge.</summary>
    public Shape Rim(float width) =>
        new((x, y) => MathF.Abs(Distance(x, y)) - (width / 2f), Left - width, Top - width, Right + width, Bottom + width);

    /// <summary>Points along an elliptic arc; angles in degrees, clockwise on screen (y down), 0 = right.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 24)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}

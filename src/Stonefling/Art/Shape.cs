/*
 * Describes outlines as functions from a point to a signed distance, each paired with a box in the
 * same units, y pointing down. Factories such as RoundRect and Polygon capture their geometry in a
 * closure. Operators such as Minus and Grown wrap an existing shape in a new one, so a composed
 * shape is a tree of calls walked again for each point measured. Union reads the boxes to skip
 * distant parts, so a box that is too small can lose part of a picture. A shape's function and box
 * are fixed at construction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stonefling.Art;

/// <summary>A 2D outline as a signed distance (negative inside, in design units) with a bounding box.</summary>
internal sealed class Shape
{
    private readonly Func<float, float, float> distance;

    /// <summary>
    /// The box is taken as given, without a check against the distance function.
    /// </summary>
    private Shape(Func<float, float, float> distance, float left, float top, float right, float bottom)
    {
        this.distance = distance;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    /// <summary>
    /// The box may be larger than the outline, since Minus and Within keep the box of the shape
    /// they cut.
    /// </summary>
    public float Left { get; }

    public float Top { get; }

    public float Right { get; }

    public float Bottom { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(float x, float y) => distance(x, y);

    /// <summary>A shape from any distance function; the box must hold everything inside it.</summary>
    public static Shape Custom(Func<float, float, float> distance, float left, float top, float right, float bottom) =>
        new(distance, left, top, right, bottom);

    public static Shape Circle(float cx, float cy, float r) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                // A close approximation of the true distance; exact enough for one-pixel edges.
                float qx = (x - cx) / rx, qy = (y - cy) / ry;
                // k0 is 1 on the edge, less inside and more outside; dividing by k1 turns that
                // ratio back into length. With rx = 2 and ry = 1, a point 4 to the right of the
                // centre has k0 = 2 and k1 = 1, so the result is 2.
                float k0 = MathF.Sqrt((qx * qx) + (qy * qy));
                float k1 = MathF.Sqrt((qx * qx / (rx * rx)) + (qy * qy / (ry * ry)));
                // At the centre k0 and k1 are both 0 and the quotient would be NaN, so the depth
                // there is given directly as the smaller radius.
                return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
            },
            cx - rx,
            cy - ry,
            cx + rx,
            cy + ry);

    public static Shape RoundRect(float left, float top, float width, float height, float radius)
    {
        // A radius over half the shorter side is cut to that half, which gives fully round ends;
        // without the cap bx or by would turn negative.
        float r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        float cx = left + (width / 2f), cy = top + (height / 2f);
        // Half sizes of an inner box that, widened by r all round, makes the final outline. A 4 by
        // 2 rectangle with radius 0.5 has bx = 1.5 and by = 0.5.
        float bx = (width / 2f) - r, by = (height / 2f) - r;
        return new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                // Symmetry folds the four quadrants into one, so a single corner needs measuring.
                float qx = MathF.Abs(x - cx) - bx, qy = MathF.Abs(y - cy) - by;
                float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
                // The root counts only outside the inner box and the Min term only inside it. At
                // the centre of the 4 by 2 example this gives 0 - 0.5 - 0.5 = -1, the depth to the
                // top edge.
                return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
            },
            left,
            top,
            left + width,
            top + height);
    }

    public static Shape Rect(float left, float top, float width, float height) => RoundRect(left, top, width, height, 0f);

    /// <summary>
    /// The round caps reach half the width beyond both end points.
    /// </summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        Strokes(width, [new Vector2(x0, y0), new Vector2(x1, y1)]);

    /// <summary>Round-capped strokes along each polyline, all of one width.</summary>
    public static Shape Strokes(float width, params Vector2[][] polylines)
    {
        // Long strokes (arcs of letters) become a union of short pieces so that a pixel measures only the near ones.
        const int piece = 6;
        if (polylines.Length > 1 || polylines[0].Length > piece + 1)
        {
            // Neighbouring pieces share a point, so the stroke has no gap where it is split: 10
            // points become points 0 to 6 and 6 to 9. ToArray builds the pieces once here, not
            // again for every pixel.
            var pieces = polylines
                .SelectMany(line => Enumerable.Range(0, Math.Max(1, (line.Length + piece - 2) / piece))
                    .Select(i => line[(i * piece)..Math.Min(line.Length, (i * piece) + piece + 1)]))
                .Select(chunk => StrokePiece(width, chunk))
                .ToArray();
            return pieces.Length == 1 ? pieces[0] : Union(pieces);
        }

        return StrokePiece(width, polylines[0]);
    }

    /// <summary>
    /// Needs at least one point; a single point makes a round dot as wide as the stroke.
    /// </summary>
    private static Shape StrokePiece(float width, Vector2[] line)
    {
        float r = width / 2f;

        // Per segment: start, direction, and the inverse squared length, so a pixel costs no division.
        var segments = Enumerable.Range(0, Math.Max(1, line.Length - 1))
            .Select(i =>
            {
                var a = line[i];
                var ab = line[Math.Min(i + 1, line.Length - 1)] - a;
                float len = ab.LengthSquared();
                // A zero-length segment gets 0 here, which holds t at 0 and measures from its
                // start point instead of dividing by zero.
                return (A: a, Ab: ab, InverseLength: len < 1e-12f ? 0f : 1f / len);
            })
            .ToArray();
        return new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                var p = new Vector2(x, y);
                float best = float.MaxValue;
                foreach (var (a, ab, inverseLength) in segments)
                {
                    var ap = p - a;
                    // Clamping t to the segment makes points past an end measure to that end,
                    // which is what rounds the caps and joins.
                    float t = Math.Clamp(Vector2.Dot(ap, ab) * inverseLength, 0f, 1f);
                    best = MathF.Min(best, (ap - (ab * t)).LengthSquared());
                }

                // Squared lengths are compared throughout, so one square root per point is enough.
                return MathF.Sqrt(best) - r;
            },
            line.Min(p => p.X) - r,
            line.Min(p => p.Y) - r,
            line.Max(p => p.X) + r,
            line.Max(p => p.Y) + r);
    }

    /// <summary>Any simple polygon, convex or not, given by its corners in order.</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        float left = v.Min(p => p.X), top = v.Min(p => p.Y), right = v.Max(p => p.X), bottom = v.Max(p => p.Y);
        return new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                var p = new Vector2(x, y);
                float best = float.MaxValue;
                bool inside = false;
                // Starting j at the last corner includes the edge that closes the polygon.
                for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
                {
                    best = MathF.Min(best, SegmentDistanceSquared(p, v[j], v[i]));
                    // Each edge crossed to the right of the point flips inside. The unequal
                    // comparison counts a corner shared by two edges consistently, and it rejects
                    // horizontal edges before the division by their zero height.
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
            // With y down, -90 degrees is up. Five points give ten corners, 36 degrees apart,
            // alternating outer and inner.
            float a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return Polygon(v);
    }

    /// <summary>
    /// Needs at least one part, because Min and Max over an empty list throw.
    /// </summary>
    public static Shape Union(params Shape[] parts) =>
        new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                // Measure the part whose box is nearest first, then skip every part whose box is farther
                // than the best distance so far: text and strokes cost only the pieces near the pixel.
                int nearest = 0;
                float nearestBox = float.MaxValue;
                for (int i = 0; i < parts.Length; i++)
                {
                    float box = parts[i].BoxDistance(x, y);
                    if (box < nearestBox)
                    {
                        nearestBox = box;
                        nearest = i;
                    }
                }

                float d = parts[nearest].Distance(x, y);
                for (int i = 0; i < parts.Length; i++)
                {
                    // Box distances are never negative, so they can rule out nothing once d is 0
                    // or less. All other parts are then measured, so that a point at -0.1 in one
                    // part and -0.3 in another yields -0.3.
                    if (i != nearest && (d <= 0f || parts[i].BoxDistance(x, y) < d))
                    {
                        d = MathF.Min(d, parts[i].Distance(x, y));
                    }
                }

                return d;
            },
            parts.Min(s => s.Left),
            parts.Min(s => s.Top),
            parts.Max(s => s.Right),
            parts.Max(s => s.Bottom));

    /// <summary>
    /// Negating the cut's distance swaps its inside and outside; the larger value is then negative
    /// only where the point is in this shape and out of the cut.
    /// </summary>
    public Shape Minus(Shape cut) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Distance(x, y), -cut.Distance(x, y)), Left, Top, Right, Bottom);

    public Shape Within(Shape clip) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Distance(x, y), clip.Distance(x, y)), Left, Top, Right, Bottom);

    /// <summary>
    /// With amount 0.03, a point 0.02 outside becomes -0.01, so inside. PenArt fills a grown copy
    /// first as the ink border.
    /// </summary>
    public Shape Grown(float amount) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(x, y) - amount, Left - amount, Top - amount, Right + amount, Bottom + amount);

    /// <summary>
    /// The point is moved back by the offset, while the box moves forward with the shape.
    /// </summary>
    public Shape Moved(float dx, float dy) => new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(x - dx, y - dy), Left + dx, Top + dy, Right + dx, Bottom + dy);

    /// <summary>The band of the given width centred on this outline's edge.</summary>
    public Shape Rim(float width) =>
        new([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(Distance(x, y)) - (width / 2f), Left - width, Top - width, Right + width, Bottom + width);

    /// <summary>Points along an elliptic arc; angles in degrees, clockwise on screen (y down), 0 = right.</summary>
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps = 0)
    {
        // 15 degrees a step keeps the chords within half a pixel of the curve for radii up to about 60 px.
        steps = steps > 0 ? steps : Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 15f));
        // Both ends are included: a default 90 degree arc has 6 steps and 7 points, which Strokes
        // still takes as one piece.
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>A distance field sampled on a grid of cells (row-major), read back with bilinear filtering.</summary>
    public static Shape Sampled(float[] values, int columns, int rows, float left, float top, float cell)
    {
        // The box covers whole cells, half a cell beyond the outermost samples. The values array
        // is kept by reference and must hold columns * rows entries.
        float right = left + (columns * cell), bottom = top + (rows * cell);
        return new(
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                // Samples sit at cell centres, hence the 0.5. With left = 0 and cell = 0.1, x =
                // 0.25 gives gx = 2, exactly the third column.
                float gx = Math.Clamp(((x - left) / cell) - 0.5f, 0f, columns - 1), gy = Math.Clamp(((y - top) / cell) - 0.5f, 0f, rows - 1);
                // Stopping at the second-to-last sample leaves a neighbour to blend with; in a
                // grid one cell wide or high, both reads use the same sample.
                int ix = Math.Min((int)gx, Math.Max(0, columns - 2)), iy = Math.Min((int)gy, Math.Max(0, rows - 2));
                int jx = Math.Min(ix + 1, columns - 1), jy = Math.Min(iy + 1, rows - 1);
                float fx = gx - ix, fy = gy - iy;
                float top0 = float.Lerp(values[(iy * columns) + ix], values[(iy * columns) + jx], fx);
                float bottom0 = float.Lerp(values[(jy * columns) + ix], values[(jy * columns) + jx], fx);
                // Beyond the grid the nearest edge value is reused, so the larger of the
                // overshoots in x and y is added to keep the distance growing.
                float outside = MathF.Max(MathF.Max(left - x, x - right), MathF.Max(MathF.Max(top - y, y - bottom), 0f));
                return float.Lerp(top0, bottom0, fy) + outside;
            },
            left,
            top,
            right,
            bottom);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float BoxDistance(float x, float y)
    {
        // Zero anywhere inside the box, otherwise the straight distance to its nearest side or
        // corner, which Union compares with its best distance.
        float dx = MathF.Max(MathF.Max(Left - x, x - Right), 0f), dy = MathF.Max(MathF.Max(Top - y, y - Bottom), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Two equal corners make an edge of no length, which is measured as the point a.
        float t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}

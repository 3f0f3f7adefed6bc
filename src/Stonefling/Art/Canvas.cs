using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Stonefling.Art;

/// <summary>A picture painted with anti-aliased shapes in design units, turned into a Raylib image at the end.</summary>
internal sealed class Canvas
{
    // Premultiplied RGBA, so painting over is one multiply-add per pixel.
    private readonly Vector4[] pixels;

    public Canvas(int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Unit = pixelsPerUnit;
        pixels = new Vector4[pixelWidth * pixelHeight];
    }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Unit { get; }

    public float Width => PixelWidth / Unit;

    public float Height => PixelHeight / Unit;

    /// <summary>One pixel in design units, for hairlines and offsets that must stay visible at any size.</summary>
    public float Pixel => 1f / Unit;

    /// <summary>Paints the shape over what is there; softness (design units) blurs the edge, for shadows and glows.</summary>
    public void Fill(Shape shape, Paint paint, float softness = 0f)
    {
        float edge = MathF.Max(1f, softness * Unit);
        float reach = edge / Unit;
        int x0 = Math.Max(0, (int)MathF.Floor((shape.Left - reach) * Unit));
        int y0 = Math.Max(0, (int)MathF.Floor((shape.Top - reach) * Unit));
        int x1 = Math.Min(PixelWidth, (int)MathF.Ceiling((shape.Right + reach) * Unit) + 1);
        int y1 = Math.Min(PixelHeight, (int)MathF.Ceiling((shape.Bottom + reach) * Unit) + 1);
        ForEachRow(y0, y1, (x1 - x0) * (y1 - y0), py => FillRow(shape, paint, edge, py, x0, x1));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(Shape shape, Paint paint, float edge, int py, int x0, int x1)
    {
        float y = (py + 0.5f) / Unit;
        float half = edge / 2f;
        int px = x0;
        while (px < x1)
        {
            // Distance in pixels. A shape's distance changes by at most about a pixel per pixel, so far from
            // the edge the next run of pixels is known to be wholly outside or inside (halved for the
            // approximate shapes) and needs no further evaluation.
            float d = shape.Distance((px + 0.5f) / Unit, y) * Unit;
            if (d >= half)
            {
                px += 1 + (int)((d - half) * 0.5f);
                continue;
            }

            int run = d <= -half ? Math.Min(x1 - px, 1 + (int)((-d - half) * 0.5f)) : 1;
            float coverage = Math.Clamp(0.5f - (d / edge), 0f, 1f);
            for (int end = px + run; px < end; px++)
            {
                var src = paint.At((px + 0.5f) / Unit, y);
                float alpha = src.W * coverage;
                ref var dst = ref pixels[(py * PixelWidth) + px];
                dst = alpha >= 1f ? src : (new Vector4(src.X, src.Y, src.Z, 1f) * alpha) + (dst * (1f - alpha));
            }
        }
    }

    // Rows are independent, so big areas are shared out over the cores: the title would otherwise hold up start-up.
    private static void ForEachRow(int from, int to, int area, Action<int> row)
    {
        if (area > 60_000)
        {
            Parallel.For(from, to, row);
            return;
        }

        for (int y = from; y < to; y++)
        {
            row(y);
        }
    }

    /// <summary>Fills the shape with a dark rim of the given width around it.</summary>
    public void FillOutlined(Shape shape, Paint paint, Vector4 ink, float outline)
    {
        Fill(shape.Grown(outline), ink);
        Fill(shape, paint);
    }

    /// <summary>
    /// Samples a costly shape (text, many strokes) once on a coarse grid of cells around it, so that painting it
    /// several times (shadow, outline, fill) does not evaluate it again; distances are smooth, so reading them back
    /// bilinearly loses nothing visible. Margin is how far outside the shape distances stay exact.
    /// </summary>
    public Shape Bake(Shape shape, float margin)
    {
        // Cells of two pixels, larger for wide strokes whose distances are smoother still.
        float cell = Math.Clamp(margin * Unit / 12f, 2f, 4f) / Unit;
        float left = shape.Left - margin, top = shape.Top - margin;
        int columns = Math.Max(2, (int)MathF.Ceiling((shape.Right + margin - left) / cell) + 1);
        int rows = Math.Max(2, (int)MathF.Ceiling((shape.Bottom + margin - top) / cell) + 1);
        var values = new float[columns * rows];
        ForEachRow(0, rows, columns * rows * 16, row => BakeRow(shape, values, row, columns, left, top + ((row + 0.5f) * cell), cell, margin));
        return Shape.Sampled(values, columns, rows, left, top, cell);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BakeRow(Shape shape, float[] values, int row, int columns, float left, float y, float cell, float margin)
    {
        int column = 0;
        while (column < columns)
        {
            // Beyond the margin only the sign and a lower bound matter: fill the run that the distance
            // allows with values shrinking toward the edge instead of measuring each cell.
            float d = shape.Distance(left + ((column + 0.5f) * cell), y);
            float away = MathF.Abs(d);
            int run = away > margin ? Math.Min(columns - column, 1 + (int)((away - margin) * 0.5f / cell)) : 1;
            for (int k = 0; k < run; k++, column++)
            {
                values[(row * columns) + column] = d - (MathF.Sign(d) * k * cell);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Image ToImage()
    {
        var image = Raylib.GenImageColor(PixelWidth, PixelHeight, Color.Blank);
        unsafe
        {
            var bytes = new Span<byte>(image.Data, PixelWidth * PixelHeight * 4);
            for (int y = 0; y < PixelHeight; y++)
            {
                for (int x = 0; x < PixelWidth; x++)
                {
                    var p = pixels[(y * PixelWidth) + x];
                    var straight = p.W > 0f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : NeighbourColour(x, y);
                    straight = Vector4.Clamp(straight, Vector4.Zero, Vector4.One) * 255f;
                    int i = ((y * PixelWidth) + x) * 4;
                    bytes[i] = (byte)(straight.X + 0.5f);
                    bytes[i + 1] = (byte)(straight.Y + 0.5f);
                    bytes[i + 2] = (byte)(straight.Z + 0.5f);
                    bytes[i + 3] = (byte)(straight.W + 0.5f);
                }
            }
        }

        return image;
    }

    // Filtered textures blend edge pixels with their invisible neighbours: give those the neighbours' colour
    // (at zero alpha) so sprite edges do not pick up a dark fringe.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector4 NeighbourColour(int x, int y)
    {
        var sum = Vector4.Zero;
        for (int ny = Math.Max(0, y - 1); ny <= Math.Min(PixelHeight - 1, y + 1); ny++)
        {
            for (int nx = Math.Max(0, x - 1); nx <= Math.Min(PixelWidth - 1, x + 1); nx++)
            {
                sum += pixels[(ny * PixelWidth) + nx];
            }
        }

        return sum.W > 0f ? new Vector4(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, 0f) : Vector4.Zero;
    }
}

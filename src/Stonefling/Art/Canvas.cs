using System.Numerics;
using Raylib_cs;

namespace Stonefling.Art;

/// <summary>A picture painted with anti-aliased shapes in design units, turned into a Raylib image at the end.</summary>
internal sealed class Canvas
{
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
        for (int py = y0; py < y1; py++)
        {
            float y = (py + 0.5f) / Unit;
            for (int px = x0; px < x1; px++)
            {
                float x = (px + 0.5f) / Unit;
                float coverage = Math.Clamp(0.5f - (shape.Distance(x, y) * Unit / edge), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var src = paint.At(x, y);
                src.W *= coverage;
                ref var dst = ref pixels[(py * PixelWidth) + px];
                dst = Over(src, dst);
            }
        }
    }

    /// <summary>Fills the shape with a dark rim of the given width around it.</summary>
    public void FillOutlined(Shape shape, Paint paint, Vector4 ink, float outline)
    {
        Fill(shape.Grown(outline), ink);
        Fill(shape, paint);
    }

    public Image ToImage()
    {
        BleedIntoTransparent();
        var image = Raylib.GenImageColor(PixelWidth, PixelHeight, Color.Blank);
        unsafe
        {
            var bytes = new Span<byte>(image.Data, PixelWidth * PixelHeight * 4);
            for (int i = 0; i < pixels.Length; i++)
            {
                var p = Vector4.Clamp(pixels[i], Vector4.Zero, Vector4.One) * 255f;
                bytes[i * 4] = (byte)(p.X + 0.5f);
                bytes[(i * 4) + 1] = (byte)(p.Y + 0.5f);
                bytes[(i * 4) + 2] = (byte)(p.Z + 0.5f);
                bytes[(i * 4) + 3] = (byte)(p.W + 0.5f);
            }
        }

        return image;
    }

    private static Vector4 Over(Vector4 src, Vector4 dst)
    {
        float a = src.W + (dst.W * (1f - src.W));
        if (a <= 1e-6f)
        {
            return src with { W = 0f };
        }

        var rgb = ((new Vector3(src.X, src.Y, src.Z) * src.W) + (new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W))) / a;
        return new Vector4(rgb, a);
    }

    // Filtered textures blend edge pixels with their invisible neighbours: give those the neighbours' colour
    // so sprite edges do not pick up a dark fringe.
    private void BleedIntoTransparent()
    {
        var source = (Vector4[])pixels.Clone();
        for (int y = 0; y < PixelHeight; y++)
        {
            for (int x = 0; x < PixelWidth; x++)
            {
                int i = (y * PixelWidth) + x;
                if (source[i].W > 0f)
                {
                    continue;
                }

                var sum = Vector3.Zero;
                float weight = 0f;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= PixelWidth || ny >= PixelHeight)
                        {
                            continue;
                        }

                        var n = source[(ny * PixelWidth) + nx];
                        sum += new Vector3(n.X, n.Y, n.Z) * n.W;
                        weight += n.W;
                    }
                }

                if (weight > 0f)
                {
                    pixels[i] = new Vector4(sum / weight, 0f);
                }
            }
        }
    }
}

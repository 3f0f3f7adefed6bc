using System.Numerics;
using Raylib_cs;
using Stonefling.Art;
using Stonefling.Engine.Rendering;

namespace Stonefling.Desktop.Tests.Art;

/// <summary>Where a sprite's picture, as the program draws it, covers the world: its opaque pixels, stretched to the renderer's size.</summary>
internal sealed class PictureMask
{
    private readonly float[] alpha;
    private readonly int width;
    private readonly int height;

    private PictureMask(float[] alpha, int width, int height)
    {
        this.alpha = alpha;
        this.width = width;
        this.height = height;
    }

    /// <summary>The picture of a catalogue sprite at the density the program draws it.</summary>
    public static unsafe PictureMask Of(Sprite sprite)
    {
        var image = SpriteArt.Draw(sprite.Id, sprite.Size.X, sprite.Size.Y, SpriteSheet.PixelsPerUnit(sprite));
        try
        {
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var alpha = new float[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = bytes[(i * 4) + 3] / 255f;
            }

            return new PictureMask(alpha, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The picture's opacity at a point in the drawn sprite's own frame: metres from its pivot, x right and y up, for a
    /// drawn size (negative mirrors, as the painter does) and pivot measured from the bottom-left.
    /// </summary>
    public float At(Vector2 local, Vector2 size, Vector2 pivot)
    {
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var fromLeft = (local.X / w) + (size.X < 0 ? 1f - pivot.X : pivot.X);
        var fromTop = (size.Y < 0 ? pivot.Y : 1f - pivot.Y) - (local.Y / h);
        if (fromLeft < 0f || fromLeft >= 1f || fromTop < 0f || fromTop >= 1f)
        {
            return 0f;
        }

        var column = (int)((size.X < 0 ? 1f - fromLeft : fromLeft) * width);
        var row = (int)((size.Y < 0 ? 1f - fromTop : fromTop) * height);
        return alpha[(Math.Clamp(row, 0, height - 1) * width) + Math.Clamp(column, 0, width - 1)];
    }
}

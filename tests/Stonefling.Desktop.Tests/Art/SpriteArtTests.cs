/*
 * Draws each sprite of the catalogue at the pixel density the sprite sheet would use, and checks
 * that the picture has the expected pixel size and is not wholly transparent. Size and density
 * come from the loaded catalogue entry, so the drawing code is tested with the values in the file.
 * Unknown ids must fail with the id in the message.
 */
using Raylib_cs;
using Stonefling.Art;
using Stonefling.Engine.Rendering;

namespace Stonefling.Desktop.Tests.Art;

public sealed class SpriteArtTests
{
    public static TheoryData<string> SpriteIds() => [.. CatalogueFiles.Ids(CatalogueFiles.Sprites)];

    [Theory]
    [MemberData(nameof(SpriteIds))]
    public void Every_catalogue_sprite_is_drawn_at_its_size_and_shows_something(string id)
    {
        Assert.True(SpriteCatalogue.Load(CatalogueFiles.Sprites, "sprites.json").TryGet(id, out var sprite), $"{id} did not load");
        float density = SpriteSheet.PixelsPerUnit(sprite);
        var image = SpriteArt.Draw(id, sprite.Size.X, sprite.Size.Y, density);
        // The image lives in Raylib's unmanaged memory, which the garbage collector does not free,
        // so it is unloaded even when a check fails.
        try
        {
            Assert.True(image.Width == SpriteArt.PixelCount(sprite.Size.X, density), $"{id}: width {image.Width} px");
            Assert.True(image.Height == SpriteArt.PixelCount(sprite.Size.Y, density), $"{id}: height {image.Height} px");
            Assert.True(HasVisiblePixel(image), $"{id}: every pixel is transparent");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Two of these ids begin like real ones (level_1, fire), so accepting a known prefix alone
    /// would not pass.
    /// </summary>
    [Theory]
    [InlineData("no_such_sprite")]
    [InlineData("level_x")]
    [InlineData("fire_9")]
    public void Unknown_sprite_is_a_clear_error(string id)
    {
        var error = Assert.Throws<ArgumentException>(() => SpriteArt.Draw(id, 1f, 1f, 16f));
        Assert.True(error.Message.Contains(id, StringComparison.Ordinal), $"the error should name '{id}': {error.Message}");
    }

    private static bool HasVisiblePixel(Image image)
    {
        // Stops at the first pixel with any alpha; an image without pixels counts as showing
        // nothing.
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (Raylib.GetImageColor(image, x, y).A > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }
}

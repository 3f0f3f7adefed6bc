using System.Collections.Concurrent;
using Raylib_cs;
using Stonefling.Engine.Rendering;

namespace Stonefling.Art;

/// <summary>Draws every sprite of the catalogue at start-up and turns the pictures into textures once the window exists.</summary>
public static class SpriteSheet
{
    // 128 px per metre keeps world sprites crisp up to a 1080-pixel-high view of about 8 m.
    private const float WorldPixelsPerMetre = 128f;

    /// <summary>Pixel density a sprite is drawn at: per metre for world sprites, per canvas unit for UI sprites.</summary>
    public static float PixelsPerUnit(Sprite sprite) => WorldLook.Of(sprite.Id).Piece switch
    {
        // Smooth pictures stretched large need few pixels.
        "sky" => 8f,
        "hill" => 32f,
        "cloud" => 64f,
        "white" => 4f,
        "earth" => 16f,
        "panel" => 0.5f,
        _ => sprite.IsUi ? 1f : WorldPixelsPerMetre,
    };

    /// <summary>
    /// Draws every sprite listed in the catalogue file (sprites.json), in parallel; needs no window.
    /// The caller owns the images (see <see cref="LoadTextures"/>).
    /// </summary>
    public static Dictionary<string, Image> Generate(string cataloguePath)
    {
        var sprites = SpriteCatalogue.Load(cataloguePath, Path.GetFileName(cataloguePath)).All;
        var images = new ConcurrentDictionary<string, Image>();

        // Largest first, so the long pictures do not start last and hold up the rest.
        Parallel.ForEach(sprites.OrderByDescending(s => s.Size.X * s.Size.Y * PixelsPerUnit(s) * PixelsPerUnit(s)), sprite =>
            images[sprite.Id] = SpriteArt.Draw(sprite.Id, sprite.Size.X, sprite.Size.Y, PixelsPerUnit(sprite)));
        return new Dictionary<string, Image>(images);
    }

    /// <summary>
    /// Uploads the pictures as bilinear-filtered textures and frees the images. Needs the window (after InitWindow).
    /// No mipmaps: generating them costs most of a second under software rendering. Every texture clamps: a repeating one
    /// bleeds its opposite edge into a thin line under bilinear filtering.
    /// </summary>
    public static Dictionary<string, Texture2D> LoadTextures(Dictionary<string, Image> images)
    {
        var textures = new Dictionary<string, Texture2D>();
        foreach (var (id, image) in images)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            textures[id] = texture;
        }

        images.Clear();
        return textures;
    }
}

/*
 * Checks the two content catalogues from both ends. The raw JSON ids, read in file order with
 * repeats kept, must exist and be unique; then the engine's own loaders must find the ids listed
 * in the test. Reading the raw ids separately shows a repeat whatever a loader does with it.
 */
using Stonefling.Engine.Audio;
using Stonefling.Engine.Rendering;

namespace Stonefling.Desktop.Tests.Art;

public sealed class CatalogueTests
{
    [Theory]
    [InlineData("sprites.json")]
    [InlineData("sounds.json")]
    public void Catalogue_ids_are_unique(string file)
    {
        var ids = CatalogueFiles.Ids(file == "sprites.json" ? CatalogueFiles.Sprites : CatalogueFiles.Sounds);
        // Each repeated id is reported once: the list a, b, a, a gives the single entry a.
        var repeated = ids.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(ids.Count > 0, $"{file} lists nothing");
        Assert.True(repeated.Count == 0, $"{file} repeats: {string.Join(", ", repeated)}");
    }

    [Fact]
    public void Catalogues_load_with_every_picture_and_sound_the_game_names()
    {
        var sprites = SpriteCatalogue.Load(CatalogueFiles.Sprites, "sprites.json");
        var sounds = SoundCatalogue.Load(CatalogueFiles.Sounds, "sounds.json");
        // Only absence is caught here. A catalogue entry that is not in this list passes
        // unnoticed, so an id the game starts to use has to be added by hand.
        string[] required =
        [
            "stone", "box", "box_wide", "box_tall", "plank", "bottle", "shard", "fire", "basket", "pole", "cloth", "rack",
            "sling_back", "sling_front", "sling_seat", "ground", "sky", "dot", "white", "star_on", "star_off", "level_locked",
            "level_unlocked", "level_1", "level_30", "sound_on", "sound_off", "pause", "play", "retry", "next", "menu", "info",
            "stone_icon", "panel", "button", "button_round", "shop", "title", "close",
        ];
        var missing = required.Where(id => !sprites.TryGet(id, out _)).ToList();
        Assert.True(missing.Count == 0, $"sprites.json lacks {string.Join(", ", missing)}");
        var missingSounds = new[] { "stretch", "release", "impact", "glass", "explosion", "score", "click" }.Where(id => !sounds.TryGet(id, out _)).ToList();
        Assert.True(missingSounds.Count == 0, $"sounds.json lacks {string.Join(", ", missingSounds)}");
    }
}

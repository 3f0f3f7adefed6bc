/*
 * Turns a sprite id and a size into a finished picture: the size becomes a pixel canvas, the id
 * picks the one art method that draws on it, and the canvas is then turned into an image. The id
 * is tried in stages: numbered ids first, then world pieces that take a look from WorldLook, then
 * a table of exact ids. No state is kept between calls.
 */
using Raylib_cs;

namespace Stonefling.Art;

/// <summary>Draws the picture of one catalogue sprite; works before the window exists.</summary>
public static class SpriteArt
{
    /// <summary>
    /// The picture of sprite <paramref name="id"/>, <paramref name="width"/> x <paramref name="height"/> catalogue units
    /// (metres or canvas units) at <paramref name="pixelsPerUnit"/>. The caller owns the image (UnloadImage).
    /// </summary>
    public static Image Draw(string id, float width, float height, float pixelsPerUnit)
    {
        // The canvas gets its size in pixels and also the scale, so the art methods can go on
        // measuring in catalogue units.
        var canvas = new Canvas(PixelCount(width, pixelsPerUnit), PixelCount(height, pixelsPerUnit), pixelsPerUnit);
        // An unknown id throws here, before ToImage runs, so the caller then has no image to
        // unload.
        Paint(id, canvas);
        return canvas.ToImage();
    }

    /// <summary>How many pixels a side of the given length gets (at least one).</summary>
    public static int PixelCount(float length, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(length * pixelsPerUnit));

    // The frame number of an id such as "fire_2", or null when the id is not one of that animation's frames.
    private static int? Frame(string id, string prefix, int frames) =>
        id.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(id.AsSpan(prefix.Length), out int n) && n >= 0 && n < frames ? n : null;

    /// <summary>
    /// The order matters: a numbered id or a world piece must return at once, because the last
    /// switch throws for each id it does not list.
    /// </summary>
    private static void Paint(string id, Canvas c)
    {
        // "level_12" gives 12 and is drawn as a number; "level_locked" has no number after the
        // prefix, so it falls through to the button case below.
        if (id.StartsWith("level_", StringComparison.Ordinal) && int.TryParse(id.AsSpan(6), out int level))
        {
            UiArt.LevelNumber(c, level);
            return;
        }

        // The pattern tests for null, not zero, so "fire_0" still matches as frame 0. A number at
        // or past FireFrames gives null and the search goes on.
        if (Frame(id, "fire_", HazardArt.FireFrames) is { } flame)
        {
            HazardArt.Fire(c, flame);
            return;
        }

        if (Frame(id, "explosion_", HazardArt.ExplosionFrames) is { } burst)
        {
            HazardArt.Explosion(c, burst);
            return;
        }

        // The piece chooses the method and the look is handed to it. This switch has no default,
        // so other pieces go on to the next one, which reads the whole id again.
        var (piece, look) = WorldLook.Of(id);
        switch (piece)
        {
            case "ground": WorldArt.Ground(c, look); return;
            case "earth": EarthArt.Earth(c, look); return;
            case "sky": WorldArt.Sky(c, look); return;
            case "hill": WorldArt.Hill(c, look); return;
            case "cloud": WorldArt.Cloud(c, look); return;
        }

        switch (id)
        {
            // Half the shorter side as radius keeps the stone inside a canvas that is not square.
            case "stone": WorldArt.Stone(c, c.Width / 2f, c.Height / 2f, MathF.Min(c.Width, c.Height) / 2f); break;
            // Crate is not told the id, so only the canvas can make these three differ.
            case "box" or "box_wide" or "box_tall": WorldArt.Crate(c); break;
            case "plank": WorldArt.Plank(c); break;
            case "pedestal": WorldArt.Pedestal(c); break;
            case "bottle": WorldArt.Bottle(c); break;
            case "shard": WorldArt.Shard(c); break;
            // Without the underscore this id is no numbered frame, so it shows the first one.
            case "fire": HazardArt.Fire(c, 0); break;
            case "pad_up" or "pad_down": PadArt.PushPad(c, id == "pad_up"); break;
            case "kick_pad": PadArt.KickPad(c); break;
            case "rope_link": RopeArt.Link(c); break;
            case "rope_hook": RopeArt.Hook(c); break;
            case "weight": RopeArt.Weight(c); break;
            case "slider": SliderArt.Bar(c); break;
            case "slider_grip": SliderArt.Grip(c); break;
            case "slider_rail": SliderArt.Rail(c); break;
            case "slider_stop": SliderArt.Stop(c); break;
            case "basket": BasketArt.Net(c); break;
            case "pole": WorldArt.Pole(c); break;
            case "rack": BasketArt.Rack(c); break;
            case "cloth": WorldArt.Cloth(c); break;
            case "hoop" or "hoop_back": BasketArt.Hoop(c, front: id == "hoop"); break;
            case "sling_back": WorldArt.Sling(c, front: false); break;
            case "sling_front": WorldArt.Sling(c, front: true); break;
            case "sling_seat": WorldArt.SlingSeat(c); break;
            case "dot": WorldArt.Dot(c); break;
            case "count_tick": MarkArt.Tick(c); break;
            case "puff": MarkArt.Puff(c); break;
            case "hold_clamp": HoldArt.Clamp(c); break;
            case "hold_glow": HoldArt.Glow(c); break;
            case "pen": PenArt.Pen(c); break;
            case "rock": RockArt.Column(c); break;
            case "rock_tip": RockArt.Tip(c); break;
            case "white": c.Fill(Shape.Rect(0f, 0f, c.Width, c.Height), Palette.White); break;
            case "star_on" or "star_off": UiArt.Star(c, id == "star_on"); break;
            case "level_locked" or "level_unlocked": UiArt.LevelButton(c, id == "level_locked"); break;
            case "panel": UiArt.Panel(c); break;
            case "button": UiArt.WideButton(c); break;
            // These share one method, which gets the id to tell them apart; a new icon needs its
            // id here too.
            case "button_round" or "sound_on" or "sound_off" or "music_on" or "music_off" or "motion_on" or "motion_off" or "pause" or "play" or "retry" or "next" or "menu" or "info" or "shop" or "close":
                UiArt.Icon(c, id);
                break;
            case "stone_icon": UiArt.StoneIcon(c); break;
            case "burst": UiArt.Burst(c); break;
            case "title": UiArt.Title(c); break;
            case "ad_badge": UiArt.AdBadge(c); break;
            // A sprite id added without a case ends here with an error, not with a blank picture.
            default: throw new ArgumentException($"no picture is drawn for sprite '{id}'", nameof(id));
        }
    }
}

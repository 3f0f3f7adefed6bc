/*
 * Measures the built menu scene in screen pixels and compares colours, so that a layout change
 * which hides or confuses something fails here. Each test starts a MenuRun in a given window size;
 * the grid tests open the grid and let one frame pass before measuring. Canvas pieces get their
 * rectangles from UiLayout, while the backdrop's world sprites go through the local ScreenRect,
 * which brings both into the same pixel space for Overlap and Contains.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Tests.Menu;

/// <summary>What the menu shows reads plainly: nothing of its backdrop over a level's stars, each world's levels on their band, packs not for sale look it.</summary>
[Collection("admobdemo")]
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void The_backdrops_sling_and_stone_stay_clear_of_every_level_buttons_stars(int width, int height)
    {
        using var run = new MenuRun(width, height);
        run.Menu.PlayButtonClick();
        run.Runner.Step();
        var holder = width > height ? run.Menu.holderLandscape : run.Menu.holderPortrait;
        foreach (var name in new[] { "Backdrop/Sling", "Backdrop/Stone" })
        {
            var piece = ScreenRect(run.Runtime, run.Runtime.Scenes.Active.Find(name)!);
            for (var level = 1; level <= holder.Length; level++)
            {
                // Child 1 of a level button is its row of lit stars; child 0 is the number.
                var stars = UiLayout.ScreenRect(holder[level - 1].Object.GetChild(1));
                Assert.False(Overlap(piece, stars), $"{width}x{height}: the backdrop's {name} at {piece} covers the stars of level {level} at {stars}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Each_world_s_ten_levels_stand_on_a_band_of_its_own_colour(int width, int height)
    {
        using var run = new MenuRun(width, height);
        run.Menu.PlayButtonClick();
        run.Runner.Step();
        var twin = width > height ? "Landscape" : "Portrait";
        var holder = width > height ? run.Menu.holderLandscape : run.Menu.holderPortrait;
        var bands = Enumerable.Range(1, 3).Select(w => run.Runtime.Scenes.Active.Find($"Canvas {twin}/Worlds/World {w}")!).ToArray();
        Assert.True(bands.Select(b => b.GetComponent<Image>()!.color).Distinct().Count() == 3, "the three worlds' bands should differ in colour");
        for (var level = 1; level <= holder.Length; level++)
        {
            var centre = UiLayout.ScreenRect(holder[level - 1].Object).Center;
            // Collecting the name of every band under the centre lets the next check demand
            // exactly one, so a gap between bands and an overlap both fail. Level 10 gives 9 / 10
            // + 1 = World 1, and level 11 gives World 2.
            var under = bands.Where(b => Contains(UiLayout.ScreenRect(b), centre)).Select(b => b.Name).ToArray();
            Assert.True(under.SequenceEqual([$"World {((level - 1) / 10) + 1}"]), $"{width}x{height}: level {level} stands on {string.Join(", ", under)}");
        }
    }

    [Fact]
    public void The_shops_packs_not_for_sale_look_disabled()
    {
        using var run = new MenuRun();
        foreach (var twin in new[] { "Portrait", "Landscape" })
        {
            var video = run.Runtime.Scenes.Active.Find($"Stone Shop Window {twin}/Panel/Video Button")!.GetComponent<Image>()!.color;
            foreach (var pack in new[] { "Item One Button", "Item Two Button" })
            {
                var color = run.Runtime.Scenes.Active.Find($"Stone Shop Window {twin}/Panel/{pack}")!.GetComponent<Image>()!.color;
                // Equal red, green and blue mean a grey tint; it must also be fainter and darker
                // than the video button, which serves as the look of a working one.
                Assert.True(color.R == color.G && color.G == color.B && color.A < video.A && color.R < video.R, $"{twin} {pack} is drawn {color}, as bright as a button on sale ({video})");
            }
        }
    }

    /// <summary>
    /// Projects two opposite corners of a sprite through the main camera. It takes Position as the
    /// sprite's centre and LocalScale as its whole scale, so it fits only unrotated pieces whose
    /// parents are unscaled.
    /// </summary>
    private static UiRect ScreenRect(Runtime runtime, SceneObject piece)
    {
        var sprite = piece.GetComponent<SpriteRenderer>()!;
        // A zero size on the renderer means none was set, so the sprite's own size is used.
        var size = (sprite.size == Vector2.Zero ? sprite.sprite!.Size : sprite.size) * new Vector2(piece.LocalScale.X, piece.LocalScale.Y);
        var camera = runtime.MainCamera!;
        var min = camera.WorldToScreenPoint(piece.Position - new Vector3(size / 2f, 0f));
        var max = camera.WorldToScreenPoint(piece.Position + new Vector3(size / 2f, 0f));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Edges count here, where UiRect.Contains leaves the upper and right ones out.
    private static bool Contains(UiRect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

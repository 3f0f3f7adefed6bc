using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Objects;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Art;

/// <summary>What the player sees is what the stone meets: every solid piece's colliders lie over its picture.</summary>
public sealed class SolidShapeTests
{
    // A few centimetres: under a stone's radius in flight (0.16 m), and the art's ink rims and rounded corners.
    private const float Tolerance = 0.03f;

    private static readonly SpriteCatalogue Catalogue = SpriteCatalogue.Load(CatalogueFiles.Sprites, "sprites.json");

    private static readonly ConcurrentDictionary<string, PictureMask> Masks = new();

    // Every kind of solid piece the levels are built from (rock_tip stands for the rock wall with its column pieces, slider
    // for the bar with its grip), and the fire.
    private static readonly string[] SolidKinds = ["bottle", "box", "fire", "kick_pad", "pad_down", "pad_up", "pedestal", "rock_tip", "shard", "slider", "weight"];

    // Pictures of what the stone passes through, drawn so a player can tell: the rope's thin links and its hook, the pole
    // in the hazy look of the backdrop, the hoop's rim and open net, a bar's pale rail and see-through end stops; and the
    // scenery, the sling and the stone.
    private static readonly string[] NotSolidKinds =
        ["rope_link", "rope_hook", "pole", "cloth", "rack", "hoop", "hoop_back", "basket", "slider_rail", "slider_stop", "sky", "cloud", "hill", "sling_back", "sling_front", "sling_seat", "stone", "pen"];

    [Fact]
    public void Every_solid_piece_and_fire_in_every_level_is_where_its_picture_is()
    {
        var mismatches = new ConcurrentBag<string>();
        var kinds = new ConcurrentDictionary<string, bool>();
        Parallel.For(1, SettingsKeys.LevelCount + 1, level =>
        {
            using var scene = Loaded(level, showShards: true);
            foreach (var piece in SolidPiece.In(scene.Runtime.Scenes.Active.Roots))
            {
                kinds[piece.Kind] = true;
                var gap = piece.Measure(Mask);

                // Flames may lick beyond the area that swallows the stone, never the other way.
                var beyond = piece.IsFire ? 0f : gap.PictureBeyondSolid;
                if (gap.SolidBeyondPicture > Tolerance || beyond > Tolerance)
                {
                    mismatches.Add(string.Create(CultureInfo.InvariantCulture, $"level {level} {piece.Object.Path} ({piece.Kind}): solid {gap.SolidBeyondPicture:0.000} m beyond the picture, picture {beyond:0.000} m beyond the solid"));
                }
            }
        });

        Assert.True(mismatches.IsEmpty, $"pieces whose solid shape and picture differ by more than {Tolerance} m:\n" + string.Join("\n", mismatches.Order()));
        Assert.Equal(SolidKinds, kinds.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_stone_in_flight_is_where_its_picture_is()
    {
        using var runner = Loaded(1);
        var play = new ScriptedPlay(runner);
        play.WaitForStone();
        var stone = play.StoneInSling!.Object;
        play.Fire(new Vector2(-1.5f, -0.5f));
        var gap = SolidPiece.Drawn(stone).Measure(Mask);
        Assert.True(
            gap.SolidBeyondPicture <= Tolerance && gap.PictureBeyondSolid <= Tolerance,
            string.Create(CultureInfo.InvariantCulture, $"the flying stone: solid {gap.SolidBeyondPicture:0.000} m beyond its picture, picture {gap.PictureBeyondSolid:0.000} m beyond the solid"));
    }

    [Fact]
    public void Every_picture_that_is_no_solid_piece_is_drawn_as_something_the_stone_passes_through()
    {
        var unexpected = new ConcurrentBag<string>();
        Parallel.For(1, SettingsKeys.LevelCount + 1, level =>
        {
            using var scene = Loaded(level);
            var roots = scene.Runtime.Scenes.Active.Roots;
            var solid = SolidPiece.In(roots).SelectMany(p => p.Pictures).ToHashSet();
            foreach (var renderer in roots.SelectMany(Renderers).Where(r => !solid.Contains(r) && r.Object.Tag != "ground" && r.Object.Parent?.Tag != "ground"))
            {
                // A backdrop picture of a later world ("cloud_autumn") is the same kind as the meadow's.
                var kind = LevelDesign.Worlds.Aggregate(renderer.sprite!.Id, (id, world) => id.EndsWith("_" + world, StringComparison.Ordinal) ? id[..^(world.Length + 1)] : id);
                if (!NotSolidKinds.Contains(kind))
                {
                    unexpected.Add($"level {level} {renderer.Object.Path} ({renderer.sprite.Id})");
                }
            }
        });

        Assert.True(unexpected.IsEmpty, "pictures that look like pieces but nothing solid is there:\n" + string.Join("\n", unexpected.Order()));
    }

    /// <summary>The picture of a sprite, drawn once per test run.</summary>
    internal static PictureMask Mask(Sprite sprite) => Masks.GetOrAdd(sprite.Id, _ => PictureMask.Of(sprite));

    /// <summary>The level after its first frame (ropes built, pieces placed on the view), with every bottle's shards shown when asked.</summary>
    internal static HeadlessRunner Loaded(int level, bool showShards = false)
    {
        admobdemo.instance = null;
        var runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(GameStart.ContentFolder), typeof(admobdemo).Assembly));
        runner.Runtime.Screen.SetSize(1280, 720);
        runner.Load(level);
        runner.Step();
        foreach (var bottle in showShards ? runner.Runtime.Scenes.Active.Roots.SelectMany(Bottles) : [])
        {
            bottle.bottleSeparated?.SetActive(true);
        }

        return runner;
    }

    private static IEnumerable<SpriteRenderer> Renderers(SceneObject obj) =>
        (obj.ActiveInHierarchy && obj.GetComponent<SpriteRenderer>() is { Enabled: true, sprite: not null } r ? [r] : Array.Empty<SpriteRenderer>()).Concat(obj.Children.SelectMany(Renderers));

    private static IEnumerable<Bottle> Bottles(SceneObject obj) =>
        (obj.GetComponent<Bottle>() is { } bottle ? [bottle] : Array.Empty<Bottle>()).Concat(obj.Children.SelectMany(Bottles));
}

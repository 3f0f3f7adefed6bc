using System.Collections.Concurrent;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Nothing starts inside anything else: a piece that begins inside another is thrown out of it by the physics at the
/// first step, wherever it then lands.
/// </summary>
public sealed class StartingOverlapTests
{
    // Deeper than this (m) in both directions is inside; resting on and touching are not, nor are the 1 cm skins.
    private const float Depth = 0.02f;

    private const float Cell = 0.01f;


    [Fact]
    public void No_two_solid_pieces_of_any_level_overlap_when_it_loads()
    {
        var overlaps = new ConcurrentBag<string>();
        Parallel.ForEach(ContentLevels.All, level =>
        {
            using var play = HeadlessPlay.Start(GameContent.Scenes, level.Number, out var problem) ?? throw new InvalidOperationException(problem);
            var solids = play.Runner.Runtime.Scenes.Active.Roots.SelectMany(Solids).ToList();
            for (var i = 0; i < solids.Count; i++)
            {
                for (var j = i + 1; j < solids.Count; j++)
                {
                    if (Inside(solids[i], solids[j]) is { } point)
                    {
                        overlaps.Add($"level {level.Number}: {solids[i].Object.Path} and {solids[j].Object.Path} overlap at {point}");
                    }
                }
            }
        });

        Assert.True(overlaps.IsEmpty, "pieces that start inside one another:\n" + string.Join("\n", overlaps.Order()));
    }

    [Fact]
    public void No_counted_piece_of_any_level_stands_on_or_in_the_path_of_a_drag_bar()
    {
        var inPath = new ConcurrentBag<string>();
        Parallel.ForEach(ContentLevels.All, level =>
        {
            using var play = HeadlessPlay.Start(GameContent.Scenes, level.Number, out var problem) ?? throw new InvalidOperationException(problem);
            play.Runner.Step();
            var scene = play.Runner.Runtime.Scenes.Active;
            var pieces = StandingPieces.In(scene).ToList();
            foreach (var bar in scene.Roots.SelectMany(Bars))
            {
                var path = Path(bar);
                foreach (var piece in pieces.Where(p => p.Components.OfType<Collider>().Any(c => c.Bounds is { } b && Meets(b, path))))
                {
                    inPath.Add($"level {level.Number}: {piece.Path} in the path of {bar.Object.Path} ({path.Min} to {path.Max})");
                }
            }
        });

        Assert.True(inPath.IsEmpty, "counted pieces a bar sweeps or carries:\n" + string.Join("\n", inPath.Order()));
    }

    private static IEnumerable<Accumulator> Bars(SceneObject obj) =>
        (obj.GetComponent<Accumulator>() is { } bar ? [bar] : Array.Empty<Accumulator>()).Concat(obj.Children.SelectMany(Bars));

    // Where the bar goes from one end of its track to the other, and the height above it where a piece would ride on it.
    private static (Vector2 Min, Vector2 Max) Path(Accumulator bar)
    {
        var (min, max) = bar.Object.GetComponent<Collider>()!.Bounds!.Value;
        var x = bar.Object.Position.X;
        return (new Vector2(min.X - x + bar.minX, min.Y), new Vector2(max.X - x + bar.maxX, max.Y + Depth));
    }

    private static bool Meets((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static IEnumerable<Collider> Solids(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return [];
        }

        var own = obj.Components.OfType<Collider>().Where(c => c.Enabled && !c.IsTrigger && c is not EdgeCollider);
        return own.Concat(obj.Children.SelectMany(Solids));
    }

    // A point deep inside both, when one of them moves: pieces held in place (the ground, stands, walls, a held crate) do not meet one another.
    private static Vector2? Inside(Collider a, Collider b)
    {
        if (a.AttachedBody == b.AttachedBody || (!Moves(a) && !Moves(b)) || a.Bounds is not { } first || b.Bounds is not { } second)
        {
            return null;
        }

        var min = Vector2.Max(first.Min, second.Min);
        var max = Vector2.Min(first.Max, second.Max);
        for (var y = min.Y + Depth; y <= max.Y - Depth; y += Cell)
        {
            for (var x = min.X + Depth; x <= max.X - Depth; x += Cell)
            {
                var p = new Vector2(x, y);
                if (Deep(a, p) && Deep(b, p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private static bool Moves(Collider c) => c.AttachedBody is { Kind: BodyKind.Dynamic };

    private static bool Deep(Collider c, Vector2 p) =>
        c.OverlapPoint(p) && c.OverlapPoint(p + new Vector2(Depth, 0)) && c.OverlapPoint(p - new Vector2(Depth, 0)) && c.OverlapPoint(p + new Vector2(0, Depth)) && c.OverlapPoint(p - new Vector2(0, Depth));
}

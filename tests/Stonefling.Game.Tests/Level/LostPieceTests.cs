using System.Collections.Concurrent;
using System.Globalization;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Seeded random plays, as a newcomer might make them (shots, slides of the bars, pen strokes), on every level in both
/// window shapes: a counted piece may never be removed before it is counted, nor end up where the player cannot see it
/// or falling for ever, or the level could never be won again.
/// </summary>
public sealed class LostPieceTests
{
    // 30 levels, two shapes, 17 seeds each: 1,020 plays.
    private const int PlaysPerLevelAndShape = 17;

    // Quiet after the last input: what still falls then falls for ever.
    private const float QuietSeconds = 10f;

    // Sinking further than this (m) in the second after the quiet is falling.
    private const float Falling = 0.5f;

    // Faster than this at any frame of that second (m/s, rad/s) is still moving: a crate jammed on something shakes
    // in place for ever without sinking.
    private const float Moving = 0.3f;
    private const float Turning = 3f;

    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (720, 1280)];


    [Fact]
    public void Random_plays_never_lose_a_counted_piece_from_the_level_or_from_sight()
    {
        var plays = ContentLevels.All.SelectMany(l => Shapes.SelectMany(s => Enumerable.Range(0, PlaysPerLevelAndShape).Select(p => (l.Number, s.Width, s.Height, Seed: (l.Number * 100) + p))));
        var lost = new ConcurrentBag<string>();
        Parallel.ForEach(plays, p =>
        {
            if (Play(p.Number, p.Width, p.Height, p.Seed) is { } problem)
            {
                lost.Add(problem);
            }
        });

        Assert.True(lost.IsEmpty, $"{lost.Count} plays lost a counted piece:\n" + string.Join("\n", lost.Order()));
    }

    [Fact]
    public void Every_counted_piece_starts_in_full_view_and_clear_of_the_HUD_in_both_shapes()
    {
        var hidden = new ConcurrentBag<string>();
        Parallel.ForEach(ContentLevels.All.SelectMany(l => Shapes.Select(s => (l.Number, s.Width, s.Height))), p =>
        {
            using var play = HeadlessPlay.Start(GameContent.Scenes, p.Number, out var loadProblem, screen: (p.Width, p.Height)) ?? throw new InvalidOperationException(loadProblem);
            var runner = play.Runner;
            runner.Step();
            var controller = play.Play.Controller;
            foreach (var problem in StandingPieces.In(runner.Runtime.Scenes.Active).Select(piece => Whereabouts(piece, 0f, default, controller)).OfType<string>())
            {
                hidden.Add($"level {p.Number} at {p.Width}x{p.Height}: {problem}");
            }
        });

        Assert.True(hidden.IsEmpty, "pieces the player cannot see whole:\n" + string.Join("\n", hidden.Order()));
    }

    [Theory]
    [InlineData(3, "-1.48,-1.35")]
    [InlineData(4, "-1.41,-1.41")]
    public void A_held_crate_knocked_out_of_the_view_lands_on_the_ground_and_counts(int level, string shot)
    {
        using var play = HeadlessPlay.Start(GameContent.Scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        var before = play.Play.Controller.enemiesLeft;
        play.Play.Play(PlayInput.Parse("--shot " + shot).Steps);
        play.Runner.StepSeconds(8f);

        Assert.DoesNotContain("trashed", play.Runner.Runtime.Log.Lines);
        Assert.True(play.Play.Controller.enemiesLeft < before, $"level {level}: nothing was counted after --shot {shot}");
    }

    /// <summary>One seeded play of a level in a window of that size; what went wrong, or null.</summary>
    internal static string? Play(int level, int width, int height, int seed)
    {
        var where = $"level {level} at {width}x{height}, seed {seed}";
        HeadlessPlay play;
        IReadOnlyList<IScriptedInput> steps;
        try
        {
            (play, steps) = RandomPlay.Run(GameContent.Scenes, level, (width, height), seed, QuietSeconds);
        }
        catch (ArgumentException refused)
        {
            return $"{where}: a step was refused ({refused.Message})";
        }

        using (play)
        {
            var controller = play.Play.Controller;
            if (controller.gameComplete || controller.enemiesLeft <= 0)
            {
                return null;
            }

            var standing = StandingPieces.In(play.Runner.Runtime.Scenes.Active).ToList();
            var heights = standing.Select(p => p.Position.Y).ToList();
            var fastest = new (float Speed, float Spin)[standing.Count];
            for (var frame = 0; frame < (int)MathF.Ceiling(1f / play.Runner.FrameSeconds); frame++)
            {
                play.Runner.Step();
                for (var i = 0; i < standing.Count; i++)
                {
                    if (!standing[i].IsDestroyed && standing[i].GetComponent<Body>() is { } body)
                    {
                        fastest[i] = (MathF.Max(fastest[i].Speed, body.Velocity.Length()), MathF.Max(fastest[i].Spin, MathF.Abs(body.AngularVelocity)));
                    }
                }
            }

            var problems = standing.Select((p, i) => Whereabouts(p, heights[i] - p.Position.Y, fastest[i], controller)).OfType<string>().ToList();
            if (controller.enemiesLeft > standing.Count)
            {
                problems.Add($"{controller.enemiesLeft} left to count but only {standing.Count} in the level");
            }

            return problems.Count == 0 ? null : $"{where}: {string.Join("; ", problems)} after {Text(steps)}";
        }
    }

    // The play command's form of each step, and a slide as it stands (the command slides only from the centre, at a hand's pace).
    private static string Text(IEnumerable<IScriptedInput> steps) =>
        string.Join(" ", steps.Select(s => s is ScriptedSlide slide ? slide.ToString() : new PlayInput([s]).ToString()));

    // Null for a piece resting in full view, clear of the HUD.
    private static string? Whereabouts(SceneObject piece, float sank, (float Speed, float Spin) fastest, UIController controller)
    {
        if (piece.IsDestroyed)
        {
            return null;
        }

        if (sank > Falling)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{piece.Name} at {piece.Position.X:0.00},{piece.Position.Y:0.00} still falls ({sank:0.0} m in a second)");
        }

        if (fastest.Speed > Moving || fastest.Spin > Turning)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{piece.Name} at {piece.Position.X:0.00},{piece.Position.Y:0.00} still moves (up to {fastest.Speed:0.0} m/s and {fastest.Spin:0} rad/s in a second)");
        }

        return StandingPieces.SightOf(piece, controller) == PieceSight.InView ? null : StandingPieces.Describe(piece, controller);
    }
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Launcher;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// Seeded random input a newcomer might give a loaded level, one stone after another: a shot pulled back and down from
/// the sling, before it now and then a slide of a bar (grabbed anywhere along it, sometimes flicked) and, once, a pen
/// stroke anywhere in the view (sometimes only a tap).
/// </summary>
public static class RandomPlay
{
    // Metres of pen stroke at most: 20 s at a drawing hand's pace.
    private const float LongestStroke = 60f;

    /// <summary>
    /// Loads the level on a screen of that size, plays seeded random input for all its stones (stopping early when the
    /// level is decided), then runs on for the quiet seconds after it. The caller owns the play; the steps are for messages.
    /// Throws <see cref="ArgumentException"/> when a step is refused.
    /// </summary>
    public static (HeadlessPlay Play, IReadOnlyList<IScriptedInput> Steps) Run(ISceneSource scenes, int level, (int Width, int Height) screen, int seed, float quietSeconds)
    {
        var headless = HeadlessPlay.Start(scenes, level, out var problem, screen: screen) ?? throw new ArgumentException(problem);
        try
        {
            headless.Runner.Step();
            var steps = For(headless.Play, headless.Runner.Runtime.Scenes.Active, seed);
            headless.Play.Play(steps);
            headless.Runner.StepSeconds(quietSeconds);
            return (headless, steps);
        }
        catch
        {
            headless.Dispose();
            throw;
        }
    }

    // The steps for the level as it stands now, for the stones it has left.
    private static List<IScriptedInput> For(ScriptedPlay play, Scene scene, int seed)
    {
        var random = new Random(seed);
        var stones = play.Controller.ballsLeft;
        var bars = scene.Roots.SelectMany(Having<Accumulator>).ToList();
        var pen = scene.Roots.SelectMany(Having<Snake>).FirstOrDefault();

        // A little inside the view, so every point is one a hand on the screen can reach.
        var inset = new Vector2(0.2f);
        var (low, high) = play.View();
        (low, high) = (low + inset, high - inset);
        var steps = new List<IScriptedInput>();
        for (var stone = 0; stone < stones; stone++)
        {
            if (bars.Count > 0 && random.NextSingle() < 0.5f)
            {
                steps.Add(Slide(random, bars[random.Next(bars.Count)], low, high));
            }

            if (pen != null && random.NextSingle() < 0.5f)
            {
                steps.Add(Stroke(random, pen, low, high));
                pen = null;
            }

            steps.Add(Shot(random));
        }

        return steps;
    }

    // 1.05 to 2 m long, in hundredths as the play command prints them.
    private static ScriptedShot Shot(Random random)
    {
        var angle = (0.8f + (0.6f * random.NextSingle())) * MathF.PI;
        var length = 1.05f + (0.95f * random.NextSingle());
        var pull = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
        return new ScriptedShot(new Vector2(MathF.Round(pull.X, 2), MathF.Round(pull.Y, 2)));
    }

    // Anywhere along the bar, to anywhere in the view; a third of the slides are flicks of one to three frames.
    private static ScriptedSlide Slide(Random random, SceneObject bar, Vector2 low, Vector2 high)
    {
        var half = (bar.GetComponent<BoxCollider>()?.size.X ?? 1f) / 2f * 0.9f;
        var grab = ((random.NextSingle() * 2f) - 1f) * half;
        var to = float.Lerp(low.X, high.X, random.NextSingle());
        var frames = random.NextSingle() < 0.33f ? 1 + random.Next(3) : 10 + random.Next(60);
        return new ScriptedSlide(bar.Name, MathF.Round(grab, 2), MathF.Round(to, 2), frames);
    }

    // From the pen's grip through one to four points anywhere in the view (above the sky or deep in the earth too); a
    // quarter are taps on the pen.
    private static ScriptedStroke Stroke(Random random, SceneObject pen, Vector2 low, Vector2 high)
    {
        var grip = pen.GetComponent<CircleCollider>() is { } c ? pen.TransformPoint(new System.Numerics.Vector3(c.offset, 0f)) : pen.Position;
        var path = new List<Vector2> { new(grip.X, grip.Y) };
        var points = random.NextSingle() < 0.25f ? 0 : 1 + random.Next(4);
        for (var (i, length) = (0, 0f); i < points; i++)
        {
            var next = new Vector2(float.Lerp(low.X, high.X, random.NextSingle()), float.Lerp(low.Y, high.Y, random.NextSingle()));

            // A stroke a hand draws in well under the half minute a step may take.
            length += Vector2.Distance(path[^1], next);
            if (length > LongestStroke)
            {
                break;
            }

            path.Add(next);
        }

        return new ScriptedStroke(path.Count == 1 ? [path[0], path[0]] : path);
    }

    private static IEnumerable<SceneObject> Having<T>(SceneObject obj) where T : class =>
        (obj.ActiveInHierarchy && obj.GetComponent<T>() != null ? [obj] : Array.Empty<SceneObject>()).Concat(obj.Children.SelectMany(Having<T>));
}

using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;

namespace Stonefling.Tools.Solving;

/// <summary>Plays candidate inputs of one level, each in a runner of its own, so any number can run side by side.</summary>
public sealed class TrialRunner(ISceneSource scenes, int level)
{
    // 3 s at 60 frames a second for the stones still rolling, then until the pieces rest (slower than 0.05 m/s for a
    // quarter second), 10 s at most.
    private const int LeastSettleFrames = 180;
    private const int SettleFrames = 600;
    private const int RestFrames = 15;
    private const float RestSpeed = 0.05f;

    // Where a straight stroke from the pen ends (m from the pen): long low ramps either way, steeper ramps, upright walls.
    private static readonly Vector2[] StrokeEnds =
    [
        new(4, 1), new(-4, 1), new(3, 2), new(-3, 2), new(2, 3), new(-2, 3), new(0.3f, 3), new(0.3f, 1.5f), new(5, 0.3f), new(-5, 0.3f),
    ];

    // The portrait window a win is checked in, px.
    private static readonly (int Width, int Height) Upright = (720, 1280);

    // Slides of a drag body (m sideways).
    private static readonly float[] Slides = [-6, -4, -2, 2, 4, 6];

    /// <summary>The level played.</summary>
    public int Level => level;

    /// <summary>Plays the input from the level's start until the next stone waits or the level is decided.</summary>
    public Trial Run(PlayInput input)
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        var scene = play.Runner.Runtime.Scenes.Active;
        // At the start every piece still stands.
        var start = StandingPieces.In(scene).ToDictionary(p => p, p => Flat(p.Position));
        var counted = play.Play.Controller.enemiesLeft;
        int played;
        try
        {
            played = play.Play.Play(input.Steps);
        }
        catch (ArgumentException)
        {
            // A step the level cannot take (a stroke that misses the pen) makes a candidate worth nothing.
            return new Trial(input, 0, 0, null);
        }

        var steps = played < input.Steps.Count ? new PlayInput([.. input.Steps.Take(played)]) : input;

        // With the next stone waiting, pieces may still be falling and spent stones rolling: a win that needs no more stones shows once they rest.
        if (play.Play.WaitForStone())
        {
            var resting = 0;
            for (var frame = 0; frame < SettleFrames && (frame < LeastSettleFrames || resting < RestFrames) && play.Play.Controller.enemiesLeft > 0; frame++)
            {
                play.Runner.Step();
                resting = start.Keys.All(p => !Whole(p) || p.GetComponent<Body>() is not { } b || b.Velocity.Length() < RestSpeed) ? resting + 1 : 0;
            }
        }

        var outcome = play.Play.Decided || play.Play.Controller.enemiesLeft <= 0 || play.Play.StoneInSling == null ? play.Finish() : null;
        var moved = start.Where(p => Whole(p.Key)).Sum(p => Vector2.Distance(p.Value, Flat(p.Key.Position)));
        return new Trial(steps, counted - play.Play.Controller.enemiesLeft, moved, outcome);
    }

    /// <summary>
    /// The steps besides shots that the level offers, to try before a shot: pen strokes from each pen in a small
    /// family of ramps and walls, and slides of each body the player drags, both ways.
    /// </summary>
    public IReadOnlyList<IScriptedInput> OtherSteps()
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        var steps = new List<IScriptedInput>();
        foreach (var obj in play.Runner.Runtime.Scenes.Active.Roots)
        {
            if (obj.GetComponent<Snake>() != null)
            {
                var pen = Flat(obj.Position);
                steps.AddRange(StrokeEnds.Select(end => new ScriptedStroke([pen, Hundredths(pen + end)])));
            }

            if (obj.GetComponent<Accumulator>() != null)
            {
                steps.AddRange(Slides.Select(dx => new ScriptedDrag(obj.Name, dx)));
            }
        }

        return steps;
    }

    /// <summary>The stones the level gives.</summary>
    public int Stones()
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        return play.Play.Controller.ballsLeft;
    }

    /// <summary>Plays the input to its outcome, as the play command does.</summary>
    public PlayOutcome Replay(PlayInput input) => HeadlessPlay.Run(scenes, level, input);

    /// <summary>
    /// True when the win also wins, with as many stars, in a portrait window: the stone icon's flight to the sling, and
    /// so the time between shots, depends on the window's shape. Candidates play in landscape.
    /// </summary>
    public bool WinsUpright(Trial win) =>
        HeadlessPlay.Run(scenes, level, win.Input, screen: Upright) is { Complete: true } upright && upright.Stars == win.Outcome?.Stars;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // A piece still there to count: a crate not yet gone, a bottle not yet broken (a broken one stays, hidden, and falls away).
    private static bool Whole(SceneObject piece) =>
        !piece.IsDestroyed && (piece.GetComponent<Bottle>() == null || piece.GetComponent<SpriteRenderer>()!.Enabled);

    // In hundredths of a metre, as the input's text form prints, so a printed stroke replays exactly.
    private static Vector2 Hundredths(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}

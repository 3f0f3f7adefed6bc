using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Level;
using Stonefling.Game.Objects;

namespace Stonefling.Tools.Solving;

/// <summary>Plays candidate inputs of one level, each in a runner of its own, so any number can run side by side.</summary>
public sealed class TrialRunner(ISceneSource scenes, int level)
{
    // 3 s at 60 frames a second.
    private const int SettleFrames = 180;

    /// <summary>The level played.</summary>
    public int Level => level;

    /// <summary>Plays the input from the level's start until the next stone waits or the level is decided.</summary>
    public Trial Run(PlayInput input)
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        var scene = play.Runner.Runtime.Scenes.Active;
        var start = Pieces(scene).ToDictionary(p => p, p => Flat(p.Position));
        var counted = play.Play.Controller.enemiesLeft;
        var played = play.Play.Play(input.Steps);
        var steps = played < input.Steps.Count ? new PlayInput([.. input.Steps.Take(played)]) : input;

        // With the next stone waiting, pieces may still be falling: a win that needs no more stones shows within a few seconds.
        if (play.Play.WaitForStone())
        {
            for (var frame = 0; frame < SettleFrames && !play.Play.Decided && play.Play.Controller.enemiesLeft > 0; frame++)
            {
                play.Runner.Step();
            }
        }

        var outcome = play.Play.Decided || play.Play.Controller.enemiesLeft <= 0 || play.Play.StoneInSling == null ? play.Finish() : null;
        var moved = start.Where(p => !p.Key.IsDestroyed).Sum(p => Vector2.Distance(p.Value, Flat(p.Key.Position)));
        return new Trial(steps, counted - play.Play.Controller.enemiesLeft, moved, outcome);
    }

    /// <summary>Plays the input to its outcome, as the play command does.</summary>
    public PlayOutcome Replay(PlayInput input) => HeadlessPlay.Run(scenes, level, input);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static IEnumerable<SceneObject> Pieces(Scene scene) => scene.Roots.SelectMany(Pieces);

    private static IEnumerable<SceneObject> Pieces(SceneObject obj)
    {
        if (obj.GetComponent<EnemyObject>() != null || obj.GetComponent<Bottle>() != null)
        {
            yield return obj;
        }

        foreach (var piece in obj.Children.SelectMany(Pieces))
        {
            yield return piece;
        }
    }
}

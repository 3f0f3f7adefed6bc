/*
 * Replays scripted input on a level without a window and counts the distinct root objects named
 * "Count Mark" that appear. The total must equal the controller's enemiesLeft as read before the
 * first shot. Waiting goes through Collect, which scans the scene's roots after each frame it
 * runs.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>Each crate or bottle that counts shows one mark where it counted, and the mark goes again.</summary>
public sealed class CountMarkTests
{
    [Theory]
    [InlineData(1, "--shot -1.29,-1.25")]
    [InlineData(7, "--shot -1.27,-1.41 --shot -0.95,-1.41")]
    public void Every_counted_piece_shows_one_mark_that_fades_away(int level, string input)
    {
        using var play = HeadlessPlay.Start(GameContent.Scenes, level, out var problem)!;
        Assert.True(play != null, problem);
        var pieces = play.Play.Controller.enemiesLeft;
        // Holds references, so a mark seen in many frames counts once and can still be asked for
        // IsDestroyed after it has left the scene.
        var marks = new HashSet<SceneObject>();
        var runtime = play.Runner.Runtime;
        foreach (var step in PlayInput.Parse(input).Steps)
        {
            for (var frame = 0; frame < 1200 && play.Play.StoneInSling == null; frame++)
            {
                Collect(runtime, marks, 1);
            }

            step.Play(play.Play);
        }

        for (var frame = 0; frame < 600 && !play.Play.Decided; frame++)
        {
            Collect(runtime, marks, 1);
        }

        Assert.True(play.Play.Controller.gameComplete, $"level {level} should be won by its recorded play: {play.Play.Summary()}");
        // Lifetime in seconds becomes frames at 60 a second, with ten to spare: a lifetime of 1
        // would give 70. Without this wait, a mark from the last counted piece could still be
        // showing.
        Collect(runtime, marks, (int)(CountMark.Lifetime * 60) + 10);
        Assert.True(marks.Count == pieces, $"level {level}: {pieces} pieces counted but {marks.Count} marks were shown");
        Assert.True(marks.All(m => m.IsDestroyed), "every mark goes after its second");
    }

    private static void Collect(Runtime runtime, HashSet<SceneObject> marks, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.RunFrame(1f / 60f);
            foreach (var root in runtime.Scenes.Active.Roots)
            {
                if (root.Name == "Count Mark")
                {
                    marks.Add(root);
                }
            }
        }
    }
}

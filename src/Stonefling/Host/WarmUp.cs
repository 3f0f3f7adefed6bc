using System.Numerics;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

namespace Stonefling.Host;

/// <summary>
/// Plays the game's first moments once, headless, in a throwaway engine on a thread of its own: a level won by a shot,
/// its panel, the menu and the next level, then every other scene. What a first opening would compile on first use is
/// compiled before the player gets there, and the game's loader holds each file read and ready to build, so no scene
/// opens with a stutter. Nothing of the play is kept: its profile is a temporary folder, and its ad manager belongs to
/// its own thread. It starts once the start scene is built.
/// </summary>
public static class WarmUp
{
    // A pull that clears level 1's stack; any pull warms the sling, the flight and the contacts.
    private static readonly Vector2 Pull = new(-1.73f, -1.00f);

    /// <summary>Starts the warm-up on a background thread below normal priority.</summary>
    public static void Start(ContentSceneSource scenes)
    {
        var thread = new Thread(() => Run(scenes)) { IsBackground = true, Name = "warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run(ContentSceneSource scenes)
    {
        try
        {
            // The game's own source: its loader may be shared between threads, and what it reads here it keeps for the game.
            using var play = HeadlessPlay.Start(scenes, 1, out _);
            if (play == null)
            {
                return;
            }

            if (play.Play.WaitForStone())
            {
                play.Play.Fire(Pull);
            }

            play.Finish();
            var count = scenes.Loader.Content.BuildList.Count;
            foreach (var scene in new[] { 0, 2 }.Concat(Enumerable.Range(3, Math.Max(0, count - 3))))
            {
                if (scenes.Has(scene))
                {
                    play.Runner.Load(scene);
                    play.Runner.Step(30);
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only time is at stake: the game itself meets and reports whatever went wrong here.
        }
    }
}

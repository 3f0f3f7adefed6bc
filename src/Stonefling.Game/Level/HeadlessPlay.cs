using Stonefling.Engine.Core;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Level;

/// <summary>
/// Plays one level from its start with a scripted input, headless, on the calling thread: the same input gives the
/// same outcome every time, so a play can be repeated anywhere, and plays on several threads do not meet.
/// </summary>
public sealed class HeadlessPlay : IDisposable
{
    private HeadlessPlay(HeadlessRunner runner, ScriptedPlay play)
    {
        Runner = runner;
        Play = play;
    }

    /// <summary>The runner, for a caller that looks on between steps.</summary>
    public HeadlessRunner Runner { get; }

    /// <summary>The play on the level.</summary>
    public ScriptedPlay Play { get; }

    /// <summary>
    /// Loads the level into the profile folder, or with no folder into a profile in memory only, on a screen of that size
    /// (the runner's own when not given); null with the reason when it does not load.
    /// </summary>
    public static HeadlessPlay? Start(ISceneSource scenes, int scene, out string problem, string? profileFolder = null, (int Width, int Height)? screen = null)
    {
        // The ad manager is one per thread; one left from an earlier play on this thread would stand in for the level's own.
        admobdemo.instance = null;
        var runner = profileFolder == null ? HeadlessRunner.InMemory(scenes) : new HeadlessRunner(scenes, profileFolder);
        if (screen is { } size)
        {
            runner.Runtime.Screen.SetSize(size.Width, size.Height);
        }

        runner.Load(scene);
        if (runner.Runtime.Scenes.ActiveBuildIndex != scene || runner.Runtime.FindWithTag("UIController") == null)
        {
            problem = $"level {scene} could not be loaded: {string.Join("; ", runner.Runtime.Log.Lines)}";
            runner.Dispose();
            admobdemo.instance = null;
            return null;
        }

        problem = "";
        return new HeadlessPlay(runner, new ScriptedPlay(runner));
    }

    /// <summary>Plays the whole input on a fresh load of the level, on a screen of that size when given, and waits for its outcome.</summary>
    public static PlayOutcome Run(ISceneSource scenes, int scene, PlayInput input, string? profileFolder = null, (int Width, int Height)? screen = null)
    {
        using var play = Start(scenes, scene, out var problem, profileFolder, screen);
        if (play == null)
        {
            return new PlayOutcome(problem, Decided: false, Complete: false, Stars: 0, BallsLeft: 0, EnemiesLeft: 0);
        }

        play.Play.Play(input.Steps);
        return play.Finish();
    }

    /// <summary>Runs on until the completed or failed panel shows, or the wait runs out, and reads the outcome.</summary>
    public PlayOutcome Finish()
    {
        var decided = Play.WaitForOutcome();
        var c = Play.Controller;
        return new PlayOutcome(Play.Summary(), decided, c.gameComplete, c.gameComplete ? c.gotStars : 0, c.ballsLeft, c.enemiesLeft);
    }

    /// <summary>Ends the run and lets go of this thread's ad manager.</summary>
    public void Dispose()
    {
        Runner.Dispose();
        admobdemo.instance = null;
    }
}

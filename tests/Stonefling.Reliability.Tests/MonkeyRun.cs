/*
 * Plays one start scene under random input drawn from a seed and reports the first rule that
 * breaks. Play loads the scene and calls Act until enough frames have run; Act picks one kind of
 * input per call and moves the game on through Step, directly or by way of Pointer. Step counts
 * the frame, compares the active scene with the remembered one and runs the checks in LeftBehind
 * and Broken. The first message stored in problem ends the loops of both Step and Play. Totals is
 * handed in by the caller and adds up over several runs.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Keyboard;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level;

namespace Stonefling.Reliability.Tests;

/// <summary>One seeded monkey from one start scene.</summary>
internal sealed class MonkeyRun(ContentFolder content, int seed, MonkeyRun.Totals totals)
{
    /// <summary>
    /// A replay needs the same draws in the same order, so adding, removing or moving a draw
    /// changes what a given seed plays.
    /// </summary>
    private readonly Random random = new(seed);
    private Scene? scene;
    private string? problem;

    /// <summary>
    /// Counts completed frames: a frame whose step throws is not included.
    /// </summary>
    public int Frame { get; private set; }

    /// <summary>Plays frames from the start scene; null when every rule held, else what broke.</summary>
    public string? Play(int start, int frames)
    {
        // The field is static and outlives the runner, so it is cleared before the run and again
        // at the end, or one run's ad manager would reach the next.
        admobdemo.instance = null;
        var network = new ScriptedAdNetwork();
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
        var runtime = runner.Runtime;
        runtime.Ads = network;
        runtime.Screen.SetSize(1280, 720);
        try
        {
            runner.Load(start);
            // Step compares against this, so it is set after the load; the start scene therefore
            // does not count in Loads.
            scene = runtime.Scenes.Active;
            // The limit is tested only between actions, so a run may end past it: a forced win
            // alone can step 200 frames. Each action steps at least one frame, which lets the loop
            // end.
            while (Frame < frames && problem == null)
            {
                Act(runner, network);
            }
        }
        catch (InvalidOperationException e)
        {
            // A rule already found broken is kept over the exception that followed it; exceptions
            // of other types leave Play.
            problem ??= e.Message;
        }
        finally
        {
            totals.Frames += Frame;
            admobdemo.instance = null;
        }

        return problem;
    }

    private void Act(HeadlessRunner runner, ScriptedAdNetwork network)
    {
        var runtime = runner.Runtime;
        // One roll is held against rising limits. The first two checks do not end the turn: 0.003
        // empties the reserve, may answer an ad and still goes on to an input. A branch whose
        // guard fails passes the roll down, so 0.1 with no button tries a pull, and with no stone
        // either becomes a tap.
        var roll = random.NextDouble();
        if (roll < 0.005)
        {
            // The reserve runs out, as after stones spent in earlier plays: the stone button then offers the ad window.
            runtime.Settings.SetInt(SettingsKeys.ReservedStones, SettingsKeys.NoStonesLeft);
        }

        if (roll < 0.05)
        {
            // The ad network answers now and then: loads fill or fail, a shown ad is watched, closed or fails.
            var ads = random.Next(4);
            if (ads == 0)
            {
                network.CompleteLoads();
            }
            else if (ads == 1)
            {
                network.FailLoads("no fill");
            }
            else if (network.OnScreen != null)
            {
                // Here ads is 2 or 3: 2 ends the show as watched, 3 as not watched.
                network.FinishShow(watched: ads == 2);
            }
        }

        if (roll < 0.12 && Buttons(runtime.Scenes.Active) is { Count: > 0 } buttons)
        {
            buttons[random.Next(buttons.Count)].Click();
            totals.Presses++;
            Step(runner, 1 + random.Next(30));
        }
        else if (roll < 0.32 && Stone(runtime) is { } stone)
        {
            var from = new Vector2(stone.Object.Position.X, stone.Object.Position.Y);
            // Pulls to the left by 0.5 to 2.5 and vertically from -1.2 up to 0.8.
            var pull = new Vector2(-0.5f - (2f * random.NextSingle()), (2f * random.NextSingle()) - 1.2f);
            var frames = 10 + random.Next(20);
            // Both ends are included: the first sample is on the stone and the last at the full
            // pull, 11 to 30 frames in all.
            for (var i = 0; i <= frames; i++)
            {
                Pointer(runner, runner.ToScreen(from + (pull * i / frames)), down: true);
            }

            // Released where the pointer already is, so letting go does not alter the pull.
            Pointer(runner, runtime.Input.Pointer.Position, down: false);
            totals.Pulls++;
        }
        else if (roll < 0.36)
        {
            var point = new Vector2(random.NextSingle() * runtime.Screen.Width, random.NextSingle() * runtime.Screen.Height);
            Pointer(runner, point, down: true);
            Pointer(runner, point, down: false);
            totals.Taps++;
        }
        else if (roll < 0.41)
        {
            // The keys do what the buttons on screen do: Esc, Enter, Space, R, N, M, S and the rest.
            var keys = Enum.GetValues<GameKey>();
            KeyCommands.Press(runtime, keys[random.Next(keys.Length)]);
            totals.Keys++;
            Step(runner, 1 + random.Next(10));
        }
        else if (roll < 0.415 && runtime.FindWithTag("UIController")?.GetComponent<UIController>() is { enemiesLeft: > 0 } level)
        {
            // The last box comes down now, whatever else is going on: the completion may meet any state.
            level.enemiesLeft = 0;
            totals.Wins++;
            Step(runner, 1 + random.Next(200));
        }
        else if (roll < 0.425)
        {
            // Half the time the sides swap, 1280x720 becoming 720x1280; otherwise each side is
            // drawn from 480 to 2479.
            var (w, h) = random.Next(2) == 0
                ? (runtime.Screen.Height, runtime.Screen.Width)
                : (480 + random.Next(2000), 480 + random.Next(2000));
            runtime.Screen.SetSize(w, h);
            totals.Turns++;
            Step(runner, 1);
        }
        else
        {
            Step(runner, 1 + random.Next(20));
        }
    }

    private void Pointer(HeadlessRunner runner, Vector2 screen, bool down)
    {
        runner.Runtime.Input.FeedPointer(screen, down);
        Step(runner, 1);
    }

    /// <summary>Runs frames one at a time and checks the rules after each.</summary>
    private void Step(HeadlessRunner runner, int frames)
    {
        var runtime = runner.Runtime;
        for (var i = 0; i < frames && problem == null; i++)
        {
            runner.Step();
            Frame++;
            if (runtime.Scenes.Active != scene)
            {
                // Checked before scene is overwritten, while the old scene can still be reached.
                problem = LeftBehind(scene!, runtime);
                totals.Loads++;
                scene = runtime.Scenes.Active;
            }

            // After a leak Broken is not called, so that frame is missing from the state counts.
            problem ??= Broken(runtime, totals);
        }
    }

    private static string? LeftBehind(Scene old, Runtime runtime)
    {
        if (old.IsLive || old.Roots.Count > 0)
        {
            return $"scene {old.Name} left {old.Roots.Count} objects behind after the load of {runtime.Scenes.Active.Name}";
        }

        // One persistent root is allowed; two or more are reported.
        return runtime.Scenes.Persistent.Roots.Count > 1
            ? $"{runtime.Scenes.Persistent.Roots.Count} objects outlive the load of {runtime.Scenes.Active.Name}; only the ad manager should"
            : null;
    }

    /// <summary>
    /// Also counts the frame's states in totals, once the checks before the last one have passed.
    /// </summary>
    private static string? Broken(Runtime runtime, Totals totals)
    {
        var scale = runtime.Time.TimeScale;
        if (scale is not (0f or 1f))
        {
            return $"time scale {scale}";
        }

        // A scene without this controller is held to the time scale rule only and adds nothing to
        // the state counts.
        if (runtime.FindWithTag("UIController")?.GetComponent<UIController>() is not { } c)
        {
            return null;
        }

        var states = (c.gameComplete ? 1 : 0) + (c.gameFailed ? 1 : 0) + (c.gamePaused ? 1 : 0);
        if (states > 1)
        {
            return $"complete {c.gameComplete}, failed {c.gameFailed} and paused {c.gamePaused} at once";
        }

        if (c.ballsLeft < 0)
        {
            return $"ballsLeft is {c.ballsLeft}";
        }

        var shop = c.stoneShopUIPanelPortrait!.ActiveSelf || c.stoneShopUIPanelLandscape!.ActiveSelf;
        totals.Count(c.gameComplete, c.gameFailed, c.gamePaused, shop);
        // After the last level the ending screen stands still too.
        var ending = c.endingPanelPortrait?.ActiveSelf == true || c.endingPanelLandscape?.ActiveSelf == true;
        // An open ad window stops time in play but not after a failure: shop alone expects 0, shop
        // with gameFailed expects 1.
        var expected = c.gamePaused || c.gameComplete || ending || (shop && !c.gameFailed) ? 0f : 1f;
        return scale == expected ? null : $"time scale {scale} with complete {c.gameComplete}, failed {c.gameFailed}, paused {c.gamePaused}, ad window {shop}, ending {ending}";
    }

    /// <summary>
    /// Gives a stone only while it can still be pulled: not destroyed, enabled and not yet
    /// released.
    /// </summary>
    private static Ball? Stone(Runtime runtime) =>
        runtime.FindWithTag("UIController")?.GetComponent<UIController>()?.activeBall is { Object.IsDestroyed: false } body
        && body.GetComponent<Ball>() is { Enabled: true, released: false } ball
            ? ball
            : null;

    private static List<Button> Buttons(Scene scene)
    {
        var found = new List<Button>();
        foreach (var root in scene.Roots)
        {
            Collect(root, found);
        }

        return found;
    }

    private static void Collect(SceneObject obj, List<Button> found)
    {
        // An inactive parent makes its children inactive too, so the whole branch is skipped.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Button>() is { } button)
        {
            found.Add(button);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, found);
        }
    }

    /// <summary>What all runs covered.</summary>
    internal sealed class Totals
    {
        public long Frames { get; set; }

        public int Loads { get; set; }

        public int Presses { get; set; }

        public int Pulls { get; set; }

        public int Taps { get; set; }

        public int Turns { get; set; }

        public int Keys { get; set; }

        public int Wins { get; set; }

        /// <summary>Frames spent completed, failed, paused and with the rewarded-ad window open.</summary>
        public (int Complete, int Failed, int Paused, int AdWindow) States { get; private set; }

        public void Count(bool complete, bool failed, bool paused, bool adWindow)
        {
            // States hands out a copy of the tuple, so it is rebuilt and stored whole. One frame
            // may add to two counts: (3, 1, 0, 2) becomes (3, 2, 0, 3) when failed with the ad
            // window open.
            var (c, f, p, a) = States;
            States = (c + (complete ? 1 : 0), f + (failed ? 1 : 0), p + (paused ? 1 : 0), a + (adWindow ? 1 : 0));
        }
    }
}

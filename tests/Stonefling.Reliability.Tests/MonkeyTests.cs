using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Keyboard;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// A seeded stream of taps, button presses, pulls of the stone, key presses, window turns and resizes, through the headless runner,
/// over every scene of the build list: an hour of play at 60 frames a second. After every frame the level's rules hold.
/// </summary>
[Collection(AdManagerCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    // 216,000 frames: a full hour at 60 frames a second, shared out over the scenes.
    private const int TotalFrames = 216_000;
    private const int Seed = 12;

    [Fact]
    public void An_hour_of_random_play_over_every_scene_keeps_the_rules()
    {
        var content = new ContentFolder();
        var scenes = content.BuildList.Count;
        var perScene = (TotalFrames + scenes - 1) / scenes;
        var totals = new MonkeyRun.Totals();
        for (var scene = 0; scene < scenes; scene++)
        {
            var seed = Seed * 1000 + scene;
            var run = new MonkeyRun(content, seed, totals);
            var problem = run.Play(scene, perScene);
            Assert.True(problem == null, $"monkey seed {seed} (start scene {scene}), frame {run.Frame}: {problem}");
        }

        Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
            $"monkey: seeds {Seed * 1000}..{Seed * 1000 + scenes - 1}, {totals.Frames} frames ({totals.Frames / 60.0 / 60.0:0} min of play at 60 frames a second) from {scenes} start scenes, {totals.Loads} scene loads, {totals.Presses} button presses, {totals.Pulls} pulls, {totals.Taps} taps, {totals.Keys} key presses, {totals.Turns} turns and resizes"));
        Assert.True(totals.Frames >= TotalFrames, $"only {totals.Frames} frames were played");
    }
}

/// <summary>One seeded monkey from one start scene.</summary>
internal sealed class MonkeyRun(ContentFolder content, int seed, MonkeyRun.Totals totals)
{
    private readonly Random random = new(seed);

    public int Frame { get; private set; }

    /// <summary>Plays frames from the start scene; null when every rule held, else what broke.</summary>
    public string? Play(int start, int frames)
    {
        admobdemo.instance = null;
        var network = new ScriptedAdNetwork();
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
        var runtime = runner.Runtime;
        runtime.Ads = network;
        runtime.Screen.SetSize(1280, 720);
        try
        {
            runner.Load(start);
            var scene = runtime.Scenes.Active;
            while (Frame < frames)
            {
                Act(runner, network);
                if (runtime.Scenes.Active != scene)
                {
                    if (scene.IsLive || scene.Roots.Count > 0)
                    {
                        return $"scene {scene.Name} left {scene.Roots.Count} objects behind after the load of {runtime.Scenes.Active.Name}";
                    }

                    if (runtime.Scenes.Persistent.Roots.Count > 1)
                    {
                        return $"{runtime.Scenes.Persistent.Roots.Count} objects outlive the load of {runtime.Scenes.Active.Name}; only the ad manager should";
                    }

                    totals.Loads++;
                    scene = runtime.Scenes.Active;
                }

                if (Broken(runtime) is { } broken)
                {
                    return broken;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
        finally
        {
            totals.Frames += Frame;
            admobdemo.instance = null;
        }

        return null;
    }

    private void Act(HeadlessRunner runner, ScriptedAdNetwork network)
    {
        var runtime = runner.Runtime;
        var roll = random.NextDouble();
        if (roll < 0.03)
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
                network.FinishShow(watched: ads == 2);
            }
        }

        if (roll < 0.12 && Buttons(runtime.Scenes.Active) is { Count: > 0 } buttons)
        {
            buttons[random.Next(buttons.Count)].Click();
            totals.Presses++;
            Step(runner, 1 + random.Next(30));
        }
        else if (roll < 0.22 && Stone(runtime) is { } stone)
        {
            var from = new Vector2(stone.Object.Position.X, stone.Object.Position.Y);
            var pull = new Vector2(-0.5f - (2f * random.NextSingle()), (2f * random.NextSingle()) - 1.2f);
            runner.PressWorld(from);
            runner.DragWorld([from, from + pull], 10 + random.Next(20));
            runner.ReleasePointer();
            Frame += 32;
            totals.Pulls++;
        }
        else if (roll < 0.27)
        {
            var point = new Vector2(random.NextSingle() * runtime.Screen.Width, random.NextSingle() * runtime.Screen.Height);
            runner.PressScreen(point);
            runner.ReleasePointer();
            Frame += 2;
            totals.Taps++;
        }
        else if (roll < 0.33)
        {
            // The keys do what the buttons on screen do: Esc, Enter, Space, R, N, M, S and the rest.
            var keys = Enum.GetValues<GameKey>();
            KeyCommands.Press(runtime, keys[random.Next(keys.Length)]);
            totals.Keys++;
            Step(runner, 1 + random.Next(10));
        }
        else if (roll < 0.34)
        {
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

    private void Step(HeadlessRunner runner, int frames)
    {
        runner.Step(frames);
        Frame += frames;
    }

    private static string? Broken(Runtime runtime)
    {
        var scale = runtime.Time.TimeScale;
        if (scale is not (0f or 1f))
        {
            return $"time scale {scale}";
        }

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
        var expected = c.gamePaused || c.gameComplete || (shop && !c.gameFailed) ? 0f : 1f;
        return scale == expected ? null : $"time scale {scale} with complete {c.gameComplete}, failed {c.gameFailed}, paused {c.gamePaused}, ad window {shop}";
    }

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
    }
}

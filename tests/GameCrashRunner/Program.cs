using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

// Usage: GameCrashRunner <profile folder>. Each round wins level 1, loses it and spends a stone, watches a rewarded video
// and counts the round; after each step that stored something it prints "saved KEY=VALUE ..." with the values read back,
// so the killer knows what the settings file must hold. It says "ready" once the first scene is live.
var runner = new HeadlessRunner(new ContentSceneSource(new ContentFolder(), typeof(admobdemo).Assembly), args[0]);
var network = new ScriptedAdNetwork();
runner.Runtime.Ads = network;
var settings = runner.Runtime.Settings;
runner.Load(1);
Console.WriteLine("ready");
var rounds = settings.GetInt("rounds");
var play = new ScriptedPlay(runner);
while (true)
{
    // Retry is how a player starts the level again: it also sets game time running after a completion.
    play.Controller.RefreshButtonClick();
    runner.Step(2);
    play.Shoot([new Vector2(-1.73f, -1.00f)]);
    play.WaitForOutcome();
    Saved("level2", "level1stars");

    play.Controller.RefreshButtonClick();
    runner.Step(2);
    var controller = play.Controller;
    controller.ballsLeft = 0;
    runner.RunUntil("the level failed", () => controller.gameFailed, 600);
    controller.StonesReserveFailedButtonClick();
    runner.Step();
    Saved("reservedstones");

    network.CompleteLoads(AdFormat.RewardedVideo);
    runner.Step();
    admobdemo.instance!.ShowRewardedAd();
    if (network.OnScreen != null)
    {
        network.FinishShow(watched: true);
    }

    runner.Step(2);
    Saved("reservedstones");

    settings.SetInt("rounds", ++rounds);
    Saved("rounds");
}

void Saved(params string[] keys)
{
    if (settings.SaveProblem == null)
    {
        Console.WriteLine("saved " + string.Join(" ", keys.Select(k => k + "=" + settings.GetInt(k).ToString(CultureInfo.InvariantCulture))));
    }
}

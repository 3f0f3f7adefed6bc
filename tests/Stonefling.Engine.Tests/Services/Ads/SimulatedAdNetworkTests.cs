/*
 * Drives the simulated ad network through loading, showing and closing, and checks the parser of
 * its settings text. Tests build a network with Network, from the same kind of text the parser
 * tests read, and get a loaded rewarded ad from LoadedRewarded. Show and the overlay act at once
 * on the test's thread, and time on screen is fed in through RunFrame. Load results and ad events
 * may come from another thread, so tests poll for them with WaitFor.
 */
using System.Collections.Concurrent;
using Stonefling.Engine.Services;
using Stonefling.Engine.Services.Ads;

namespace Stonefling.Engine.Tests.Services.Ads;

public sealed class SimulatedAdNetworkTests
{
    private readonly Log log = new(null, null);

    [Fact]
    public void A_load_ends_after_its_delay_on_a_worker_thread()
    {
        var network = Network("delay=0.2");
        var ad = network.CreateInterstitial("unit");
        var loadedOn = -1;
        ad.Loaded += (_, _) => loadedOn = Environment.CurrentManagedThreadId;

        ad.Load(new AdRequest());

        // The 0.2 second delay keeps this check ahead of the load's end; with delay=0 the ad could
        // already be loaded here.
        Assert.False(ad.IsLoaded(), "the ad must still be loading right after the request");
        WaitFor("the load to end", () => loadedOn != -1);
        // Checked right after the event is seen, so the ad has to count as loaded by the time
        // Loaded is raised.
        Assert.True(ad.IsLoaded(), "a filled load must leave the ad loaded");
        Assert.NotEqual(Environment.CurrentManagedThreadId, loadedOn);
    }

    [Fact]
    public void Without_fill_a_load_fails_with_no_fill()
    {
        var network = Network("delay=0,fill=0");
        var ad = network.CreateRewardedAd("unit");
        string? message = null;
        ad.FailedToLoad += (_, e) => message = e.Message;

        ad.Load(new AdRequest());

        WaitFor("the failed load", () => message != null);
        Assert.Equal("no fill", message);
        Assert.False(ad.IsLoaded(), "an unfilled ad must not report loaded");
    }

    /// <summary>
    /// Against a length of 1 second, 1.1 seconds come as two frames of 0.55, so the end is passed
    /// in the second one; 0.5 seconds come as two of 0.25, and the video is closed halfway.
    /// </summary>
    [Theory]
    [InlineData(true, 1.1f)]
    [InlineData(false, 0.5f)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(bool watched, float secondsOnScreen)
    {
        var network = (SimulatedAdNetwork)Network("delay=0,length=1");
        var ad = LoadedRewarded(network);
        // Handlers may run off the test's thread while WaitFor reads the queue, hence a concurrent
        // collection.
        var events = new ConcurrentQueue<string>();
        ad.Opening += (_, _) => events.Enqueue("opening");
        ad.UserEarnedReward += (_, _) => events.Enqueue("reward");
        ad.Closed += (_, _) => events.Enqueue("closed");

        ad.Show();
        Assert.True(network.Overlay.IsShowing, "a shown ad must cover the game");
        Assert.True(network.Overlay.Closable, "a rewarded ad may be closed at any time");
        network.RunFrame(secondsOnScreen / 2, log);
        network.RunFrame(secondsOnScreen / 2, log);
        network.Overlay.Close();

        Assert.False(network.Overlay.IsShowing, "the close control must take the ad off the screen");
        WaitFor("the closed event", () => events.Contains("closed"));
        Assert.Equal(watched ? ["opening", "reward", "closed"] : new[] { "opening", "closed" }, events.ToArray());
        Assert.False(ad.IsLoaded(), "a shown ad cannot be shown again");
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_once_it_has_run()
    {
        var network = (SimulatedAdNetwork)Network("delay=0,length=2");
        var ad = network.CreateInterstitial("unit");
        var closed = false;
        ad.Closed += (_, _) => closed = true;
        ad.Load(new AdRequest());
        WaitFor("the load", ad.IsLoaded);

        ad.Show();
        network.RunFrame(0.25f, log);
        // Closing during the countdown has to be ignored: 0.25 of 2 seconds have run, which leaves
        // 1.75.
        network.Overlay.Close();
        Assert.True(network.Overlay.IsShowing, "the interstitial must stay until its countdown ends");
        Assert.Equal(1.75f, network.Overlay.SecondsLeft, 3);

        // Seven frames of 0.25 use up the remaining 1.75 seconds.
        for (var i = 0; i < 7; i++)
        {
            network.RunFrame(0.25f, log);
        }

        Assert.True(network.Overlay.Closable, "after its countdown the interstitial must offer the close control");
        network.Overlay.Close();
        WaitFor("the closed event", () => closed);
    }

    [Fact]
    public void A_second_ad_cannot_show_over_the_first()
    {
        var network = (SimulatedAdNetwork)Network("delay=0");
        var first = LoadedRewarded(network);
        var second = LoadedRewarded(network);
        string? failure = null;
        second.FailedToShow += (_, e) => failure = e.Message;

        first.Show();
        // The overlay still holds the first ad, so this call must fail through the FailedToShow
        // event and must not use up the loaded ad.
        second.Show();

        WaitFor("the failed show", () => failure != null);
        Assert.True(second.IsLoaded(), "an ad that could not show stays loaded for a later try");
    }

    /// <summary>
    /// Settings left out keep their defaults, as the empty text shows: delay 1, fill 1, fail 0.
    /// Spaces around a setting are dropped, and off leaves the other values at their defaults.
    /// </summary>
    [Theory]
    [InlineData("", false, 1f, 1.0, 0.0)]
    [InlineData("delay=0.5,fill=0.9", false, 0.5f, 0.9, 0.0)]
    [InlineData(" fail=0.25 , seed=7 ", false, 1f, 1.0, 0.25)]
    [InlineData("off", true, 1f, 1.0, 0.0)]
    public void Settings_text_is_read(string text, bool off, float delay, double fill, double fail)
    {
        Assert.True(SimulatedAdOptions.TryParse(text, out var o, out var error), error);
        Assert.Equal((off, delay, fill, fail), (o.Off, o.LoadDelay, o.FillRate, o.FailRate));
    }

    [Theory]
    [InlineData("delay=abc", "delay")]
    [InlineData("fill=1.5", "fill")]
    [InlineData("speed=2", "unknown setting 'speed=2'")]
    [InlineData("length=0", "length")]
    public void Bad_settings_text_names_the_bad_part(string text, string expected)
    {
        Assert.False(SimulatedAdOptions.TryParse(text, out _, out var error), $"'{text}' must be refused");
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_command_line_wins_over_the_environment()
    {
        // The option replaces the variable as a whole: off from the environment is not merged into
        // delay=2.
        Assert.True(SimulatedAdOptions.TryResolve("delay=2", "off", out var options, out _), "a good option must resolve");
        Assert.Equal((false, 2f), (options.Off, options.LoadDelay));
        // Without an option the variable is parsed, and its name leads the error so a user can
        // tell where the bad text came from.
        Assert.False(SimulatedAdOptions.TryResolve(null, "fill=x", out _, out var error), "a bad variable must be refused");
        Assert.StartsWith(SimulatedAdOptions.EnvironmentVariable, error);
    }

    private AdNetwork Network(string settings)
    {
        Assert.True(SimulatedAdOptions.TryParse(settings, out var options, out var error), error);
        return options.CreateNetwork(log);
    }

    private static RewardedAd LoadedRewarded(AdNetwork network)
    {
        var ad = network.CreateRewardedAd("unit");
        ad.Load(new AdRequest());
        WaitFor("the rewarded load", ad.IsLoaded);
        return ad;
    }

    /// <summary>
    /// Polls about every 5 ms and fails the test after about 5 seconds. The condition is tested
    /// before the deadline, so one that already holds returns at once.
    /// </summary>
    private static void WaitFor(string what, Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 5000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, $"timed out waiting for {what}");
            Thread.Sleep(5);
        }
    }
}

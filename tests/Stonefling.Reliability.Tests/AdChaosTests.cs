/*
 * Drives the ad manager without a window while a scripted network answers its requests from other
 * threads. AdRun builds a scene with only the manager in it and owns the manager's static instance
 * for the length of a test. The chaos test lets a worker answer while the main thread asks for ads
 * and steps frames, and reads the stone reserve in the settings to see when rewards were paid. The
 * failure test causes one chosen failure and then steps frames until an ad of that format is ready
 * again.
 */
using System.Globalization;
using Stonefling.Engine.Core;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// The ad manager against a network that answers at random from a worker thread: fills, no fills, load errors, show
/// failures, ads watched or closed early. No reward is paid twice, stones change only inside frames, nothing hangs, and
/// after every kind of failure a rewarded ad is offered again.
/// </summary>
[Collection(AdManagerCollection.Name)]
public sealed class AdChaosTests(ITestOutputHelper output)
{
    /// <summary>
    /// Fixes the random choices of both threads, but not how the threads interleave, so two runs
    /// with the same seed can still differ.
    /// </summary>
    private const int Seed = 5;
    private const int Frames = 20_000;

    [Fact]
    public void A_network_answering_at_random_from_a_worker_pays_each_reward_once_and_only_in_frames()
    {
        using var run = new AdRun();
        var random = new Random(Seed);
        using var stop = new CancellationTokenSource();
        var watched = 0;
        var answers = 0;
        var worker = new Thread(() =>
        {
            // Random is not made for use by two threads at once, so the worker has its own. The
            // different seed keeps it from repeating the main thread's sequence.
            var own = new Random(Seed + 1);
            while (!stop.IsCancellationRequested)
            {
                Answer(run.Network, own, ref watched);
                // Only the worker writes answers and watched, and the test reads them after Join,
                // so neither needs a lock.
                answers++;
                // A pause of random length makes the answers land at different points inside and
                // between frames.
                Thread.SpinWait(own.Next(20_000));
            }
        });
        worker.Start();

        var reserve = run.Reserve;
        var grants = 0;
        try
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                // Nothing on this thread has run since the last reading, so a difference here
                // means the worker changed the reserve outside a frame.
                Assert.True(run.Reserve == reserve, $"seed {Seed}, frame {frame}: the reserve changed from {reserve} to {run.Reserve} between frames");
                Ask(run.Ads, random);
                run.Runner.Step();
                var added = run.Reserve - reserve;
                // A reward is 3 stones, so a frame may pay one reward or none. A jump of 6 would
                // be two rewards in one frame and fails.
                Assert.True(added is 0 or 3, $"seed {Seed}, frame {frame}: one frame added {added} stones");
                grants += added / 3;
                reserve = run.Reserve;
            }
        }
        finally
        {
            // Stands in a finally so that a failed assertion also ends the worker, before the
            // token source and the run it uses are disposed.
            stop.Cancel();
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the network's worker hung");
        }

        // Fewer rewards than watched ads is allowed: the worker may finish an ad after the last
        // frame, when no further frame can pay it. More rewards than ads means one was paid twice.
        Assert.True(grants <= watched, $"{grants} rewards paid for {watched} ads watched to the end");
        Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
            $"ad chaos: seed {Seed}, {Frames} frames, {answers} network answers from a worker thread, {watched} ads watched, {grants} rewards paid"));
    }

    /// <summary>
    /// The test takes its steps from these texts: the start picks the format, and the ending picks
    /// a load error, a failed show or, for anything else, an ad closed before its end. A new case
    /// must follow that pattern.
    /// </summary>
    [Theory]
    [InlineData("video load error")]
    [InlineData("video shown and failed")]
    [InlineData("video closed early")]
    [InlineData("interstitial load error")]
    [InlineData("interstitial shown and failed")]
    [InlineData("interstitial dismissed")]
    public void After_each_failure_a_rewarded_ad_is_offered_again(string failure)
    {
        using var run = new AdRun();
        var video = failure.StartsWith("video", StringComparison.Ordinal);
        var format = video ? AdFormat.RewardedVideo : AdFormat.RewardedInterstitial;
        if (failure.EndsWith("load error", StringComparison.Ordinal))
        {
            OnWorker(() => run.Network.FailLoads("network error", format));
        }
        else
        {
            OnWorker(() => run.Network.CompleteLoads(format));
            // A frame has to pass between the fill and the show so that the manager can take in
            // the loaded ad.
            run.Runner.Step();
            if (video)
            {
                run.Ads.ShowRewardedAd();
            }
            else
            {
                run.Ads.ShowRewardedInterstitialAd();
            }

            OnWorker(() =>
            {
                if (failure.EndsWith("failed", StringComparison.Ordinal))
                {
                    run.Network.FailShow("cannot show");
                }
                else
                {
                    run.Network.FinishShow(watched: false);
                }
            });
        }

        // 12 s of play with every load filled: retries come 10 s after a failure.
        var frames = run.Runner.RunUntil($"a {format} offered again after {failure}", () =>
        {
            // The condition itself fills outstanding loads each time it is checked, so once the
            // manager retries, its request is answered without a further failure.
            run.Network.CompleteLoads(format);
            return video ? run.Ads.IsRewardedVideoReady() : run.Ads.IsRewardedInterstitialReady();
        }, 720);
        Assert.True(frames >= 0, failure);
    }

    /// <summary>
    /// Calls the network from a foreign thread but waits for it to end, so the answer never
    /// overlaps a frame here. The time limit turns a deadlock into a failed test.
    /// </summary>
    private static void OnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the network's worker hung");
    }

    /// <summary>
    /// Out of six rolls two fill loads, one fails them and three act on the ad on screen, doing
    /// nothing if there is none.
    /// </summary>
    private static void Answer(ScriptedAdNetwork network, Random random, ref int watched)
    {
        switch (random.Next(6))
        {
            case 0:
            case 1:
                network.CompleteLoads();
                break;
            case 2:
                network.FailLoads(random.Next(2) == 0 ? "no fill" : "network error");
                break;
            default:
                if (network.OnScreen is { } ad)
                {
                    var watch = random.Next(3);
                    if (watch == 0)
                    {
                        network.FailShow("cannot show");
                    }
                    else
                    {
                        // The "or" belongs to the type pattern, so both rewarded kinds count only
                        // when watch is 1. Other ads earn nothing and are left out. Counting
                        // before FinishShow means the count is never behind the reward.
                        if (watch == 1 && ad is RewardedAd or RewardedInterstitialAd)
                        {
                            watched++;
                        }

                        network.FinishShow(watched: watch == 1);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Each request has a chance of 1 in 40 per frame, about 500 of each kind over 20,000 frames.
    /// The other 36 rolls ask for nothing.
    /// </summary>
    private static void Ask(admobdemo ads, Random random)
    {
        switch (random.Next(40))
        {
            case 0:
                ads.ShowRewardedAd();
                break;
            case 1:
                ads.ShowRewardedInterstitialAd();
                break;
            case 2:
                ads.ShowInterstitialAd();
                break;
            case 3:
                ads.RequestOnLevelStartIfNotLoaded();
                break;
        }
    }

    /// <summary>A scene holding only the ad manager, on a scripted network, after its first frame.</summary>
    private sealed class AdRun : IDisposable, ISceneSource
    {
        public AdRun()
        {
            // The static must be empty before the scene is built, or a manager left from an
            // earlier run would still be found. The network has to be in place before Load, since
            // the manager starts up with the scene.
            admobdemo.instance = null;
            Runner = new HeadlessRunner(this);
            Runner.Runtime.Ads = Network;
            Runner.Load(0);
            Runner.Step();
        }

        public HeadlessRunner Runner { get; }

        public ScriptedAdNetwork Network { get; } = new();

        /// <summary>
        /// Valid only between the constructor's first frame and Dispose, which clears the static.
        /// </summary>
        public admobdemo Ads => admobdemo.instance!;

        public int Reserve => Runner.Runtime.Settings.GetInt(SettingsKeys.ReservedStones);

        public bool Has(int buildIndex) => buildIndex == 0;

        public Scene Build(int buildIndex, Runtime runtime)
        {
            var scene = new Scene(runtime, "ads", buildIndex);
            var obj = new SceneObject("Ad Manager", runtime);
            obj.AddComponent<admobdemo>();
            scene.AddRoot(obj);
            return scene;
        }

        public void Dispose()
        {
            Runner.Dispose();
            admobdemo.instance = null;
        }
    }
}

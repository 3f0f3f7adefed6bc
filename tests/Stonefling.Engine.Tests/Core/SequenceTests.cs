/*
 * Checks how sequences, delayed calls and delayed destroys count time. Start gives a loaded scene
 * with one host component and frames of 0.1 s, so delays translate directly into frame counts. The
 * tests start sequences on the host or on a Counter, step the runner, and read flags, logs or call
 * counts. Waits follow scaled time, and a sequence ends with its owner.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

public sealed class SequenceTests
{
    /// <summary>
    /// Has no behaviour; it exists to own the sequences that the tests start.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// The caller must dispose the runner, which the tests do with a using declaration. The host is
    /// set by the scene builder during Load, so it is not null on return.
    /// </summary>
    private static (HeadlessRunner Runner, Host Host) Start()
    {
        Host? host = null;
        var runner = new HeadlessRunner(new FakeScenes().With(1, scene =>
        {
            var o = new SceneObject("Host", scene.Runtime);
            host = new Host();
            o.AddComponent(host);
            scene.AddRoot(o);
        }), frameSeconds: 0.1f);
        runner.Load(1);
        return (runner, host!);
    }

    /// <summary>
    /// Frames times 0.1 s times scale gives the game time: 10 at scale 1 reach 1 s and 9 give 0.9
    /// s, while at half scale 20 reach it and 19 give 0.95 s. The wait must end on the very frame
    /// that reaches 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, true)]
    [InlineData(1f, 9, false)]
    [InlineData(0.5f, 19, false)]
    [InlineData(0.5f, 20, true)]
    [InlineData(0f, 1000, false)]
    public void A_wait_runs_out_in_scaled_game_time(float timeScale, int frames, bool expectDone)
    {
        var (runner, host) = Start();
        using var _ = runner;
        runner.Runtime.Time.TimeScale = timeScale;
        var done = false;
        host.StartSequence(OneSecond());

        runner.Step(frames);

        Assert.True(done == expectDone, $"after {frames} frames of 0.1 s at scale {timeScale} the 1 s wait should be {(expectDone ? "over" : "running")}");

        IEnumerable<Wait> OneSecond()
        {
            yield return Wait.ForSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_many_run_side_by_side()
    {
        var (runner, host) = Start();
        using var _ = runner;
        var log = new List<string>();
        host.StartSequence(Steps("a", 0.2f));
        host.StartSequence(Steps("b", 0.3f));
        // Read before any step, so both first entries come from StartSequence itself.
        Assert.Equal(["a0", "b0"], log);

        // Three frames are 0.3 s: "a" falls due on the second and "b" on the third.
        runner.Step(3);

        Assert.Equal(["a0", "b0", "a1", "b1"], log);

        IEnumerable<Wait> Steps(string name, float wait)
        {
            log.Add(name + "0");
            yield return Wait.ForSeconds(wait);
            log.Add(name + "1");
        }
    }

    [Fact]
    public void Time_scale_zero_holds_waits_but_not_real_time()
    {
        var (runner, host) = Start();
        using var _ = runner;
        var done = false;
        host.StartSequence(Wait1());
        runner.Runtime.Time.TimeScale = 0f;
        // Fifty frames of 0.1 s are 5 s of real time, ten times the wait, yet no game time passes.
        runner.Step(50);
        Assert.False(done, "a scaled wait must not run out while time stands still");
        Assert.True(runner.Runtime.Time.UnscaledTime >= 5.0, "real time goes on while game time stands still");

        runner.Runtime.Time.TimeScale = 1f;
        // 0.6 s of game time, one frame more than the wait needs.
        runner.Step(6);
        Assert.True(done, "the wait resumes when time runs again");

        IEnumerable<Wait> Wait1()
        {
            yield return Wait.ForSeconds(0.5f);
            done = true;
        }
    }

    [Fact]
    public void Delayed_calls_and_destroys_fall_due_in_game_time()
    {
        var (runner, host) = Start();
        using var _ = runner;
        var victim = new SceneObject("Victim", runner.Runtime);
        runner.Runtime.Scenes.Active.AddRoot(victim);
        runner.Runtime.Destroy(victim, 0.5f);
        var counter = new Counter();
        host.Object.AddComponent(counter);
        // The method is found by name, and nameof keeps that name right if Bump is renamed.
        counter.InvokeLater(nameof(Counter.Bump), 0.3f);

        // At 0.2 s neither the 0.3 s call nor the 0.5 s destroy is due; three more frames reach
        // 0.5 s and both have happened, the call just once.
        runner.Step(2);
        Assert.Equal(0, counter.Calls);
        Assert.False(victim.IsDestroyed, "destroyed before its delay ran out");

        runner.Step(3);
        Assert.Equal(1, counter.Calls);
        Assert.True(victim.IsDestroyed, "not destroyed after its delay ran out");
    }

    [Fact]
    public void A_short_wait_started_under_a_long_one_falls_due_on_time_and_a_gone_owner_finishes_its_sequence()
    {
        var (runner, host) = Start();
        using var _ = runner;
        var log = new List<string>();
        // Stays pending for the whole test, so the short wait has to fall due ahead of one that
        // was started earlier.
        host.StartSequence(Steps("long", 10f));
        runner.Step(5);

        // Asked for during a frame's steps, from a component: the waits count from the next frame.
        var other = new SceneObject("Other", runner.Runtime);
        runner.Runtime.Scenes.Active.AddRoot(other);
        var starter = new FrameStarter(() =>
        {
            var owned = new Counter();
            other.AddComponent(owned);
            owned.StartSequence(Steps("short", 0.3f));
            return owned;
        });
        host.Object.AddComponent(starter);
        // The starter's frame step runs here and starts the short sequence. This frame does not
        // count towards the 0.3 s, so two more leave it waiting and the third ends it.
        runner.Step();
        runner.Step(2);
        Assert.Equal(["long0", "short0"], log);
        runner.Step();
        Assert.Equal(["long0", "short0", "short1"], log);

        // Asked for between frames: the delay counts from the next frame on.
        var counter = starter.Made!;
        counter.InvokeLater(nameof(Counter.Bump), 0.2f);
        runner.Step();
        Assert.Equal(0, counter.Calls);
        runner.Step();
        Assert.Equal(1, counter.Calls);

        var pending = host.StartSequence(Steps("gone", 5f));
        runner.Runtime.Destroy(host.Object);
        runner.Step();
        Assert.True(pending.IsFinished, "a sequence whose owner is gone does not say it is finished");
        // Zero because the long sequence belonged to the destroyed host too, and the short one had
        // already ended.
        Assert.Equal(0, runner.Runtime.Scheduler.RunningCount);

        IEnumerable<Wait> Steps(string name, float wait)
        {
            log.Add(name + "0");
            yield return Wait.ForSeconds(wait);
            log.Add(name + "1");
        }
    }

    [Fact]
    public void A_long_stall_is_clamped_so_physics_and_waits_do_not_jump()
    {
        var (runner, _) = Start();
        using var __ = runner;
        // Calls the runtime directly, since the runner would pass its fixed 0.1 s frame instead of
        // a 5 s stall.
        runner.Runtime.RunFrame(5f);
        Assert.Equal(GameTime.MaxFrameDuration, runner.Runtime.Time.DeltaTime);
    }

    // Runs its work once, in its first frame step.
    private sealed class FrameStarter(Func<Counter> work) : Component
    {
        /// <summary>
        /// Null until the work has run; a value here is what keeps later frames from running it
        /// again.
        /// </summary>
        public Counter? Made { get; private set; }

        protected internal override void OnFrame() => Made ??= work();
    }

    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Called by name through InvokeLater, so Calls shows both whether and how often a delayed
        /// call arrived.
        /// </summary>
        public void Bump() => Calls++;
    }
}

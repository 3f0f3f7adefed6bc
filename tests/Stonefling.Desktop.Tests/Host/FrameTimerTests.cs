/*
 * Bounds the memory FrameTimer takes, by comparing the current thread's allocated bytes before and
 * after, so the timer must be used on the thread that measures.
 */
using System.Diagnostics;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class FrameTimerTests
{
    [Fact]
    public void A_frame_count_near_two_to_the_31_keeps_only_a_bounded_history()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var timer = new FrameTimer(Stopwatch.StartNew(), int.MaxValue - 1, timed: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        timer.EndFrame();
        // One byte a frame would already be about 2 GB, so storage sized by the frame count cannot
        // pass.
        Assert.True(allocated < 1_000_000, $"a timer for {int.MaxValue - 1} frames took {allocated} bytes");
    }

    [Fact]
    public void A_run_that_is_not_timed_keeps_no_frame_history()
    {
        // The history's pages would be touched one after another, the resident memory growing for ten minutes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var timer = new FrameTimer(Stopwatch.StartNew(), null, timed: false);
        for (var i = 0; i < 200; i++)
        {
            // Frames 0, 30 and so on to 180 count as painted, so 7 painted and 193 unpainted
            // frames are covered.
            timer.EndFrame(painted: i % 30 == 0);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 4096, $"an untimed run's timer took {allocated} bytes");
    }
}

/*
 * Builds a timer for int.MaxValue - 1 frames and measures this thread's allocations, since storage
 * for each frame up front would run to gigabytes. Ending one frame must also work.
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
        var timer = new FrameTimer(Stopwatch.StartNew(), int.MaxValue - 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        timer.EndFrame();
        Assert.True(allocated < 1_000_000, $"a timer for {int.MaxValue - 1} frames took {allocated} bytes");
    }
}

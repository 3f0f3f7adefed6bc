/*
 * Checks the window size after a quarter turn, with the sides swapped and then shrunk in
 * proportion to fit the monitor.
 */
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class WindowLimitsTests
{
    /// <summary>
    /// 1280x720 turns to 720x1280; a height of 1080 scales the width to 607.5, cut to 607. A
    /// monitor of 0x0 sets no limit. In the last case proportion alone would give 187, but the
    /// width stays at 480.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 607, 1080)]
    [InlineData(1280, 720, 1600, 1600, 720, 1280)]
    [InlineData(720, 1280, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 720, 1280)]
    [InlineData(1600, 500, 800, 600, 480, 600)]
    public void A_turned_window_swaps_its_sides_and_fits_the_monitor(int w, int h, int monitorW, int monitorH, int turnedW, int turnedH)
    {
        Assert.Equal((turnedW, turnedH), WindowLimits.Turned(w, h, monitorW, monitorH));
    }
}

/*
 * Checks the arithmetic of turning a window between landscape and portrait without opening one:
 * which size comes back after a turn cut to fit the monitor, and where the turned window is
 * placed.
 */
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class WindowTurnTests
{
    [Fact]
    public void Turning_back_restores_the_chosen_size_and_the_size_kept_is_never_one_cut_to_fit()
    {
        var turn = new WindowTurn();
        var turned = turn.Turn((1280, 720), 1280, 800);
        Assert.Equal((480, 800), turned);
        // The cut size, 480x800, is answered with the full 720x1280, which is what lets the next
        // turn return to 1280x720.
        Assert.Equal((720, 1280), turn.Remembered(turned));

        var back = turn.Turn(turned, 1280, 800);
        Assert.Equal((1280, 720), back);
        Assert.Equal((1280, 720), turn.Remembered(back));

        // A size the player gives the window by hand is the one chosen from then on.
        Assert.Equal((900, 700), turn.Remembered((900, 700)));
        Assert.Equal((700, 900), turn.Turn((900, 700), 1600, 1600));
        Assert.Equal((900, 700), turn.Turn((700, 900), 1600, 1600));
    }

    /// <summary>
    /// For example, x 900 plus width 480 reaches 1380 on a 1280 wide monitor, so x becomes 1280 -
    /// 480 = 800.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 480, 800, 100, 0)]
    [InlineData(900, 50, 480, 800, 800, 0)]
    [InlineData(-30, 300, 720, 400, 0, 300)]
    [InlineData(1300, 700, 480, 800, 800, 0)]
    public void A_turned_window_is_moved_as_little_as_keeps_it_on_the_monitor(int x, int y, int w, int h, int expectedX, int expectedY)
    {
        Assert.Equal((expectedX, expectedY), WindowTurn.OnMonitor((x, y), (w, h), (0, 0), (1280, 800)));
    }
}

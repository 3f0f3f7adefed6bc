namespace Stonefling.Host;

/// <summary>
/// Turns of the window, the desktop's way to rotate the device. A turn swaps the sides of the size the player chose,
/// fitted to the monitor where it would not fit; turning back gives that size again exactly, and the size remembered for
/// the next start is the chosen one in the shape the window has, never one cut down to fit.
/// </summary>
public sealed class WindowTurn
{
    private (int Width, int Height) chosen;
    private (int Width, int Height)? placed;
    private bool turned;

    /// <summary>The size to give a window of the current size when it is turned.</summary>
    public (int Width, int Height) Turn((int Width, int Height) current, int monitorWidth, int monitorHeight)
    {
        // Resized by the player (or not yet turned): that size is the one chosen now.
        if (current != placed)
        {
            chosen = current;
            turned = false;
        }

        turned = !turned;
        var size = turned ? WindowLimits.Turned(chosen.Width, chosen.Height, monitorWidth, monitorHeight) : chosen;
        placed = size;
        return size;
    }

    /// <summary>The size to keep for the next start, given the window's current size.</summary>
    public (int Width, int Height) Remembered((int Width, int Height) current) =>
        current != placed ? current : turned ? (chosen.Height, chosen.Width) : chosen;

    /// <summary>
    /// Where a window of that size goes so that all of it is on the monitor, moved as little as it can be; a monitor of
    /// unknown size (0) limits nothing.
    /// </summary>
    public static (int X, int Y) OnMonitor((int X, int Y) at, (int Width, int Height) size, (int X, int Y) monitorAt, (int Width, int Height) monitor) =>
        (Along(at.X, size.Width, monitorAt.X, monitor.Width), Along(at.Y, size.Height, monitorAt.Y, monitor.Height));

    private static int Along(int at, int side, int monitorAt, int monitorSide) =>
        monitorSide <= 0 ? at : Math.Max(monitorAt, Math.Min(at, monitorAt + monitorSide - side));
}

using Raylib_cs;

namespace Stonefling.Host;

/// <summary>Opens the program's window the one way both the game and the level editor want it.</summary>
public static class ProgramWindow
{
    /// <summary>Frames a second a window is paced at.</summary>
    public const int TargetFps = 60;

    /// <summary>Opens a resizable window of that size; a timing run is left unpaced.</summary>
    public static void Open((int Width, int Height) size, bool timing)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, "Stonefling");
        Raylib.SetWindowMinSize(WindowLimits.MinSide, WindowLimits.MinSide);

        // Esc belongs to the game (and the ads' back key), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!timing)
        {
            // A timing run draws as fast as it can, so that each frame's time is its cost.
            Raylib.SetTargetFPS(TargetFps);
        }
    }
}

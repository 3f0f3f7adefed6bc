using Raylib_cs;

namespace Stonefling.Host;

/// <summary>
/// Frames that paint nothing because nothing on screen changed: the window keeps its picture, and the frame still waits
/// its turn and reads the window's input, as EndDrawing would. Now and then, and whenever the window's size changes, a
/// frame is painted anyway: a window system without a compositor may have lost the picture of a covered window.
/// </summary>
public sealed class IdleWindow(int targetFps)
{
    // Twice a second at 60 frames a second.
    private const int RepaintEvery = 30;

    private (int Width, int Height) paintedSize;
    private int unpainted;

    /// <summary>True when this frame must be painted whatever it shows.</summary>
    public bool PaintDue(int windowWidth, int windowHeight) => unpainted >= RepaintEvery || paintedSize != (windowWidth, windowHeight);

    /// <summary>Notes a painted frame in a window of that size.</summary>
    public void Painted(int windowWidth, int windowHeight)
    {
        unpainted = 0;
        paintedSize = (windowWidth, windowHeight);
    }

    /// <summary>
    /// Ends a frame that paints nothing: waits out the frame begun at frameStart (GetTime seconds), then reads input.
    /// True when that input holds the window library's screenshot key, which it acts on only in a frame it ends itself.
    /// </summary>
    public bool Wait(double frameStart)
    {
        unpainted++;
        var left = (1.0 / targetFps) - (Raylib.GetTime() - frameStart);
        if (left > 0)
        {
            Raylib.WaitTime(left);
        }

        Raylib.PollInputEvents();
        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }
}

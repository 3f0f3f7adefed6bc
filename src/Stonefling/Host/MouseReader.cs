using System.Numerics;
using Raylib_cs;

namespace Stonefling.Host;

/// <summary>
/// The left mouse button over one frame: every press and release since the last frame in order, as window points, then
/// the state now. Without the <see cref="MouseButtonHook"/> only the state now is known.
/// </summary>
public sealed class MouseReader
{
    private readonly List<(Vector2 Window, bool Down)> samples = [];
    private bool wasDown;

    /// <summary>This frame's samples, oldest first; the last one is the state now. Valid until the next read.</summary>
    public IReadOnlyList<(Vector2 Window, bool Down)> Samples => samples;

    /// <summary>Reads the frame's presses and releases and the state now.</summary>
    public void Read()
    {
        wasDown = samples.Count > 0 && samples[^1].Down;
        samples.Clear();
        while (MouseButtonHook.TryTake(out var window, out var down))
        {
            samples.Add((window, down));
        }

        samples.Add((Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left)));
    }

    /// <summary>True when the button went up inside the rectangle this frame.</summary>
    public bool ReleasedIn(Rectangle window)
    {
        var down = wasDown;
        var released = false;
        foreach (var (point, now) in samples)
        {
            released |= down && !now && Raylib.CheckCollisionPointRec(point, window);
            down = now;
        }

        return released;
    }
}

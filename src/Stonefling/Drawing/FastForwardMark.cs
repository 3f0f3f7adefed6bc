using Raylib_cs;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>The small "x4" shown at the top of the game's screen while fast-forward runs.</summary>
public static class FastForwardMark
{
    private static readonly Color Plate = new(20, 24, 34, 170);
    private static readonly Color Ink = new(255, 236, 170, 255);

    // Made once: the mark is drawn every frame of a fast-forward.
    private static readonly string Text = "x" + FastForward.Factor;

    /// <summary>Draws the mark into the viewport.</summary>
    public static void Draw(Viewport viewport, Font font)
    {
        // Sized from the viewport's short side, so it reads the same in both window shapes.
        var size = MathF.Max(20f, MathF.Min(viewport.Width, viewport.Height) * 0.05f);
        var width = OverlayText.Width(font, Text, size) + size;
        var x = viewport.X + ((viewport.Width - width) / 2f);
        var y = viewport.Y + (size * 0.4f);
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, size * 1.2f), 0.5f, 8, Plate);
        OverlayText.Draw(font, Text, x + (size / 2f), y + (size * 0.1f), size, Ink);
    }
}

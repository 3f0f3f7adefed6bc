using Raylib_cs;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>The game's version, small in the bottom-left corner of the menu.</summary>
public static class VersionMark
{
    private static readonly Color Ink = new(255, 255, 255, 190);

    // Made once: the mark is drawn on every painted frame of the menu.
    private static readonly string Text = "v" + ProgramVersion.Text;

    /// <summary>Draws the mark into the viewport.</summary>
    public static void Draw(Viewport viewport, Font font)
    {
        // Sized from the viewport's short side, so it reads the same in both window shapes.
        var size = MathF.Max(12f, MathF.Min(viewport.Width, viewport.Height) * 0.022f);
        OverlayText.Draw(font, Text, viewport.X + (size * 0.6f), viewport.Y + viewport.Height - (size * 1.5f), size, Ink);
    }
}

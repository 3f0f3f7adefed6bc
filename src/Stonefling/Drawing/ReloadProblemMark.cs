using Raylib_cs;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>Why the last live reload failed, one line on a dark band across the top of the view, until a reload goes well.</summary>
public static class ReloadProblemMark
{
    private static readonly Color Band = new(40, 10, 10, 220);
    private static readonly Color Ink = new(255, 214, 200, 255);

    /// <summary>Draws the line into the viewport, cut to its width.</summary>
    public static void Draw(Viewport viewport, Font font, string problem)
    {
        var size = MathF.Max(12f, MathF.Min(viewport.Width, viewport.Height) * 0.026f);
        var room = viewport.Width - (size * 1.2f);
        var text = problem;
        for (var keep = problem.Length - 1; keep > 0 && OverlayText.Width(font, text, size) > room; keep--)
        {
            text = problem[..keep] + "...";
        }

        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, (int)(size * 1.6f), Band);
        OverlayText.Draw(font, text, viewport.X + (size * 0.6f), viewport.Y + (size * 0.3f), size, Ink);
    }
}

/*
 * Paints canvases and their elements in list order, so a later element covers an earlier one where
 * they overlap. Rectangles pass through the viewport's ToWindow before drawing, while font sizes
 * are used as they stand. FramePainter calls Draw after the world and inside scissor mode, so the
 * UI lies on top and is cut at the viewport's edge.
 */
using System.Numerics;
using Raylib_cs;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>Draws the shown canvases of a draw list, each element at the screen rectangle the layout gave it.</summary>
internal sealed class UiPainter(Dictionary<string, Texture2D> textures, Font font)
{
    // Raylib's built-in pixel font wants a tenth of its size between letters; a TrueType font has its own spacing.
    private readonly float spacingPerPixel = font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? 0.1f : 0f;

    public void Draw(DrawList list, Viewport viewport)
    {
        foreach (ref readonly var canvas in list.Canvases)
        {
            foreach (ref readonly var element in list.ElementsOf(canvas))
            {
                if (element.Kind == UiEntryKind.Image)
                {
                    DrawImage(element, viewport);
                }
                else
                {
                    DrawText(element, viewport);
                }
            }
        }
    }

    private void DrawImage(in UiEntry element, Viewport viewport)
    {
        var rect = viewport.ToWindow(element.Rect);
        var tint = element.Color.ToRaylib();
        // No sprite means a plain filled rectangle; a sprite whose id has no texture draws
        // nothing.
        if (element.Sprite == null)
        {
            Raylib.DrawRectangleRec(rect, tint);
        }
        else if (textures.TryGetValue(element.Sprite.Id, out var texture))
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        }
    }

    private void DrawText(in UiEntry element, Viewport viewport)
    {
        var lines = element.Text!.Lines;
        var size = element.FontSize;
        var spacing = size * spacingPerPixel;
        var colour = element.Color.ToRaylib();
        for (var i = 0; i < lines.Length && i < element.LineCount; i++)
        {
            var line = lines[i];
            // An empty line still uses up its index, so later lines keep their own rectangles.
            if (line.Length == 0)
            {
                continue;
            }

            var box = viewport.ToWindow(element.LineRect(i));
            var measured = Raylib.MeasureTextEx(font, line, size, spacing);
            // With a box at 100, 200 wide, and a line measuring 80, left gives 100, right 220 and
            // centre 160.
            var x = element.Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - measured.X,
                _ => box.X + ((box.Width - measured.X) / 2f),
            };
            // Rounded to whole pixels after centring; a line taller than its box sticks out evenly
            // above and below.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(box.Y + ((box.Height - measured.Y) / 2f))), size, spacing, colour);
        }
    }
}

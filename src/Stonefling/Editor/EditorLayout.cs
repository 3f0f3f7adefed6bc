using System.Numerics;
using Raylib_cs;
using Stonefling.Game.Editor;
using Stonefling.Host;

namespace Stonefling.Editor;

/// <summary>Where the editor's parts sit in the window: the palette on the left, the side panel on the right, the world between.</summary>
internal sealed class EditorLayout
{
    /// <summary>Height of a panel row and text size (px).</summary>
    public const int Row = 34;

    // Two palette columns of cells; the side panel's width (px).
    private const int PaletteColumns = 2;
    private const int PanelWidth = 230;
    private const int TallColumns = 8;
    private const int TallPanelHeight = 500;
    private const int Gap = 6;

    private EditorLayout(int width, int height)
    {
        // A wide window has the palette's column on the left and the panel on the right; a tall one the palette's rows
        // on top and the panel below, so the world keeps the window's width.
        var tall = height > width;
        var columns = tall ? TallColumns : PaletteColumns;
        var rows = (LevelEditor.Palette.Count + columns - 1) / columns;
        var cellWidth = tall ? ((width - Gap) / columns) - Gap : Math.Clamp(width / 14, 56, 90);
        var cellHeight = tall ? Math.Min(cellWidth, 84) : Math.Max(30, Math.Min(cellWidth, ((height - Gap) / rows) - Gap));
        Palette = tall ? new Rectangle(0, 0, width, (rows * (cellHeight + Gap)) + Gap) : new Rectangle(0, 0, (columns * (cellWidth + Gap)) + Gap, height);
        Cells = [.. Enumerable.Range(0, LevelEditor.Palette.Count).Select(i =>
            new Rectangle(Gap + (i % columns * (cellWidth + Gap)), Gap + (i / columns * (cellHeight + Gap)), cellWidth, cellHeight))];
        Panel = tall ? new Rectangle(0, height - TallPanelHeight, width, TallPanelHeight) : new Rectangle(width - Math.Min(PanelWidth, width / 3), 0, Math.Min(PanelWidth, width / 3), height);
        World = tall
            ? new Viewport(0, (int)Palette.Height, width, (int)(Panel.Y - Palette.Height))
            : new Viewport((int)Palette.Width, 0, (int)(width - Palette.Width - Panel.Width), height);
        Buttons = Place(Panel);
    }

    /// <summary>The palette's column.</summary>
    public Rectangle Palette { get; }

    /// <summary>Each palette kind's cell, in palette order.</summary>
    public Rectangle[] Cells { get; }

    /// <summary>The side panel.</summary>
    public Rectangle Panel { get; }

    /// <summary>The world's view.</summary>
    public Viewport World { get; }

    /// <summary>Each panel button's place.</summary>
    public IReadOnlyDictionary<EditorCommand, Rectangle> Buttons { get; }

    /// <summary>The layout of a window of that size.</summary>
    public static EditorLayout Of(int width, int height) => new(width, height);

    /// <summary>The palette kind under the point, or null.</summary>
    public int? CellAt(Vector2 point) => Array.FindIndex(Cells, c => Raylib.CheckCollisionPointRec(point, c)) is var i and >= 0 ? i : null;

    /// <summary>The button under the point, or null.</summary>
    public EditorCommand? ButtonAt(Vector2 point) =>
        Buttons.Where(b => Raylib.CheckCollisionPointRec(point, b.Value)).Select(b => (EditorCommand?)b.Key).FirstOrDefault();

    /// <summary>True when the point is over the world's view.</summary>
    public bool InWorld(Vector2 point) =>
        point.X >= World.X && point.X < World.X + World.Width && point.Y >= World.Y && point.Y < World.Y + World.Height;

    /// <summary>The panel's rows: the name, then stones and star thresholds with - and +, then the buttons.</summary>
    private static Dictionary<EditorCommand, Rectangle> Place(Rectangle panel)
    {
        var x = panel.X + Gap;
        var width = panel.Width - (2 * Gap);
        var small = Row;
        var y = panel.Y + Gap + Row;
        var buttons = new Dictionary<EditorCommand, Rectangle> { [EditorCommand.Name] = new(x, y, width, Row) };
        y += Row + Gap + Row;
        foreach (var (down, up) in new[] { (EditorCommand.StonesDown, EditorCommand.StonesUp), (EditorCommand.TwoStarsDown, EditorCommand.TwoStarsUp), (EditorCommand.ThreeStarsDown, EditorCommand.ThreeStarsUp) })
        {
            buttons[down] = new Rectangle(x + width - (2 * small) - Gap, y, small, Row);
            buttons[up] = new Rectangle(x + width - small, y, small, Row);
            y += Row + Gap;
        }

        y += Gap;
        // Four to a row in a panel as wide as a tall window, else two.
        var perRow = width > 4 * PanelWidth / 2 ? 4 : 2;
        var each = (width - ((perRow - 1) * Gap)) / perRow;
        EditorCommand[] rest = [EditorCommand.Play, EditorCommand.Prove, EditorCommand.Save, EditorCommand.Undo, EditorCommand.Redo, EditorCommand.Duplicate, EditorCommand.Delete];
        for (var i = 0; i < rest.Length; i++)
        {
            buttons[rest[i]] = new Rectangle(x + (i % perRow * (each + Gap)), y + (i / perRow * (Row + Gap)), each, Row);
        }

        return buttons;
    }
}

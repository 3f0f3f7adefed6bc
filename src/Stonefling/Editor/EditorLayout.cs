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
    private const int Gap = 6;

    private EditorLayout(int width, int height)
    {
        var cellWidth = Math.Clamp(width / 14, 56, 90);
        var rows = (LevelEditor.Palette.Count + PaletteColumns - 1) / PaletteColumns;
        var cellHeight = Math.Max(30, Math.Min(cellWidth, (height - Gap) / rows - Gap));
        Palette = new Rectangle(0, 0, (PaletteColumns * (cellWidth + Gap)) + Gap, height);
        Cells = [.. Enumerable.Range(0, LevelEditor.Palette.Count).Select(i =>
            new Rectangle(Gap + (i % PaletteColumns * (cellWidth + Gap)), Gap + (i / PaletteColumns * (cellHeight + Gap)), cellWidth, cellHeight))];
        var panelWidth = Math.Min(PanelWidth, width / 3);
        Panel = new Rectangle(width - panelWidth, 0, panelWidth, height);
        World = new Viewport((int)Palette.Width, 0, (int)(width - Palette.Width - panelWidth), height);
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

    /// <summary>The panel's rows: the name, then stones and star thresholds with - and +, then the buttons two to a row.</summary>
    private static Dictionary<EditorCommand, Rectangle> Place(Rectangle panel)
    {
        var x = panel.X + Gap;
        var width = panel.Width - (2 * Gap);
        var small = Row;
        var y = Gap + Row;
        var buttons = new Dictionary<EditorCommand, Rectangle> { [EditorCommand.Name] = new(x, y, width, Row) };
        y += Row + Gap + Row;
        foreach (var (down, up) in new[] { (EditorCommand.StonesDown, EditorCommand.StonesUp), (EditorCommand.TwoStarsDown, EditorCommand.TwoStarsUp), (EditorCommand.ThreeStarsDown, EditorCommand.ThreeStarsUp) })
        {
            buttons[down] = new Rectangle(x + width - (2 * small) - Gap, y, small, Row);
            buttons[up] = new Rectangle(x + width - small, y, small, Row);
            y += Row + Gap;
        }

        y += Gap;
        var half = (width - Gap) / 2;
        EditorCommand[] rest = [EditorCommand.Play, EditorCommand.Prove, EditorCommand.Save, EditorCommand.Undo, EditorCommand.Redo, EditorCommand.Duplicate, EditorCommand.Delete];
        for (var i = 0; i < rest.Length; i++)
        {
            buttons[rest[i]] = new Rectangle(x + (i % 2 * (half + Gap)), y + (i / 2 * (Row + Gap)), half, Row);
        }

        return buttons;
    }
}

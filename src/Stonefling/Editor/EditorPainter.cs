/*
 * Paints the editor's overlay, palette and side panel from state handed in on each call, and
 * stores nothing between calls. The overlay takes world points from the editor's pieces and
 * handles and turns them into window pixels through the preview's camera, so the preview must have
 * been updated for the same view beforehand. The palette and panel are placed straight from the
 * layout's rectangles, which the layout's own hit tests also use, so what is drawn is what a click
 * finds. The flags array runs parallel to the editor's pieces: null for a piece with no warning,
 * otherwise the text to show.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stonefling.Drawing;
using Stonefling.Game.Editor;
using Stonefling.Game.Level.Scenes;
using Stonefling.Host;
using Stonefling.Tools.Solving;

namespace Stonefling.Editor;

/// <summary>Draws what the editor adds over the world: the two frames, each piece's outline and warning, the handles, the palette and the side panel.</summary>
internal sealed class EditorPainter(Dictionary<string, Texture2D> textures, Font font)
{
    private static readonly Color PanelColour = new(34, 40, 52, 255);
    private static readonly Color ButtonColour = new(70, 84, 108, 255);
    private static readonly Color LandscapeColour = new(255, 255, 255, 230);
    private static readonly Color PortraitColour = new(255, 214, 90, 230);
    private static readonly Color Outline = new(255, 255, 255, 110);
    private static readonly Color Chosen = new(120, 220, 255, 255);
    private static readonly Color Flagged = new(255, 80, 70, 255);
    private static readonly Color Ghost = new(255, 255, 255, 150);

    // A picture for each palette kind, from the pieces' own sprites, and its tint.
    private static readonly Dictionary<string, (string Sprite, Color Tint)> Pictures = new()
    {
        ["stand"] = ("pedestal", Color.White),
        ["crate"] = ("box", Color.White),
        ["held crate"] = ("box", new Color(200, 224, 255, 255)),
        ["tower"] = ("box_tall", Color.White),
        ["pyramid"] = ("box_wide", Color.White),
        ["bottle"] = ("bottle", Color.White),
        ["fire"] = ("fire", Color.White),
        ["push pad"] = ("pad_up", Color.White),
        ["kick pad"] = ("kick_pad", Color.White),
        ["hanging weight"] = ("weight", Color.White),
        ["drag bar"] = ("slider", Color.White),
        ["pen"] = ("pen", Color.White),
        ["pen guide"] = ("dot", Color.White),
        ["hoop"] = ("hoop", Color.White),
        ["edge wall"] = ("rock", Color.White),
        ["rock column"] = ("rock_tip", Color.White),
    };

    /// <summary>Frames, outlines, warnings and handles over the world's view.</summary>
    public void DrawOverWorld(LevelEditor editor, EditorPreview preview, EditorLayout layout, string?[] flags)
    {
        var view = layout.World;
        // Clips outlines and frames that run past the world's view, which would otherwise spill
        // onto the palette and panel. It stays in force until EndScissorMode below, so nothing in
        // between may return early.
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Frame(preview, layout, ViewFrames.Portrait, PortraitColour, "portrait");
        Frame(preview, layout, ViewFrames.Landscape, LandscapeColour, "landscape");
        for (var i = 0; i < editor.Pieces.Count; i++)
        {
            var corners = PieceBox.Of(editor.Pieces[i]).Corners();
            for (var c = 0; c < corners.Length; c++)
            {
                // Overwritten in place: from here on the corners are window pixels, as the line
                // widths and text offsets below expect.
                corners[c] = preview.ToWindow(view, corners[c]);
            }

            // A warning outranks the selection, so a selected piece with a flag is drawn in the
            // warning colour; the thicker line is shared by both cases.
            var colour = flags[i] != null ? Flagged : i == editor.Selected ? Chosen : Outline;
            for (var c = 0; c < 4; c++)
            {
                // The remainder closes the outline: corner 3 joins back to corner 0.
                Raylib.DrawLineEx(corners[c], corners[(c + 1) % 4], i == editor.Selected || flags[i] != null ? 3 : 1.5f, colour);
            }

            if (flags[i] != null)
            {
                OverlayText.Draw(font, "!", corners[3].X + 2, corners[3].Y - 24, 22, Flagged);
            }
        }

        // The proof's pulls as ghost stones behind the sling, numbered in the order they are shot.
        var sling = preview.ToWindow(view, new Vector2(LevelWorldWriter.SlingX, LevelWorldWriter.SlingY));
        var shots = editor.ProofShots();
        for (var i = 0; i < shots.Count; i++)
        {
            // A shot is an offset from the sling in world units, so it is added before the
            // conversion and scales with the camera.
            var pulled = preview.ToWindow(view, new Vector2(LevelWorldWriter.SlingX, LevelWorldWriter.SlingY) + shots[i]);
            Raylib.DrawLineEx(sling, pulled, 2, Ghost);
            // The fainter line points the way the stone flies, opposite the pull and half as long
            // again. With the sling at (300, 400) and the pull at (260, 420), it ends at (360,
            // 370).
            Raylib.DrawLineEx(sling, sling + ((sling - pulled) * 1.5f), 2, Ghost with { A = 90 });
            Raylib.DrawCircleV(pulled, 10, Ghost);
            OverlayText.Centered(font, (i + 1).ToString(CultureInfo.InvariantCulture), pulled.X, pulled.Y - 7, 14, Color.Black);
        }

        // Drawn last so that no outline or ghost stone covers the handles.
        Handle(preview, view, editor.SizeHandle);
        Handle(preview, view, editor.TurnHandle);
        Raylib.EndScissorMode();
    }

    /// <summary>The palette: each kind's picture and name.</summary>
    public void DrawPalette(EditorLayout layout)
    {
        Raylib.DrawRectangleRec(layout.Palette, PanelColour);
        for (var i = 0; i < layout.Cells.Length; i++)
        {
            var cell = layout.Cells[i];
            // Cells are built from this same palette list, so one index serves both.
            var kind = LevelEditor.Palette[i].Kind;
            Raylib.DrawRectangleRec(cell, ButtonColour);
            // Each palette kind needs an entry in Pictures, or the lookup throws. A sprite with no
            // loaded texture only leaves its cell with the label alone.
            if (textures.TryGetValue(Pictures[kind].Sprite, out var texture))
            {
                // Fitted into the cell above its label, its proportions kept.
                var room = new Vector2(cell.Width - 10, cell.Height - 22);
                // The smaller ratio lets both sides fit. In a 90 by 90 cell the room is 80 by 68,
                // so a 160 by 80 texture gets min(0.5, 0.85) = 0.5 and is drawn 80 by 40.
                var scale = MathF.Min(room.X / texture.Width, room.Y / texture.Height);
                var size = new Vector2(texture.Width, texture.Height) * scale;
                var at = new Vector2(cell.X + ((cell.Width - size.X) / 2), cell.Y + 4 + ((room.Y - size.Y) / 2));
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at, size), Vector2.Zero, 0, Pictures[kind].Tint);
            }

            OverlayText.Centered(font, kind, cell.X + (cell.Width / 2), cell.Y + cell.Height - 16, 13, Color.White);
        }
    }

    /// <summary>The side panel: name, stones and star thresholds, buttons, then the selected piece and the last message.</summary>
    public void DrawPanel(LevelEditor editor, EditorLayout layout, bool typingName, string status, string?[] flags, BackgroundSolve? proving)
    {
        var panel = layout.Panel;
        Raylib.DrawRectangleRec(panel, PanelColour);
        const int size = 18;
        var x = panel.X + 8;
        OverlayText.Draw(font, "LEVEL NAME", x, panel.Y + 14, 14, Color.LightGray);
        var name = layout.Buttons[EditorCommand.Name];
        Raylib.DrawRectangleRec(name, typingName ? new Color(20, 24, 30, 255) : ButtonColour);
        OverlayText.Draw(font, editor.Name + (typingName ? "_" : ""), name.X + 6, name.Y + 8, size, Color.White);

        var design = editor.Design;
        // Same order as the rows below, which pick these by index. A range holds one less than the
        // count shown: a value of 1 reads "2+ LEFT".
        string[] numbers =
        [
            $"STONES  {design.Stones}",
            $"2 STARS: {design.Ranges[0] + 1}+ LEFT",
            $"3 STARS: {design.Ranges[1] + 1}+ LEFT",
        ];
        var rows = new[] { EditorCommand.StonesDown, EditorCommand.TwoStarsDown, EditorCommand.ThreeStarsDown };
        for (var i = 0; i < rows.Length; i++)
        {
            OverlayText.Draw(font, numbers[i], x, layout.Buttons[rows[i]].Y + 9, 15, Color.White);
        }

        foreach (var (command, rect) in layout.Buttons)
        {
            if (command == EditorCommand.Name)
            {
                continue;
            }

            // Greying is only a look: the layout's ButtonAt returns the command whether or not it
            // is enabled.
            Raylib.DrawRectangleRec(rect, Enabled(editor, command) ? ButtonColour : new Color(50, 56, 66, 255));
            OverlayText.Centered(font, Label(command, proving != null), rect.X + (rect.Width / 2), rect.Y + 9, 16, Enabled(editor, command) ? Color.White : Color.Gray);
        }

        // Delete is the last button the layout places, so its row is the lowest and the text can
        // start beneath it. A button placed after it would need to be used here instead.
        var y = layout.Buttons[EditorCommand.Delete].Y + EditorLayout.Row + 10;
        if (proving != null)
        {
            // The search's share of its budget of candidates.
            var bar = new Rectangle(x, y, panel.Width - 16, 14);
            Raylib.DrawRectangleRec(bar, ButtonColour);
            // The cast avoids whole-number division, the lower bound of 1 avoids dividing by a
            // zero budget, and the cap keeps the bar inside the panel. 30 tried of 120 fills a
            // quarter.
            Raylib.DrawRectangleRec(bar with { Width = bar.Width * Math.Min(1f, proving.Tried / (float)Math.Max(1, proving.Budget)) }, Chosen);
            OverlayText.Draw(font, string.Create(CultureInfo.InvariantCulture, $"PROVING: {proving.Tried} OF {proving.Budget} TRIED"), x, y + 18, 13, Color.White);
        }
        else
        {
            var proof = editor.Design.Proof != null ? $"PROVEN: 3 STARS WITH {editor.ProofShots().Count} STONE(S)" : "NOT PROVEN";
            OverlayText.Draw(font, proof, x, y + 10, 14, editor.Design.Proof != null ? Chosen : Color.LightGray);
        }

        // The same step for both cases, tall enough for the bar and its caption, so the text below
        // does not jump when a proof starts or ends.
        y += 40;
        var selected = editor.Selected is { } s ? $"PIECE {s + 1}: {editor.Pieces[s].Kind}" : "NO PIECE SELECTED";
        OverlayText.Draw(font, selected, x, y, 15, Color.White);
        y += 22;
        // The selected piece's warning comes first, then the status. Either may be null or empty
        // and then adds no line.
        var lines = Wrap(editor.Selected is { } f ? flags[f] : null, panel.Width - 16).Select(l => (l, Flagged))
            .Concat(Wrap(status, panel.Width - 16).Select(l => (l, Color.LightGray)));
        foreach (var (line, colour) in lines)
        {
            OverlayText.Draw(font, line, x, y, 14, colour);
            y += 18;
        }

        var count = flags.Count(f => f != null);
        OverlayText.Draw(font, string.Create(CultureInfo.InvariantCulture, $"{editor.Pieces.Count} PIECES, {count} FLAGGED"), x, panel.Y + panel.Height - 56, 14, count > 0 ? Flagged : Color.LightGray);
        OverlayText.Draw(font, "DRAG FROM THE PALETTE; SHIFT: NO GRID", x, panel.Y + panel.Height - 32, 12, Color.Gray);
    }

    private static void Handle(EditorPreview preview, Viewport view, Vector2? handle)
    {
        if (handle is { } at)
        {
            var centre = preview.ToWindow(view, at);
            Raylib.DrawCircleV(centre, 9, Chosen);
            Raylib.DrawCircleLinesV(centre, 9, Color.Black);
        }
    }

    private void Frame(EditorPreview preview, EditorLayout layout, (Vector2 Low, Vector2 High) frame, Color colour, string label)
    {
        var low = preview.ToWindow(layout.World, frame.Low);
        var high = preview.ToWindow(layout.World, frame.High);
        // World y grows upwards and window y downwards, so the high corner gives the top edge. Low
        // (100, 600) and high (900, 150) make a rectangle at (100, 150), 800 by 450.
        var rect = new Rectangle(low.X, high.Y, high.X - low.X, low.Y - high.Y);
        Raylib.DrawRectangleLinesEx(rect, 2, colour);
        // When the frame's top lies above the view, the label slides down to the view's edge
        // instead of being clipped away.
        OverlayText.Draw(font, label, rect.X + 6, Math.Max(rect.Y, layout.World.Y) + 4, 14, colour);
    }

    private static bool Enabled(LevelEditor editor, EditorCommand command) => command switch
    {
        EditorCommand.Undo => editor.CanUndo,
        EditorCommand.Redo => editor.CanRedo,
        EditorCommand.Duplicate or EditorCommand.Delete => editor.Selected != null,
        _ => true,
    };

    /// <summary>
    /// A command without an arm of its own reads "DELETE", so a new one needs its label added here.
    /// Name has none either, which is why DrawPanel skips it.
    /// </summary>
    private static string Label(EditorCommand command, bool proving) => command switch
    {
        EditorCommand.StonesDown or EditorCommand.TwoStarsDown or EditorCommand.ThreeStarsDown => "-",
        EditorCommand.StonesUp or EditorCommand.TwoStarsUp or EditorCommand.ThreeStarsUp => "+",
        EditorCommand.Play => "PLAY",
        EditorCommand.Prove => proving ? "CANCEL" : "PROVE",
        EditorCommand.Save => "SAVE",
        EditorCommand.Undo => "UNDO",
        EditorCommand.Redo => "REDO",
        EditorCommand.Duplicate => "COPY",
        _ => "DELETE",
    };

    /// <summary>
    /// Fills each line with as many words as fit. Widths are measured at text size 14, which must
    /// match the size DrawPanel draws these lines at.
    /// </summary>
    private IEnumerable<string> Wrap(string? text, float width)
    {
        if (string.IsNullOrEmpty(text))
        {
            yield break;
        }

        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            // A word wider than the panel on its own is kept whole; without the length check an
            // empty line would be returned before it.
            if (line.Length > 0 && OverlayText.Width(font, longer, 14) > width)
            {
                yield return line;
                line = word;
            }
            else
            {
                line = longer;
            }
        }

        // The loop returns a line only once the next word overflows it, so the last line is still
        // held here.
        yield return line;
    }
}

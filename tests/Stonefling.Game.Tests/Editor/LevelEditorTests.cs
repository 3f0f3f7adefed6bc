/*
 * Drives the level editor as a pointer would, with press, drag and release in level coordinates,
 * and checks the pieces, undo steps, proof and ratings that result. Most tests start from the same
 * practice design of one tower, so the first piece they place has index 1. Saving and listing go
 * through PlayerLevels in a temporary profile folder. The remaining tests check the flags for
 * badly placed pieces and the cleaning of level names.
 */
using System.Numerics;
using Stonefling.Game.Editor;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Tests.Editor;

public sealed class LevelEditorTests : IDisposable
{
    private static readonly int CrateKind = Kind("crate");

    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own empty profile and Dispose
    /// removes it.
    /// </summary>
    private readonly string profile = Directory.CreateTempSubdirectory("stonefling-editor-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void A_crate_placed_moved_undone_and_redone_is_saved_where_it_was_let_go()
    {
        var editor = new LevelEditor(Practice(), "My level");

        // Dragged off the palette and let go at (2.1, -2.9): the grid puts it at (2, -3).
        editor.PressPalette(CrateKind, new Vector2(0.3f, 1), free: false);
        // The press alone already adds the piece, on the grid: 0.3 goes to 0.25.
        Assert.Equal(new Crate(0.25f, 1), editor.Pieces[^1]);
        editor.Drag(new Vector2(2.1f, -2.9f), free: false);
        editor.Release();
        Assert.Equal(new Crate(2, -3), editor.Pieces[^1]);

        // Taken by its middle and moved 3 m right, 1.1 m up; then the move is undone and redone.
        editor.Press(new Vector2(2.2f, -3.1f));
        Assert.Equal(EditGrab.Piece, editor.Holding);
        // The piece moves by the pointer's travel, not to the pointer: (2, -3) plus (3, 1.1) is
        // (5, -1.9), which the grid takes to (5, -2).
        editor.Drag(new Vector2(5.2f, -2.0f), free: false);
        editor.Release();
        Assert.Equal(new Crate(5, -2), editor.Pieces[^1]);
        // A press, drag and release make one step, so the first undo takes back the move and the
        // second the placing, leaving only the tower.
        editor.Undo();
        Assert.Equal(new Crate(2, -3), editor.Pieces[^1]);
        editor.Undo();
        Assert.Single(editor.Pieces);
        editor.Redo();
        editor.Redo();
        Assert.False(editor.CanRedo, "both steps are redone");
        Assert.Equal(new Crate(5, -2), editor.Pieces[^1]);

        var path = new PlayerLevels(profile).Save(editor.Name, editor.Design);
        Assert.Equal(Path.Combine(profile, "Levels", "My level.json"), path);
        // The exact text is the file format: key order, line ends, one piece to a line, and no
        // angle for a crate that is not turned.
        Assert.Equal(
            "{\n  \"stones\": 3,\n  \"ratingRanges\": [0, 1],\n  \"outsideDistance\": 2,\n  \"pieces\": [\n"
            + "    {\"kind\": \"tower\", \"x\": 3, \"stand\": 0, \"count\": 2},\n    {\"kind\": \"crate\", \"x\": 5, \"y\": -2}\n  ]\n}\n",
            File.ReadAllText(path));
        Assert.Equal(editor.Design.ToJson(), LevelDesign.Load(path).ToJson());
    }

    [Fact]
    public void Shift_places_freely_and_a_piece_let_go_over_the_palette_is_not_placed()
    {
        var editor = new LevelEditor(Practice(), "x");
        editor.PressPalette(CrateKind, new Vector2(1.13f, 2.07f), free: true);
        editor.Release();
        Assert.Equal(new Crate(1.13f, 2.07f), editor.Pieces[^1]);

        editor.PressPalette(CrateKind, new Vector2(0, 0), free: false);
        editor.Cancel();
        // The tower and the first crate; the cancelled crate is gone.
        Assert.Equal(2, editor.Pieces.Count);
        editor.Undo();
        Assert.Single(editor.Pieces);
        Assert.False(editor.CanUndo, "the given-up placing left no step behind");
    }

    [Fact]
    public void Handles_grow_a_tower_and_turn_a_crate_and_duplicate_and_delete_are_steps()
    {
        var editor = new LevelEditor(Practice(), "x");

        // The tower is 2 crates high, its size handle at its top right (3.5, -1.5): drawn up to -0.6 it is 3 high.
        editor.Press(new Vector2(3, -3));
        Assert.Equal(new Vector2(3.5f, -1.5f), editor.SizeHandle);
        Assert.Null(editor.TurnHandle);
        editor.Press(new Vector2(3.5f, -1.5f));
        Assert.Equal(EditGrab.Size, editor.Holding);
        // The foot is at -3.5, so a top at -0.6 makes 2.9 m, rounded to 3 crates. The sideways
        // part of the drag is ignored.
        editor.Drag(new Vector2(3.6f, -0.6f), free: false);
        editor.Release();
        Assert.Equal(new Tower(3, 0, 3), editor.Pieces[0]);

        editor.PressPalette(CrateKind, new Vector2(-2, -3), free: false);
        editor.Release();
        // A piece just placed is selected, so its handle can be read without another press.
        var handle = editor.TurnHandle!.Value;
        editor.Press(handle);
        Assert.Equal(EditGrab.Turn, editor.Holding);
        // Seen from the crate's centre the pointer is at (-1, 0.1), about 84 degrees anticlockwise
        // from straight up, which becomes 90 because the drag is not free.
        editor.Drag(new Vector2(-3, -3 + 0.1f), free: false);
        editor.Release();
        Assert.Equal(new Crate(-2, -3, Angle: 90), editor.Pieces[1]);

        editor.Duplicate();
        // The copy stands 1 m to the right and keeps the angle. It is also the new selection, so
        // the delete that follows has a piece to remove.
        Assert.Equal(new Crate(-1, -3, Angle: 90), editor.Pieces[2]);
        editor.Delete();
        Assert.Equal(2, editor.Pieces.Count);
        editor.Undo();
        Assert.Equal(3, editor.Pieces.Count);
    }

    [Fact]
    public void A_piece_standing_on_the_ground_keeps_its_footing_as_it_moves_on_the_grid()
    {
        var editor = new LevelEditor(Practice(), "x");
        editor.PressPalette(Kind("fire"), new Vector2(-3.4f, -2.8f), free: false);
        editor.Drag(new Vector2(-1.55f, -2.8f), free: false);
        editor.Release();
        // Only x follows the grid, from -1.55 to -1.5; the second value stays 0 although the
        // pointer was held at -2.8.
        Assert.Equal(new FireHazard(-1.5f, 0), editor.Pieces[^1]);
    }

    [Fact]
    public void A_proof_sets_the_ratings_goes_with_the_file_and_any_change_drops_it()
    {
        // Starts from 6 stones and ranges [2, 3], so the values checked below can only have come
        // from the proof.
        var editor = new LevelEditor(Practice() with { Stones = 6, Ranges = [2, 3] }, "Proven");
        Assert.True(editor.Prove(PlayInput.Parse("--shot -1.46,-1.06 --shot -1.2,-0.5")));

        // Two stones win it with three stars; one star is still won with two stones of slack.
        Assert.Equal(4, editor.Design.Stones);
        Assert.Equal([0, 1], editor.Design.Ranges);
        Assert.Equal([new Vector2(-1.46f, -1.06f), new Vector2(-1.2f, -0.5f)], editor.ProofShots());
        Assert.Empty(editor.Problems());
        var path = new PlayerLevels(profile).Save(editor.Name, editor.Design);
        // The shots are written with two decimals, so -1.2 becomes -1.20; the proof read back must
        // equal the one in the editor.
        Assert.Contains("  \"proof\": \"--shot -1.46,-1.06 --shot -1.20,-0.50\",\n", File.ReadAllText(path));
        Assert.Equal(editor.Design.Proof, LevelDesign.Load(path).Proof);

        editor.Press(new Vector2(3, -3));
        editor.Drag(new Vector2(4, -3), free: false);
        editor.Release();
        Assert.Null(editor.Design.Proof);
        // Undo restores the design from before the move, and its proof with it.
        editor.Undo();
        Assert.NotNull(editor.Design.Proof);
    }

    [Fact]
    public void Stones_keep_the_star_thresholds_below_them()
    {
        var editor = new LevelEditor(Practice() with { Stones = 5, Ranges = [2, 3] }, "x");
        // A threshold can be at most one less than the stones: with 3 stones, [2, 3] becomes [2,
        // 2].
        editor.SetStones(3);
        Assert.Equal([2, 2], editor.Design.Ranges);
        editor.SetRange(0, 0);
        // 7 is held to 2 by the same rule, not refused.
        editor.SetRange(1, 7);
        Assert.Equal([0, 2], editor.Design.Ranges);
        // The count stops at 1, which leaves 0 as the only possible threshold.
        editor.SetStones(0);
        Assert.Equal(1, editor.Design.Stones);
        Assert.Equal([0, 0], editor.Design.Ranges);
        Assert.Empty(editor.Problems());
    }

    [Fact]
    public void Flags_name_overlaps_and_pieces_out_of_view()
    {
        LevelPiece[] pieces =
        [
            new Tower(3, 0, 2),
            new Crate(3.3f, -2.5f),
            new Crate(0, 5.5f),
            new Pedestal(-6, 1, 12),
            new Pedestal(-12, 1, 1),
            new Pedestal(5, 1, 1),
            new Crate(5, -2),
        ];
        // Flags are in the order of the pieces and null where there is nothing to report. Their
        // texts count from 1, so flags[0] names the crate at index 1 as piece 2.
        var flags = PieceFlags.Of(pieces);
        Assert.Equal("overlaps piece 2 (crate)", flags[0]);
        Assert.Equal("overlaps piece 1 (tower)", flags[1]);
        Assert.Equal("counts, but rests outside the view", flags[2]);
        Assert.Equal("outside the landscape view", flags[3]);
        Assert.Equal("outside both views", flags[4]);
        Assert.Null(flags[5]);
        Assert.Null(flags[6]);
    }

    [Theory]
    [InlineData("My level", "My level")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("C:\\x", "Cx")]
    [InlineData("  ", "Untitled")]
    [InlineData("a name far longer than any card on the grid could show", "a name far longer than any card")]
    public void A_name_never_leads_outside_the_levels_folder(string name, string clean)
    {
        Assert.Equal(clean, PlayerLevels.CleanName(name));
        var levels = new PlayerLevels(profile);
        // PathOf is given the raw name and must do the cleaning itself; a separator left in the
        // name would change the directory.
        Assert.Equal(levels.Folder, Path.GetDirectoryName(levels.PathOf(name)));
    }

    [Fact]
    public void A_copied_in_file_that_fails_is_listed_with_its_error()
    {
        var levels = new PlayerLevels(profile);
        levels.Save("Good", Practice());
        // Readable JSON whose crate has no y, so the failure comes from the level rules and not
        // from the parser.
        File.WriteAllText(Path.Combine(levels.Folder, "Broken.json"), "{\"stones\": 3, \"ratingRanges\": [0, 1], \"outsideDistance\": 2, \"pieces\": [{\"kind\": \"crate\", \"x\": 1}]}");
        File.WriteAllText(Path.Combine(levels.Folder, "Huge.json"), new string(' ', 2_000_000));
        var listed = levels.List();
        // Sorted by name, although Good was written first; the indexes below rely on this order.
        Assert.Equal(["Broken", "Good", "Huge"], listed.Select(l => l.Name));
        // The size is the only problem listed, with nothing about the blank content.
        Assert.Equal("Huge.json: more than 1 MB, far more than a level holds", Assert.Single(listed[2].Problems));
        Assert.Null(listed[0].Design);
        Assert.Contains("Broken.json: piece 1 (crate): y: missing", listed[0].Problems);
        Assert.NotNull(listed[1].Design);
    }

    private static LevelDesign Practice() => new(3, [0, 1], 2, [new Tower(3, 0, 2)]);

    /// <summary>
    /// Finds the palette index by name, so reordering the palette breaks no test; an unknown name
    /// gives -1.
    /// </summary>
    private static int Kind(string kind) => LevelEditor.Palette.Select(p => p.Kind).ToList().IndexOf(kind);
}

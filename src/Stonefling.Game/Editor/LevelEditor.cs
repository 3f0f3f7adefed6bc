using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Editor;

/// <summary>
/// The level editor's model, with no window: the design being made, the selected piece, what the pointer holds, undo
/// and redo. The pointer works in world metres; moves and sizes snap to a 0.25 m grid unless the gesture is free (Shift held).
/// Each finished gesture or command is one step of undo.
/// </summary>
public sealed class LevelEditor
{
    /// <summary>The grid places and sizes snap to (m).</summary>
    public const float Grid = 0.25f;

    /// <summary>How near a handle a press takes it (m).</summary>
    public const float HandleReach = 0.35f;

    // Turns snap to 15 degrees; the turn handle sits this far (m) above the piece's top.
    private const float TurnStep = 15f;
    private const float TurnHandleRise = 0.7f;

    // Stones a proven level gives beyond its fewest for a win: one star is still earned with two stones of slack.
    private const int Slack = 2;

    // A duplicate lands 1 m to the right of its original.
    private static readonly Vector2 DuplicateOffset = new(1, 0);

    private readonly Stack<(LevelDesign Design, int? Selected)> undo = new();
    private readonly Stack<(LevelDesign Design, int? Selected)> redo = new();
    private LevelDesign design;
    private string?[] flags = [];
    private IReadOnlyList<Vector2> proofShots = [];
    private int derivedVersion = -1;
    private LevelDesign? beforeGesture;
    private EditGrab grab;
    private Vector2 pressedAt;
    private LevelPiece? heldAtPress;

    /// <summary>An editor of the design, named as the side panel shows it.</summary>
    public LevelEditor(LevelDesign design, string name)
    {
        this.design = design with { Pieces = [.. design.Pieces] };
        Name = PlayerLevels.CleanName(name);
    }

    /// <summary>The design as it stands.</summary>
    public LevelDesign Design => design;

    /// <summary>The pieces in order; the last is drawn on top and picked first.</summary>
    public IReadOnlyList<LevelPiece> Pieces => design.Pieces;

    /// <summary>The level's name as saved: letters, digits, spaces, - and _.</summary>
    public string Name { get; private set; }

    /// <summary>The selected piece's index, or null.</summary>
    public int? Selected { get; private set; }

    /// <summary>What the pointer holds now.</summary>
    public EditGrab Holding => grab;

    /// <summary>Counts every change of the design, so a view knows when to build it again.</summary>
    public int Version { get; private set; }

    /// <summary>True when there is a step to undo.</summary>
    public bool CanUndo => undo.Count > 0;

    /// <summary>True when there is an undone step to redo.</summary>
    public bool CanRedo => redo.Count > 0;

    /// <summary>The kinds of piece in the palette, each as a fresh piece would be placed.</summary>
    public static IReadOnlyList<LevelPiece> Palette => PieceKinds.Samples;

    /// <summary>The warning of each piece (outside a view, overlapping), null where there is none; worked out once per change.</summary>
    public string?[] Flags()
    {
        Derive();
        return flags;
    }

    /// <summary>Where the selected piece's size handle is, if it has one.</summary>
    public Vector2? SizeHandle => SelectedPiece is { } p && p.ResizedTo(p.Size) != null ? p.Position + (p.Size / 2) : null;

    /// <summary>Where the selected piece's turn handle is, if it can turn.</summary>
    public Vector2? TurnHandle => SelectedPiece is { } p && p.TurnedTo(p.Turn) != null
        ? p.Position + Vector2.Transform(new Vector2(0, (p.Size.Y / 2) + TurnHandleRise), Matrix3x2.CreateRotation(p.Turn * MathF.PI / 180f))
        : null;

    private LevelPiece? SelectedPiece => Selected is { } i ? design.Pieces[i] : null;

    /// <summary>A press in the world: takes a handle of the selected piece, else selects the topmost piece there, else clears the selection.</summary>
    public void Press(Vector2 at)
    {
        EndGesture();
        pressedAt = at;
        if (TurnHandle is { } turn && Vector2.Distance(at, turn) <= HandleReach)
        {
            Begin(EditGrab.Turn);
            return;
        }

        if (SizeHandle is { } size && Vector2.Distance(at, size) <= HandleReach)
        {
            Begin(EditGrab.Size);
            return;
        }

        Selected = null;
        for (var i = design.Pieces.Count - 1; i >= 0; i--)
        {
            if (PieceBox.Of(design.Pieces[i]).Holds(at))
            {
                Selected = i;
                Begin(EditGrab.Piece);
                return;
            }
        }
    }

    /// <summary>A press on the palette's kind of piece: a fresh one is placed under the pointer and follows it until let go.</summary>
    public void PressPalette(int kind, Vector2 at, bool free)
    {
        EndGesture();
        var sample = Palette[kind];
        beforeGesture = design;
        Change([.. design.Pieces, sample]);
        Selected = design.Pieces.Count - 1;
        grab = EditGrab.Piece;
        // Held by its centre: where it is let go is where it goes, to the grid.
        pressedAt = sample.Position;
        heldAtPress = sample;
        Replace(sample.MovedBy(Offset(sample.Position, at - sample.Position, free)));
    }

    /// <summary>The pointer moved while pressed: the held piece follows it, grows or turns.</summary>
    public void Drag(Vector2 at, bool free)
    {
        if (SelectedPiece is not { } piece || heldAtPress is not { } start)
        {
            return;
        }

        switch (grab)
        {
            case EditGrab.Piece:
                Replace(start.MovedBy(Offset(start.Position, at - pressedAt, free)));
                break;
            case EditGrab.Size:
                var bottom = start.Position.Y - (start.Size.Y / 2);
                var size = new Vector2(2 * MathF.Abs(at.X - start.Position.X), at.Y - bottom);
                Replace(start.ResizedTo(free ? new Vector2(MathF.Round(size.X, 2), MathF.Round(size.Y, 2)) : Snap(size)) ?? piece);
                break;
            case EditGrab.Turn:
                var towards = at - start.Position;
                var degrees = (MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI) - 90f;
                degrees = degrees < -180f ? degrees + 360f : degrees;
                Replace(start.TurnedTo(free ? MathF.Round(degrees, 1) : MathF.Round(degrees / TurnStep) * TurnStep) ?? piece);
                break;
        }
    }

    /// <summary>The pointer was let go: the gesture becomes one step of undo, if it changed anything.</summary>
    public void Release() => EndGesture();

    /// <summary>The gesture is given up (a new piece let go over the palette or panel): the design is as it was before it.</summary>
    public void Cancel()
    {
        if (beforeGesture != null)
        {
            design = beforeGesture;
            Version++;
            Selected = Selected is { } i && i < design.Pieces.Count ? i : null;
        }

        beforeGesture = null;
        heldAtPress = null;
        grab = EditGrab.None;
    }

    /// <summary>Removes the selected piece.</summary>
    public void Delete()
    {
        if (Selected is { } i)
        {
            Step(() => Change([.. design.Pieces.Where((_, n) => n != i)]));
            Selected = null;
        }
    }

    /// <summary>Places a copy of the selected piece beside it and selects the copy.</summary>
    public void Duplicate()
    {
        if (SelectedPiece is { } piece)
        {
            Step(() => Change([.. design.Pieces, piece.MovedBy(DuplicateOffset)]));
            Selected = design.Pieces.Count - 1;
        }
    }

    /// <summary>Sets how many stones the level gives (1 to 10); the star thresholds stay below it.</summary>
    public void SetStones(int stones)
    {
        stones = Math.Clamp(stones, 1, 10);
        var high = Math.Min(design.Ranges[1], stones - 1);
        Step(() => design = design with { Stones = stones, Ranges = [Math.Min(design.Ranges[0], high), high], Proof = null });
    }

    /// <summary>Sets a star threshold (0 the two-star one, 1 the three-star one), kept in order and below the stones.</summary>
    public void SetRange(int which, int value)
    {
        int[] ranges = [.. design.Ranges];
        ranges[which] = Math.Clamp(value, 0, design.Stones - 1);
        ranges[1 - which] = which == 0 ? Math.Max(ranges[1], ranges[0]) : Math.Min(ranges[0], ranges[1]);
        Step(() => design = design with { Ranges = ranges, Proof = null });
    }

    /// <summary>
    /// Takes the solver's win as the level's proof. The ratings follow from it as for the game's own levels: three stars
    /// for a win with the fewest stones, and one star still with two stones of slack, so the level gives two stones more.
    /// A win too long for the file (over 200 characters of steps) is not kept; false then.
    /// </summary>
    public bool Prove(PlayInput win)
    {
        var text = win.ToString();
        if (text.Length > 200)
        {
            return false;
        }

        var fewest = win.Steps.Count(s => s is ScriptedShot);
        Step(() => design = design with { Stones = Math.Min(fewest + Slack, 10), Ranges = [0, 1], Proof = text });
        return true;
    }

    /// <summary>The pulls of the proof's shots, in order (m from the sling); empty when the level is not proven. Worked out once per change.</summary>
    public IReadOnlyList<Vector2> ProofShots()
    {
        Derive();
        return proofShots;
    }

    /// <summary>Renames the level (what is not a letter, digit, space, - or _ is left out).</summary>
    public void Rename(string name) => Name = PlayerLevels.CleanName(name);

    /// <summary>Goes back one step.</summary>
    public void Undo() => Swap(undo, redo);

    /// <summary>Goes forward one undone step.</summary>
    public void Redo() => Swap(redo, undo);

    /// <summary>What keeps the design from being saved or played, each naming the piece and field; empty when none.</summary>
    public IReadOnlyList<string> Problems()
    {
        try
        {
            using var document = JsonDocument.Parse(design.ToJson());
            LevelDesign.Read(document.RootElement, Name);
            return [];
        }
        catch (SceneDataException e)
        {
            return e.Problems;
        }
    }

    /// <summary>Snaps a place or size to the grid.</summary>
    public static Vector2 Snap(Vector2 value) => new(MathF.Round(value.X / Grid) * Grid, MathF.Round(value.Y / Grid) * Grid);

    // A move goes by whole steps of the grid, so a piece keeps its own footing: a fire placed on the ground stays on it, a
    // crate on the 0.25 m marks. A free move is kept to the centimetre, so the file reads 2.07 rather than 2.0699997. The
    // piece stays within the reach a design file allows, with room for its own size.
    private static Vector2 Offset(Vector2 from, Vector2 by, bool free)
    {
        by = Vector2.Clamp(from + by, new Vector2(-90), new Vector2(90)) - from;
        return free ? new Vector2(MathF.Round(by.X, 2), MathF.Round(by.Y, 2)) : Snap(by);
    }

    // What the views show of the design, worked out again only when it changed.
    private void Derive()
    {
        if (derivedVersion != Version)
        {
            flags = PieceFlags.Of(design.Pieces);
            proofShots = design.Proof is { } proof ? [.. PlayInput.Parse(proof).Steps.OfType<ScriptedShot>().Select(s => s.Offset)] : [];
            derivedVersion = Version;
        }
    }

    private void Begin(EditGrab what)
    {
        grab = what;
        beforeGesture = design;
        heldAtPress = SelectedPiece;
    }

    private void EndGesture()
    {
        if (beforeGesture != null && beforeGesture.ToJson() != design.ToJson())
        {
            undo.Push((beforeGesture, Selected));
            redo.Clear();
        }

        beforeGesture = null;
        heldAtPress = null;
        grab = EditGrab.None;
    }

    private void Step(Action change)
    {
        EndGesture();
        var before = design;
        change();
        if (before.ToJson() != design.ToJson())
        {
            undo.Push((before, Selected));
            redo.Clear();
            Version++;
        }
    }

    private void Swap(Stack<(LevelDesign, int?)> from, Stack<(LevelDesign, int?)> to)
    {
        EndGesture();
        if (from.TryPop(out var step))
        {
            to.Push((design, Selected));
            (design, Selected) = step;
            Selected = Selected is { } i && i < design.Pieces.Count ? i : null;
            Version++;
        }
    }

    private void Replace(LevelPiece piece)
    {
        if (Selected is { } i && !Equals(design.Pieces[i], piece))
        {
            var pieces = design.Pieces.ToArray();
            pieces[i] = piece;
            Change(pieces);
        }
    }

    private void Change(LevelPiece[] pieces)
    {
        design = design with { Pieces = pieces, Proof = null };
        Version++;
    }
}

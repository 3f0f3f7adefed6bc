/*
 * Turns a level design's JSON into a LevelDesign and back into text. Reading passes one shared
 * list of problems through the reader and the helpers for the proof, the rating ranges and the
 * pieces; each adds what it finds and returns a stand-by value, so a single exception can report
 * them together. A design is built only when that list is still empty, so the stand-by values
 * never reach one. Writing starts from a finished design and checks nothing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// The text form of a design file: reading checks every number and piece and names the file, the piece and the field of
/// each problem; writing puts the level's numbers one to a line and each piece on a line of its own, always alike.
/// </summary>
internal static class DesignText
{
    /// <summary>Hand-edited files may carry comments and trailing commas, as scene files may.</summary>
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // As many stones as the level's panels show.
    private const int MostStones = 10;

    /// <summary>
    /// The top-level keys a file may have; Read reports others as unknown, so a key that Write
    /// starts to emit must be added here too, or the written file would be refused.
    /// </summary>
    private static readonly HashSet<string> Keys = ["stones", "ratingRanges", "outsideDistance", "world", "hint", "proof", "pieces"];

    /// <summary>
    /// Throws a SceneDataException carrying the problems found. Only a root that is no object ends
    /// the reading at once, since there is nothing to look fields up in.
    /// </summary>
    public static LevelDesign Read(JsonElement file, string label)
    {
        var problems = new List<string>();
        if (file.ValueKind != JsonValueKind.Object)
        {
            throw new SceneDataException([$"{label}: a level design needs {{\"stones\": N, ..., \"pieces\": [...]}}"]);
        }

        var level = new PieceReader(file, label, problems);
        var stones = level.Whole("stones", 1, MostStones);
        var ranges = Ranges(file, label, stones, problems);
        var outside = level.Number("outsideDistance", 0, 50);
        // A file without a world gets Meadow, which is why Write leaves that value out.
        var world = level.Text("world", optional: true) ?? LevelDesign.Meadow;
        if (world.Length > 0 && !LevelDesign.Worlds.Contains(world))
        {
            problems.Add($"{label}: world: needs one of {string.Join(", ", LevelDesign.Worlds)}, has \"{PieceReader.Shorten(world)}\"");
        }

        var hint = level.Text("hint", optional: true);
        var proof = Proof(level, label, problems);
        foreach (var key in file.EnumerateObject().Where(p => !Keys.Contains(p.Name)))
        {
            problems.Add($"{label}: unknown key \"{PieceReader.Shorten(key.Name)}\"");
        }

        var pieces = Pieces(file, label, problems);
        // Checked only when nothing else is wrong: a refused piece is missing from the array, so a
        // file whose one crate has a bad number would otherwise also be told that it has no crate.
        if (problems.Count == 0 && pieces.Sum(p => p.Counted) == 0)
        {
            problems.Add($"{label}: pieces: none counts toward completion (a crate, held crate, tower, pyramid or bottle)");
        }

        if (problems.Count > 0)
        {
            throw new SceneDataException(problems);
        }

        return new LevelDesign(stones, ranges, outside, pieces, hint, proof, world);
    }

    /// <summary>
    /// The order of keys is fixed and optional values are left out when they are unset, so equal
    /// designs give equal text.
    /// </summary>
    public static string Write(LevelDesign design)
    {
        var text = new StringBuilder("{\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"stones\": {design.Stones},\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"ratingRanges\": [{string.Join(", ", design.Ranges)}],\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"outsideDistance\": {SceneJson.Flat(design.Outside)},\n");
        if (design.World != LevelDesign.Meadow)
        {
            text.Append(CultureInfo.InvariantCulture, $"  \"world\": {SceneJson.Flat(design.World)},\n");
        }

        if (design.Hint is { } hint)
        {
            text.Append(CultureInfo.InvariantCulture, $"  \"hint\": {SceneJson.Flat(hint)},\n");
        }

        if (design.Proof is { } proof)
        {
            text.Append(CultureInfo.InvariantCulture, $"  \"proof\": {SceneJson.Flat(proof)},\n");
        }

        text.Append("  \"pieces\": [");
        var first = true;
        foreach (var piece in design.Pieces)
        {
            // Each field brings its own leading comma, because the kind always stands before it on
            // the line.
            var fields = piece.Fields().Select(f => $", \"{f.Field}\": {SceneJson.Flat(f.Value)}");
            text.Append(first ? "\n" : ",\n").Append("    {\"kind\": ").Append(SceneJson.Flat(piece.Kind)).AppendJoin("", fields).Append('}');
            first = false;
        }

        // With no pieces the bracket closes on the same line, giving "pieces": []; otherwise the
        // last piece, which got no comma, is followed by a line break first.
        return text.Append(first ? "]\n}\n" : "\n  ]\n}\n").ToString();
    }

    // A proof is the play tool's words for the steps of a win; words that are no steps are refused here, not at a replay.
    private static string? Proof(PieceReader level, string label, List<string> problems)
    {
        if (level.Text("proof", optional: true) is not { Length: > 0 } proof)
        {
            return null;
        }

        try
        {
            // The throw for zero steps is caught just below, so it is reported in the same way as
            // words that fail to parse.
            return PlayInput.Parse(proof).Steps.Count > 0 ? proof : throw new FormatException("no steps");
        }
        catch (FormatException e)
        {
            problems.Add($"{label}: proof: needs the steps of a win (--shot DX,DY ...): {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Returns [0, 0] once a problem is noted.
    /// </summary>
    private static int[] Ranges(JsonElement file, string label, int stones, List<string> problems)
    {
        // The kind is tested before TryGetInt32, which throws on anything but a number; for a
        // number such as 2.5 it returns false.
        var fine = file.TryGetProperty("ratingRanges", out var json)
            && json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2
            && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _));
        // Left empty when the form is wrong; the test below checks fine first and so never indexes
        // the empty array.
        int[] ranges = fine ? [.. json.EnumerateArray().Select(e => e.GetInt32())] : [];

        // Three stars need more than ranges[1] stones left, two more than ranges[0]; at least one stone is thrown.
        if (!fine || ranges[0] < 0 || ranges[0] > ranges[1] || ranges[1] >= stones)
        {
            // A missing key leaves json undefined, and GetRawText would throw on that.
            var has = json.ValueKind == JsonValueKind.Undefined ? "nothing" : PieceReader.Shorten(json.GetRawText());
            problems.Add($"{label}: ratingRanges: needs [A, B], whole numbers with 0 <= A <= B < stones ({stones}), has {has}");
            return [0, 0];
        }

        return ranges;
    }

    private static LevelPiece[] Pieces(JsonElement file, string label, List<string> problems)
    {
        if (!file.TryGetProperty("pieces", out var json) || json.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{label}: pieces: needs an array of pieces");
            return [];
        }

        // Too many pieces are refused as a whole, before any is read.
        if (json.GetArrayLength() > LevelDesign.MostPieces)
        {
            problems.Add($"{label}: pieces: {json.GetArrayLength()} pieces, at most {LevelDesign.MostPieces}");
            return [];
        }

        var pieces = new List<LevelPiece>();
        var number = 0;
        foreach (var entry in json.EnumerateArray())
        {
            // Counts refused entries too, so the number in a message is the entry's place in the
            // file, starting at 1.
            number++;
            var kind = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : null;
            if (kind == null || !PieceKinds.Readers.TryGetValue(kind, out var read))
            {
                var has = kind == null ? "no \"kind\"" : $"unknown kind \"{PieceReader.Shorten(kind)}\"";
                problems.Add($"{label}: piece {number}: {has} (one of: {string.Join(", ", PieceKinds.Readers.Keys)})");
                continue;
            }

            // The reader adds to the shared list, so a changed count is the sign that this piece
            // failed: with 2 problems before and 3 after, the piece is dropped and the loop goes
            // on to the next.
            var before = problems.Count;
            var reader = new PieceReader(entry, $"{label}: piece {number} ({kind})", problems);
            // The kind was taken straight from the entry, so the reader has to be told of it
            // before RefuseOthers runs.
            reader.Known("kind");
            var piece = read(reader);
            reader.RefuseOthers();
            if (problems.Count == before)
            {
                pieces.Add(piece);
            }
        }

        return [.. pieces];
    }
}

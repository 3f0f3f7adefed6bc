using System.Text.Json;
using System.Text.Json.Nodes;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// One level as its design file holds it: stones, star thresholds, out-of-view margin, an optional hint, its world and
/// the pieces in order. Loads and saves that file; a save of a loaded file gives back the same bytes.
/// </summary>
/// <param name="Proof">The solver's win, in the play tool's words ("--shot -1.29,-1.25"), when the level is proven as it stands.</param>
/// <param name="World">The world the level stands in (see <see cref="Worlds"/>).</param>
public sealed record LevelDesign(int Stones, int[] Ranges, float Outside, IReadOnlyList<LevelPiece> Pieces, string? Hint = null, string? Proof = null, string World = LevelDesign.Meadow)
{
    /// <summary>The first world's name, the one a design without "world" stands in.</summary>
    public const string Meadow = "meadow";

    /// <summary>The worlds a level may stand in, each with its own backdrop and music: levels 1 to 10, 11 to 20, 21 to 30.</summary>
    public static readonly string[] Worlds = [Meadow, "autumn", "winter"];

    /// <summary>The most pieces a level may hold: far more than a screen shows, far fewer than would stall a load.</summary>
    public const int MostPieces = 500;

    /// <summary>The pieces the outcome rule counts (the controller's starting enemiesLeft).</summary>
    public int Counted => Pieces.Sum(p => p.Counted);

    /// <summary>Reads a design file; throws <see cref="SceneDataException"/> naming the file, the piece and the field of every problem.</summary>
    public static LevelDesign Load(string path)
    {
        var label = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException([$"{label}: cannot be read: {e.Message}"]);
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, DesignText.Options);
            return Read(document.RootElement, label);
        }
        catch (JsonException e)
        {
            throw new SceneDataException([$"{label}: not valid JSON: {e.Message}"]);
        }
    }

    /// <summary>True when the JSON is in the design form (it has "pieces" or "stones") rather than a plain scene.</summary>
    public static bool IsDesign(JsonElement file) =>
        file.ValueKind == JsonValueKind.Object && (file.TryGetProperty("pieces", out _) || file.TryGetProperty("stones", out _));

    /// <summary>Reads a parsed design; label names the file in messages.</summary>
    public static LevelDesign Read(JsonElement file, string label) => DesignText.Read(file, label);

    /// <summary>Writes the design file; an old file there is replaced whole or not at all.</summary>
    public void Save(string path)
    {
        var part = path + ".part";
        File.WriteAllText(part, ToJson());
        File.Move(part, path, overwrite: true);
    }

    /// <summary>The design file's text: its numbers, then one line per piece.</summary>
    public string ToJson() => DesignText.Write(this);

    /// <summary>The level's scene data, as its scene file would hold it.</summary>
    public JsonObject ToScene() => LevelSceneWriter.Write(this);
}

/*
 * Converts the level designs held in code to JSON files under Content/Levels and proves the scenes
 * stay the same. Each design is turned into a scene twice, once directly and once after being
 * written and loaded back, and both must match the file in Content/Scenes. Differences gather in
 * one list that is asserted last, so a single run reports them for all levels. Running it
 * overwrites files in the source tree.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Tests.Level.Levels;

public sealed class ConvertTests
{
    private static readonly OldDesign[] Levels =
    [
        .. FirstLevels.Designs, Level6.Design, Level7.Design, Level8.Design, Level9.Design, Level10.Design, Level11.Design,
        Level12.Design, Level13.Design, Level14.Design, Level15.Design, Level16.Design, Level17.Design, Level18.Design,
        Level19.Design, Level20.Design, Level21.Design, Level22.Design, Level23.Design, Level24.Design, Level25.Design,
        Level26.Design, Level27.Design, Level28.Design, Level29.Design, Level30.Design,
    ];

    [Fact]
    public void Convert_levels()
    {
        var content = ContentPath();
        Directory.CreateDirectory(Path.Combine(content, "Levels"));
        var failures = new List<string>();
        foreach (var old in Levels)
        {
            // The comparison covers the whole text, so this must equal the scene files' first line
            // exactly.
            var header = "// Written by tests/Stonefling.Game.Tests/Level: edit the writer there and regenerate.\n";
            var scenePath = Path.Combine(content, "Scenes", $"Level{old.Number}.json");
            var before = File.ReadAllText(scenePath);
            var direct = SceneJson.Print(old.Design.ToScene(), header);
            // Trims float noise: a number with five or more decimals is rounded to at most four,
            // so 2.5999999 becomes 2.6, while shorter ones stay as written.
            var text = Regex.Replace(old.Design.ToJson(), @"-?\d+\.\d{5,}", m => float.Parse(m.Value, CultureInfo.InvariantCulture).ToString("0.####", CultureInfo.InvariantCulture));
            var path = Path.Combine(content, "Levels", $"Level{old.Number}.json");
            File.WriteAllText(path, text);
            var loaded = LevelDesign.Load(path);
            var after = SceneJson.Print(loaded.ToScene(), header);
            // If only the loaded scene differs, the JSON step or the rounding changed it.
            if (direct != before) failures.Add($"{old.Number}: direct differs");
            if (after != before) failures.Add($"{old.Number}: loaded differs");
            if (loaded.ToJson() != text) failures.Add($"{old.Number}: round trip differs");
        }

        var lines = Levels.Select(old =>
        {
            var oldText = File.ReadAllText(Path.Combine(content, "Scenes", $"Level{old.Number}.json"));
            // The scene files open with a comment line, which the parser rejects by default.
            var node = System.Text.Json.Nodes.JsonNode.Parse(oldText, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            var oldHash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(node.ToJsonString())));
            var newHash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(LevelDesign.Load(Path.Combine(content, "Levels", $"Level{old.Number}.json")).ToScene().ToJsonString())));
            if (oldHash != newHash) failures.Add($"{old.Number}: hash differs");
            return $"Level{old.Number} {oldHash}";
        });
        // The query is lazy: hashes are computed and their failures added only while this call
        // enumerates it, so it must come before the assertion.
        File.WriteAllLines("/tmp/c22-level-scenes.txt", lines);
        Assert.Empty(failures);
    }

    /// <summary>
    /// The compiler fills in this source file's path; four levels up from its folder is the
    /// repository root.
    /// </summary>
    private static string ContentPath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "src", "Stonefling.Game", "Content"));
}

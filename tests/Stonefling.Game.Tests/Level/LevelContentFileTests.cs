/*
 * Keeps two shared level files in the content folder identical to the text their writers produce.
 * Written supplies both the expected texts and, through its keys, the test rows, so a new entry
 * there is checked without further change.
 */
using System.Runtime.CompilerServices;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Tests.Level;

public sealed class LevelContentFileTests
{
    /// <summary>Set to 1 to rewrite the shared level files from their writers instead of checking them.</summary>
    private const string RewriteVariable = "STONEFLING_WRITE_LEVELS";

    public static TheoryData<string> Files() => [.. Written().Keys];

    [Theory]
    [MemberData(nameof(Files))]
    public void A_level_content_file_is_what_its_writer_makes(string file)
    {
        var path = Path.Combine(ContentPath(), file);
        var written = Written()[file];
        // Only the exact value 1 rewrites. The check below then reads back the new file.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllText(path, written);
        }

        Assert.True(
            File.Exists(path) && File.ReadAllText(path) == written,
            $"{path} differs from what its writer makes: edit the writer, then run this test with {RewriteVariable}=1");
    }

    private static Dictionary<string, string> Written() => new()
    {
        ["Shared/LevelInterface.json"] = SceneJson.Print(LevelInterfaceWriter.Write(), Header("tests/Stonefling.Game.Tests/Level")),
        ["Shared/LevelWorld.json"] = SceneJson.Print(LevelWorldWriter.Write(), Header("src/Stonefling.Game/Level/Scenes")),
    };

    /// <summary>
    /// The header is part of the compared text, so changing it makes the stored files differ until
    /// they are regenerated.
    /// </summary>
    private static string Header(string writerFolder) => $"// Written by {writerFolder}: edit the writer there and regenerate.\n";

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted; three steps up
    /// from its folder reach the root that holds both tests and src.
    /// </summary>
    private static string ContentPath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Stonefling.Game", "Content"));
}

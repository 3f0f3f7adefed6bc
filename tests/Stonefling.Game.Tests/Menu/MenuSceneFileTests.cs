/*
 * Compares Menu.json on disk with the text MenuSceneWriter makes, so hand edits to the file, or
 * writer changes without a regeneration, fail.
 */
using System.Runtime.CompilerServices;

namespace Stonefling.Game.Tests.Menu;

public sealed class MenuSceneFileTests
{
    /// <summary>Set to 1 to rewrite the menu scene from <see cref="MenuSceneWriter"/> instead of checking it.</summary>
    private const string RewriteVariable = "STONEFLING_WRITE_MENU";

    [Fact]
    public void The_menu_scene_file_is_what_the_writer_makes()
    {
        var path = MenuScenePath();
        var written = MenuSceneWriter.Write();
        // After a rewrite the comparison below still runs, now against the fresh file.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllText(path, written);
        }

        Assert.True(
            File.Exists(path) && File.ReadAllText(path) == written,
            $"{path} differs from what MenuSceneWriter makes: edit the writer, then run this test with {RewriteVariable}=1");
    }

    /// <summary>
    /// From the Menu folder of this source file, three steps up reach the repository root, and the
    /// path then goes down into src.
    /// </summary>
    private static string MenuScenePath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Stonefling.Game", "Content", "Scenes", "Menu.json"));
}

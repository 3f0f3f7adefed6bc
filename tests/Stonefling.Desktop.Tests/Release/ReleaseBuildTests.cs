/*
 * Tests the unpacked Linux release for its files, its commands, where it saves, and a level won in
 * a window. ReleaseBuild makes the archive once for the class and hands out the folder, new
 * scratch folders and a bare environment; XDisplayFixture supplies the display for the window
 * test. The tests first call SkipUnlessReady, because without a release the folder path is empty
 * and nothing could be listed or run. Those that start the program do so from a scratch folder, so
 * it must find its content and library without help from the working directory.
 */
using Stonefling.Art;
using Stonefling.Desktop.Tests.Window;
using Stonefling.Game.Level;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Release;

/// <summary>The Linux release as a player gets it: unpacked into a fresh folder and run from another, without the SDK.</summary>
public sealed class ReleaseBuildTests(ReleaseBuild release, XDisplayFixture x) : IClassFixture<ReleaseBuild>, IClassFixture<XDisplayFixture>
{
    /// <summary>
    /// Names the desktop entry, the metainfo file and the icons. The entry's Icon value has to
    /// equal the icons' file name without its extension, or a desktop finds no icon.
    /// </summary>
    private const string AppId = "com.stonefling.game";

    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Lines are split at single spaces, so no argument may contain one: "play --scene 1 --shot
    /// -1.73,-1.00" becomes five arguments. The expected text may stand anywhere in the output, and
    /// the newline after the version rejects extra characters behind it.
    /// </summary>
    public static TheoryData<string, string> Commands() => new()
    {
        { "--version", ProgramVersion.Text + "\n" },
        { "validate", "ok" },
        { "play --scene 1 " + RecordedWin(1), "level 1: complete" },
    };

    [SkippableFact]
    public void The_archive_holds_one_executable_its_library_the_whole_content_the_readme_licences_and_desktop_files()
    {
        release.SkipUnlessReady();
        var files = release.Files();

        // Listed in ordinal order, as Files returns them, because SequenceEqual compares by
        // position: capitals sort before the small l of libraylib.so.
        string[] top = ["LICENSE", "README.md", "Stonefling", "THIRD-PARTY-NOTICES.md", "libraylib.so"];
        var loose = files.Where(f => !f.Contains('/', StringComparison.Ordinal)).ToArray();
        Assert.True(loose.SequenceEqual(top), $"the folder holds {string.Join(", ", loose)}, expected {string.Join(", ", top)}");
        // GetUnixFileMode throws on Windows, so the platform check has to come first.
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(release.Executable).HasFlag(UnixFileMode.UserExecute), "Stonefling is not executable");

        // Both lists carry the Content prefix and ordinal order, so they can be compared name by
        // name.
        var content = Directory.EnumerateFiles(GameStart.ContentFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.Combine("Content", Path.GetRelativePath(GameStart.ContentFolder, f))).Order(StringComparer.Ordinal);
        var shipped = files.Where(f => f.StartsWith("Content/", StringComparison.Ordinal));
        // The message names the files only the archive has, then those only the game has.
        Assert.True(shipped.SequenceEqual(content), $"the archive's Content differs from the game's: {string.Join(", ", shipped.Except(content).Concat(content.Except(shipped)))}");

        var readme = Read("README.md");
        foreach (var heading in new[] { $"# Stonefling {ProgramVersion.Text}", "## Starting the game", "## How to play", "## Controls", "## Where the saves live" })
        {
            Assert.True(readme.Contains(heading, StringComparison.Ordinal), $"the player's README has no '{heading}'");
        }

        Assert.Contains("MIT License", Read("LICENSE"), StringComparison.Ordinal);
        var notices = Read("THIRD-PARTY-NOTICES.md");
        foreach (var library in new[] { "raylib", "Raylib-cs", "Aether.Physics2D", "System.CommandLine", "Spectre.Console", ".NET runtime" })
        {
            Assert.True(notices.Contains(library, StringComparison.Ordinal), $"the notices do not name {library}");
        }

        Assert.True(File.Exists(Path.Combine(release.Folder, "licenses", "dotnet-THIRD-PARTY-NOTICES.txt")), "the runtime's own notices are missing");
        var entry = Read($"share/applications/{AppId}.desktop");
        // The line breaks pin the end of the value: an Exec line with arguments after the name
        // would not match.
        Assert.True(entry.Contains("Exec=Stonefling\n", StringComparison.Ordinal) && entry.Contains($"Icon={AppId}\n", StringComparison.Ordinal), $"the desktop entry:\n{entry}");
        var metainfo = Read($"share/metainfo/{AppId}.metainfo.xml");
        Assert.True(metainfo.Contains($"<id>{AppId}</id>", StringComparison.Ordinal) && metainfo.Contains($"version=\"{ProgramVersion.Text}\"", StringComparison.Ordinal), $"the metainfo:\n{metainfo}");
        foreach (var side in GameIcon.Sizes)
        {
            Assert.True(File.Exists(Path.Combine(release.Folder, "share", "icons", "hicolor", $"{side}x{side}", "apps", AppId + ".png")), $"no {side} px icon");
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Commands))]
    public void A_command_of_the_published_build_runs_from_another_folder_without_the_sdk(string line, string expected)
    {
        release.SkipUnlessReady();
        var elsewhere = release.NewFolder("elsewhere");

        var (exit, output) = Tool.RunBare(release.Executable, line.Split(' '), elsewhere, release.BareEnvironment(elsewhere), RunTimeout);

        Assert.True(exit == 0, $"'{line}' exited {exit}:\n{output}");
        Assert.True(output.Contains(expected, StringComparison.Ordinal), $"'{line}' printed:\n{output}\nexpected '{expected}'");
    }

    [SkippableFact]
    public void A_headless_start_keeps_its_saves_under_the_data_home_and_writes_nothing_beside_itself_or_in_home()
    {
        release.SkipUnlessReady();
        // Taken before the run so that a file added or removed beside the program shows up in the
        // comparison at the end.
        var before = release.Files();
        var home = release.NewFolder("home");
        var data = release.NewFolder("data");
        var environment = release.BareEnvironment(home);
        // The data folder lies outside home, so the settings have one expected place and anything
        // found in home is a stray write. Without this variable, the XDG default would be
        // .local/share under home.
        environment["XDG_DATA_HOME"] = data;

        var (exit, output) = Tool.RunBare(release.Executable, ["--headless", "--scene", "1", "--frames", "30"], release.NewFolder("elsewhere"), environment, RunTimeout);

        Assert.True(exit == 0, $"the headless start exited {exit}:\n{output}");
        var settings = Path.Combine(data, "Stonefling", "settings.json");
        Assert.True(File.Exists(settings), $"no {settings}; the data home holds: {string.Join(", ", Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories))}");
        Assert.True(!Directory.EnumerateFileSystemEntries(home).Any(), $"the run wrote into its home: {string.Join(", ", Directory.EnumerateFileSystemEntries(home))}");
        Assert.True(release.Files().SequenceEqual(before), $"the run wrote beside itself: {string.Join(", ", release.Files().Except(before))}");
    }

    [SkippableFact]
    public void The_published_game_wins_level_1_in_a_window()
    {
        release.SkipUnlessReady();
        x.SkipUnlessReady();
        const int width = 1280, height = 720;
        (int X, int Y) stone;
        float perMetre;
        using (var level = new ScenePoints(1, width, height))
        {
            stone = level.World("Ball");
            perMetre = level.PixelsPerMetre;
        }

        var elsewhere = release.NewFolder("elsewhere");
        // No frame count is passed, unlike in the headless run, so the length of play is left to
        // the waits below; leaving the test disposes of the game.
        using var game = GameWindow.StartBare(x, release.Executable, elsewhere, release.BareEnvironment(elsewhere), "--scene", "1", "--size", $"{width}x{height}", "--ads", "off");
        game.WaitForWindow();
        game.WaitForLevelLoaded(1, RunTimeout);
        Thread.Sleep(300);

        // A pull with room either side of it, 1.73 m back and 1 m down: a drag lands on whole pixels, and the recorded
        // win, exact to the centimetre, may want more precision than a window gives.
        game.Drag(stone, ScenePoints.Moved(stone, -1.73f, -1.0f, perMetre));
        // A stored level2 of 1 is the sign that level 1 was won.
        game.WaitForSettings("level 1 won in the published build's window", s => s.GetValueOrDefault("level2") == 1, TimeSpan.FromSeconds(30));
    }

    // The recorded win of a level (docs/recorded-plays.txt), as options: "--shot -1.29,-1.25"; outside a checkout, a plain one.
    private static string RecordedWin(int level) =>
        ReleaseBuild.FindRepository() is { } repository
            ? RecordedPlay.ParseAll(File.ReadAllText(Path.Combine(repository, "docs", "recorded-plays.txt")))
                .First(p => p.Kind == RecordedPlay.Win && p.Level == level).Input.ToString()
            : "--shot -1.73,-1.00";

    /// <summary>
    /// A missing file throws here, so it fails the test before any check of its text.
    /// </summary>
    private string Read(string relative) => File.ReadAllText(Path.Combine(release.Folder, relative));
}

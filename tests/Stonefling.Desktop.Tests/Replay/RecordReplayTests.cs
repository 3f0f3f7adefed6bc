/*
 * Runs the program as a child process to record headless runs and play them back, and checks its
 * exit code and printed lines when something is wrong. Most tests call Record, which must exit 0,
 * then spoil the recording or the profile and start a playback through Program. The range tests
 * instead edit the hand-written lines of Recorded and load them in-process with RunReplay.Load.
 * Everything is written below one temporary folder, which Dispose removes after each test case,
 * unmounting first if a test mounted something there.
 */
using System.Text.Json;
using Stonefling.Desktop.Tests.Window;
using Stonefling.Replay;

namespace Stonefling.Desktop.Tests.Replay;

/// <summary>Recording and playing back headless runs of the real program when the file, the disk or the profile is not as it should be.</summary>
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// Limits each child process, not the whole test: a test that records and then plays back may
    /// take twice this.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit constructs the class anew for each test case, so fixed names such as run.jsonl never
    /// meet between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-record-").FullName;
    /// <summary>
    /// Set only once a mount has succeeded, so Dispose unmounts nothing that was not mounted.
    /// </summary>
    private string? mounted;

    /// <summary>
    /// Each row holds the text to find, its damaged replacement and a part of the expected message.
    /// The found text reaches far enough to match one line of Recorded: the width followed by "ads"
    /// is in the start line only, the one after "f":2 in the frame line only. Lines count from 1:
    /// start, key, pointer, frame. The start's width begins at 480, a frame's at 1. 1e39 is beyond
    /// the largest float, about 3.4E+38.
    /// </summary>
    public static TheoryData<string, string, string> DamagedLines() => new()
    {
        { "\"width\":1280,\"height\":720,\"ads\"", "\"width\":100000,\"height\":720,\"ads\"", "line 1: \"width\" takes a whole number from 480 to 16384, not 100000" },
        { "\"f\":2,\"dt\":0.016666668,\"width\":1280", "\"f\":2,\"dt\":0.016666668,\"width\":0", "line 4: \"width\" takes a whole number from 1 to 16384, not 0" },
        { "\"f\":2,\"dt\":0.016666668,\"width\":1280", "\"f\":2,\"dt\":0.016666668,\"width\":-50", "line 4: \"width\" takes a whole number from 1 to 16384, not -50" },
        { "\"f\":2,\"dt\":0.016666668", "\"f\":2,\"dt\":-1", "line 4: \"dt\" takes a number from 0" },
        { "\"x\":640", "\"x\":1e39", "line 3: \"x\" takes a number from -3.277E+04 to 3.277E+04, not 1e39" },
        { "\"key\":\"Escape\"", "\"key\":\"999\"", "line 2: \"key\" takes one of Escape, Enter" },
    };

    public void Dispose()
    {
        // Has to come first: a read-only mount refuses the mode change below, and a mount point
        // cannot be deleted.
        if (mounted != null)
        {
            Tool.Run("umount", [mounted], null, Timeout);
        }

        foreach (var dir in Directory.GetDirectories(folder))
        {
            // A folder a test made read-only is made writable again so that it can go.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_recording_onto_a_full_disk_stops_with_one_warning_and_the_game_goes_on()
    {
        // /dev/full takes nothing: every write fails as on a disk that has filled.
        if (!File.Exists("/dev/full"))
        {
            // Without the device the test passes here with nothing checked.
            return;
        }

        var (code, output) = Program(["--headless", "--scene", "1", "--frames", "120", "--record", "/dev/full", "--profile", Path.Combine(folder, "p")]);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // Empty entries are dropped, so a final newline does not count as a second line, while a
        // warning repeated for each failed write would.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1 && lines[0].Contains("/dev/full", StringComparison.Ordinal), output);
    }

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_recorded_value_out_of_range_is_refused_naming_its_line(string good, string bad, string expected)
    {
        var file = Path.Combine(folder, "run.jsonl");
        File.WriteAllLines(file, [.. Recorded().Select(line => line.Replace(good, bad, StringComparison.Ordinal))]);

        // Loaded in this process, so the refusal arrives as an exception rather than as an exit
        // code.
        var refused = Assert.Throws<OptionException>(() => RunReplay.Load(file));

        Assert.Contains(expected, refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder named settings.json inside")]
    [InlineData("read-only")]
    public void A_playback_into_a_profile_that_cannot_take_its_settings_exits_1_in_one_line(string kind)
    {
        // Recorded before the profile is spoiled, and into the separate folder "recorded", so only
        // the playback meets the bad profile.
        var run = Record(30);
        var profile = Path.Combine(folder, "profile");
        switch (kind)
        {
            case "a file":
                // A file now stands where the profile folder would have to be.
                File.WriteAllText(profile, "");
                break;
            case "a folder named settings.json inside":
                // The folder takes the name of the settings file, so no file can be written under
                // that name.
                Directory.CreateDirectory(Path.Combine(profile, "settings.json"));
                break;
            default:
                Directory.CreateDirectory(profile);
                if (OperatingSystem.IsWindows())
                {
                    // Unix file modes cannot be set on Windows, so this case ends here as passed.
                    return;
                }

                // Read and execute without write: the folder can be entered and listed, but
                // nothing can be created in it.
                File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                if (Writable(profile))
                {
                    // Run by root, whom no file mode stops, but a read-only file system does, where one may be mounted.
                    if (Tool.Find("mount") == null || Tool.Run("mount", ["-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", profile], null, Timeout).ExitCode != 0)
                    {
                        // Neither the mode nor a mount made the folder read-only, so there is
                        // nothing to test.
                        return;
                    }

                    mounted = profile;
                }

                break;
        }

        var (code, output) = Program(["--replay", run, "--profile", profile, "--headless"]);

        Assert.True(code == 1, $"exit code {code}:\n{output}");
        // Trim removes the final newline, which would otherwise split off an empty second line.
        Assert.True(output.Trim().Split('\n').Length == 1 && output.Contains(profile, StringComparison.Ordinal), output);
    }

    [Fact]
    public void A_playback_starts_from_the_recorded_settings_and_not_from_an_older_copy_in_its_profile()
    {
        var recorded = Path.Combine(folder, "recorded");
        var run = Record(120, recorded);
        var replayed = Path.Combine(folder, "replayed");
        Directory.CreateDirectory(replayed);
        // Only the backup exists, with no settings.json beside it. Its values, such as 3 stars for
        // level 7, would show up in the comparison below if the playback took them over.
        File.WriteAllText(Path.Combine(replayed, "settings.json.bak"), "{\"ints\":{\"level7stars\":3,\"reservedstones\":9},\"strings\":{\"sound\":\"off\"}}");

        var (code, output) = Program(["--replay", run, "--profile", replayed, "--headless"]);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Equal(StoredSettings.Values(recorded), StoredSettings.Values(replayed));
    }

    [Fact]
    public void A_playback_that_goes_otherwise_than_recorded_exits_with_its_own_code_naming_the_line()
    {
        var run = Record(30);
        var lines = File.ReadAllLines(run);
        // The comma after 10 ends the number, so frame 100 would not match.
        var tampered = Array.FindIndex(lines, line => line.Contains("\"k\":\"frame\",\"f\":10,", StringComparison.Ordinal));
        using (var frame = JsonDocument.Parse(lines[tampered]))
        {
            // GetRawText gives the digits exactly as they stand in the file; a number parsed and
            // formatted again might not match the text to replace.
            lines[tampered] = lines[tampered].Replace($"\"time\":{frame.RootElement.GetProperty("time").GetRawText()}", "\"time\":99", StringComparison.Ordinal);
        }

        File.WriteAllLines(run, lines);

        var (code, output) = Program(["--replay", run, "--profile", Path.Combine(folder, "replayed"), "--headless"]);

        Assert.True(code == RunReplay.DivergedExitCode, $"exit code {code}:\n{output}");
        Assert.Contains($"line {tampered + 1} (frame 10)", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_cut_off_in_the_middle_of_a_line_plays_up_to_the_line_before()
    {
        var run = Record(30);
        var text = File.ReadAllText(run);
        // Cuts just before the last "time" key, which leaves the last frame's JSON object without
        // its end.
        File.WriteAllText(run, text[..text.LastIndexOf("\"time\"", StringComparison.Ordinal)]);

        var (code, output) = Program(["--replay", run, "--profile", Path.Combine(folder, "replayed"), "--headless"]);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
    }

    [Fact]
    public async Task A_playback_that_cannot_begin_leaves_no_folder_of_its_own()
    {
        var file = Path.Combine(folder, "run.jsonl");
        // Both the start line and the frame line name scene 1, so both are changed.
        File.WriteAllLines(file, [.. Recorded().Select(line => line.Replace("\"scene\":1", "\"scene\":999", StringComparison.Ordinal))]);
        var temporary = Directory.CreateDirectory(Path.Combine(folder, "tmp")).FullName;

        // No --profile is given, so the playback has to find a place of its own. On Unix .NET
        // takes its temporary path from TMPDIR, so whatever it left behind would be in this empty
        // folder.
        using var run = Tool.StartProgram(["--replay", file, "--headless"], null, new Dictionary<string, string> { ["TMPDIR"] = temporary });
        // Reading begins before the wait, since a child that fills the pipe would otherwise block
        // and never exit.
        var output = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(Timeout), "the playback did not end");

        var printed = await output;
        Assert.True(run.ExitCode == 2 && printed.Contains("no scene 999", StringComparison.Ordinal), $"exit code {run.ExitCode}: {printed}");
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
    }

    private static (int Code, string Output) Program(IEnumerable<string> args) => Tool.RunProgram(args, null, Timeout);

    // A small hand-made recording: its start, a key, a pointer and three frames.
    private static string[] Recorded() =>
    [
        "{\"k\":\"start\",\"version\":1,\"scene\":1,\"demo\":false,\"width\":1280,\"height\":720,\"ads\":\"off\",\"settings\":null}",
        "{\"k\":\"key\",\"f\":0,\"key\":\"Escape\"}",
        "{\"k\":\"pointer\",\"f\":0,\"x\":640,\"y\":360,\"down\":false}",
        "{\"k\":\"frame\",\"f\":2,\"dt\":0.016666668,\"width\":1280,\"height\":720,\"time\":0.01666666753590107,\"scene\":1}",
    ];

    /// <summary>
    /// Tries a real write, because root passes over the mode bits. The probe file goes when its
    /// handle is closed. Only a denied access counts as not writable; another error fails the test.
    /// </summary>
    private static bool Writable(string dir)
    {
        try
        {
            File.Create(Path.Combine(dir, "probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A headless run of level 1 recorded from a fresh profile.
    private string Record(int frames, string? profile = null)
    {
        var file = Path.Combine(folder, "run.jsonl");
        var (code, output) = Program(["--headless", "--scene", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--record", file, "--profile", profile ?? Path.Combine(folder, "recorded")]);
        // Checked here, so that a failed recording is not mistaken for a failed playback.
        Assert.True(code == 0, $"the recording exited {code}:\n{output}");
        return file;
    }
}

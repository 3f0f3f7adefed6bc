/*
 * Feeds argument lists to ProgramCommand with a StringWriter as its output, so exit codes and
 * printed text can be checked without starting a process. The rows of Lines go through Run, whose
 * game callback throws, since they should end in a command's result, a help text or an error. The
 * other two tests pass a callback that records the ProgramOptions it gets, to check what a plain
 * run hands to the game.
 */
using System.Runtime.CompilerServices;
using Stonefling.CommandLine;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

/// <summary>The whole command line run in-process: help, the play command's exit codes, and usage errors.</summary>
public sealed class ProgramCommandTests
{
    /// <summary>
    /// Each row holds a line, its exit code and the words it must print. Code 0 is a help text, a
    /// completed level or a valid file; 1 an undecided play or a broken level file; 2 input that
    /// cannot be carried out; 3 a lost level. TwoCrates shows three of them: one good shot
    /// completes it with 3 stones left, so it has four; four misses lose it; a single weak shot
    /// leaves it undecided.
    /// </summary>
    public static TheoryData<string, int, string> Lines() => new()
    {
        { "--help", 0, "--scene --profile --size --frames --screenshot --headless --timing --ads validate play" },
        { "-h", 0, "--scene --profile --size --frames --screenshot --headless --timing --ads validate play" },
        { "play --help", 0, "--scene --level --shot --stroke --drag --profile --size" },
        { "play --level FIXTURES/TwoCrates.json --shot -1.73,-1.00", 0, "level 1: complete, 3 stars, 3 stones left" },
        { "play --level FIXTURES/TwoCrates.json --shot -1.2,0.2 --shot -1.2,0.2 --shot -1.2,0.2 --shot -1.2,0.2", 3, "level 1: failed, 2 boxes left" },
        { "play --level FIXTURES/TwoCrates.json --shot -0.5,-0.2", 1, "level 1: undecided" },
        { "play --level FIXTURES/TwoCrates.json --size 720x1280 --shot -1.2,0.2 --shot -1.2,0.2 --shot -1.2,0.2 --shot -1.2,0.2", 3, "level 1: failed, 2 boxes left Box 1 at 3.00,-0.99: in view 3.00,0.03:" },
        { "play --scene 1 --size 720 --shot -1,-1", 2, "--size takes WIDTHxHEIGHT in pixels" },
        { "play --scene 11 --stroke -0.2,-3.35 4.1,-2.1 --shot -1.8,0", 0, "level 11: complete, 3 stars, 3 stones left" },
        { "play --scene 11 --shot -1.8,0 --stroke -0.2,-3.35 4.1,-2.1 --shot -1.8,0", 0, "level 11: complete, 2 stars, 2 stones left" },
        { "play --scene 11 --stroke -0.2,-3.35 x", 2, "--stroke takes X,Y points in metres, such as 0.5,-3.3, not 'x'" },
        { "play --scene 11 --stroke -0.2,-3.35 --shot -1.8,0", 2, "'--stroke' with 1 points is not a step" },
        { "play --scene 1 --stroke 0,0 1,1", 2, "the stroke starts at 0,0, where there is no pen" },
        { "play --scene 1", 2, "play needs at least one --shot" },

        // Steps run in the order given: the lid must be off the pit before the stone comes, and out of the first stone's way.
        { "play --scene 10 --shot -1.66,-1.12 --drag Slider 1 -6 --shot -0.88,-1.46", 0, "level 10: complete, 3 stars" },
        { "play --scene 10 --drag Slider 1 -6 --shot -0.88,-1.46 --shot -1.66,-1.12", 1, "level 10: undecided, 3 boxes" },
        { "play --scene 10 --drag Slider 9 5.5", 2, "level 10: the drag names 'Slider 9', and the level has no object of that name" },
        { "play --scene 10 --drag Slider", 2, "'--drag Slider' is not NAME DX" },
        { "play --scene 10 --drag Slider 1 1e30", 2, "level 10: the drag of 'Slider 1' reaches beyond the level's world" },
        { "play --scene 11 --stroke -0.2,-3.35 1000,-2.1", 2, "level 11: the stroke reaches 1000,-2.1, beyond the level's world" },
        { "play --shot -1,-1", 2, "play takes either --scene N or --level FILE" },
        { "play --level FIXTURES/BrokenLevel.json --shot -1.73,-1.00", 1, "BrokenLevel.json: piece 2 (tower): count: needs 1 to 30, has -5" },
        { "play --level no-such-level.json --shot -1,-1", 2, "there is no level file no-such-level.json" },
        { "play --scene 1 --level FIXTURES/TwoCrates.json --shot -1,-1", 2, "play takes either --scene N or --level FILE" },
        { "play --scene 1 --shot x", 2, "--shot takes DX,DY in metres, such as -1.8,-0.6, not 'x'" },
        { "play --scene 99 --shot -1,-1", 2, "there is no scene 99 to play" },
        { "play --scene 1 --shot -1,-1 --frames 3", 2, "unknown option '--frames' Run 'Stonefling play --help'" },
        { "solve --help", 0, "--scene --level --all --candidates --seconds --workers --stones" },
        { "solve --scene 3 --all", 2, "solve takes one of --scene N, --level FILE or --all" },
        { "solve --seconds 5", 2, "solve takes one of --scene N, --level FILE or --all" },
        { "solve --level no-such-level.json", 2, "there is no level file no-such-level.json" },
        { "solve --scene 99", 2, "there is no scene 99 to solve" },
        { "solve --scene 1 --seconds 0", 2, "--seconds takes a whole number of seconds, not '0'" },
        { "sheet", 2, "Required argument missing" },
        { "sheet ", 2, "sheet needs a folder for the pictures, not an empty name" },
        { "sheet " + Path.Combine(AppContext.BaseDirectory, "Stonefling.dll"), 2, "Stonefling.dll is a file, not a folder" },
        { "sheet /proc/x", 2, "the folder /proc/x cannot be made" },
        { "sheet /tmp/" + new string('a', 300), 2, "cannot be made" },
        { "validate FIXTURES/TwoCrates.json", 0, "TwoCrates.json: ok" },
        { "validate FIXTURES/BrokenLevel.json", 1, "BrokenLevel.json: piece 2 (tower): count: needs 1 to 30, has -5 BrokenLevel.json: 1 problem" },
        { "validate now then", 2, "unknown command or value 'then'" },
        { "--record a.jsonl --replay b.jsonl", 2, "--record and --replay cannot be used together" },
        { "--frames 0 --size 1", 2, "--frames takes a whole number of 1 or more, not '0' --size takes" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_command_line_prints_and_exits_as_documented(string line, int exitCode, string expected)
    {
        // Splitting on single spaces knows no quotes: 'Slider 1 -6' reaches --drag as three
        // arguments, and the trailing space in 'sheet ' makes a second, zero-length one. The
        // fixtures path goes in before the split, so it must not contain a space itself.
        var (code, printed) = Run(line.Replace("FIXTURES", FixturesFolder(), StringComparison.Ordinal).Split(' '));

        Assert.True(exitCode == code, $"'{line}' exited {code}, expected {exitCode}:\n{printed}");
        // The words are looked for one by one, wherever they stand, so an expected text may span
        // several printed lines or skip what lies between. Their order is not checked.
        foreach (var word in expected.Split(' '))
        {
            Assert.Contains(word, printed, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_plain_run_hands_the_game_its_options_and_returns_the_game_s_exit_code()
    {
        ProgramOptions? seen = null;
        var output = new StringWriter();
        // 7 is none of the codes in the table above, so getting it back shows that it came from
        // this callback.
        var root = ProgramCommand.Create(o => { seen = o; return 7; }, GameStart.ContentFolder, output);

        var code = ProgramCommand.Run(root, ["--scene", "3", "--headless"], output, output);

        Assert.Equal(7, code);
        // The pattern also fails when seen is still null, that is, when the callback did not run.
        Assert.True(seen is { Scene: 3, Headless: true }, "the game did not get --scene 3 --headless");
    }

    /// <summary>
    /// In the first case the word after --watch is itself an option, so --watch has no value and
    /// the game's own folder is expected. The second names a folder, and the third has no --watch
    /// and expects Watch to be null.
    /// </summary>
    [Theory]
    [InlineData("--watch --scene 3", null)]
    [InlineData("--watch /tmp/content --scene 3", "/tmp/content")]
    [InlineData("--scene 3", "")]
    public void Watch_reads_and_watches_the_content_folder_it_names_or_the_game_s_own(string line, string? folder)
    {
        ProgramOptions? seen = null;
        var output = new StringWriter();
        var root = ProgramCommand.Create(o => { seen = o; return 0; }, GameStart.ContentFolder, output);

        ProgramCommand.Run(root, line.Split(' '), output, output);

        // The default folder is compared as a full path, whereas a named one must come through as
        // it was typed.
        Assert.Equal(folder == "" ? null : folder ?? Path.GetFullPath(GameStart.ContentFolder), seen!.Watch);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are read from the source
    /// tree, in the Tools folder beside Host. Callers must leave the argument out.
    /// </summary>
    private static string FixturesFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "..", "Tools", "Fixtures");

    /// <summary>
    /// Returns the exit code with the text printed so far. An OptionException is turned into the
    /// usage code, its message added after that text, so rows can check both kinds of error alike.
    /// </summary>
    private static (int Code, string Printed) Run(string[] args)
    {
        var output = new StringWriter();
        var root = ProgramCommand.Create(_ => throw new InvalidOperationException("the game was started"), GameStart.ContentFolder, output);
        try
        {
            // Tuple elements are evaluated from left to right, so the command has finished before
            // its output is read; swapped, the text would be empty.
            return (ProgramCommand.Run(root, args, output, output), output.ToString());
        }
        catch (OptionException e)
        {
            // The program turns these into the usage exit code, as it does for parse errors.
            return (ProgramCommand.UsageError, output + e.Message);
        }
    }
}

/*
 * Declares the options of a game run, attaches them to a command and turns a finished parse into
 * one settings object. Bad input is caught in stages: an option's own reader rejects a malformed
 * value while parsing, then the validator registered by AddTo rejects combinations that clash.
 * Read comes last and expects a parse without errors. Values are looked up by the option objects
 * held in the fields, so AddTo and Read must be called on the same instance.
 */
using System.CommandLine;
using System.Globalization;
using Stonefling.Engine.Services.Ads;
using Stonefling.Host;

namespace Stonefling.CommandLine;

/// <summary>
/// The options of a game run on the command line, and how they become <see cref="ProgramOptions"/>. A new option is a
/// field here, one entry in <see cref="All"/> and one line in <see cref="Read"/>.
/// </summary>
public sealed class GameOptions
{
    /// <summary>
    /// Nullable, so that an absent option differs from a written 0 until Read merges both into
    /// scene 0. The reader checks no upper bound: 31 parses here.
    /// </summary>
    private readonly Option<(int Index, bool Demo)?> scene = OptionValues.Single<(int, bool)>(
        "--scene", "start on scene N (0 the menu, 1-30 the levels); 'demo' shows every sprite", "N|demo", ReadScene,
        "a build index (0 or more) or 'demo'");

    private readonly Option<string?> profile = OptionValues.Text(
        "--profile", $"keep settings, log and analytics in DIR (also {Engine.Storage.ProfileLocation.EnvironmentVariable})", "DIR");

    private readonly Option<(int Width, int Height)?> size = OptionValues.Single<(int, int)>(
        "--size", "window size in pixels", "WxH", OptionValues.Size, OptionValues.SizeTakes);

    private readonly Option<int?> frames = OptionValues.Single(
        "--frames", "quit after N frames", "N", OptionValues.WholeNumber(1), "a whole number of 1 or more");

    private readonly Option<string?> screenshot = OptionValues.Text("--screenshot", "save the last frame as a PNG", "FILE");

    private readonly Option<bool> headless = new("--headless") { Description = "run the frame loop without a window" };

    private readonly Option<bool> timing = new("--timing") { Description = "print start-up steps, frame times and bytes allocated per frame" };

    private readonly Option<string?> ads = OptionValues.Text(
        "--ads", $"the simulated ad network, e.g. delay=1,fill=0.9,fail=0,length=5,seed=1 or off (also {SimulatedAdOptions.EnvironmentVariable})", "SETTINGS");

    private readonly Option<bool> verbose = new("--verbose") { Description = "show every log line and the window library's own lines on the terminal" };

    private readonly Option<string?> record = OptionValues.Text("--record", "write every input and frame time of the run to FILE (JSON lines)", "FILE");

    private readonly Option<string?> replay = OptionValues.Text(
        "--replay", "play a recorded run back, headless or in the window, into --profile DIR or a fresh one", "FILE");

    private readonly Option<string?> edit = OptionValues.Text(
        "--edit", "open the level editor on a copy of level N, on your own level NAME (new or saved before), or on a design FILE.json", "N|NAME|FILE");

    /// <summary>
    /// Built by hand because OptionValues.Text reports a missing value as an error, while a bare
    /// --watch is valid here.
    /// </summary>
    private readonly Option<string?> watch = new("--watch")
    {
        Description = "reload the open scene when a scene, level design, sprite or sound list changes; with DIR, read the content from DIR (such as src/Stonefling.Game/Content)",
        HelpName = "DIR",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>
    /// AddTo registers just what this lists; the parser would treat a field left out as an unknown
    /// option.
    /// </summary>
    private IEnumerable<Option> All => [scene, edit, profile, size, frames, screenshot, headless, timing, verbose, ads, record, replay, watch];

    /// <summary>Puts the options on the command, with the checks that span several of them.</summary>
    public void AddTo(Command command)
    {
        foreach (var option in All)
        {
            command.Add(option);
        }

        // Runs during the parse. The checks are independent, so a command line that breaks two of
        // them gets both messages at once.
        command.Validators.Add(r =>
        {
            // GetResult tells whether the option was given, whatever its value; null means it was
            // not.
            if (r.GetResult(headless) != null && r.GetResult(screenshot) != null)
            {
                r.AddError("--screenshot needs a window; it cannot be used with --headless");
            }

            if (r.GetResult(edit) != null && (r.GetResult(headless) != null || r.GetResult(record) != null || r.GetResult(replay) != null))
            {
                r.AddError("--edit opens a window; it cannot be used with --headless, --record or --replay");
            }

            if (r.GetResult(record) != null && r.GetResult(replay) != null)
            {
                r.AddError("--record and --replay cannot be used together");
            }
        });
    }

    /// <summary>The options of a parse without errors; an ad setting that cannot be read throws <see cref="OptionException"/>.</summary>
    public ProgramOptions Read(ParseResult result)
    {
        // Null when --ads is absent; the environment variable is passed along so that TryResolve
        // settles which text counts.
        var adText = result.GetValue(ads);
        if (!SimulatedAdOptions.TryResolve(adText, Environment.GetEnvironmentVariable(SimulatedAdOptions.EnvironmentVariable), out var adOptions, out var adError))
        {
            throw new OptionException(adError);
        }

        var start = result.GetValue(scene) ?? (0, false);
        // Watch has three cases: null without the option, the full path of GameStart.ContentFolder
        // for a bare --watch, and the full path of DIR otherwise. Relative paths resolve against
        // the working directory at this moment.
        return new ProgramOptions
        {
            Scene = start.Index,
            Demo = start.Demo,
            Edit = result.GetValue(edit),
            Profile = result.GetValue(profile),
            Size = result.GetValue(size),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Timing = result.GetValue(timing),
            Ads = adOptions,
            Verbose = result.GetValue(verbose),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            Watch = result.GetResult(watch) == null ? null : Path.GetFullPath(result.GetValue(watch) ?? GameStart.ContentFolder),
        };
    }

    /// <summary>
    /// Gives (0, true) for "demo", matched case-sensitively, and (12, false) for "12".
    /// </summary>
    private static bool ReadScene(string text, out (int, bool) value)
    {
        value = (0, text == "demo");
        if (value.Item2)
        {
            return true;
        }

        // NumberStyles.None admits digits alone, so "-1", "+3", " 4" and an empty text fail, as
        // does a number too large for an int.
        var ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index);
        value = (index, false);
        return ok;
    }
}

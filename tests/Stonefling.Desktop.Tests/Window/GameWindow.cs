using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;
using Stonefling.Game.Level;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>
/// The real program (the built Stonefling.dll beside the tests) running in a window on the test display, with its own
/// profile folder, driven by real X input through xdotool.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(20);

    private readonly string display;
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;
    private readonly bool ownsProfile;

    private GameWindow(string display, string? profile, IEnumerable<string> args, Func<string[], Process> start)
    {
        this.display = display;
        ownsProfile = profile == null;
        Profile = profile ?? Path.Combine(Path.GetTempPath(), "stonefling-window-" + Guid.NewGuid().ToString("N"));
        process = start(["--profile", Profile, .. args]);
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The profile folder of this run.</summary>
    public string Profile { get; }

    /// <summary>The X id of the program's window, once <see cref="WaitForWindow"/> has found it.</summary>
    public string? WindowId { get; private set; }

    /// <summary>Starts the program with the options in a profile folder of its own, removed on dispose, or in the given one.</summary>
    public static GameWindow Start(XDisplayFixture x, string? profile, params string[] args) =>
        new(x.Display!, profile, args, all => Tool.StartProgram(all, x.Display));

    /// <summary>Starts a published executable the same way, from the folder and with only the environment given (see <see cref="Tool.StartBare"/>).</summary>
    public static GameWindow StartBare(XDisplayFixture x, string executable, string folder, IDictionary<string, string> environment, params string[] args) =>
        new(x.Display!, null, args, all => Tool.StartBare(executable, all, folder, new Dictionary<string, string>(environment) { ["DISPLAY"] = x.Display! }));

    /// <summary>
    /// Makes a profile folder whose player has met every kind of piece (each card of the level interface marked seen),
    /// for a test about a level's pieces rather than about the cards that teach them; returns the folder.
    /// </summary>
    public static string PiecesMet(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(AppContext.BaseDirectory, "Content", "Shared", "LevelInterface.json");
        using var levelInterface = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var settings = new SettingsStore(ProfileLocation.Resolve(folder).SettingsFilePath, new Log(null, null));
        settings.SetInts([.. CardIds(levelInterface.RootElement).Select(id => (SettingsKeys.CardSeen(id), 1))]);
        Assert.True(settings.SaveProblem == null, $"the cards seen were not stored: {settings.SaveProblem}");
        return folder;
    }

    /// <summary>Runs the program with the options to its end untouched (a frame count or a screenshot run); fails unless it exits with 0.</summary>
    public static void RunToExit(XDisplayFixture x, string? profile, TimeSpan timeout, params string[] args)
    {
        using var game = Start(x, profile, args);
        Assert.True(game.WaitForExit(timeout) == 0, game.Describe());
    }

    private static IEnumerable<string> CardIds(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object when element.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == "PieceCards" =>
            element.GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("id").GetString()!),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => CardIds(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(CardIds),
        _ => [],
    };

    /// <summary>Waits until the window is mapped, then a little longer so the frame loop is polling input.</summary>
    public void WaitForWindow()
    {
        var found = Tool.Run("xdotool", ["search", "--sync", "--onlyvisible", "--name", "^Stonefling$"], display, ToolTimeout);
        Assert.True(found.ExitCode == 0, $"the window did not appear: {found.Output}\n{Describe()}");
        WindowId = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

        // Events that arrive before the loop's first poll are read all at once, before the game's first frame is ready for them.
        Thread.Sleep(500);
    }

    /// <summary>A left click at a point of the window (pixels from its top-left), held 50 ms as a hand would.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Xdotool("mousedown", "1");
        Thread.Sleep(50);
        Xdotool("mouseup", "1");
    }

    /// <summary>A left click with no gap between press and release (xdotool's own click), as a touchpad tap sends it.</summary>
    public void QuickClick(int x, int y)
    {
        MoveTo(x, y);
        Xdotool("click", "1");
    }

    /// <summary>A whole drag in one go, with no pause anywhere: press, move and release sent back to back.</summary>
    public void QuickDrag((int X, int Y) from, (int X, int Y) to)
    {
        Assert.NotNull(WindowId);
        string C(int v) => v.ToString(CultureInfo.InvariantCulture);
        Xdotool("mousemove", "--window", WindowId!, C(from.X), C(from.Y), "mousedown", "1", "mousemove", "--window", WindowId!, C(to.X), C(to.Y), "mouseup", "1");
    }

    /// <summary>The lines of the run's log file so far.</summary>
    public string[] LogLines()
    {
        var file = Path.Combine(Profile, "stonefling.log");
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>Waits until the log holds a line at least the given number of times; fails naming it and the count seen.</summary>
    public void WaitForLogLines(string line, int count, TimeSpan timeout) =>
        WaitUntil(() => LogLines().Count(l => l == line) >= count, () => $"\"{line}\" {count} times in the log, seen {LogLines().Count(l => l == line)}", timeout);

    /// <summary>A drag with the left button: pressed at the start, moved to the end in even steps about 30 ms apart, released there.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, int steps = 8)
    {
        MoveTo(from.X, from.Y);
        Xdotool("mousedown", "1");
        Thread.Sleep(50);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(from.X + ((to.X - from.X) * i / steps), from.Y + ((to.Y - from.Y) * i / steps));
            Thread.Sleep(30);
        }

        Thread.Sleep(50);
        Xdotool("mouseup", "1");
    }

    /// <summary>Waits until the stored integer settings meet the condition; fails naming what it waited for and the keys stored as other than 0.</summary>
    public void WaitForSettings(string what, Func<IReadOnlyDictionary<string, int>, bool> condition, TimeSpan timeout) =>
        WaitUntil(() => condition(StoredSettings.Ints(Profile)), () => $"{what}; stored: {string.Join(", ", StoredSettings.Ints(Profile).Where(p => p.Value != 0).Select(p => $"{p.Key}={p.Value}"))}", timeout);

    /// <summary>Waits until the level has reported its start to the analytics file: the level is loaded.</summary>
    public void WaitForLevelLoaded(int level, TimeSpan timeout)
    {
        var analytics = Path.Combine(Profile, "analytics.jsonl");
        var started = $"\"Level{level.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"";
        WaitUntil(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains(started, StringComparison.Ordinal), () => $"level {level} loaded", timeout);
    }

    /// <summary>
    /// Presses a key or chord ("F10", "ctrl+r") for 50 ms with the pointer over the window (without a window manager,
    /// the keyboard follows the pointer).
    /// </summary>
    public void Key(string keys)
    {
        MoveTo(10, 10);
        Xdotool("keydown", keys);
        Thread.Sleep(50);
        Xdotool("keyup", keys);
    }

    /// <summary>Holds a key down (with the pointer over the window) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(string key)
    {
        MoveTo(10, 10);
        Xdotool("keydown", key);
    }

    /// <summary>Lets go of a held key.</summary>
    public void ReleaseKey(string key) => Xdotool("keyup", key);

    /// <summary>Sends the program a termination signal ("TERM", "INT"), as a logout or Ctrl+C in its terminal would.</summary>
    public void Signal(string name)
    {
        var sent = Tool.Run("kill", ["-s", name, process.Id.ToString(CultureInfo.InvariantCulture)], null, ToolTimeout);
        Assert.True(sent.ExitCode == 0, $"kill -s {name} failed: {sent.Output}");
    }

    /// <summary>What the program printed to its standard output, once it has ended.</summary>
    public string Output => process.HasExited ? output.Result : "";

    /// <summary>Resizes the window as a window manager would on a drag of its border.</summary>
    public void Resize(int width, int height)
    {
        Assert.NotNull(WindowId);
        Xdotool("windowsize", WindowId!, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Waits for the program to end by itself; returns its exit code, asserting it ended in time.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), $"the program did not end within {timeout.TotalSeconds} s\n{Describe()}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>What the program printed, for failure messages.</summary>
    public string Describe() =>
        process.HasExited ? $"exit code {process.ExitCode}\nstdout:\n{output.Result}\nstderr:\n{errors.Result}" : "(still running)";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        if (ownsProfile && Directory.Exists(Profile))
        {
            Directory.Delete(Profile, recursive: true);
        }
    }

    // Polls every 100 ms; fails naming what it waited for once the time is up or the program has ended.
    private void WaitUntil(Func<bool> done, Func<string> what, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > timeout || process.HasExited)
            {
                Assert.Fail($"not within {timeout.TotalSeconds} s: {what()}\n{Describe()}");
            }

            Thread.Sleep(100);
        }
    }

    private void MoveTo(int x, int y)
    {
        Assert.NotNull(WindowId);
        Xdotool("mousemove", "--window", WindowId!, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    private void Xdotool(params string[] args)
    {
        var result = Tool.Run("xdotool", args, display, ToolTimeout);
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {result.Output}");
    }
}

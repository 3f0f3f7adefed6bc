/*
 * Starts the built program as a separate process and judges it by its exit code, its printed text
 * and the settings it leaves behind. Most tests go through the Program helper, which runs a
 * program DLL under dotnet to its end; the closed-output test goes through a shell, and the signal
 * test keeps the process object so it can signal it mid-run. Each test writes into its own
 * temporary folder, which holds the profiles, the blocking file or a whole copied program and is
 * deleted afterwards.
 */
using System.Diagnostics;
using System.Text.Json;
using Stonefling.Desktop.Tests.Window;

namespace Stonefling.Desktop.Tests.Host;

/// <summary>The real program, headless: failures say so once and exit non-zero; a termination signal takes the quit path.</summary>
public sealed class ProgramExitTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-exit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Play_with_a_profile_that_cannot_be_written_is_no_success()
    {
        // An ordinary file stands where the profile folder should be, so nothing can be created
        // beneath that path.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");

        var (code, output) = Program(["play", "--scene", "1", "--shot", "-1.73,-1.00", "--profile", blocker]);

        // Exit code 1 stands for a run that failed, while the usage error in the next test must
        // give 2.
        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.True(output.Contains("the profile cannot be written", StringComparison.Ordinal), output);
    }

    [Fact]
    public void Play_on_a_scene_that_is_not_a_level_is_a_usage_error()
    {
        var (code, output) = Program(["play", "--scene", "0", "--shot", "-1.8,-0.6", "--profile", folder]);

        Assert.True(code == 2 && output.Contains("not a level", StringComparison.Ordinal), $"exit code {code}:\n{output}");
    }

    [Fact]
    public void A_start_scene_that_cannot_be_loaded_exits_1_with_the_loaders_message()
    {
        var copy = Path.Combine(folder, "program");
        // The scene is damaged in a copy, because the build output itself is shared with the other
        // tests.
        CopyFolder(AppContext.BaseDirectory, copy);
        var menu = Path.Combine(copy, "Content", "Scenes", "Menu.json");
        File.WriteAllText(menu, File.ReadAllText(menu).Replace("\"MainMenu\"", "\"MainMenuX\"", StringComparison.Ordinal));

        var (code, output) = Program(["--headless", "--frames", "1", "--profile", Path.Combine(folder, "p")], Path.Combine(copy, "Stonefling.dll"));

        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.True(output.Contains("Scenes/Menu.json", StringComparison.Ordinal) && output.Contains("MainMenuX", StringComparison.Ordinal), output);
    }

    [Fact]
    public void Play_with_its_output_closed_still_plays_and_exits_with_the_outcome()
    {
        // The shell closes the output (>&-) and then becomes the program, so nothing of it stays open.
        var (code, output) = Tool.Run(
            "sh", ["-c", "exec \"$0\" \"$@\" >&-", Tool.Dotnet, "exec", Tool.ProgramDll, "play", "--scene", "1", "--shot", "-1.73,-1.00", "--profile", folder], null, Timeout);

        // sh puts the first word after its script into $0 and the rest into $@, and exec replaces
        // the shell, so the code seen here is the program's own.
        Assert.True(code == 0 && output.Length == 0, $"exit code {code}:\n{output}");
    }

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGINT")]
    public async Task A_termination_signal_runs_the_quit_steps(string signal)
    {
        if (!OperatingSystem.IsLinux() || Tool.Find("kill") == null)
        {
            return;
        }

        var profile = Path.Combine(folder, "p");
        // The frame count lies just under the int maximum of 2,147,483,647, so the run cannot
        // finish by itself before the signal comes.
        using var process = Tool.StartProgram(["--headless", "--scene", "1", "--frames", "2147483000", "--profile", profile], null);
        // Reading starts before the wait, since a full output pipe would otherwise block the
        // program.
        var output = process.StandardOutput.ReadToEndAsync();
        var settings = Path.Combine(profile, "settings.json");
        var started = Stopwatch.StartNew();
        // The settings file appearing is the sign that the program is up; after the timeout the
        // loop gives up and the later checks decide.
        while (!File.Exists(settings) && started.Elapsed < Timeout)
        {
            Thread.Sleep(50);
        }

        Thread.Sleep(300);
        Tool.Run("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)], null, Timeout);
        Assert.True(process.WaitForExit(Timeout), "the program did not end after the signal");

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode} after {signal}:\n{await output}");
        using var stored = JsonDocument.Parse(File.ReadAllText(settings));
        // A zero exit code alone would not show that the level's own quit step ran, so its stored
        // key is looked for too.
        Assert.True(stored.RootElement.GetProperty("ints").TryGetProperty("adtime", out _), "the level's quit step (adtime) did not run: " + stored.RootElement);
    }

    private static (int Code, string Output) Program(IEnumerable<string> args, string? program = null) =>
        Tool.Run(Tool.Dotnet, ["exec", program ?? Tool.ProgramDll, .. args], null, Timeout);

    /// <summary>
    /// Parent folders are made from each file's relative path, so empty folders are not copied;
    /// File.Copy throws on an existing target, so the destination must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

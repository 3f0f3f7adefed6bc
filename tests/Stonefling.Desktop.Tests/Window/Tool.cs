using System.Diagnostics;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>Runs external tools (X utilities, the program) with arguments as a list, never through a shell.</summary>
internal static class Tool
{
    /// <summary>The dotnet host these tests run on, to run the program with.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>The built program beside the tests.</summary>
    public static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "Stonefling.dll");

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    /// <summary>Runs a tool to its end (killed after the timeout) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string program, IEnumerable<string> args, string? display, TimeSpan timeout) =>
        Finish(Start(program, args, display), program, timeout);

    /// <summary>Runs the built program with the options to its end, as <see cref="Run"/> runs a tool.</summary>
    public static (int ExitCode, string Output) RunProgram(IEnumerable<string> args, string? display, TimeSpan timeout) =>
        Run(Dotnet, ["exec", ProgramDll, .. args], display, timeout);

    /// <summary>Starts the built program with the options, as <see cref="Start"/> starts a tool.</summary>
    public static Process StartProgram(IEnumerable<string> args, string? display, IDictionary<string, string>? environment = null) =>
        Start(Dotnet, ["exec", ProgramDll, .. args], display, environment);

    /// <summary>Runs a program to its end in a folder with exactly the given environment, as <see cref="StartBare"/> starts it.</summary>
    public static (int ExitCode, string Output) RunBare(string program, IEnumerable<string> args, string folder, IDictionary<string, string> environment, TimeSpan timeout) =>
        Finish(StartBare(program, args, folder, environment), program, timeout);

    /// <summary>Starts a tool with its output captured, on the given display.</summary>
    public static Process Start(string program, IEnumerable<string> args, string? display, IDictionary<string, string>? environment = null)
    {
        var start = StartInfo(program, args);
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }

    /// <summary>
    /// Starts a program with its output captured, in the given folder, with exactly the given environment and nothing of
    /// this process's (no dotnet on PATH, no DOTNET_ROOT): as a player's machine without the SDK would.
    /// </summary>
    public static Process StartBare(string program, IEnumerable<string> args, string folder, IDictionary<string, string> environment)
    {
        var start = StartInfo(program, args);
        start.WorkingDirectory = folder;
        start.Environment.Clear();
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static (int ExitCode, string Output) Finish(Process process, string program, TimeSpan timeout)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return (-1, $"{program} killed after {timeout.TotalSeconds} s\n{output.Result}{errors.Result}");
            }

            return (process.ExitCode, output.Result + errors.Result);
        }
    }
}

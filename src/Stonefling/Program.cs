using System.Diagnostics;
using Stonefling.CommandLine;
using Stonefling.Editor;
using Stonefling.Engine.SceneData;
using Stonefling.Host;
using Stonefling.Replay;

namespace Stonefling;

/// <summary>The desktop program's entry point: the game in a window, headless, or a tool command.</summary>
public static class Program
{
    /// <summary>Runs the game, or the tool command named by the first argument; 2 means a command line that cannot be used.</summary>
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        GuardedWriter.GuardConsole();
        try
        {
            var root = ProgramCommand.Create(options => RunGame(options, sinceStart), GameStart.ContentFolder, Console.Out);
            return ProgramCommand.Run(root, args, Console.Out, Console.Error);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"Stonefling: {e.Message}");
            return ProgramCommand.UsageError;
        }
        catch (StartException e)
        {
            Console.Error.WriteLine($"Stonefling: {e.Message}");
            return 1;
        }
        catch (SceneDataException e)
        {
            Console.Error.WriteLine($"Stonefling: the game's content cannot be read: {e.Message}");
            return 1;
        }
    }

    private static int RunGame(ProgramOptions options, Stopwatch sinceStart)
    {
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"Stonefling: cannot open a window: {noDisplay}. Start it from a desktop session, or run with --headless.");
            return 1;
        }

        var prepared = Recording.Prepare(options, Console.Out, out var replay);
        try
        {
            return prepared.Headless
                ? HeadlessHost.Run(prepared, replay, sinceStart, Console.Out)
                : prepared.Edit != null ? EditorHost.Run(prepared, Console.Out) : DesktopHost.Run(prepared, replay, sinceStart, Console.Out);
        }
        catch (Exception e) when (e is OptionException or SceneDataException && replay != null && options.Profile == null)
        {
            // A playback that never began leaves no folder of its own behind.
            Directory.Delete(prepared.Profile!, recursive: true);
            throw;
        }
    }
}

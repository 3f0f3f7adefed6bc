using System.Diagnostics;
using Stonefling.Engine.SceneData;
using Stonefling.Host;
using Stonefling.Tools;

namespace Stonefling;

/// <summary>The desktop program's entry point: the game in a window, headless, or a tool command.</summary>
public static class Program
{
    /// <summary>Runs the game, or a tool command named by the first argument; 2 means bad options.</summary>
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        try
        {
            // Tool commands read the rest of the line themselves.
            switch (args.FirstOrDefault())
            {
                case "validate":
                    return RunValidate(args[1..]);
                case "play":
                    return PlayCommand.Run(args[1..], GameStart.ContentFolder, Console.Out);
            }

            var options = ProgramOptions.Parse(args);
            if (options.Headless)
            {
                return HeadlessHost.Run(options, sinceStart, Console.Out);
            }

            if (DisplayCheck.Problem() is { } noDisplay)
            {
                Console.Error.WriteLine($"Stonefling: cannot open a window: {noDisplay}. Start it from a desktop session, or run with --headless.");
                return 1;
            }

            return DesktopHost.Run(options, sinceStart, Console.Out);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"Stonefling: {e.Message}");
            Console.Error.WriteLine(ProgramOptions.Usage);
            return 2;
        }
        catch (SceneDataException e)
        {
            Console.Error.WriteLine($"Stonefling: the game's content cannot be read: {e.Message}");
            return 1;
        }
    }

    private static int RunValidate(string[] args)
    {
        if (args.Length > 0)
        {
            throw new OptionException($"validate takes no options, not '{args[0]}'");
        }

        return ValidateCommand.Run(GameStart.ContentFolder, Console.Out);
    }
}

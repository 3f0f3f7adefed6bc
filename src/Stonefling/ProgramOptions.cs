using System.CommandLine;
using Stonefling.CommandLine;
using Stonefling.Engine.Services.Ads;

namespace Stonefling;

/// <summary>The command-line options of a game run.</summary>
public sealed record ProgramOptions
{
    /// <summary>Build index of the first scene (0 the menu).</summary>
    public int Scene { get; init; }

    /// <summary>The Content folder the game reads and, when set, watches, reloading the open scene when a file changes; null reads the one beside the program without watching.</summary>
    public string? Watch { get; init; }

    /// <summary>Start on the built-in demo scene instead of a scene by index.</summary>
    public bool Demo { get; init; }

    /// <summary>Level number or design file the level editor opens on; null plays the game.</summary>
    public string? Edit { get; init; }

    /// <summary>Profile folder for settings, log and analytics; null takes the default.</summary>
    public string? Profile { get; init; }

    /// <summary>Window width and height in pixels; null uses the remembered size.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is saved to.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Run the frame loop without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Print start-up time and frame time percentiles at exit.</summary>
    public bool Timing { get; init; }

    /// <summary>Every log line and the window library's own lines on the terminal, not only warnings.</summary>
    public bool Verbose { get; init; }

    /// <summary>File the run is recorded to, as JSON lines.</summary>
    public string? Record { get; init; }

    /// <summary>Recorded run to play back instead of reading the mouse and keys.</summary>
    public string? Replay { get; init; }

    /// <summary>Settings of the simulated ad network (--ads, else the STONEFLING_ADS variable, else the defaults).</summary>
    public SimulatedAdOptions Ads { get; init; } = new();

    /// <summary>Reads the game's options alone, as the command line does; a bad option or value throws <see cref="OptionException"/> with its message.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var command = new RootCommand();
        options.AddTo(command);
        var result = command.Parse(args);
        if (ProgramCommand.Errors(result).FirstOrDefault() is { } error)
        {
            throw new OptionException(error);
        }

        return options.Read(result);
    }
}

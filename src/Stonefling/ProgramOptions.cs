using System.Globalization;
using Stonefling.Engine.Services.Ads;
using Stonefling.Host;

namespace Stonefling;

/// <summary>The command-line options of a game run.</summary>
public sealed class ProgramOptions
{
    /// <summary>One line naming every option, shown with an error.</summary>
    public const string Usage =
        "usage: Stonefling [--scene N|demo] [--profile DIR] [--size WxH] [--frames N] [--screenshot FILE] [--headless] [--timing] [--ads delay=1,fill=0.9|off]"
        + " | Stonefling validate | Stonefling play [play options]";

    /// <summary>Build index of the first scene (0 the menu).</summary>
    public int Scene { get; private set; }

    /// <summary>Start on the built-in demo scene instead of a scene by index.</summary>
    public bool Demo { get; private set; }

    /// <summary>Profile folder for settings, log and analytics; null takes the default.</summary>
    public string? Profile { get; private set; }

    /// <summary>Window width and height in pixels; null uses the remembered size.</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>PNG file the last frame is saved to.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Run the frame loop without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>Print start-up time and frame time percentiles at exit.</summary>
    public bool Timing { get; private set; }

    /// <summary>Settings of the simulated ad network (--ads, else the STONEFLING_ADS variable, else the defaults).</summary>
    public SimulatedAdOptions Ads { get; private set; } = new();

    /// <summary>Reads the options; a bad option or value throws <see cref="OptionException"/> with a message naming it.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        string? ads = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--headless": options.Headless = true; break;
                case "--timing": options.Timing = true; break;
                case "--scene": options.ReadScene(Value(args, ref i)); break;
                case "--profile": options.Profile = Value(args, ref i); break;
                case "--size": options.Size = ParseSize(Value(args, ref i)); break;
                case "--frames": options.Frames = PositiveInt(name, Value(args, ref i)); break;
                case "--screenshot": options.Screenshot = Value(args, ref i); break;
                case "--ads": ads = Value(args, ref i); break;
                default: throw new OptionException($"unknown option '{name}'");
            }
        }

        if (!SimulatedAdOptions.TryResolve(ads, Environment.GetEnvironmentVariable(SimulatedAdOptions.EnvironmentVariable), out var adOptions, out var adError))
        {
            throw new OptionException(adError);
        }

        options.Ads = adOptions;

        if (options.Headless && options.Screenshot != null)
        {
            throw new OptionException("--screenshot needs a window; it cannot be used with --headless");
        }

        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
        {
            throw new OptionException($"{args[i]} needs a value");
        }

        i++;
        return args[i];
    }

    private void ReadScene(string value)
    {
        if (value == "demo")
        {
            Demo = true;
            return;
        }

        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            throw new OptionException($"--scene takes a build index (0 or more) or 'demo', not '{value}'");
        }

        Scene = index;
        Demo = false;
    }

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= WindowLimits.MinSide && h >= WindowLimits.MinSide && w <= WindowLimits.MaxSide && h <= WindowLimits.MaxSide)
        {
            return (w, h);
        }

        throw new OptionException(
            $"--size takes WIDTHxHEIGHT in pixels, each {WindowLimits.MinSide} to {WindowLimits.MaxSide} (for example 1280x720), not '{value}'");
    }

    private static int PositiveInt(string name, string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            return n;
        }

        throw new OptionException($"{name} takes a whole number of 1 or more, not '{value}'");
    }
}

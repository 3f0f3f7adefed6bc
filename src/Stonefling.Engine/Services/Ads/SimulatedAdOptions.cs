using System.Globalization;

namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// Settings of the simulated network, written as "delay=1,fill=0.9,fail=0,length=5,seed=1" or "off" (command-line
/// option --ads, environment variable STONEFLING_ADS).
/// </summary>
public sealed record SimulatedAdOptions
{
    /// <summary>The environment variable read when the command line sets nothing.</summary>
    public const string EnvironmentVariable = "STONEFLING_ADS";

    /// <summary>True for "off": nothing ever fills.</summary>
    public bool Off { get; init; }

    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>Share of loads (0 to 1) that come back with an ad; the rest end in "no fill".</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Share of loads (0 to 1) that end in a network error before any fill is decided.</summary>
    public double FailRate { get; init; }

    /// <summary>Seconds an ad runs before it counts as watched.</summary>
    public float AdSeconds { get; init; } = 5f;

    /// <summary>Seed of the draws that decide fill and failure, so a run repeats.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Loads end and events come on the frame thread between frames, delays counted in the frames' real time, so a run
    /// repeats exactly from its frame times (recording and playback use it); otherwise a worker thread keeps the time.
    /// </summary>
    public bool FrameClocked { get; init; }

    /// <summary>The settings as the option text writes them (without the clock, which is not an option).</summary>
    public override string ToString() => Off
        ? "off"
        : string.Create(CultureInfo.InvariantCulture, $"delay={LoadDelay},fill={FillRate},fail={FailRate},length={AdSeconds},seed={Seed}");

    /// <summary>
    /// The options from the command-line value if given, else from the environment variable's value, else the
    /// defaults; false with a message naming the bad part.
    /// </summary>
    public static bool TryResolve(string? commandLine, string? environment, out SimulatedAdOptions options, out string error)
    {
        var (text, source) = commandLine != null ? (commandLine, "--ads") : (environment, EnvironmentVariable);
        if (TryParse(text ?? "", out options, out error))
        {
            return true;
        }

        error = $"{source}: {error}";
        return false;
    }

    /// <summary>Parses the settings text; an empty text gives the defaults.</summary>
    public static bool TryParse(string text, out SimulatedAdOptions options, out string error)
    {
        options = new SimulatedAdOptions();
        error = "";
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (item == "off")
            {
                options = options with { Off = true };
                continue;
            }

            var eq = item.IndexOf('=');
            var key = eq < 0 ? item : item[..eq].Trim();
            var value = eq < 0 ? "" : item[(eq + 1)..].Trim();
            var ok = key switch
            {
                "delay" => TryNumber(value, 0, 3600, out var d, ref error) && Set(ref options, options with { LoadDelay = (float)d }),
                "fill" => TryNumber(value, 0, 1, out var f, ref error) && Set(ref options, options with { FillRate = f }),
                "fail" => TryNumber(value, 0, 1, out var x, ref error) && Set(ref options, options with { FailRate = x }),
                "length" => TryNumber(value, 0.1, 3600, out var l, ref error) && Set(ref options, options with { AdSeconds = (float)l }),
                "seed" => TrySeed(value, out var s, ref error) && Set(ref options, options with { Seed = s }),
                _ => Fail($"unknown setting '{item}' (known: delay, fill, fail, length, seed, off)", ref error),
            };
            if (!ok)
            {
                error = $"{key}: {error}";
                return false;
            }
        }

        return true;
    }

    /// <summary>The network these options describe.</summary>
    public AdNetwork CreateNetwork(Log log) => Off ? new NoFillAdNetwork() : new SimulatedAdNetwork(this, log);

    private static bool Set(ref SimulatedAdOptions target, SimulatedAdOptions value)
    {
        target = value;
        return true;
    }

    private static bool Fail(string message, ref string error)
    {
        error = message;
        return false;
    }

    private static bool TryNumber(string text, double min, double max, out double value, ref string error)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
        {
            return true;
        }

        return Fail($"needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{text}'", ref error);
    }

    private static bool TrySeed(string text, out int value, ref string error) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || Fail($"needs a whole number, got '{text}'", ref error);
}

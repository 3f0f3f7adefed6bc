using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Stonefling.CommandLine;

/// <summary>
/// Options and value readers shared by every command. A bad or missing value is a parse error naming the option and
/// what it takes ("--frames takes a whole number of 1 or more, not '0'"), so every problem is reported in one go.
/// </summary>
public static class OptionValues
{
    /// <summary>Reads one value from its text; false when the text is not such a value.</summary>
    public delegate bool Reader<T>(string text, out T value);

    /// <summary>An option of one value; <paramref name="takes"/> completes "NAME takes ..." in its error.</summary>
    public static Option<T?> Single<T>(string name, string description, string helpName, Reader<T> read, string takes)
        where T : struct =>
        new(name)
        {
            Description = description,
            HelpName = helpName,

            // A missing value reaches the reader too, so that it can say "needs a value" as the other errors read.
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = r =>
            {
                if (Text(r) is not { } text)
                {
                    return null;
                }

                if (read(text, out var value))
                {
                    return value;
                }

                r.AddError($"{name} takes {takes}, not '{text}'");
                return null;
            },
        };

    /// <summary>An option that may be given many times, one value each time (every <c>--shot</c> of a play).</summary>
    public static Option<List<T>> Repeated<T>(string name, string description, string helpName, Reader<T> read, string takes) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.ZeroOrMore,
            DefaultValueFactory = _ => [],
            CustomParser = r =>
            {
                var values = new List<T>();
                foreach (var token in r.Tokens)
                {
                    if (read(token.Value, out var value))
                    {
                        values.Add(value);
                    }
                    else
                    {
                        r.AddError($"{name} takes {takes}, not '{token.Value}'");
                    }
                }

                return values;
            },
        };

    /// <summary>An option of one text value, such as a folder or a file.</summary>
    public static Option<string?> Text(string name, string description, string helpName) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = Text,
        };

    /// <summary>A reader of whole numbers of at least <paramref name="least"/>, written without sign.</summary>
    public static Reader<int> WholeNumber(int least) => (string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;

    /// <summary>What <see cref="Size"/> takes, for its error: "--size takes WIDTHxHEIGHT in pixels, ...".</summary>
    public static string SizeTakes => $"WIDTHxHEIGHT in pixels, each {Host.WindowLimits.MinSide} to {Host.WindowLimits.MaxSide} (for example 1280x720)";

    /// <summary>Reads a window or screen size, WIDTHxHEIGHT in pixels, each side within the window's limits.</summary>
    public static bool Size(string text, out (int, int) value)
    {
        var parts = text.Split('x', 'X');
        value = default;
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || Math.Min(w, h) < Host.WindowLimits.MinSide || Math.Max(w, h) > Host.WindowLimits.MaxSide)
        {
            return false;
        }

        value = (w, h);
        return true;
    }

    private static string? Text(ArgumentResult r)
    {
        if (r.Tokens.Count == 0 || r.Tokens[0].Value.Length == 0)
        {
            r.AddError($"{(r.Parent as OptionResult)?.Option.Name ?? r.Argument.Name} needs a value");
            return null;
        }

        return r.Tokens[0].Value;
    }
}

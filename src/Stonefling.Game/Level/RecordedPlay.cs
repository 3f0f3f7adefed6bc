using System.Globalization;

namespace Stonefling.Game.Level;

/// <summary>
/// A recorded play of a level: the kind of record ("win", any win; "three", a three-star win), the outcome line the
/// play command prints for its input, and the input. Its line form is the kind, a space, then what the solver prints:
/// "three level 1: complete, 3 stars, 3 stones left: --shot -1.73,-1.00".
/// </summary>
public sealed record RecordedPlay(string Kind, int Level, string Outcome, PlayInput Input)
{
    /// <summary>A win of any rating.</summary>
    public const string Win = "win";

    /// <summary>A win with three stars.</summary>
    public const string ThreeStars = "three";

    private const string InputMark = ": --";

    /// <summary>
    /// The records of a file, one a line; blank lines and lines starting with # are skipped. A line that is not a record
    /// is a <see cref="FormatException"/> naming its number, or, given <paramref name="damaged"/>, is handed to it with
    /// its number and the reason ("line 7: not a recorded play ...") and left out.
    /// </summary>
    public static IReadOnlyList<RecordedPlay> ParseAll(string text, Action<string>? damaged = null)
    {
        var records = new List<RecordedPlay>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            try
            {
                records.Add(Parse(line));
            }
            catch (FormatException e)
            {
                var problem = string.Create(CultureInfo.InvariantCulture, $"line {i + 1}: {e.Message}");
                if (damaged == null)
                {
                    throw new FormatException(problem, e);
                }

                damaged(problem);
            }
        }

        return records;
    }

    /// <summary>One record from its line; a line it cannot read is a <see cref="FormatException"/> quoting it.</summary>
    public static RecordedPlay Parse(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var mark = line.IndexOf(InputMark, StringComparison.Ordinal);
        var kind = space > 0 ? line[..space] : "";
        if ((kind != Win && kind != ThreeStars) || mark < space)
        {
            throw new FormatException($"not a recorded play (\"win\" or \"three\", the outcome line, a colon, the input): {line}");
        }

        var outcome = line[(space + 1)..mark];
        var words = outcome.Split(' ', 3);
        if (words.Length < 3 || words[0] != "level" || !int.TryParse(words[1].TrimEnd(':'), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            throw new FormatException($"a recorded play's outcome starts \"level N:\": {line}");
        }

        return new RecordedPlay(kind, level, outcome, PlayInput.Parse(line[(mark + 2)..]));
    }

    /// <summary>The line form.</summary>
    public override string ToString() => $"{Kind} {Outcome}: {Input}";
}

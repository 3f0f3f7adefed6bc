using System.Globalization;
using System.Numerics;

namespace Stonefling.Game.Level;

/// <summary>
/// A scripted input for a level, its steps in order, in the text form of the play command's options:
/// "--shot -1.81,-0.85 --stroke 2,0 4,1 --shot -1.60,-1.10". Recorded plays and the solver read and write this form.
/// </summary>
public sealed record PlayInput(IReadOnlyList<IScriptedInput> Steps)
{
    /// <summary>Reads the options form; a word it cannot read is a <see cref="FormatException"/> naming it.</summary>
    public static PlayInput Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var steps = new List<IScriptedInput>();
        for (var i = 0; i < words.Length;)
        {
            var option = words[i++];
            var values = new List<Vector2>();
            while (i < words.Length && !words[i].StartsWith("--", StringComparison.Ordinal))
            {
                values.Add(Point(words[i++]));
            }

            steps.Add(option switch
            {
                "--shot" when values.Count == 1 => new ScriptedShot(values[0]),
                "--stroke" when values.Count >= 2 => new ScriptedStroke(values),
                _ => throw new FormatException($"'{option}' with {values.Count} points is not a step (--shot DX,DY or --stroke X,Y X,Y ...)"),
            });
        }

        return new PlayInput(steps);
    }

    /// <summary>The options form, one step after another, in hundredths of a metre.</summary>
    public override string ToString() => string.Join(" ", Steps.Select(Format));

    private static string Format(IScriptedInput step) => step switch
    {
        ScriptedShot shot => "--shot " + Format(shot.Offset),
        ScriptedStroke stroke => "--stroke " + string.Join(" ", stroke.Path.Select(Format)),
        _ => throw new ArgumentException($"no text form for a step of kind {step.GetType().Name}"),
    };

    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.00},{p.Y:0.00}");

    private static Vector2 Point(string word)
    {
        var parts = word.Split(',');
        return parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y)
                ? new Vector2(x, y)
                : throw new FormatException($"'{word}' is not X,Y in metres");
    }
}

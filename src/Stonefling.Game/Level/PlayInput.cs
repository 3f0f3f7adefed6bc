using System.Globalization;
using System.Numerics;

namespace Stonefling.Game.Level;

/// <summary>
/// A scripted input for a level, its steps in order, in the text form of the play command's options:
/// "--shot -1.81,-0.85 --stroke 2,0 4,1 --drag Slider 1 -6.60 --shot -1.60,-1.10". Recorded plays and the solver read and write this form.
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
            var from = i;
            while (i < words.Length && !words[i].StartsWith("--", StringComparison.Ordinal))
            {
                i++;
            }

            var values = words[from..i];
            if (option == "--drag")
            {
                steps.Add(Drag(values));
                continue;
            }

            var points = values.Select(Point).ToList();
            steps.Add(option switch
            {
                "--shot" when points.Count == 1 => new ScriptedShot(points[0]),
                "--stroke" when points.Count >= 2 => new ScriptedStroke(points),
                _ => throw new FormatException($"'{option}' with {points.Count} points is not a step (--shot DX,DY, --stroke X,Y X,Y ... or --drag NAME DX)"),
            });
        }

        return new PlayInput(steps);
    }

    /// <summary>Reads "X,Y" in metres, such as -1.8,-0.6: two finite numbers in the invariant culture.</summary>
    public static bool TryPoint(string text, out Vector2 value)
    {
        var parts = text.Split(',');
        value = default;
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }

        value = new Vector2(x, y);
        return true;
    }

    /// <summary>The options form, one step after another, in hundredths of a metre.</summary>
    public override string ToString() => string.Join(" ", Steps.Select(Format));

    private static string Format(IScriptedInput step) => step switch
    {
        ScriptedShot shot => "--shot " + Format(shot.Offset),
        ScriptedStroke stroke => "--stroke " + string.Join(" ", stroke.Path.Select(Format)),
        ScriptedDrag drag => string.Create(CultureInfo.InvariantCulture, $"--drag {drag.Name} {drag.Dx:0.00}"),
        _ => throw new ArgumentException($"no text form for a step of kind {step.GetType().Name}"),
    };

    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.00},{p.Y:0.00}");

    // An object's name may hold spaces ("Slider 1"): the last word is the distance, the words before it the name.
    private static ScriptedDrag Drag(string[] words) =>
        words.Length >= 2
        && float.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx) && float.IsFinite(dx)
            ? new ScriptedDrag(string.Join(' ', words[..^1]), dx)
            : throw new FormatException($"'--drag {string.Join(' ', words)}' is not NAME DX (an object's name and metres sideways, such as --drag Slider 1 -6.6)");

    private static Vector2 Point(string word) => TryPoint(word, out var point) ? point : throw new FormatException($"'{word}' is not X,Y in metres");
}

using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// Reads the fields of one object of a design file, each checked against the range that makes sense for it; every
/// problem is noted as "where: field: what is wrong" and a stand-in value returned, so one read reports them all.
/// </summary>
internal sealed class PieceReader(JsonElement json, string where, List<string> problems)
{
    /// <summary>How far from the sling's world centre a piece may be placed (m): the ground is 450 m long, the view 20 m wide.</summary>
    public const float Reach = 100f;

    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>A coordinate in the world (m).</summary>
    public float Place(string field) => Number(field, -Reach, Reach);

    /// <summary>A width or height (m), more than nothing.</summary>
    public float Length(string field) => Number(field, 0.05f, 50f);

    /// <summary>The height of what a piece stands on (m): 0 on the ground.</summary>
    public float Stand(string field) => Number(field, 0f, 50f);

    /// <summary>A push in newtons or newton seconds.</summary>
    public float Force(string field) => Number(field, 0f, 100_000f);

    /// <summary>A share of the view's width, 0 to 1.</summary>
    public float Share(string field) => Number(field, 0f, 1f);

    /// <summary>A value read by <paramref name="read"/> when the field is given, else null.</summary>
    public float? IfGiven(string field, Func<string, float> read) => json.TryGetProperty(field, out _) ? read(field) : null;

    /// <summary>A turn in degrees, 0 when left out.</summary>
    public float Turn(string field) => json.TryGetProperty(field, out _) ? Number(field, -360f, 360f) : 0f;

    /// <summary>A number within [min, max].</summary>
    public float Number(string field, float min, float max)
    {
        if (Value(field) is not { } value)
        {
            return min;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Problem(field, $"needs a number, has {Cut(value)}");
            return min;
        }

        if (number < min || number > max)
        {
            Problem(field, string.Create(CultureInfo.InvariantCulture, $"needs {min} to {max}, has {number}"));
            return min;
        }

        return number;
    }

    /// <summary>A whole number within [min, max].</summary>
    public int Whole(string field, int min, int max)
    {
        if (Value(field) is not { } value)
        {
            return min;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            Problem(field, $"needs a whole number, has {Cut(value)}");
            return min;
        }

        if (number < min || number > max)
        {
            Problem(field, string.Create(CultureInfo.InvariantCulture, $"needs {min} to {max}, has {number}"));
            return min;
        }

        return number;
    }

    /// <summary>True or false; when optional, false if left out.</summary>
    public bool Flag(string field, bool optional = false)
    {
        if (optional && !json.TryGetProperty(field, out _))
        {
            return false;
        }

        if (Value(field) is not { } value)
        {
            return false;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Problem(field, $"needs true or false, has {Cut(value)}");
            return false;
        }

        return value.GetBoolean();
    }

    /// <summary>A text of at most 200 characters; null when optional and left out.</summary>
    public string? Text(string field, bool optional = false)
    {
        if (optional && !json.TryGetProperty(field, out _))
        {
            return null;
        }

        if (Value(field) is not { } value)
        {
            return "";
        }

        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 and <= 200 } text)
        {
            Problem(field, $"needs a text of 1 to 200 characters, has {Cut(value)}");
            return "";
        }

        return text;
    }

    /// <summary>Two to 50 points [x, y] in the world (m).</summary>
    public Vector2[] Points(string field)
    {
        if (Value(field) is not { } value)
        {
            return [];
        }

        var points = value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is >= 2 and <= 50
            ? value.EnumerateArray().Select(Point).ToArray()
            : null;
        if (points == null || points.Any(p => p == null))
        {
            Problem(field, $"needs 2 to 50 points [x, y] within {Reach} m, has {Cut(value)}");
            return [];
        }

        return [.. points.Select(p => p!.Value)];
    }

    /// <summary>Notes every field that was not read: a misspelt or foreign one would be silently lost otherwise.</summary>
    public void RefuseOthers()
    {
        foreach (var property in json.EnumerateObject().Where(p => !read.Contains(p.Name)))
        {
            problems.Add($"{where}: unknown field \"{Shorten(property.Name)}\"");
        }
    }

    /// <summary>Marks a field as known without reading it (the kind, read by whoever picked the reader).</summary>
    public void Known(string field) => read.Add(field);

    private static Vector2? Point(JsonElement p) =>
        p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2
        && p[0].ValueKind == JsonValueKind.Number && p[1].ValueKind == JsonValueKind.Number
        && p[0].TryGetSingle(out var x) && p[1].TryGetSingle(out var y)
        && Math.Abs(x) <= Reach && Math.Abs(y) <= Reach
            ? new Vector2(x, y)
            : null;

    private JsonElement? Value(string field)
    {
        read.Add(field);
        if (!json.TryGetProperty(field, out var value))
        {
            Problem(field, "missing");
            return null;
        }

        return value;
    }

    private void Problem(string field, string message) => problems.Add($"{where}: {field}: {message}");

    private static string Cut(JsonElement value) => Shorten(value.GetRawText());

    /// <summary>A wrong value or name as a message quotes it: its first 40 characters.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}

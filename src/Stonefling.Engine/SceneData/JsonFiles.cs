using System.Text.Json;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.SceneData;

/// <summary>Reads content JSON files; a missing or malformed file becomes a <see cref="SceneDataException"/> naming it.</summary>
internal static class JsonFiles
{
    // Hand-written content: comments and trailing commas are forgiven.
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed file; label is the file's name in messages.</summary>
    public static JsonDocument Read(string path, string label)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException([$"{label}: cannot be read: {e.Message}"]);
        }

        return Parse(bytes, label);
    }

    /// <summary>The parsed bytes of a file; the document reads them in place, so they must not change after.</summary>
    public static JsonDocument Parse(byte[] bytes, string label)
    {
        try
        {
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new SceneDataException([$"{label}: not valid JSON: {JsonErrorText.Describe(e)}"]);
        }
    }

    /// <summary>The entries of a catalogue file: an array of objects, each handed to read with its index.</summary>
    public static void ReadCatalogue(string path, string label, Action<JsonElement, List<string>> read)
    {
        using var document = Read(path, label);
        var problems = new List<string>();
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{label}: needs an array of entries");
        }
        else
        {
            var index = 0;
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                var entryProblems = new List<string>();
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    entryProblems.Add("needs an object");
                }
                else
                {
                    read(entry, entryProblems);
                }

                problems.AddRange(entryProblems.Select(p => $"{label}: entry {index}: {p}"));
                index++;
            }
        }

        if (problems.Count > 0)
        {
            throw new SceneDataException(problems);
        }
    }

    /// <summary>A string property, or null with a problem.</summary>
    public static string? RequiredString(JsonElement entry, string name, List<string> problems)
    {
        if (entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s)
        {
            return s;
        }

        problems.Add($"needs a \"{name}\" string");
        return null;
    }

    /// <summary>A number property, its fallback when absent, or the fallback with a problem when not a number.</summary>
    public static float Number(JsonElement entry, string name, float fallback, List<string> problems)
    {
        if (!entry.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.GetSingle();
        }

        problems.Add($"\"{name}\" needs a number");
        return fallback;
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Rendering;

/// <summary>The sprites scene data may name, by id (sprites.json: id, width, height, pivot, space "world" or "ui").</summary>
public sealed class SpriteCatalogue
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>A catalogue of the given sprites; a repeated id keeps the last.</summary>
    public SpriteCatalogue(IEnumerable<Sprite> entries)
    {
        foreach (var s in entries)
        {
            sprites[s.Id] = s;
        }
    }

    /// <summary>Every sprite, for the host that paints them.</summary>
    public IReadOnlyCollection<Sprite> All => sprites.Values;

    /// <summary>The sprite with that id.</summary>
    public bool TryGet(string id, [NotNullWhen(true)] out Sprite? sprite) => sprites.TryGetValue(id, out sprite);

    /// <summary>Reads a catalogue file; label names it in messages. Throws <see cref="SceneDataException"/> on bad entries.</summary>
    public static SpriteCatalogue Load(string path, string label)
    {
        var entries = new List<Sprite>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        JsonFiles.ReadCatalogue(path, label, (entry, problems) =>
        {
            var id = JsonFiles.RequiredString(entry, "id", problems);
            var width = JsonFiles.Number(entry, "width", 0f, problems);
            var height = JsonFiles.Number(entry, "height", 0f, problems);
            if (width <= 0f || height <= 0f)
            {
                problems.Add("needs a positive width and height");
            }

            var pivot = new Vector2(0.5f, 0.5f);
            if (entry.TryGetProperty("pivot", out var p))
            {
                if (p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2 && p.EnumerateArray().All(n => n.ValueKind == JsonValueKind.Number))
                {
                    pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
                }
                else
                {
                    problems.Add("\"pivot\" needs [x, y]");
                }
            }

            var space = entry.TryGetProperty("space", out var sp) && sp.ValueKind == JsonValueKind.String ? sp.GetString() : "world";
            if (space is not ("world" or "ui"))
            {
                problems.Add("\"space\" needs \"world\" or \"ui\"");
            }

            if (id != null && !ids.Add(id))
            {
                problems.Add($"id \"{id}\" appears twice");
            }

            if (id != null && problems.Count == 0)
            {
                entries.Add(new Sprite(id, new Vector2(width, height), pivot, space == "ui"));
            }
        });
        return new SpriteCatalogue(entries);
    }
}

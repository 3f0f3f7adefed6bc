using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Audio;

/// <summary>The sounds scene data may name, by id (sounds.json: id, volume, and loop for a music track).</summary>
public sealed class SoundCatalogue
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>A catalogue of the given clips; a repeated id keeps the last.</summary>
    public SoundCatalogue(IEnumerable<AudioClip> entries)
    {
        foreach (var c in entries)
        {
            clips[c.Id] = c;
        }
    }

    /// <summary>Every clip, for the host that makes the sounds.</summary>
    public IReadOnlyCollection<AudioClip> All => clips.Values;

    /// <summary>The clip with that id.</summary>
    public bool TryGet(string id, [NotNullWhen(true)] out AudioClip? clip) => clips.TryGetValue(id, out clip);

    /// <summary>Reads a catalogue file; label names it in messages. Throws <see cref="SceneDataException"/> on bad entries.</summary>
    public static SoundCatalogue Load(string path, string label)
    {
        var entries = new List<AudioClip>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        JsonFiles.ReadCatalogue(path, label, (entry, problems) =>
        {
            var id = JsonFiles.RequiredString(entry, "id", problems);
            var volume = JsonFiles.Number(entry, "volume", 1f, problems);
            if (volume is < 0f or > 1f)
            {
                problems.Add("\"volume\" needs a number from 0 to 1");
            }

            var loop = false;
            if (entry.TryGetProperty("loop", out var loopValue))
            {
                if (loopValue.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    loop = loopValue.GetBoolean();
                }
                else
                {
                    problems.Add("\"loop\" needs true or false");
                }
            }

            if (id != null && !ids.Add(id))
            {
                problems.Add($"id \"{id}\" appears twice");
            }

            if (id != null && problems.Count == 0)
            {
                entries.Add(new AudioClip(id, volume, loop));
            }
        });
        return new SoundCatalogue(entries);
    }
}

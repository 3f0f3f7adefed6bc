using System.Text.Json;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.Storage;

/// <summary>The device's store of 32-bit integers and strings by key, kept in one JSON file; a changing write is on disk when it returns.</summary>
/// <remarks>
/// The file is {"ints":{"key":1,...},"strings":{"key":"on",...}}; an integer and a string under the same key are separate values.
/// A changing write replaces the whole file: a temporary file in the same folder, flushed to disk, renamed over the old one,
/// whose previous version stays beside it as ".bak", the last good copy taken when the file is found corrupt.
/// Reads and writes belong to the frame thread.
/// </remarks>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string filePath;
    private readonly Log log;

    /// <summary>Loads the file if there is one; a corrupt or unreadable file is moved aside and logged, never thrown.</summary>
    public SettingsStore(string filePath, Log log)
    {
        this.filePath = Path.GetFullPath(filePath);
        this.log = log;
        Load();
    }

    private string BackupPath => filePath + ".bak";

    private string TemporaryPath => filePath + ".tmp";

    /// <summary>The stored integer, or 0 when the key was never written.</summary>
    public int GetInt(string key) => ints.TryGetValue(key, out var value) ? value : 0;

    /// <summary>The stored string, or "" when the key was never written.</summary>
    public string GetString(string key) => strings.TryGetValue(key, out var value) ? value : "";

    /// <summary>Stores the integer; a value equal to the stored one touches nothing.</summary>
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var stored) && stored == value)
        {
            return;
        }

        ints[key] = value;
        Save();
    }

    /// <summary>Stores the string; a value equal to the stored one touches nothing.</summary>
    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var stored) && string.Equals(stored, value, StringComparison.Ordinal))
        {
            return;
        }

        strings[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(filePath))
        {
            // A crash between the two renames of a replace can leave only the last good copy.
            if (File.Exists(BackupPath) && TryRead(BackupPath) is null)
            {
                log.Warning($"settings file {filePath} is missing; restored from the last good copy {BackupPath}");
                Save();
            }

            return;
        }

        var problem = TryRead(filePath);
        if (problem is null)
        {
            return;
        }

        log.Warning($"settings file {filePath} is unusable ({problem}); {MoveAside()}");
        if (File.Exists(BackupPath) && TryRead(BackupPath) is null)
        {
            log.Warning($"settings restored from the last good copy {BackupPath}");
            Save();
        }
        else
        {
            log.Warning("settings start empty: there is no usable last good copy");
        }
    }

    private string MoveAside()
    {
        try
        {
            var number = 1;
            while (File.Exists($"{filePath}.corrupt-{number}"))
            {
                number++;
            }

            var aside = $"{filePath}.corrupt-{number}";
            File.Move(filePath, aside);
            return $"moved aside to {aside}";
        }
        catch (Exception e)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    /// <summary>Fills the store from the file, all or nothing; returns what was wrong, or null.</summary>
    private string? TryRead(string path)
    {
        var readInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var readStrings = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.GetProperty("ints").EnumerateObject())
            {
                readInts[entry.Name] = entry.Value.GetInt32();
            }

            foreach (var entry in document.RootElement.GetProperty("strings").EnumerateObject())
            {
                readStrings[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"\"{entry.Name}\" is null");
            }
        }
        catch (Exception e)
        {
            return e.Message;
        }

        ints.Clear();
        strings.Clear();
        foreach (var (key, value) in readInts)
        {
            ints[key] = value;
        }

        foreach (var (key, value) in readStrings)
        {
            strings[key] = value;
        }

        return null;
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }

            // The rename is atomic: a crash leaves either the old file or the new one, never a mix.
            if (File.Exists(filePath))
            {
                File.Replace(TemporaryPath, filePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, filePath);
            }
        }
        catch (Exception e)
        {
            log.Warning($"settings could not be saved to {filePath} ({e.Message}); the change is kept for this run");
        }
    }

    private void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject("ints");
        foreach (var (key, value) in ints)
        {
            json.WriteNumber(key, value);
        }

        json.WriteEndObject();
        json.WriteStartObject("strings");
        foreach (var (key, value) in strings)
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }
}

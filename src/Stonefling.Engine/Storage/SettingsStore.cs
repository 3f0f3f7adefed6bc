using System.Buffers;
using System.Diagnostics;
using System.Text.Json;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.Storage;

/// <summary>The device's store of 32-bit integers and strings by key, kept in one JSON file (or in memory only); a changing write is on disk when it returns.</summary>
/// <remarks>
/// The file is {"ints":{"key":1,...},"strings":{"key":"on",...}}; an integer and a string under the same key are separate values.
/// Several copies of the game may share one file: a changing write takes an exclusive lock beside the file, reads the file
/// afresh, puts only this copy's changed keys over it and takes the others' values in, so no copy loses what another wrote.
/// The file is replaced whole: a temporary file in the same folder, flushed to disk, renamed over the old one, whose
/// previous version stays beside it as ".bak", the last good copy taken when the file cannot be read at all. A file with
/// some bad values keeps its good ones. Reads and writes belong to the frame thread.
/// </remarks>
public sealed class SettingsStore
{
    // Hand-edited files may carry what the scene files accept. A value nested however deep is valid JSON, and only
    // that one value is bad: the parser's usual limit of 64 would throw the whole file away.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = int.MaxValue,
    };

    // 5 s: another copy holds the lock only while it writes a file of a few kilobytes.
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    // Written in this run and not yet on disk: what this copy puts over the file at its next save.
    private readonly Dictionary<string, int> unsavedInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> unsavedStrings = new(StringComparer.Ordinal);
    private readonly string filePath;
    private readonly bool inMemory;
    private readonly Log log;

    // The file as this copy last wrote it: a save that finds it so has nothing of another copy's to take in.
    private byte[]? written;

    /// <summary>Loads the file if there is one; a corrupt or unreadable file is moved aside and logged, never thrown.</summary>
    public SettingsStore(string filePath, Log log)
        : this(Path.GetFullPath(filePath), inMemory: false, log)
    {
    }

    private SettingsStore(string filePath, bool inMemory, Log log)
    {
        this.filePath = filePath;
        this.inMemory = inMemory;
        this.log = log;
        if (!inMemory)
        {
            Load();
        }
    }

    /// <summary>A store that starts empty and keeps its values in memory only, for plays that leave nothing behind.</summary>
    public static SettingsStore InMemory(Log log) => new("", inMemory: true, log);

    private string BackupPath => BackupOf(filePath);

    private string TemporaryPath => filePath + ".tmp";

    private string LockPath => filePath + ".lock";

    /// <summary>The last good copy kept beside a settings file, taken when the file is missing or unusable.</summary>
    public static string BackupOf(string settingsFile) => settingsFile + ".bak";

    /// <summary>Why the latest changing write did not reach the disk, or null when every change is saved.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Wall time spent writing the file so far, for a benchmark that counts frame work apart from saves.</summary>
    internal TimeSpan SaveTime { get; private set; }

    /// <summary>Goes up whenever a stored value may have changed, so a reader can tell that nothing did.</summary>
    public long Version { get; private set; }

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
        unsavedInts[key] = value;
        Save();
    }

    /// <summary>Stores the integers with one write to disk, all or none of them on disk should it fail; values equal to the stored ones touch nothing.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        var changed = false;
        foreach (var (key, value) in values)
        {
            if (!ints.TryGetValue(key, out var stored) || stored != value)
            {
                ints[key] = value;
                unsavedInts[key] = value;
                changed = true;
            }
        }

        if (changed)
        {
            Save();
        }
    }

    /// <summary>Stores the string; a value equal to the stored one touches nothing.</summary>
    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var stored) && string.Equals(stored, value, StringComparison.Ordinal))
        {
            return;
        }

        strings[key] = value;
        unsavedStrings[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(filePath))
        {
            // A crash between the two renames of a replace can leave only the last good copy.
            if (File.Exists(BackupPath) && TryRead(BackupPath) is { Unusable: null, BadValues.Count: 0 } backup)
            {
                log.Warning($"settings file {filePath} is missing; restored from the last good copy {BackupPath}");
                Adopt(backup);
                SaveAll();
            }

            return;
        }

        var read = TryRead(filePath);
        if (read.Unusable == null)
        {
            Adopt(read);
            if (read.BadValues.Count > 0)
            {
                // The good values stay; the damaged file is kept aside for whoever wants to look at it.
                log.Warning($"settings file {filePath} has bad values, set aside: {string.Join("; ", read.BadValues)}; "
                    + $"the other {read.Ints.Count + read.Strings.Count} values are kept; {MoveAside()}");
                SaveAll();
            }

            return;
        }

        log.Warning($"settings file {filePath} is unusable ({read.Unusable}); {MoveAside()}");
        if (File.Exists(BackupPath) && TryRead(BackupPath) is { Unusable: null, BadValues.Count: 0 } good)
        {
            log.Warning($"settings restored from the last good copy {BackupPath}");
            Adopt(good);
            SaveAll();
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

    /// <summary>The values of a file, one key at a time: a bad value is named and left out, the rest kept.</summary>
    private static FileContents TryRead(string path)
    {
        var bytes = TryReadBytes(path, out var problem);
        return bytes == null ? new FileContents { Unusable = problem ?? "the file is gone" } : Parse(bytes);
    }

    // Null when the file is not there (no problem then) or cannot be read (the problem says why).
    private static byte[]? TryReadBytes(string path, out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static FileContents Parse(byte[] bytes)
    {
        var contents = new FileContents();
        try
        {
            // An editor may have put a UTF-8 byte-order mark in front.
            var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
            using var document = JsonDocument.Parse(bytes.AsMemory(start), ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                contents.Unusable = "needs {\"ints\": {...}, \"strings\": {...}}";
                return contents;
            }

            foreach (var entry in Section(root, "ints", contents))
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number))
                {
                    contents.Ints[entry.Name] = number;
                }
                else
                {
                    contents.Bad("ints", entry, "needs a whole number from -2147483648 to 2147483647");
                }
            }

            foreach (var entry in Section(root, "strings", contents))
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    contents.Strings[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    contents.Bad("strings", entry, "needs a string");
                }
            }
        }
        catch (JsonException e)
        {
            contents.Unusable = "not valid JSON: " + JsonErrorText.Describe(e);
        }

        return contents;
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name, FileContents contents)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return [];
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            contents.BadValues.Add($"\"{name}\" needs an object, has {JsonErrorText.Cut(section.GetRawText())}");
            return [];
        }

        return section.EnumerateObject();
    }

    private void Adopt(FileContents contents)
    {
        ints.Clear();
        strings.Clear();
        foreach (var (key, value) in contents.Ints)
        {
            ints[key] = value;
        }

        foreach (var (key, value) in contents.Strings)
        {
            strings[key] = value;
        }

        // What this copy wrote and has not saved yet still wins over the file.
        foreach (var (key, value) in unsavedInts)
        {
            ints[key] = value;
        }

        foreach (var (key, value) in unsavedStrings)
        {
            strings[key] = value;
        }
    }

    /// <summary>Writes every value held (after a repair at load, when the file on disk is not to be merged).</summary>
    private void SaveAll()
    {
        foreach (var (key, value) in ints)
        {
            unsavedInts[key] = value;
        }

        foreach (var (key, value) in strings)
        {
            unsavedStrings[key] = value;
        }

        Save();
    }

    private void Save()
    {
        // Every save writes a changed value, or one taken in from the file.
        Version++;
        if (inMemory)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        try
        {
            using var held = TakeLock();

            // Another copy may have written since this one last looked: its values are kept, this copy's changes go over them.
            var bytes = TryReadBytes(filePath, out var problem);
            var exists = bytes != null || problem != null;
            if (bytes != null && !bytes.AsSpan().SequenceEqual(written) && Parse(bytes) is { Unusable: null } onDisk)
            {
                Adopt(onDisk);
            }

            var json = ToJson();
            using (var temporary = File.OpenHandle(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(temporary, json, 0);
                RandomAccess.FlushToDisk(temporary);
            }

            // The rename is atomic: a crash leaves either the old file or the new one, never a mix.
            if (exists)
            {
                File.Replace(TemporaryPath, filePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, filePath);
            }

            written = json;
            unsavedInts.Clear();
            unsavedStrings.Clear();
            SaveProblem = null;
        }
        catch (Exception e)
        {
            // Said once until a save succeeds again: a profile that cannot be written must not flood the log.
            if (SaveProblem == null)
            {
                log.Warning($"settings could not be saved to {filePath} ({e.Message}); changes are kept for this run");
            }

            SaveProblem = e.Message;
        }
        finally
        {
            SaveTime += Stopwatch.GetElapsedTime(started);
        }
    }

    private FileStream TakeLock()
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // The lock is the open file itself: the system lets it go when the process ends, killed or not.
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (DirectoryNotFoundException) when (waited.Elapsed < LockWait)
            {
                // The profile's folder is made by the first save, and again should it have been removed.
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            }
            catch (IOException) when (waited.Elapsed < LockWait && File.Exists(LockPath))
            {
                Thread.Sleep(1);
            }
        }
    }

    private byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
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

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>What one read of a settings file found.</summary>
    private sealed class FileContents
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>One line per value left out, naming its key.</summary>
        public List<string> BadValues { get; } = [];

        /// <summary>Why nothing of the file can be used, or null.</summary>
        public string? Unusable { get; set; }

        public void Bad(string section, JsonProperty entry, string need) =>
            BadValues.Add($"{section}.\"{JsonErrorText.Cut(entry.Name)}\" {need}, has {JsonErrorText.Cut(entry.Value.GetRawText())}");
    }
}

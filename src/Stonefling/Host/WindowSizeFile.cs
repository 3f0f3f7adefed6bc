using System.Text.Json;

namespace Stonefling.Host;

/// <summary>
/// The window's size between runs, kept as a small JSON file in the profile folder. It is the program's own, not a game
/// setting, so it stays out of the settings store.
/// </summary>
public sealed class WindowSizeFile(string path)
{
    /// <summary>The file's name in the profile folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Where the size is kept.</summary>
    public string Path { get; } = path;

    /// <summary>The remembered size, or null when there is none or it cannot be read or is out of range.</summary>
    public (int Width, int Height)? Read()
    {
        try
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            var saved = JsonSerializer.Deserialize<SavedSize>(File.ReadAllText(Path));
            return saved != null && InRange(saved.width) && InRange(saved.height) ? (saved.width, saved.height) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Remembers a size; a failure to write only costs the size, so it is reported and ignored.</summary>
    public void Write(int width, int height, TextWriter log)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new SavedSize { width = width, height = height }));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"window size not saved: {e.Message}");
        }
    }

    private static bool InRange(int side) => side >= WindowLimits.MinSide && side <= WindowLimits.MaxSide;

    private sealed class SavedSize
    {
        public int width { get; set; }

        public int height { get; set; }
    }
}

using System.Globalization;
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

            // A document, not the serializer: the serializer's first use costs about 100 ms of start-up.
            using var json = JsonDocument.Parse(File.ReadAllText(Path));
            var root = json.RootElement;
            return root.ValueKind == JsonValueKind.Object && Side(root, "width") is int width && Side(root, "height") is int height
                ? (width, height)
                : null;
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
            File.WriteAllText(temporary, string.Create(CultureInfo.InvariantCulture, $"{{\"width\": {width}, \"height\": {height}}}\n"));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"window size not saved: {e.Message}");
        }
    }

    private static bool InRange(int side) => side >= WindowLimits.MinSide && side <= WindowLimits.MaxSide;

    private static int? Side(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var side) && InRange(side)
            ? side
            : null;
}

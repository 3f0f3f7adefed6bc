using System.Text.Json;

namespace Stonefling.Desktop.Tests.Art;

/// <summary>The content catalogues as the program finds them beside itself.</summary>
internal static class CatalogueFiles
{
    public static string Sprites => Path.Combine(AppContext.BaseDirectory, "Content", "sprites.json");

    public static string Sounds => Path.Combine(AppContext.BaseDirectory, "Content", "sounds.json");

    /// <summary>The ids in a catalogue file, in file order, repeats kept.</summary>
    public static List<string> Ids(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return [.. document.RootElement.EnumerateArray().Select(e => e.GetProperty("id").GetString()!)];
    }
}

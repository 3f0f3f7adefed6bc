using System.Text.Json;

namespace Stonefling.Desktop.Tests.Window;

/// <summary>The settings file as the program last stored it in a profile folder.</summary>
internal static class StoredSettings
{
    /// <summary>The integer settings (none while there is no file yet).</summary>
    public static SortedDictionary<string, int> Ints(string profile) =>
        File.Exists(FileIn(profile)) ? Section(profile, "ints", v => v.GetInt32()) : new(StringComparer.Ordinal);

    /// <summary>The string settings; the file must be there.</summary>
    public static SortedDictionary<string, string> Strings(string profile) => Section(profile, "strings", v => v.GetString()!);

    /// <summary>Every stored value as "section.key" and its JSON text; the file must be there.</summary>
    public static SortedDictionary<string, string> Values(string profile)
    {
        using var document = Read(profile);
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            foreach (var value in section.Value.EnumerateObject())
            {
                values[$"{section.Name}.{value.Name}"] = value.Value.GetRawText();
            }
        }

        return values;
    }

    private static string FileIn(string profile) => Path.Combine(profile, "settings.json");

    // The game replaces the file whole, so a read sees one complete version or the other.
    private static JsonDocument Read(string profile) => JsonDocument.Parse(File.ReadAllBytes(FileIn(profile)));

    private static SortedDictionary<string, T> Section<T>(string profile, string section, Func<JsonElement, T> value)
    {
        using var document = Read(profile);
        return new(document.RootElement.GetProperty(section).EnumerateObject().ToDictionary(e => e.Name, e => value(e.Value)), StringComparer.Ordinal);
    }
}

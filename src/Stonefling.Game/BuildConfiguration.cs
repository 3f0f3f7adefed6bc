using System.Reflection;

namespace Stonefling.Game;

/// <summary>Values fixed by the build (properties of the game's project file): ad identifiers and the store package id.</summary>
public static class BuildConfiguration
{
    private static readonly Dictionary<string, string> Values = typeof(BuildConfiguration).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .ToDictionary(a => a.Key, a => a.Value ?? "");

    /// <summary>The application's package identifier, for the store link.</summary>
    public static string PackageId => Get("PackageId");

    /// <summary>The value the build set under the key; a missing key is a broken build and says which property to set.</summary>
    public static string Get(string key) =>
        Values.TryGetValue(key, out var value) && value.Length > 0
            ? value
            : throw new InvalidOperationException($"the build sets no value for {key} (property Stonefling{key} of Stonefling.Game.csproj)");
}

using System.Reflection;

namespace Stonefling;

/// <summary>The game's version as the project file sets it, the one --version prints.</summary>
public static class ProgramVersion
{
    /// <summary>The version, like "1.0.0".</summary>
    public static string Text { get; } = typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}

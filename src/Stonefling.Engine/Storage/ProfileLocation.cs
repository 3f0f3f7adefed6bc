namespace Stonefling.Engine.Storage;

/// <summary>The profile folder that holds the settings, the log and the analytics file.</summary>
public sealed class ProfileLocation
{
    /// <summary>The environment variable that names the profile folder when no option does.</summary>
    public const string EnvironmentVariable = "STONEFLING_PROFILE";

    private ProfileLocation(string folder) => Folder = folder;

    /// <summary>The profile folder, as a full path; it may not exist yet.</summary>
    public string Folder { get; }

    public string SettingsFilePath => Path.Combine(Folder, "settings.json");

    public string LogFilePath => Path.Combine(Folder, "stonefling.log");

    public string AnalyticsFilePath => Path.Combine(Folder, "analytics.jsonl");

    /// <summary>The option's folder if given, else the environment variable's, else the user's data folder + "Stonefling".</summary>
    public static ProfileLocation Resolve(string? option) => Resolve(option, Environment.GetEnvironmentVariable);

    internal static ProfileLocation Resolve(string? option, Func<string, string?> environment)
    {
        var folder = NonEmpty(option)
            ?? NonEmpty(environment(EnvironmentVariable))
            ?? Path.Combine(UserDataFolder(environment), "Stonefling");
        return new ProfileLocation(Path.GetFullPath(folder));
    }

    private static string UserDataFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }

        // The XDG rules say a relative data home is invalid and is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        return dataHome is not null && Path.IsPathRooted(dataHome) ? dataHome : Path.Combine(home, ".local", "share");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}

using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

namespace Stonefling.Engine.Core;

/// <summary>Builds an engine whose settings, log and analytics live in one profile folder.</summary>
public static class RuntimeFactory
{
    /// <summary>An engine over the scene source with the services of the profile; the log also goes to the console writer.</summary>
    public static Runtime Create(ISceneSource scenes, ProfileLocation profile, TextWriter? console)
    {
        var log = new Log(profile.LogFilePath, console);
        return new Runtime(
            scenes,
            log,
            new SettingsStore(profile.SettingsFilePath, log),
            new Analytics(profile.AnalyticsFilePath, log),
            new UrlOpener(log));
    }

    /// <summary>An engine whose settings, log and analytics live in memory only: nothing is read from or written to disk.</summary>
    public static Runtime InMemory(ISceneSource scenes)
    {
        var log = new Log(null, null);
        return new Runtime(scenes, log, SettingsStore.InMemory(log), new Analytics(null, log), new UrlOpener(log));
    }
}

using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.Storage;

namespace Stonefling.Replay;

/// <summary>Sets a run up to be recorded or played back, before its engine is made.</summary>
public static class Recording
{
    /// <summary>
    /// The options the run goes with: for a recording or a playback the ad network keeps time by the frames; a playback
    /// also takes its first scene, screen and ad settings from the file, and its starting settings file into the profile
    /// (a fresh folder unless --profile names one, so a player's own saves are never played over); a profile that cannot
    /// take them is a <see cref="StartException"/>.
    /// </summary>
    public static ProgramOptions Prepare(ProgramOptions options, TextWriter console, out RunReplay? replay)
    {
        replay = null;
        if (options.Replay == null)
        {
            return options.Record == null ? options : options with { Ads = options.Ads with { FrameClocked = true } };
        }

        replay = RunReplay.Load(options.Replay);
        var start = replay.Start;
        if (!SimulatedAdOptions.TryParse(start.Ads, out var ads, out var error))
        {
            throw new OptionException($"--replay: the recorded ad settings cannot be read: {error}");
        }

        var profile = options.Profile;
        if (profile == null)
        {
            profile = Path.Combine(Path.GetTempPath(), "stonefling-replay-" + Guid.NewGuid().ToString("N"));
            console.WriteLine($"replay: the run's settings go to {profile}");
        }

        var location = ProfileLocation.Resolve(profile);
        try
        {
            Directory.CreateDirectory(location.Folder);

            // The run starts from exactly the recorded settings: a last good copy left by another run would stand in
            // for a missing file, older progress over the recorded one.
            File.Delete(SettingsStore.BackupOf(location.SettingsFilePath));
            if (start.Settings == null)
            {
                File.Delete(location.SettingsFilePath);

                // Nothing to write yet, but the run's saves will be: a folder that takes none is found now.
                using var probe = File.Create(Path.Combine(location.Folder, ".write-probe-" + Guid.NewGuid().ToString("N")), 1, FileOptions.DeleteOnClose);
            }
            else
            {
                File.WriteAllText(location.SettingsFilePath, start.Settings);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"--replay: the profile {location.Folder} cannot take the run's starting settings ({e.Message})");
        }

        return options with
        {
            Scene = start.Scene,
            Demo = start.Demo,
            Size = (start.Width, start.Height),
            Profile = profile,
            Ads = ads with { FrameClocked = true },
        };
    }

    /// <summary>Starts the recording, when the options ask for one, of a run about to begin on a screen of the given size.</summary>
    public static RunRecorder? Begin(ProgramOptions options, (int Width, int Height) screen)
    {
        if (options.Record == null)
        {
            return null;
        }

        var settings = ProfileLocation.Resolve(options.Profile).SettingsFilePath;
        var text = File.Exists(settings) ? File.ReadAllText(settings) : null;
        try
        {
            return RunRecorder.Create(options.Record, new RunStart(options.Scene, options.Demo, screen.Width, screen.Height, options.Ads.ToString(), text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--record: {options.Record} cannot be written ({e.Message})");
        }
    }
}

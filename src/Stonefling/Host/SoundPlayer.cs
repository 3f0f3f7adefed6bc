using Raylib_cs;
using Stonefling.Engine.Audio;
using Stonefling.Sound;

namespace Stonefling.Host;

/// <summary>
/// Plays what the game asked for through Raylib's audio device. Without a device the game runs silent. A clip asked for
/// while it still plays starts again from the beginning.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound> sounds;
    private readonly MusicPlayer? music;

    /// <summary>The one line the game says when there is no audio device.</summary>
    public const string SilentLine = "no audio device: the game runs silent";

    private SoundPlayer(Dictionary<string, Raylib_cs.Sound> sounds, MusicPlayer? music)
    {
        this.sounds = sounds;
        this.music = music;
    }

    /// <summary>True when there was no audio device: nothing plays.</summary>
    public bool IsSilent { get; private init; }

    /// <summary>
    /// Opens the audio device and makes the catalogue's sounds and music loops; with no device, plays nothing. Needs no window, so it
    /// may run on another thread while the window opens; the sounds are then played from the frame loop's thread.
    /// </summary>
    public static SoundPlayer Open(string cataloguePath)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return new SoundPlayer([], null) { IsSilent = true };
        }

        var clips = SoundCatalogue.Load(cataloguePath, Path.GetFileName(cataloguePath)).All.ToLookup(clip => clip.Loop);
        return new SoundPlayer(SoundBank.Load([.. clips[false]]), MusicPlayer.Open(clips[true]));
    }

    /// <summary>Plays every pending sound of the frame and keeps the music at the mix's volumes.</summary>
    public void PlayPending(AudioOutput output)
    {
        music?.Update(output.Music);
        while (output.TryTake(out var play))
        {
            if (sounds.TryGetValue(play.Clip.Id, out var sound))
            {
                Raylib.SetSoundVolume(sound, play.Volume);
                Raylib.PlaySound(sound);
            }
        }
    }

    /// <summary>Frees the sounds and closes the device.</summary>
    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        music?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }
}

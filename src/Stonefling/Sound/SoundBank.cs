using Raylib_cs;
using Stonefling.Engine.Audio;

namespace Stonefling.Sound;

/// <summary>Every sound of the catalogue, synthesised and loaded into the audio device.</summary>
public static class SoundBank
{
    /// <summary>
    /// Synthesises and loads each sound effect at its catalogue volume. Call after
    /// InitAudioDevice; with no audio device the sounds are invalid and playing them does nothing. Free them with UnloadSound.
    /// </summary>
    public static Dictionary<string, Raylib_cs.Sound> Load(IReadOnlyCollection<AudioClip> clips)
    {
        // Synthesis is plain arithmetic and runs on all cores; loading into the device stays on this thread.
        var files = clips.AsParallel().ToDictionary(clip => clip.Id, clip => SoundSynth.Generate(clip.Id));
        var sounds = new Dictionary<string, Raylib_cs.Sound>();
        foreach (var clip in clips)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", files[clip.Id]);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            Raylib.SetSoundVolume(sound, clip.Volume);
            sounds[clip.Id] = sound;
        }

        return sounds;
    }
}

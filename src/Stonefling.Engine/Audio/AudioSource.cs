using Stonefling.Engine.Core;

namespace Stonefling.Engine.Audio;

/// <summary>Plays a clip at a volume.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip played.</summary>
    public AudioClip? clip;

    /// <summary>Volume 0..1.</summary>
    public float volume = 1f;

    /// <summary>Starts the clip at the source's volume times the clip's own; without a clip nothing plays. A source on a hidden object or disabled plays nothing and says so in the log.</summary>
    public void Play()
    {
        if (clip == null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"audio source on {Object.Path} is not active; {clip.Id} not played");
            return;
        }

        Runtime.Audio.Play(clip, volume * clip.Volume);
    }
}

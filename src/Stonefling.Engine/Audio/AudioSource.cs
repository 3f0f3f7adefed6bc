using Stonefling.Engine.Core;

namespace Stonefling.Engine.Audio;

/// <summary>Plays a clip at a volume.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip played.</summary>
    public AudioClip? clip;

    /// <summary>Volume 0..1.</summary>
    public float volume = 1f;

    /// <summary>Starts the clip.</summary>
    public void Play() { }
}

namespace Stonefling.Engine.Audio;

/// <summary>What the game asked to play; the host turns it into sound and tests read it.</summary>
public sealed class AudioOutput
{
    /// <summary>Queues a clip to be played at a volume.</summary>
    internal void Play(AudioClip clip, float volume) { }
}

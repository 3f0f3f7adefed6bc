namespace Stonefling.Engine.Audio;

/// <summary>
/// The music the game wants heard: one looping track at a time, crossfading from the one before it. The host plays
/// each track at <see cref="VolumeOf"/>; headless runs read the same figures. Fades run on real time, so music goes on
/// while the game is paused.
/// </summary>
public sealed class MusicMix
{
    /// <summary>Seconds a crossfade takes.</summary>
    public const float FadeSeconds = 1.5f;

    /// <summary>The track fading in or playing; null for silence.</summary>
    public AudioClip? Track { get; private set; }

    /// <summary>The track fading out, if any.</summary>
    public AudioClip? FadingTrack { get; private set; }

    private float trackLevel;
    private float fadingLevel;

    /// <summary>Asks for a track (null: silence). The same track again changes nothing; a new one fades in over the old.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip?.Id == Track?.Id)
        {
            return;
        }

        if (clip != null && clip.Id == FadingTrack?.Id)
        {
            // Coming back to the track that was fading out picks it up where its fade stands.
            (Track, FadingTrack, trackLevel, fadingLevel) = (FadingTrack, Track, fadingLevel, trackLevel);
            return;
        }

        if (Track != null)
        {
            (FadingTrack, fadingLevel) = (Track, trackLevel);
        }

        (Track, trackLevel) = (clip, 0f);
    }

    /// <summary>Moves the fades on by real seconds.</summary>
    public void Advance(float seconds)
    {
        var step = seconds / FadeSeconds;
        trackLevel = Track == null ? 0f : Math.Min(1f, trackLevel + step);
        fadingLevel = Math.Max(0f, fadingLevel - step);
        if (fadingLevel == 0f)
        {
            FadingTrack = null;
        }
    }

    /// <summary>The volume (0..1, the clip's own volume included) the track with that id plays at now.</summary>
    public float VolumeOf(string id) =>
        id == Track?.Id ? trackLevel * Track.Volume : id == FadingTrack?.Id ? fadingLevel * FadingTrack.Volume : 0f;
}

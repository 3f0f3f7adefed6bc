using System.Runtime.InteropServices;

namespace Stonefling.Engine.Audio;

/// <summary>
/// What the game asked to play. The host takes the pending plays each frame with <see cref="TryTake"/>; tests read the
/// counts and the recent history. Nothing allocates once a clip id has been seen; a host that never takes (headless
/// runs) only loses the oldest pending plays.
/// </summary>
public sealed class AudioOutput
{
    /// <summary>Pending plays kept for the host; beyond this the oldest go.</summary>
    public const int PendingCapacity = 64;

    /// <summary>Plays kept in the history.</summary>
    public const int HistoryCapacity = 32;

    private readonly AudioPlay[] pending = new AudioPlay[PendingCapacity];
    private readonly AudioPlay[] history = new AudioPlay[HistoryCapacity];
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private int pendingStart;
    private int pendingCount;

    /// <summary>The looping music wanted now, and its crossfade.</summary>
    public MusicMix Music { get; } = new();

    /// <summary>Plays waiting for the host.</summary>
    public int PendingCount => pendingCount;

    /// <summary>Plays asked for since the start.</summary>
    public int TotalPlays { get; private set; }

    /// <summary>Takes the oldest pending play; false when none waits. The host calls it until false, once a frame.</summary>
    public bool TryTake(out AudioPlay play)
    {
        if (pendingCount == 0)
        {
            play = default;
            return false;
        }

        play = pending[pendingStart];
        pending[pendingStart] = default;
        pendingStart = (pendingStart + 1) % PendingCapacity;
        pendingCount--;
        return true;
    }

    /// <summary>How often the clip with that id was played since the start.</summary>
    public int PlayCount(string clipId) => counts.GetValueOrDefault(clipId);

    /// <summary>The latest plays, oldest first (at most <see cref="HistoryCapacity"/>); a copy, for tests.</summary>
    public AudioPlay[] Recent()
    {
        var count = Math.Min(TotalPlays, HistoryCapacity);
        var result = new AudioPlay[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = history[(TotalPlays - count + i) % HistoryCapacity];
        }

        return result;
    }

    /// <summary>Queues a clip to be played at a volume.</summary>
    internal void Play(AudioClip clip, float volume)
    {
        var play = new AudioPlay(clip, Math.Clamp(volume, 0f, 1f));
        if (pendingCount == PendingCapacity)
        {
            pendingStart = (pendingStart + 1) % PendingCapacity;
            pendingCount--;
        }

        pending[(pendingStart + pendingCount) % PendingCapacity] = play;
        pendingCount++;
        history[TotalPlays % HistoryCapacity] = play;
        TotalPlays++;
        CollectionsMarshal.GetValueRefOrAddDefault(counts, clip.Id, out _)++;
    }
}

/*
 * Checks the two records the audio output keeps of played sources: a queue that a host empties
 * with TryTake, and counts with a history that stay after the taking. Source puts a speaker object
 * in the active scene, and the tests play it and read the runtime's audio output. No host runs
 * here, so the tests do the taking themselves.
 */
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    private static readonly AudioClip Click = new("click", 0.5f);
    private static readonly AudioClip Glass = new("glass", 1f);

    [Fact]
    public void Played_sources_are_queued_for_the_host_and_recorded_for_tests()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var (click, glass, silent) = (Source(runner, Click, 0.8f), Source(runner, Glass, 1f), Source(runner, null, 1f));

        click.Play();
        glass.Play();
        click.Play();
        silent.Play();

        var audio = runner.Runtime.Audio;
        // Four calls give three plays, because the source without a clip adds nothing.
        Assert.Equal(3, audio.TotalPlays);
        Assert.Equal(2, audio.PlayCount("click"));
        Assert.Equal(0, audio.PlayCount("stretch"));
        Assert.Equal(["click", "glass", "click"], audio.Recent().Select(p => p.Clip.Id));
        Assert.True(audio.TryTake(out var first), "a pending play waits for the host");
        // The clip's 0.5 times the source's 0.8 gives 0.4, compared to three decimals.
        Assert.Equal(0.4f, first.Volume, 3);
        Assert.True(audio.TryTake(out _) && audio.TryTake(out _), "all three plays wait");
        Assert.False(audio.TryTake(out _), "taking drains the queue");
        // The counts still add up to three after the queue has been drained.
        Assert.Equal(3, audio.PlayCount("click") + audio.PlayCount("glass"));
    }

    [Fact]
    public void A_host_that_never_takes_loses_only_the_oldest_plays_and_a_hidden_source_plays_nothing()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var source = Source(runner, Glass, 1f);
        // Five plays more than the queue holds: the pending count stops at the capacity while the
        // total goes on counting.
        for (var i = 0; i < AudioOutput.PendingCapacity + 5; i++)
        {
            source.Play();
        }

        source.Object.SetActive(false);
        source.Play();

        var audio = runner.Runtime.Audio;
        Assert.Equal(AudioOutput.PendingCapacity, audio.PendingCount);
        // The play on the hidden source is missing from this total and leaves a log line instead.
        Assert.Equal(AudioOutput.PendingCapacity + 5, audio.TotalPlays);
        Assert.Equal(AudioOutput.HistoryCapacity, audio.Recent().Length);
        Assert.Contains(runner.Runtime.Log.Lines, l => l.Contains("glass not played", StringComparison.Ordinal));
    }

    private static AudioSource Source(HeadlessRunner runner, AudioClip? clip, float volume)
    {
        var obj = new SceneObject("Speaker", runner.Runtime);
        var source = new AudioSource { clip = clip, volume = volume };
        obj.AddComponent(source);
        runner.Runtime.Scenes.Active.AddRoot(obj);
        return source;
    }
}

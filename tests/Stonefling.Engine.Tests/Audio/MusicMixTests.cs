/*
 * Checks how music fades between loops by calling Play on a headless runner's music and stepping
 * the runner through parts of FadeSeconds. Volumes are read by track name, so the outgoing and
 * incoming loops can be followed at once. Each test builds its own runner, so no fade carries over
 * from one to the other.
 */
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Audio;

public sealed class MusicMixTests
{
    private static readonly AudioClip Menu = new("music_menu", 0.5f, Loop: true);
    private static readonly AudioClip Meadow = new("music_meadow", 0.5f, Loop: true);

    [Fact]
    public void A_new_track_fades_in_over_the_old_one_on_real_time_even_while_paused()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var music = runner.Runtime.Audio.Music;
        music.Play(Menu);
        // With game time stopped, a fade that followed it would never move, and the volume checks
        // below would fail.
        runner.Runtime.Time.TimeScale = 0f;
        // The extra 0.1 s carries the step past the end of the fade, so the volume can be compared
        // exactly with the clip's 0.5.
        runner.StepSeconds(MusicMix.FadeSeconds + 0.1f);
        Assert.True(music.VolumeOf("music_menu") == 0.5f, $"the menu loop should be up to its catalogue volume, not {music.VolumeOf("music_menu")}");

        music.Play(Meadow);
        runner.StepSeconds(MusicMix.FadeSeconds / 2f);
        float menu = music.VolumeOf("music_menu"), meadow = music.VolumeOf("music_meadow");
        // Each clip peaks at 0.5, so an even fade would put both near 0.25 here; the wide range
        // leaves the exact curve open.
        Assert.True(menu is > 0.1f and < 0.4f && meadow is > 0.1f and < 0.4f, $"halfway through the crossfade both should be heard (menu {menu}, meadow {meadow})");

        runner.StepSeconds(MusicMix.FadeSeconds);
        Assert.True(music.VolumeOf("music_menu") == 0f && music.FadingTrack == null, "the old loop is gone after the fade");
        Assert.True(music.VolumeOf("music_meadow") == 0.5f, "the new loop plays at full volume");

        music.Play(Meadow);
        Assert.True(music.VolumeOf("music_meadow") == 0.5f, "asking again for the playing loop does not restart its fade");
    }

    [Fact]
    public void Silence_fades_the_music_out_and_coming_back_picks_up_the_fade()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var music = runner.Runtime.Audio.Music;
        music.Play(Menu);
        runner.StepSeconds(MusicMix.FadeSeconds + 0.1f);

        music.Play(null);
        runner.StepSeconds(MusicMix.FadeSeconds / 3f);
        float fading = music.VolumeOf("music_menu");
        music.Play(Menu);
        // No step runs between the two readings, so they must be exactly equal.
        Assert.True(music.VolumeOf("music_menu") == fading, "coming back to a fading loop keeps its level instead of starting from silence");

        music.Play(null);
        runner.StepSeconds(MusicMix.FadeSeconds + 0.1f);
        Assert.True(music.Track == null && music.VolumeOf("music_menu") == 0f, "silence leaves no loop playing");
    }
}

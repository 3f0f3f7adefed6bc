/*
 * Checks which music track the runtime's audio mix wants as settings and scenes change. The first
 * test starts the menu with stored sound and music values, reads the wanted track, then turns the
 * sound off in the running game. The second loads four scenes in turn on a single headless runner,
 * so what it expects to fade out at one scene is the track the scene before left playing.
 */
using Stonefling.Engine.Core;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Menu;

/// <summary>The scene's loop is asked for while sound and music are on, and silence otherwise.</summary>
[Collection("admobdemo")]
public sealed class MusicChoiceTests
{
    [Theory]
    [InlineData("on", "", "music_menu")]
    [InlineData("on", "on", "music_menu")]
    [InlineData("on", "off", null)]
    [InlineData("off", "on", null)]
    public void The_menu_asks_for_its_loop_only_with_sound_and_music_on(string sound, string music, string? track)
    {
        using var run = new MenuRun(before: s =>
        {
            s.SetString(SettingsKeys.Sound, sound);
            s.SetString(SettingsKeys.Music, music);
        });
        run.Runner.Step(2);
        var mix = run.Runtime.Audio.Music;
        Assert.True(mix.Track?.Id == track, $"sound {sound}, music '{music}': the mix should want {track ?? "silence"}, not {mix.Track?.Id ?? "silence"}");

        run.Runtime.Settings.SetString(SettingsKeys.Sound, "off");
        run.Runner.Step();
        Assert.True(mix.Track == null, "switching the sound off asks for silence at once");
    }

    [Fact]
    public void A_scene_change_crossfades_to_the_next_world_s_loop()
    {
        // The instance is static and outlives a runner, so it is cleared before the first load and
        // again at the end, to leave nothing for the next test.
        admobdemo.instance = null;
        using var runner = new HeadlessRunner(GameContent.Scenes);
        runner.Runtime.Settings.SetString(SettingsKeys.Sound, "on");
        var mix = runner.Runtime.Audio.Music;
        // The third value is the track expected to be fading out, so it repeats the track of the
        // tuple before it; the first is null because nothing played yet.
        foreach (var (scene, track, before) in new[] { (0, "music_menu", (string?)null), (1, "music_meadow", "music_menu"), (15, "music_autumn", "music_meadow"), (25, "music_winter", "music_autumn") })
        {
            runner.Load(scene);
            runner.Step();
            Assert.True(mix.Track?.Id == track && mix.FadingTrack?.Id == before, $"scene {scene}: {mix.Track?.Id} over {mix.FadingTrack?.Id}, not {track} over {before}");
            // Two seconds must outlast the crossfade, or FadingTrack would still be set below.
            runner.StepSeconds(2f);
            Assert.True(mix.FadingTrack == null && mix.VolumeOf(track) > 0f, $"scene {scene}: after the fade only {track} plays");
        }

        admobdemo.instance = null;
    }
}

/*
 * Checks that the synthesisers turn each clip listed in sounds.json into a well-formed, audible
 * WAV. The Loop flag decides the route: clips without it are test cases for SoundSynth, looping
 * ones for MusicSynth. Both routes end in AssertAudibleWav, which reads the header at fixed
 * offsets, and both synthesise the clip a second time to show that the bytes repeat.
 */
using System.Buffers.Binary;
using System.Text;
using Stonefling.Engine.Audio;
using Stonefling.Sound;

namespace Stonefling.Desktop.Tests.Art;

public sealed class SoundSynthTests
{
    private static readonly IReadOnlyCollection<AudioClip> Clips = SoundCatalogue.Load(CatalogueFiles.Sounds, "sounds.json").All;

    public static TheoryData<string> EffectIds() => [.. Clips.Where(clip => !clip.Loop).Select(clip => clip.Id)];

    public static TheoryData<string> MusicIds() => [.. Clips.Where(clip => clip.Loop).Select(clip => clip.Id)];

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void Every_catalogue_sound_is_an_audible_16_bit_mono_wav(string id)
    {
        var wav = SoundSynth.Generate(id);
        AssertAudibleWav(id, wav);
        Assert.True(wav.AsSpan().SequenceEqual(SoundSynth.Generate(id)), $"{id}: a second synthesis differs (noise must be seeded)");
    }

    [Theory]
    [MemberData(nameof(MusicIds))]
    public void Every_music_loop_is_a_few_bars_of_the_same_wav_every_start(string id)
    {
        var wav = MusicSynth.Generate(id);
        AssertAudibleWav(id, wav);
        // After the 44 header bytes each mono sample takes 2 bytes, so a file of 44 + 20 *
        // SampleRate bytes lasts exactly 10 s and fails, as both bounds are exclusive.
        float seconds = (wav.Length - 44) / 2f / SoundSynth.SampleRate;
        Assert.True(seconds is > 10f and < 40f, $"{id}: {seconds:0.0} s is not a loop of a few bars");
        Assert.True(wav.AsSpan().SequenceEqual(MusicSynth.Generate(id)), $"{id}: a second synthesis differs");
    }

    [Fact]
    public void The_menu_and_each_world_have_a_music_loop()
    {
        var loops = Clips.Where(clip => clip.Loop).Select(clip => clip.Id).ToHashSet();
        foreach (var id in new[] { "music_menu", "music_meadow", "music_autumn", "music_winter" })
        {
            Assert.True(loops.Contains(id), $"sounds.json should list the loop {id} (loops: {string.Join(", ", loops)})");
        }
    }

    [Fact]
    public void Unknown_sound_is_a_clear_error()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Generate("no_such_sound"));
        Assert.True(error.Message.Contains("no_such_sound", StringComparison.Ordinal), $"the error should name the sound: {error.Message}");
        error = Assert.Throws<ArgumentException>(() => MusicSynth.Generate("no_such_music"));
        Assert.True(error.Message.Contains("no_such_music", StringComparison.Ordinal), $"the error should name the music: {error.Message}");
    }

    private static void AssertAudibleWav(string id, byte[] wav)
    {
        // This comes first because the reads below reach up to byte 43 and would throw on a
        // shorter array instead of naming the clip.
        Assert.True(wav.Length > 44, $"{id}: {wav.Length} bytes is no more than a header");
        Assert.True(Encoding.ASCII.GetString(wav, 0, 4) == "RIFF" && Encoding.ASCII.GetString(wav, 8, 8) == "WAVEfmt ", $"{id}: not a RIFF WAVE file");
        // The RIFF size leaves out the first 8 bytes: the tag and the size field itself.
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)) == wav.Length - 8, $"{id}: RIFF size does not match the file");
        Assert.True(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)) == 1 && BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)) == 1, $"{id}: not mono PCM");
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)) == SoundSynth.SampleRate, $"{id}: wrong sample rate");
        Assert.True(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)) == 16, $"{id}: not 16-bit");
        // The data chunk must start at byte 36, so no other chunk may stand between it and the
        // format.
        Assert.True(Encoding.ASCII.GetString(wav, 36, 4) == "data" && BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) == wav.Length - 44, $"{id}: data chunk size does not match");
        int peak = 0;
        for (int i = 44; i < wav.Length; i += 2)
        {
            // The cast to int matters: Math.Abs on a short of -32768 would throw, while as an int
            // it gives 32768.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
        }

        // A quarter of full scale is 32767 / 4 = 8191 in whole numbers, so the loudest sample must
        // reach 8192.
        Assert.True(peak > short.MaxValue / 4, $"{id}: peak {peak} is near silence");
    }
}

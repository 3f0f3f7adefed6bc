/*
 * Synthesises each sound listed in sounds.json and reads the result as a WAV file with a 44-byte
 * header, then scans the samples for loudness and synthesises a second time to compare. The ids
 * come from the catalogue, so a new entry gets its own case without a change here. An id outside
 * the synthesiser's range must be refused by name.
 */
using System.Buffers.Binary;
using System.Text;
using Stonefling.Sound;

namespace Stonefling.Desktop.Tests.Art;

public sealed class SoundSynthTests
{
    public static TheoryData<string> SoundIds() => [.. CatalogueFiles.Ids(CatalogueFiles.Sounds)];

    [Theory]
    [MemberData(nameof(SoundIds))]
    public void Every_catalogue_sound_is_an_audible_16_bit_mono_wav(string id)
    {
        var wav = SoundSynth.Generate(id);
        Assert.True(wav.Length > 44, $"{id}: {wav.Length} bytes is no more than a header");
        Assert.True(Encoding.ASCII.GetString(wav, 0, 4) == "RIFF" && Encoding.ASCII.GetString(wav, 8, 8) == "WAVEfmt ", $"{id}: not a RIFF WAVE file");
        // The RIFF size leaves out its own tag and field, 8 bytes. A file of 1044 bytes stores
        // 1036 here and 1000 in the data chunk's size at offset 40.
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)) == wav.Length - 8, $"{id}: RIFF size does not match the file");
        Assert.True(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)) == 1 && BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)) == 1, $"{id}: not mono PCM");
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)) == SoundSynth.SampleRate, $"{id}: wrong sample rate");
        Assert.True(BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)) == 16, $"{id}: not 16-bit");
        Assert.True(Encoding.ASCII.GetString(wav, 36, 4) == "data" && BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) == wav.Length - 44, $"{id}: data chunk size does not match");
        int peak = 0;
        for (int i = 44; i < wav.Length; i += 2)
        {
            // The cast to int comes first because Math.Abs of the short -32768 would overflow and
            // throw.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i))));
        }

        // The bound is 8191 by integer division, a quarter of full scale.
        Assert.True(peak > short.MaxValue / 4, $"{id}: peak {peak} is near silence");
        Assert.True(wav.AsSpan().SequenceEqual(SoundSynth.Generate(id)), $"{id}: a second synthesis differs (noise must be seeded)");
    }

    [Fact]
    public void Unknown_sound_is_a_clear_error()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundSynth.Generate("no_such_sound"));
        Assert.True(error.Message.Contains("no_such_sound", StringComparison.Ordinal), $"the error should name the sound: {error.Message}");
    }
}

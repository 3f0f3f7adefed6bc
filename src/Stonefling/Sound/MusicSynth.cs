using System.Globalization;
using System.Runtime.CompilerServices;

namespace Stonefling.Sound;

/// <summary>
/// Synthesises the music loops as WAV files (16-bit mono, 22.05 kHz): eight bars of soft chords, a bass and a melody
/// each, one for the menu and one per world. A loop's last notes ring on into its first bar, so it repeats without a seam.
/// </summary>
public static class MusicSynth
{
    private enum Lead
    {
        Pluck,
        Bell,
    }

    private sealed record Tune(float Bpm, string[] Chords, string Melody, Lead Lead);

    private const int BeatsPerBar = 4;

    private static readonly Dictionary<string, Tune> Tunes = new(StringComparer.Ordinal)
    {
        // C major, calm: I vi IV V twice.
        ["music_menu"] = new(88f, ["C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4"],
            "E5:1 G5:1 A5:1 G5:1 | E5:1 D5:1 C5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 | E5:1 G5:1 A5:1 C6:1 | A5:1 G5:1 E5:2 | F5:1 E5:1 D5:1 C5:1 | D5:3 r:1",
            Lead.Pluck),

        // G major, bright and a little quicker for the first ten levels.
        ["music_meadow"] = new(104f, ["G3 B3 D4", "D4 F#4 A4", "E3 G3 B3", "C4 E4 G4", "G3 B3 D4", "D4 F#4 A4", "C4 E4 G4", "D4 F#4 A4"],
            "B4:0.5 D5:0.5 G5:1 F#5:0.5 E5:0.5 D5:1 | A4:1 D5:1 F#5:1 r:1 | G5:0.5 F#5:0.5 E5:1 B4:1 E5:1 | E5:1 G5:1 C5:2 | B4:0.5 D5:0.5 G5:1 A5:0.5 G5:0.5 F#5:1 | F#5:1 A5:1 D5:2 | E5:1 G5:1 E5:1 C5:1 | D5:2 F#5:1 r:1",
            Lead.Pluck),

        // A minor at dusk: i VI III VII, then a turn to the dominant.
        ["music_autumn"] = new(84f, ["A3 C4 E4", "F3 A3 C4", "C4 E4 G4", "G3 B3 D4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "E3 G#3 B3"],
            "E5:1.5 D5:0.5 C5:1 A4:1 | C5:1 F5:1 E5:2 | G5:1 E5:1 C5:1 E5:1 | D5:3 r:1 | E5:1.5 G5:0.5 A5:1 E5:1 | F5:1 C5:1 A4:2 | B4:1 D5:1 G5:1 F5:1 | E5:2 G#4:1 r:1",
            Lead.Pluck),

        // D minor, slow, with bells for the snow.
        ["music_winter"] = new(72f, ["D4 F4 A4", "A#3 D4 F4", "F3 A3 C4", "C4 E4 G4", "D4 F4 A4", "G3 A#3 D4", "A3 C#4 E4", "A3 C#4 E4"],
            "A5:1 F5:1 D5:2 | A#5:1 A5:1 F5:2 | C6:1 A5:1 F5:1 A5:1 | G5:3 r:1 | A5:1 D6:1 A5:1 F5:1 | G5:1 A#5:1 D5:2 | E5:1 A5:1 C#6:1 A5:1 | E5:3 r:1",
            Lead.Bell),
    };

    /// <summary>The WAV file of music loop <paramref name="id"/>; unknown ids are an error.</summary>
    public static byte[] Generate(string id)
    {
        if (!Tunes.TryGetValue(id, out var tune))
        {
            throw new ArgumentException($"no music is synthesised for '{id}'", nameof(id));
        }

        float beat = 60f / tune.Bpm;
        var s = new float[(int)(tune.Chords.Length * BeatsPerBar * beat * SoundSynth.SampleRate)];
        for (int bar = 0; bar < tune.Chords.Length; bar++)
        {
            float start = bar * BeatsPerBar * beat;
            var notes = tune.Chords[bar].Split(' ');
            foreach (var note in notes)
            {
                Add(s, start, BeatsPerBar * beat, Frequency(note), 0.16f, Pad);
            }

            // The root an octave down on the first and third beats.
            float root = Frequency(notes[0]) / 2f;
            Add(s, start, 1.8f * beat, root, 0.45f, Bass);
            Add(s, start + (2f * beat), 1.8f * beat, root, 0.35f, Bass);
        }

        float at = 0f;
        foreach (var token in tune.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var parts = token.Split(':');
            float beats = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                Add(s, at, beats * beat, Frequency(parts[0]), 0.4f, tune.Lead == Lead.Bell ? Bell : Pluck);
            }

            at += beats * beat;
        }

        SoundSynth.Normalise(s, 0.9f);
        return WaveFile.Encode(s, SoundSynth.SampleRate);
    }

    // A voice's sample at t seconds into a note held for `held` seconds.
    private delegate float Voice(float t, float held, float frequency);

    // Renders one note; what rings past the loop's end wraps round to its start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(float[] s, float start, float held, float frequency, float gain, Voice voice)
    {
        int first = (int)(start * SoundSynth.SampleRate), count = (int)((held + 1.2f) * SoundSynth.SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundSynth.SampleRate;
            s[(first + i) % s.Length] += gain * voice(t, held, frequency);
        }
    }

    // Soft detuned triangles that swell in and fade after the bar.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Pad(float t, float held, float f)
    {
        float level = Math.Clamp(t / 0.4f, 0f, 1f) * (t < held ? 1f : MathF.Max(0f, 1f - ((t - held) / 1.2f)));
        return level * 0.5f * (Triangle(t * f) + Triangle(t * f * 1.004f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Bass(float t, float held, float f)
    {
        float level = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.2f) * (t < held ? 1f : MathF.Max(0f, 1f - ((t - held) / 0.1f)));
        return level * (MathF.Sin(t * f * MathF.Tau) + (0.25f * MathF.Sin(t * f * 2f * MathF.Tau)));
    }

    // A plucked string: bright at the start, mellowing as it dies.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Pluck(float t, float held, float f)
    {
        float level = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 3.5f) * (t < held ? 1f : MathF.Max(0f, 1f - ((t - held) / 0.25f)));
        return level * (MathF.Sin(t * f * MathF.Tau) + (0.3f * MathF.Exp(-t * 8f) * MathF.Sin(t * f * 2f * MathF.Tau)) + (0.12f * MathF.Exp(-t * 12f) * MathF.Sin(t * f * 3f * MathF.Tau)));
    }

    // A small bell: inharmonic partials that ring on past the note.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Bell(float t, float held, float f) =>
        MathF.Min(1f, t / 0.003f) * ((MathF.Exp(-t * 2.2f) * MathF.Sin(t * f * MathF.Tau)) + (0.4f * MathF.Exp(-t * 4f) * MathF.Sin(t * f * 2.76f * MathF.Tau)) + (0.2f * MathF.Exp(-t * 7f) * MathF.Sin(t * f * 5.4f * MathF.Tau)));

    private static float Triangle(float phase) => (4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f))) - 1f;

    // "A4" is 440 Hz; sharps as "F#4"; "A#3" for B flat.
    private static float Frequency(string note)
    {
        int semitone = "C D EF G A B".IndexOf(note[0], StringComparison.Ordinal) + (note[1] == '#' ? 1 : 0);
        int octave = note[^1] - '0';
        return 440f * MathF.Pow(2f, ((octave * 12) + semitone - 57) / 12f);
    }
}

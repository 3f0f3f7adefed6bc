using System.Runtime.CompilerServices;

namespace Stonefling.Sound;

/// <summary>Synthesises the game's sound effects as WAV files (16-bit mono, 22.05 kHz); the same bytes on every run.</summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every generated sound.</summary>
    public const int SampleRate = 22050;

    /// <summary>The WAV file of sound <paramref name="id"/>; unknown ids are an error.</summary>
    public static byte[] Generate(string id)
    {
        // Seeded per sound, so each one's noise is the same every start.
        var random = new Random(id.Aggregate(17, (h, ch) => (h * 31) + ch));
        float[] samples = id switch
        {
            "stretch" => Stretch(random),
            "release" => Release(random),
            "impact" => Impact(random),
            "glass" => Glass(random),
            "explosion" => Explosion(random),
            "score" => Score(),
            "click" => Click(),
            "star_1" => Chime(1318.5f),
            "star_2" => Chime(1568f),
            "star_3" => Chime(2093f),
            _ => throw new ArgumentException($"no sound is synthesised for '{id}'", nameof(id)),
        };
        Normalise(samples, 0.9f);
        return WaveFile.Encode(samples, SampleRate);
    }

    // Rising rubbery creak: a buzzy tone sliding up, pulsed like a band rubbing its fork.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Stretch(Random random)
    {
        var s = new float[Length(0.55f)];
        float phase = 0f, rough = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i), u = t / 0.55f;
            phase += (110f + (170f * u * u)) / SampleRate;
            float buzz = (2f * (phase - MathF.Floor(phase))) - 1f;
            rough = (rough * 0.9f) + (((float)random.NextDouble() - 0.5f) * 0.1f);
            float pulse = 0.55f + (0.45f * MathF.Sin(t * MathF.Tau * (18f + (14f * u))));
            s[i] = ((buzz * 0.5f) + (rough * 2f)) * pulse * Envelope(t, 0.04f, 0.55f, 0.08f);
        }

        return LowPass(s, 0.35f);
    }

    // Twang of the band letting go, over a short whoosh of air.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Release(Random random)
    {
        var s = new float[Length(0.45f)];
        float phase = 0f, air = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            phase += (220f * MathF.Exp(-t * 3f)) / SampleRate;
            float twang = (MathF.Sin(phase * MathF.Tau) + (0.4f * MathF.Sin(phase * MathF.Tau * 2.01f))) * MathF.Exp(-t * 9f);
            air = (air * 0.8f) + (((float)random.NextDouble() - 0.5f) * 0.2f);
            float whoosh = air * 3f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.3f, 0f, 1f));
            s[i] = (twang * 0.8f) + (whoosh * 0.6f);
        }

        return s;
    }

    // A dull thud: a falling low tone and a click of contact.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Impact(Random random)
    {
        var s = new float[Length(0.25f)];
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            phase += (55f + (80f * MathF.Exp(-t * 30f))) / SampleRate;
            float body = MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t * 18f);
            float knock = ((float)random.NextDouble() - 0.5f) * MathF.Exp(-t * 120f);
            s[i] = body + (knock * 0.8f);
        }

        return LowPass(s, 0.5f);
    }

    // Bright shatter: a spray of short high pings over a hiss that dies quickly.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Glass(Random random)
    {
        var s = new float[Length(0.7f)];
        for (int n = 0; n < 28; n++)
        {
            float start = (float)random.NextDouble() * (n < 8 ? 0.03f : 0.3f);
            float frequency = 2200f + ((float)random.NextDouble() * 4500f);
            float decay = 18f + ((float)random.NextDouble() * 30f);
            float gain = 0.25f + ((float)random.NextDouble() * 0.5f);
            for (int i = Length(start); i < s.Length; i++)
            {
                float t = Time(i) - start;
                s[i] += MathF.Sin(t * frequency * MathF.Tau) * MathF.Exp(-t * decay) * gain;
            }
        }

        float previous = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float noise = ((float)random.NextDouble() * 2f) - 1f;
            s[i] += (noise - previous) * 0.6f * MathF.Exp(-Time(i) * 14f);
            previous = noise;
        }

        return s;
    }

    // A burst of noise that darkens as it fades, over a low rumble.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Explosion(Random random)
    {
        var s = new float[Length(1.3f)];
        float low = 0f, lower = 0f, phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            float noise = ((float)random.NextDouble() * 2f) - 1f;
            float k = 0.05f + (0.5f * MathF.Exp(-t * 6f));
            low += (noise - low) * k;
            lower += (low - lower) * 0.08f;
            phase += (38f + (30f * MathF.Exp(-t * 4f))) / SampleRate;
            float rumble = MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t * 2.5f);
            s[i] = ((low * 1.2f) + (lower * 2.5f)) * Envelope(t, 0.005f, 1.3f, 0.9f) + (rumble * 0.7f);
        }

        return s;
    }

    // Two bell-like notes a fifth apart.
    private static float[] Score()
    {
        var s = new float[Length(0.9f)];
        AddBell(s, 0f, 1046.5f, 0.8f);
        AddBell(s, 0.14f, 1568f, 1f);
        return s;
    }

    // One star lighting on the completed panel: a bright bell with a softer fifth over it, each star higher.
    private static float[] Chime(float frequency)
    {
        var s = new float[Length(0.7f)];
        AddBell(s, 0f, frequency, 1f);
        AddBell(s, 0.03f, frequency * 1.5f, 0.35f);
        return s;
    }

    // A short dry tick for buttons.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Click()
    {
        var s = new float[Length(0.06f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            s[i] = (MathF.Sin(t * 1800f * MathF.Tau) + (0.5f * MathF.Sin(t * 3700f * MathF.Tau))) * MathF.Exp(-t * 90f);
        }

        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBell(float[] s, float start, float frequency, float gain)
    {
        for (int i = Length(start); i < s.Length; i++)
        {
            float t = Time(i) - start;
            float attack = Math.Clamp(t / 0.004f, 0f, 1f);
            float tone = MathF.Sin(t * frequency * MathF.Tau)
                + (0.35f * MathF.Sin(t * frequency * 2f * MathF.Tau) * MathF.Exp(-t * 6f))
                + (0.15f * MathF.Sin(t * frequency * 3.01f * MathF.Tau) * MathF.Exp(-t * 10f));
            s[i] += tone * gain * attack * MathF.Exp(-t * 4.5f);
        }
    }

    /// <summary>0 to 1 over attack seconds, holds, then falls to 0 over the last release seconds of length.</summary>
    private static float Envelope(float t, float attack, float length, float release) =>
        Math.Clamp(t / attack, 0f, 1f) * Math.Clamp((length - t) / release, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LowPass(float[] s, float k)
    {
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += (s[i] - y) * k;
            s[i] = y;
        }

        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Normalise(float[] s, float peak)
    {
        float max = s.Max(MathF.Abs);
        if (max > 0f)
        {
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= peak / max;
            }
        }
    }

    private static int Length(float seconds) => (int)(seconds * SampleRate);

    private static float Time(int sample) => sample / (float)SampleRate;
}

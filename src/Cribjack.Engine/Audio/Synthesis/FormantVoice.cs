namespace Cribjack.Engine;

public enum Vowel { A, E, I, O, U }

/// <summary>One stretch of a voice: pitch and vowel glide from the first value to the second.</summary>
/// <param name="loudness">0 is a pause; the level is smoothed between syllables.</param>
/// <param name="breath">0 is a clear tone, 1 a whisper or a gasp.</param>
public readonly record struct Syllable(float seconds, float pitchFrom, float pitchTo, Vowel vowelFrom, Vowel vowelTo, float loudness = 1f, float breath = 0.1f)
{
    public Syllable(float seconds, float pitchFrom, float pitchTo, Vowel vowel, float loudness = 1f, float breath = 0.1f)
        : this(seconds, pitchFrom, pitchTo, vowel, vowel, loudness, breath) { }

    public static Syllable Pause(float seconds) => new(seconds, 100f, 100f, Vowel.A, 0f);
}

/// <summary>How a voice is made: its size, wobble and grain.</summary>
/// <param name="formantScale">Scales every formant: below 1 a bigger throat (zombie), above 1 a child.</param>
/// <param name="vibratoHz">Rate of the pitch wobble; old and frightened voices wobble more.</param>
/// <param name="vibratoDepth">Depth of the wobble as a fraction of the pitch.</param>
/// <param name="roughness">Random pitch jitter, 0 smooth to 1 a growl.</param>
public readonly record struct VoiceStyle(float formantScale = 1f, float vibratoHz = 5f, float vibratoDepth = 0.01f, float roughness = 0.05f)
{
    /// <summary>A plain adult voice (rather than a struct of zeros, which would have no throat at all).</summary>
    public VoiceStyle() : this(1f, 5f, 0.01f, 0.05f) { }
}

/// <summary>
/// Vocal-ish sounds by source-filter synthesis: a buzzing glottal source (saw plus breath noise)
/// through three band passes at the vowel's formants. Enough for cries, laughs, grunts and moans.
/// </summary>
public static class FormantVoice
{
    private readonly record struct Formants(float f1, float f2, float f3, float g1, float g2, float g3, float bw1, float bw2, float bw3);

    private static readonly Formants[] Table =
    [
        new(800, 1150, 2800, 1f, 0.6f, 0.12f, 80, 90, 120),  // A
        new(400, 1700, 2600, 1f, 0.5f, 0.2f, 60, 90, 120),   // E
        new(300, 2200, 2950, 1f, 0.45f, 0.2f, 50, 100, 120), // I
        new(450, 800, 2830, 1f, 0.4f, 0.14f, 70, 80, 100),   // O
        new(325, 700, 2530, 1f, 0.25f, 0.06f, 50, 60, 170),  // U
    ];

    private const int RetuneEvery = 32;

    public static float[] Speak(ReadOnlySpan<Syllable> syllables, VoiceStyle style, ref SynthRandom random, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float total = 0f;
        foreach (var s in syllables) total += s.seconds;
        var output = new float[Math.Max(1, (int)(total * sampleRate))];

        var glottis = new Oscillator(Waveform.Saw, sampleRate);
        var breath = new NoiseGenerator(random.Split(), NoiseColor.White);
        var tilt = new OnePoleFilter(3000f, sampleRate);
        var level = new OnePoleFilter(30f, sampleRate);
        var f1 = new BiquadFilter(BiquadKind.BandPass, 500, 5, sampleRate);
        var f2 = new BiquadFilter(BiquadKind.BandPass, 1500, 10, sampleRate);
        var f3 = new BiquadFilter(BiquadKind.BandPass, 2500, 20, sampleRate);
        Formants current = Table[0];
        float jitter = 0f;

        int at = 0;
        float time = 0f;
        foreach (var s in syllables)
        {
            int n = Math.Min(output.Length - at, (int)(s.seconds * sampleRate));
            var pitch = new Sweep(s.pitchFrom, s.pitchTo, s.seconds);
            for (int i = 0; i < n; i++, at++)
            {
                float t = i / (float)sampleRate;
                float k = n > 1 ? i / (float)(n - 1) : 0f;
                if (i % RetuneEvery == 0)
                {
                    current = Blend(Table[(int)s.vowelFrom], Table[(int)s.vowelTo], k);
                    float scale = style.formantScale;
                    f1.Set(current.f1 * scale, current.f1 * scale / current.bw1);
                    f2.Set(current.f2 * scale, current.f2 * scale / current.bw2);
                    f3.Set(current.f3 * scale, current.f3 * scale / current.bw3);
                    jitter += (random.NextBipolar() - jitter) * 0.3f;
                }
                float vibrato = 1f + style.vibratoDepth * MathF.Sin(MathF.Tau * style.vibratoHz * (time + t));
                float f0 = pitch.At(t) * vibrato * (1f + style.roughness * 0.08f * jitter);
                float source = tilt.LowPass(glottis.Next(f0)) * (1f - s.breath) + breath.Next() * s.breath * 0.6f;
                float voiced = f1.Process(source) * current.g1 + f2.Process(source) * current.g2 + f3.Process(source) * current.g3;
                output[at] = voiced * level.LowPass(s.loudness);
            }
            time += s.seconds;
        }
        return output;
    }

    private static Formants Blend(Formants a, Formants b, float k)
    {
        float L(float x, float y) => x + (y - x) * k;
        return new(L(a.f1, b.f1), L(a.f2, b.f2), L(a.f3, b.f3), L(a.g1, b.g1), L(a.g2, b.g2), L(a.g3, b.g3), L(a.bw1, b.bw1), L(a.bw2, b.bw2), L(a.bw3, b.bw3));
    }
}

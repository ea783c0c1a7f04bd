namespace Cribjack.Engine;

public enum Vowel { A, E, I, O, U }

/// <summary>How a syllable starts: straight on its vowel, or with a consonant before it.</summary>
public enum Onset
{
    None,
    /// <summary>"h": breath that turns into the voice.</summary>
    Breath,
    /// <summary>"k", "t", "p": a moment shut, then a click of noise.</summary>
    Stop,
    /// <summary>"s": a hiss before the voice.</summary>
    Hiss,
    /// <summary>"m", "n": a closed hum.</summary>
    Nasal,
}

/// <summary>One stretch of a voice: pitch and vowel glide from the first value to the second.</summary>
/// <param name="loudness">0 is a pause; the level is smoothed between syllables.</param>
/// <param name="breath">0 is a clear tone, 1 a whisper or a gasp.</param>
/// <param name="onset">The consonant it starts with, taken out of its time.</param>
public readonly record struct Syllable(float seconds, float pitchFrom, float pitchTo, Vowel vowelFrom, Vowel vowelTo, float loudness = 1f, float breath = 0.1f,
    Onset onset = Onset.None)
{
    public Syllable(float seconds, float pitchFrom, float pitchTo, Vowel vowel, float loudness = 1f, float breath = 0.1f, Onset onset = Onset.None)
        : this(seconds, pitchFrom, pitchTo, vowel, vowel, loudness, breath, onset) { }

    public static Syllable Pause(float seconds) => new(seconds, 100f, 100f, Vowel.A, 0f);
}

/// <summary>How a voice is made: its size, wobble and grain.</summary>
/// <param name="formantScale">Scales every formant: below 1 a bigger throat (zombie), above 1 a child.</param>
/// <param name="vibratoHz">Rate of the pitch wobble; old and frightened voices wobble more.</param>
/// <param name="vibratoDepth">Depth of the wobble as a fraction of the pitch.</param>
/// <param name="roughness">Random pitch jitter, 0 smooth to 1 a growl.</param>
/// <param name="crack">Chance that a syllable's pitch breaks upward for a moment: an old, strained voice.</param>
/// <param name="growl">Level of a rattle an octave below the pitch: zombies.</param>
public readonly record struct VoiceStyle(float formantScale = 1f, float vibratoHz = 5f, float vibratoDepth = 0.01f, float roughness = 0.05f,
    float crack = 0f, float growl = 0f)
{
    /// <summary>A plain adult voice (rather than a struct of zeros, which would have no throat at all).</summary>
    public VoiceStyle() : this(1f, 5f, 0.01f, 0.05f) { }
}

/// <summary>
/// Vocal-ish sounds by source-filter synthesis: a buzzing glottal source (saw plus breath noise)
/// through three band passes at the vowel's formants, with consonant onsets, pitch breaks and a
/// growl. Enough for cries, laughs, taunts, chatter, grunts and moans.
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

    // Every voice of the bank runs through here once: optimise at once rather than after tiering.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
        var click = new BiquadFilter(BiquadKind.BandPass, 3200, 1.2f, sampleRate);
        var hiss = new BiquadFilter(BiquadKind.HighPass, 4500, 0.7f, sampleRate);
        var sub = new Oscillator(Waveform.Triangle, sampleRate);
        Formants current = Table[0];
        float jitter = 0f;

        int at = 0;
        float time = 0f;
        foreach (var s in syllables)
        {
            int n = Math.Min(output.Length - at, (int)(s.seconds * sampleRate));
            var pitch = new Sweep(s.pitchFrom, s.pitchTo, s.seconds);
            var (onsetEnd, closedEnd) = OnsetSpan(s.onset, n, sampleRate);
            // A break of the voice: a stretch where the pitch jumps up and back.
            int crackAt = -1, crackEnd = -1;
            if (style.crack > 0f && s.loudness > 0f && random.NextFloat() < style.crack)
            {
                crackAt = (int)(n * random.Range(0.2f, 0.7f));
                crackEnd = crackAt + (int)(random.Range(0.03f, 0.07f) * sampleRate);
            }
            for (int i = 0; i < n; i++, at++)
            {
                float t = i / (float)sampleRate;
                float k = n > 1 ? i / (float)(n - 1) : 0f;
                if (i % RetuneEvery == 0)
                {
                    // The mouth moves in a few milliseconds, even between syllables of different vowels.
                    var goal = Blend(Table[(int)s.vowelFrom], Table[(int)s.vowelTo], k);
                    current = at == 0 ? goal : Mix(current, goal, 0.15f);
                    float scale = style.formantScale;
                    f1.Set(current.f1 * scale, current.f1 * scale / current.bw1);
                    f2.Set(current.f2 * scale, current.f2 * scale / current.bw2);
                    f3.Set(current.f3 * scale, current.f3 * scale / current.bw3);
                    jitter += (random.NextBipolar() - jitter) * 0.3f;
                }
                float vibrato = 1f + style.vibratoDepth * MathF.Sin(MathF.Tau * style.vibratoHz * (time + t));
                float f0 = pitch.At(t) * vibrato * (1f + style.roughness * 0.08f * jitter) * (i >= crackAt && i < crackEnd ? 1.45f : 1f);
                float air = breath.Next();
                float glottal = tilt.LowPass(glottis.Next(f0));
                if (style.growl > 0f) glottal += style.growl * sub.Next(f0 * 0.5f) * (0.6f + 0.4f * jitter);
                // Every consonant eases into the vowel by its end, so nothing steps (a step clicks).
                float b = s.breath, voicing = 1f, nasal = 0f;
                if (i < onsetEnd)
                {
                    float into = i / (float)onsetEnd;
                    switch (s.onset)
                    {
                        case Onset.Breath: b = 0.95f + (s.breath - 0.95f) * into; break;
                        case Onset.Stop:
                            // The voice dies quickly as the mouth shuts, then swells out of the release.
                            float open = i < closedEnd ? 1f - MathF.Min(1f, 2f * i / closedEnd) : (i - closedEnd) / (float)(onsetEnd - closedEnd);
                            voicing = open * open;
                            break;
                        case Onset.Hiss: voicing = into * into; break;
                        case Onset.Nasal: voicing = 0.55f + 0.45f * into; nasal = 1f - into; break;
                    }
                }
                float source = glottal * (1f - b) + air * b * 0.6f;
                float low = f1.Process(source);
                float voiced = low * current.g1 + f2.Process(source) * current.g2 * (1f - nasal) + f3.Process(source) * current.g3 * (1f - nasal);
                float consonant = 0f;
                if (i < onsetEnd)
                {
                    int burst = sampleRate / 200;
                    if (s.onset == Onset.Stop && i >= closedEnd && i < closedEnd + burst)
                        consonant = click.Process(air) * 0.35f * (1f - (i - closedEnd) / (float)burst);
                    else if (s.onset == Onset.Hiss) consonant = hiss.Process(air) * 0.45f * MathF.Sin(MathF.PI * i / onsetEnd);
                }
                output[at] = (voiced * voicing + consonant) * level.LowPass(s.loudness);
            }
            time += s.seconds;
        }
        return output;
    }

    // Samples the consonant takes at the syllable's start, and of those the closed part of a stop.
    private static (int end, int closed) OnsetSpan(Onset onset, int n, int sampleRate)
    {
        float seconds = onset switch
        {
            Onset.Breath => 0.05f,
            Onset.Stop => 0.035f,
            Onset.Hiss => 0.08f,
            Onset.Nasal => 0.05f,
            _ => 0f,
        };
        int end = Math.Min(n / 2, (int)(seconds * sampleRate));
        return (end, onset == Onset.Stop ? end / 2 : 0);
    }

    private static Formants Blend(Formants a, Formants b, float k) => Mix(a, b, k);

    private static Formants Mix(Formants a, Formants b, float k)
    {
        float L(float x, float y) => x + (y - x) * k;
        return new(L(a.f1, b.f1), L(a.f2, b.f2), L(a.f3, b.f3), L(a.g1, b.g1), L(a.g2, b.g2), L(a.g3, b.g3), L(a.bw1, b.bw1), L(a.bw2, b.bw2), L(a.bw3, b.bw3));
    }
}

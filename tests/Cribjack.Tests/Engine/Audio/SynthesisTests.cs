/*
 * Tests the sound synthesis pieces from the bottom up: envelopes, filters, noise and oscillators,
 * then note names, patterns and loops, and last voices and plucked strings. Sounds are rendered
 * into float arrays and judged by measurement, such as RMS, peak, zero crossings or the level of
 * one frequency, with margins instead of stored samples. Whatever uses chance is given a fixed
 * seed, so a run can be repeated exactly. Sine, SettledGain and LevelAt are the shared measuring
 * tools.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Audio;

public class SynthesisTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// The amplitude is 1, so its RMS is 1/√2, the figure SettledGain divides by; a quieter tone
    /// would make that gain wrong.
    /// </summary>
    private static float[] Sine(float hz, float seconds)
    {
        var b = new float[(int)(seconds * Rate)];
        for (int i = 0; i < b.Length; i++) b[i] = MathF.Sin(MathF.Tau * hz * i / Rate);
        return b;
    }

    /// <summary>RMS after the filter has settled, relative to the input's.</summary>
    private static float SettledGain(float[] filtered) => Pcm.Rms(filtered.AsSpan(filtered.Length / 2)) / (1f / MathF.Sqrt(2f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]     // half-way up the attack
    [InlineData(0.1f, 1f)]        // top of the attack
    [InlineData(0.3f, 0.4f)]      // decay done: sustain
    [InlineData(0.8f, 0.4f)]      // held
    [InlineData(1.25f, 0.1f)]     // half-way through the release: sustain × (1/2)²
    [InlineData(1.5f, 0f)]        // released
    [InlineData(3f, 0f)]
    public void Adsr_rises_falls_holds_and_releases(float t, float expected)
    {
        // With the gate closing at 1 s, the attack ends at 0.1 s, the decay at 0.3 s and the
        // release at 1.5 s.
        var adsr = new Adsr(attack: 0.1f, decay: 0.2f, sustain: 0.4f, release: 0.5f);
        Assert.Equal(expected, adsr.Level(t, gateSeconds: 1f), 3);
    }

    [Fact]
    public void Adsr_released_during_its_attack_falls_from_where_it_was()
    {
        var adsr = new Adsr(0.1f, 0.2f, 0.4f, 0.5f);
        // The gate closes half-way up the attack, at level 0.5. The release has to start there,
        // since dropping to the sustain level of 0.4 would be heard as a jump.
        Assert.Equal(0.5f, adsr.Level(0.05f, gateSeconds: 0.05f), 3);
        Assert.True(adsr.Level(0.06f, 0.05f) < 0.5f);
    }

    [Fact]
    public void Exponential_decays_halve_every_half_life()
    {
        Assert.Equal(0.5f, Envelope.Decay(0.2f, halfLife: 0.2f), 4);
        Assert.Equal(0.25f, Envelope.Decay(0.4f, halfLife: 0.2f), 4);
        var decay = new ExpDecay(0.2f);
        float level = 0f;
        // Stepping sample by sample through one half-life must arrive at the same half that
        // Envelope.Decay computes directly.
        for (int i = 0; i <= (int)(0.2f * Rate); i++) level = decay.Next();
        Assert.Equal(0.5f, level, 2);
    }

    [Theory]
    [InlineData(100f, 1000f, true, 0.95f, 1.01f)]    // a decade below a low pass: passes
    [InlineData(10000f, 1000f, true, 0f, 0.12f)]     // a decade above: cut to about a tenth (6 dB/octave)
    [InlineData(10000f, 1000f, false, 0.9f, 1.01f)]  // high pass lets the high one through
    [InlineData(100f, 1000f, false, 0f, 0.12f)]      // and cuts the low one
    public void One_pole_filters_cut_beyond_their_cutoff(float toneHz, float cutoffHz, bool lowPass, float min, float max)
    {
        var tone = Sine(toneHz, 0.5f);
        var filter = new OnePoleFilter(cutoffHz);
        // The filters overwrite the array they are given, so the measurement below reads the
        // filtered tone.
        if (lowPass) filter.LowPass(tone); else filter.HighPass(tone);
        Assert.InRange(SettledGain(tone), min, max);
    }

    [Theory]
    [InlineData(BiquadKind.LowPass, 200f, 0.9f, 1.1f)]
    [InlineData(BiquadKind.LowPass, 8000f, 0f, 0.04f)]   // three octaves above: 12 dB/octave
    [InlineData(BiquadKind.HighPass, 8000f, 0.9f, 1.1f)]
    [InlineData(BiquadKind.HighPass, 125f, 0f, 0.04f)]
    [InlineData(BiquadKind.BandPass, 1000f, 0.95f, 1.05f)] // unity at the centre
    [InlineData(BiquadKind.BandPass, 4000f, 0f, 0.1f)]
    [InlineData(BiquadKind.BandPass, 250f, 0f, 0.1f)]
    public void Biquads_pass_their_band_and_cut_the_rest(BiquadKind kind, float toneHz, float min, float max)
    {
        var tone = Sine(toneHz, 0.5f);
        // The band pass needs the narrower setting: with a Q of 4 a second-order band pass lets
        // through about 0.07 two octaves from its centre, while 0.707 would let through about 0.35
        // and miss the 0.1 limit.
        new BiquadFilter(kind, 1000f, kind == BiquadKind.BandPass ? 4f : 0.707f).Process(tone);
        Assert.InRange(SettledGain(tone), min, max);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_is_the_same_for_the_same_seed_and_differs_for_another(NoiseColor color)
    {
        // A new generator for each call, so equal arrays show that seed and colour alone decide
        // the sequence.
        float[] Make(ulong seed)
        {
            var b = new float[4096];
            new NoiseGenerator(seed, color).Fill(b);
            return b;
        }
        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
        // Guards against a generator that is silent or runs away, which the comparisons above
        // would not notice.
        Assert.InRange(Pcm.Peak(Make(7)), 0.05f, 1.5f);
    }

    [Fact]
    public void Redder_noise_has_less_top_end()
    {
        // The sample-to-sample step measures high-frequency content against the overall level.
        float Roughness(NoiseColor color)
        {
            var b = new float[Rate];
            new NoiseGenerator(3, color).Fill(b);
            var steps = new float[b.Length - 1];
            for (int i = 1; i < b.Length; i++) steps[i - 1] = b[i] - b[i - 1];
            // Dividing by the overall RMS cancels loudness. Independent samples, as in white
            // noise, give about √2; noise that wanders slowly gives less.
            return Pcm.Rms(steps) / Pcm.Rms(b);
        }
        float white = Roughness(NoiseColor.White), pink = Roughness(NoiseColor.Pink), brown = Roughness(NoiseColor.Brown);
        Assert.True(white > pink && pink > brown, $"white {white}, pink {pink}, brown {brown}");
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform waveform)
    {
        var osc = new Oscillator(waveform);
        var b = new float[Rate];
        for (int i = 0; i < b.Length; i++) b[i] = osc.Next(220f);
        int rising = 0;
        // Counts upward zero crossings, one per cycle. One second at 220 Hz gives 220, less one if
        // the wave starts at zero, because that sample has no negative one before it.
        for (int i = 1; i < b.Length; i++) if (b[i - 1] < 0f && b[i] >= 0f) rising++;
        Assert.InRange(rising, 219, 221);
        Assert.InRange(Pcm.Peak(b), 0.9f, 1.15f);
    }

    [Fact]
    public void A_damped_sine_starts_at_zero_rings_at_its_pitch_and_halves_each_half_life()
    {
        var partial = new DampedSine(441f, halfLife: 0.1f);
        var b = new float[Rate / 2];
        partial.AddTo(b);
        Assert.Equal(0f, b[0]);
        Assert.Equal(MathF.Sin(MathF.Tau * 441f * 25 / Rate) * Envelope.Decay(25f / Rate, 0.1f), b[25], 3);
        // At 44100 samples a second, 4410 samples are 0.1 s, one half-life, so the second peak
        // should be about half the first.
        float first = Pcm.Peak(b.AsSpan(0, 4410)), next = Pcm.Peak(b.AsSpan(4410, 4410));
        Assert.InRange(next / first, 0.45f, 0.55f);
    }

    /// <summary>
    /// Precision 0 rounds both sides to whole hertz, so 261.63 is compared as 262.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("F#3", 185f)]
    public void Note_names_give_their_frequency(string name, float hz) => Assert.Equal(hz, Pitch.Hz(name), 0);

    /// <summary>
    /// H4 fails on its letter, C for want of an octave, and Cx4 on its accidental.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    public void Bad_note_names_are_refused(string name) => Assert.False(Pitch.TryParse(name, out _));

    [Fact]
    public void Patterns_parse_notes_holds_rests_chords_and_accents()
    {
        // Each step is half a beat. The hold stretches C4 to a full beat, the rest uses the step
        // at 1, the chord puts two events at 1.5, and the bar line takes no time. The unpitched x
        // has frequency 0, and its accent lifts the velocity from 0.8 to 1.
        var notes = Sequencer.Parse("C4 - . E4+G4 | x! A4?", stepBeats: 0.5f, velocity: 0.8f);

        Assert.Equal(
            [
                new NoteEvent(0f, 1f, Pitch.Hz("C4"), 0.8f),
                new NoteEvent(1.5f, 0.5f, Pitch.Hz("E4"), 0.8f),
                new NoteEvent(1.5f, 0.5f, Pitch.Hz("G4"), 0.8f),
                new NoteEvent(2f, 0.5f, 0f, 1f),
                new NoteEvent(2.5f, 0.5f, Pitch.Hz("A4"), 0.8f * Sequencer.Ghost),
            ],
            notes);
        Assert.Throws<FormatException>(() => Sequencer.Parse("C4 Q9"));
    }

    [Fact]
    public void A_loop_renders_tails_past_its_end_into_its_start()
    {
        // One long note on the last beat of a two-beat loop: its ring must reappear at the start.
        Instrument hold = (o, hz, gate, velocity, rate) => o.Fill(velocity);
        // At 60 bpm a beat is a second: the note sounds from 1.5 s to 2 s, and its tail runs to
        // 2.5 s, which wraps round to the first half second. The instrument fills its buffer with
        // the velocity, so sounding samples read exactly 1.
        var track = new SequencerTrack(hold, tailSeconds: 0.5f, gain: 1f, [new NoteEvent(1.5f, 0.5f, 0f, 1f)]);

        var loop = Sequencer.RenderLoop(bpm: 60f, beats: 2f, [track], Rate);

        Assert.Equal(2 * Rate, loop.Length);
        Assert.Equal(0f, loop[Rate]);
        Assert.Equal(1f, loop[^1]);
        Assert.Equal(1f, loop[0]);
        // Ten samples either side of the half-second mark leave room for rounding of the tail's
        // end.
        Assert.Equal(1f, loop[Rate / 2 - 10]);
        Assert.Equal(0f, loop[Rate / 2 + 10]);
    }

    [Fact]
    public void A_crossfaded_loop_flows_from_its_end_into_its_start()
    {
        // 2.37 cycles of a sine would jump badly at the cut; the crossfade hides it.
        var tone = Sine(237f, 1.1f);
        var loop = Pcm.CrossfadeLoop(tone, 0.1f);

        // The crossfade uses up its own length: 1.1 s less 0.1 s leaves one second.
        Assert.Equal(Pcm.Samples(1f), loop.Length);
        // The steepest step a full-scale sine takes between neighbouring samples, found where it
        // crosses zero. The seam may exceed it by half at most.
        float typicalStep = MathF.Tau * 237f / Rate;
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= typicalStep * 1.5f);
    }

    /// <summary>Level of one frequency in a buffer (a single-bin DFT), for formant checks.</summary>
    private static float LevelAt(float[] b, float hz)
    {
        // Correlates the buffer with a cosine and a sine and joins the two, so the phase of the
        // tone does not matter. A full-scale sine at the asked frequency reads about 0.5.
        double re = 0, im = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double a = 2 * Math.PI * hz * i / Rate;
            re += b[i] * Math.Cos(a);
            im += b[i] * Math.Sin(a);
        }
        return (float)(Math.Sqrt(re * re + im * im) / b.Length);
    }

    [Fact]
    public void A_voice_lasts_as_long_as_its_syllables_and_each_vowel_has_its_own_formants()
    {
        float[] Say(Vowel vowel)
        {
            // The same seed for each vowel, so the vowel is the only input that differs between
            // the three voices.
            var random = new SynthRandom(5);
            return FormantVoice.Speak([new Syllable(0.3f, 200f, 200f, vowel), new Syllable(0.2f, 200f, 200f, vowel)], new VoiceStyle(), ref random);
        }
        var a = Say(Vowel.A);
        var u = Say(Vowel.U);
        var i = Say(Vowel.I);

        Assert.Equal(Pcm.Samples(0.5f), a.Length);
        // "ah" is open (a high first formant near 800 Hz); "oo" is closed (its first formant near 325 Hz);
        // "ee" has its second formant far up, near 2.2 kHz. Harmonics of 200 Hz sit on each.
        Assert.True(LevelAt(a, 800f) > 2f * LevelAt(u, 800f));
        // Measured at 400 Hz because that is the harmonic of 200 Hz nearest to the 325 Hz formant;
        // between harmonics there is little to measure.
        Assert.True(LevelAt(u, 400f) > LevelAt(a, 400f));
        Assert.True(LevelAt(i, 2200f) > 2f * LevelAt(u, 2200f));
    }

    [Theory]
    [InlineData(Onset.Nasal, Vowel.A)]
    [InlineData(Onset.Breath, Vowel.A)]
    public void A_syllable_runs_into_the_next_without_a_click(Onset onset, Vowel next)
    {
        var random = new SynthRandom(9);
        var voice = FormantVoice.Speak([new Syllable(0.2f, 220f, 220f, Vowel.A, 1f, 0.05f), new Syllable(0.2f, 220f, 220f, next, 1f, 0.05f, onset)],
            new VoiceStyle(roughness: 0f), ref random);
        // A click is a step far beyond the voice's own from one sample to the next.
        double squares = 0;
        for (int i = 1; i < voice.Length; i++) squares += (voice[i] - voice[i - 1]) * (voice[i] - voice[i - 1]);
        // The RMS step over the whole voice sets the scale, so the limit follows the voice's own
        // loudness and brightness.
        float typical = (float)Math.Sqrt(squares / (voice.Length - 1));
        int join = Pcm.Samples(0.2f);
        float largest = 0f;
        // Searches from 200 samples before the second syllable begins to 0.08 s after it, which
        // covers the 0.05 s given to that syllable's start.
        for (int i = join - 200; i < join + Pcm.Samples(0.08f); i++) largest = MathF.Max(largest, MathF.Abs(voice[i] - voice[i - 1]));
        Assert.True(largest < 5f * typical, $"steps {largest} at the join, typically {typical}");
    }

    [Fact]
    public void A_stop_shuts_the_voice_before_its_release()
    {
        var random = new SynthRandom(9);
        var voice = FormantVoice.Speak([new Syllable(0.2f, 220f, 220f, Vowel.A), new Syllable(0.2f, 220f, 220f, Vowel.A, 1f, 0.05f, Onset.Stop)],
            new VoiceStyle(), ref random);
        int join = Pcm.Samples(0.2f);
        float before = Pcm.Rms(voice.AsSpan(join - Pcm.Samples(0.03f), Pcm.Samples(0.03f)));
        // A 6 ms window opening 10 ms after the join, inside the closure. It is compared with the
        // sound on both sides, because a voice that merely faded away would also be quieter than
        // before.
        float shut = Pcm.Rms(voice.AsSpan(join + Pcm.Samples(0.01f), Pcm.Samples(0.006f)));
        float after = Pcm.Rms(voice.AsSpan(join + Pcm.Samples(0.06f), Pcm.Samples(0.03f)));
        Assert.True(shut < 0.3f * before && shut < 0.3f * after, $"shut {shut}, before {before}, after {after}");
    }

    [Fact]
    public void A_plucked_string_sounds_at_its_pitch_and_dies_away()
    {
        var random = new SynthRandom(9);
        var b = new float[Rate];
        PluckedString.Pluck(b, 147f, 0.995f, 0.3f, ref random);

        // 120 Hz is no multiple of 147 Hz, so it serves as the background level.
        Assert.True(LevelAt(b, 147f) > 4f * LevelAt(b, 120f));
        Assert.True(Pcm.Rms(b.AsSpan(0, 4410)) > 3f * Pcm.Rms(b.AsSpan(b.Length - 4410)));
    }

    [Fact]
    public void Normalising_puts_the_peak_where_asked_and_leaves_silence_alone()
    {
        var tone = Sine(300f, 0.1f);
        // Turned down first, so that Normalize has to raise the peak and not merely hold it under
        // a ceiling.
        Pcm.Gain(tone, 0.2f);
        Pcm.Normalize(tone, -1f);
        Assert.Equal(-1f, Pcm.GainToDb(Pcm.Peak(tone)), 2);

        var silence = new float[100];
        // Silence has a peak of 0, and scaling by target over peak would divide by zero and fill
        // the buffer with NaN.
        Pcm.Normalize(silence);
        Assert.All(silence, x => Assert.Equal(0f, x));
    }
}

/*
 * Synthesises electronic sounds, each method filling and returning its own sample buffer. Short
 * clicks are layered from the shared sound parts, while the robot, glitch and static sounds are
 * computed sample by sample. Oscillators and filters in those loops carry state from one sample to
 * the next, so they are created once per call and must be run in order. The two looping sounds
 * render 0.1 s more than their length and hand that surplus to a crossfade that hides the seam.
 */
using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>Robots, the glitch, static, switches and the menu's clicks.</summary>
internal static class MachineSounds
{
    // A robot's words, as (steps of pitch in semitones, syllables): "in-tru-der", "a-lert a-lert", "ex-ter-mi-nate".
    private static readonly (int[] steps, Vowel[] vowels, Onset[] onsets)[] RobotWords =
    [
        ([0, -2, -5], [Vowel.I, Vowel.U, Vowel.E], [Onset.None, Onset.Stop, Onset.Stop]),
        ([0, 3, 0, 3], [Vowel.A, Vowel.E, Vowel.A, Vowel.E], [Onset.None, Onset.Nasal, Onset.None, Onset.Nasal]),
        ([0, 2, 4, 7, 7], [Vowel.E, Vowel.E, Vowel.I, Vowel.A, Vowel.A], [Onset.None, Onset.Stop, Onset.Nasal, Onset.Stop, Onset.None]),
    ];

    /// <summary>
    /// Vibrato and roughness are zero so that the pitch stays exactly where each syllable puts it,
    /// which keeps the voice mechanical.
    /// </summary>
    private static readonly VoiceStyle Machine = new(formantScale: 0.95f, vibratoHz: 0f, vibratoDepth: 0f, roughness: 0f);

    /// <summary>
    /// A robot speaking through a buzzing vocoder: flat stepped syllables, ring-modulated and
    /// crushed, with a beep to close; each variant says something different.
    /// </summary>
    public static float[] RobotBeeps(ref SynthRandom r, int variant)
    {
        // The variant indexes the table directly, so it must be 0 to 2; anything else throws.
        // Within an entry the three arrays are read in step, so vowels and onsets need at least as
        // many items as steps.
        var (steps, vowels, onsets) = RobotWords[variant];
        var syllables = new List<Syllable>();
        for (int i = 0; i < steps.Length; i++)
        {
            // Equal-tempered semitones around 140 Hz: -5 gives about 105 Hz and 7 about 210 Hz.
            // Passing the same pitch twice keeps the syllable from gliding.
            float hz = 140f * MathF.Pow(2f, steps[i] / 12f);
            syllables.Add(new Syllable(0.13f, hz, hz, vowels[i], 1f, 0.05f, onsets[i]));
            // A pause follows the last syllable too, which leaves a small gap before the closing
            // beep.
            syllables.Add(Syllable.Pause(0.03f));
        }
        var voice = FormantVoice.Speak(syllables.ToArray(), Machine, ref r);
        // The extra 0.12 s holds the 0.08 s beep and a little room after it.
        var b = Pcm.Seconds(voice.Length / (float)Pcm.Rate + 0.12f);
        var carrier = new Oscillator(Waveform.Square);
        // The carrier flips the gain between 1 and -0.3 rather than fully between 1 and -1, so
        // some of the plain voice survives and the words stay readable. It buzzes at 70, 90 or 110
        // Hz by variant.
        for (int i = 0; i < voice.Length; i++)
            b[i] = Distortion.Crush(voice[i] * (0.35f + 0.65f * carrier.Next(70f + 20f * variant)), 6);
        float end = voice.Length / (float)Pcm.Rate;
        Beep(b, end, 0.08f, Waveform.Square, new Sweep(1400f + 300f * variant, 1800f + 300f * variant, 0.08f), 0.25f, 0.003f);
        // Filtering last rounds off the harsh edges of both the crushed voice and the square beep.
        LowPass(b, 6500f);
        return b;
    }

    /// <summary>A robot shutting down: a falling whine, crackle and a last clunk.</summary>
    public static float[] RobotPowerDown(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.3f);
        var saw = new Oscillator(Waveform.Saw);
        // The release begins at 0.9 s and lasts 0.3 s, so the whine is still dying away when the
        // clunk lands at 1.05 s.
        var shape = new Adsr(0.01f, 0.2f, 0.8f, 0.3f);
        var soften = new OnePoleFilter(3000f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            // The pitch falls from 900 to 40 Hz in a second, wobbling by 2 percent nine times a
            // second: at 900 Hz that is 18 Hz either way.
            float hz = new Sweep(900f, 40f, 1f).At(t) * (1f + 0.02f * MathF.Sin(MathF.Tau * 9f * t));
            // The crush comes before the filter, so the low-pass softens the steps that the crush
            // makes.
            b[i] = soften.LowPass(Distortion.Crush(saw.Next(hz), 6)) * 0.6f * shape.Level(t, 0.9f);
        }
        for (int i = 0; i < 10; i++) Noise(b, ref r, r.Range(0f, 0.9f), NoiseColor.White, BiquadKind.HighPass, 3000f, 0.7f, 0.0003f, 0.004f, 0.3f);
        Tone(b, 1.05f, Waveform.Sine, new Sweep(120f, 50f, 0.05f), 0.001f, 0.04f, 0.7f);
        MetalClick(b, ref r, 1.05f, 0.5f, 0.5f);
        return b;
    }

    /// <summary>Digital breakage: stuttering tones, bit-crushed buzz and bursts of data noise; loops.</summary>
    public static float[] Glitch(ref SynthRandom r)
    {
        const float seconds = 2f;
        var b = Pcm.Seconds(seconds + 0.1f);
        var tone = new Oscillator(Waveform.Square);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        // Starting at 0 forces a draw on the very first sample, so the initial values below are
        // replaced before they are heard.
        int next = 0;
        float hz = 200f, noiseMix = 0f, level = 1f;
        int bits = 4;
        for (int i = 0; i < b.Length; i++)
        {
            // Every 20 to 90 ms a fresh set of values is drawn and then held, which makes the
            // stutter. About 60 percent of these stretches are pure tone, and about 15 percent
            // drop to a level of 0.1 as near dropouts.
            if (i >= next)
            {
                hz = r.NextFloat() < 0.5f ? r.Range(60f, 300f) : r.Range(800f, 3000f);
                noiseMix = r.NextFloat() < 0.4f ? r.Range(0.3f, 1f) : 0f;
                level = r.NextFloat() < 0.15f ? 0.1f : r.Range(0.5f, 1f);
                bits = r.Range(2, 6);
                next = i + (int)(r.Range(0.02f, 0.09f) * Pcm.Rate);
            }
            float x = tone.Next(hz) * (1f - noiseMix) + noise.Next() * noiseMix;
            b[i] = Distortion.Crush(x * level * 0.7f, bits);
        }
        LowPass(b, 9000f);
        return Pcm.CrossfadeLoop(b, 0.1f);
    }

    /// <summary>Television snow; loops.</summary>
    public static float[] Static(ref SynthRandom r)
    {
        const float seconds = 1.5f;
        var b = Pcm.Seconds(seconds + 0.1f);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        var hum = new Oscillator(Waveform.Saw);
        var tame = new OnePoleFilter(8000f);
        // The hum makes 60 x 1.5 = 90 whole cycles in the loop, so it is in phase with itself at
        // the seam. Keep that product whole if either number changes.
        for (int i = 0; i < b.Length; i++) b[i] = tame.LowPass(noise.Next()) * 0.8f + hum.Next(60f) * 0.04f;
        return Pcm.CrossfadeLoop(b, 0.1f);
    }

    /// <summary>A flashlight or night-vision switch.</summary>
    public static float[] SwitchClick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.12f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 2500f, 1.2f, 0.0003f, 0.004f, 1f);
        Ring(b, 0f, 1300f, 0.01f, 0.4f);
        Tone(b, 0f, Waveform.Sine, new Sweep(400f, 200f, 0.02f), 0.0005f, 0.01f, 0.4f);
        return b;
    }

    /// <summary>The crisp tick that confirms a hit landed.</summary>
    public static float[] HitMarker(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.1f);
        // The second ring is an octave higher and dies twice as fast, giving a bright start that
        // settles on the lower note.
        Ring(b, 0f, 2600f, 0.012f, 0.8f);
        Ring(b, 0f, 5200f, 0.006f, 0.3f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 5000f, 0.7f, 0.0003f, 0.002f, 0.5f);
        return b;
    }

    /// <summary>
    /// A sine dropping from 1500 to 1200 Hz in 20 ms gives the click its pitch, and a 2 ms noise
    /// tick its edge.
    /// </summary>
    public static float[] MenuClick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.08f);
        Tone(b, 0f, Waveform.Sine, new Sweep(1500f, 1200f, 0.02f), 0.0008f, 0.01f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 4000f, 2f, 0.0003f, 0.002f, 0.4f);
        return b;
    }

    /// <summary>
    /// Built like MenuClick but lower and slightly longer, falling from 900 to 650 Hz, so the two
    /// can be told apart by ear.
    /// </summary>
    public static float[] MenuBack(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(900f, 650f, 0.03f), 0.0008f, 0.014f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 3000f, 2f, 0.0003f, 0.002f, 0.3f);
        return b;
    }
}

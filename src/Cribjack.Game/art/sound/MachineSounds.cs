/*
 * Synthesises machine and interface noises into float buffers that SoundBank.Make then frees of DC
 * and scales to the recipe's peak, so gains here matter mainly relative to one another. Longer
 * effects run oscillators and filters sample by sample; short clicks are layered with the
 * SoundParts helpers, which mix into the same buffer from a given start time. Randomness comes
 * from the caller's generator, passed by ref, so adding or reordering draws changes what follows
 * in that sound. Glitch and Static render 0.1 s too much and spend it on the crossfade that hides
 * the loop point.
 */
using Cribjack.Engine;
using static Cribjack.Game.SoundParts;

namespace Cribjack.Game;

/// <summary>Robots, the glitch, static, switches and the menu's clicks.</summary>
internal static class MachineSounds
{
    /// <summary>A burst of chirpy robot beeps; each variant says something different.</summary>
    public static float[] RobotBeeps(ref SynthRandom r, int variant)
    {
        int count = 3 + variant * 2;
        // A beep and its gap can take 0.105 s against the 0.09 s counted here, and the spare 0.1 s
        // covers the excess. Variant 2 has seven beeps, which end by 6 * 0.105 + 0.08 = 0.71 s in
        // a 0.73 s buffer. Redo this sum before raising the count.
        var b = Pcm.Seconds(count * 0.09f + 0.1f);
        float at = 0f;
        for (int i = 0; i < count; i++)
        {
            float hz = r.Range(700f, 2200f);
            float length = r.Range(0.04f, 0.08f);
            bool glide = r.NextFloat() < 0.35f;
            // The glide's target is drawn only when the beep glides, so that choice also shifts
            // the random values of later beeps.
            Beep(b, at, length, Waveform.Square, glide ? new Sweep(hz, hz * r.Range(0.6f, 1.6f), length) : new Sweep(hz, hz, 0f), 0.5f, 0.003f);
            at += length + r.Range(0.01f, 0.025f);
        }
        for (int i = 0; i < b.Length; i++) b[i] = Distortion.Crush(b[i], 5);
        LowPass(b, 7000f);
        return b;
    }

    /// <summary>A robot shutting down: a falling whine, crackle and a last clunk.</summary>
    public static float[] RobotPowerDown(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.3f);
        var saw = new Oscillator(Waveform.Saw);
        var shape = new Adsr(0.01f, 0.2f, 0.8f, 0.3f);
        var soften = new OnePoleFilter(3000f);
        // This loop assigns its samples, so it has to run before the crackle and clunk are mixed
        // in, or it would wipe them out.
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            float hz = new Sweep(900f, 40f, 1f).At(t) * (1f + 0.02f * MathF.Sin(MathF.Tau * 9f * t));
            // The whine is released at 0.9 s and fades over 0.3 s, so it is gone by 1.2 s; the
            // clunk at 1.05 s lands on its tail.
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
        int next = 0;
        float hz = 200f, noiseMix = 0f, level = 1f;
        int bits = 4;
        for (int i = 0; i < b.Length; i++)
        {
            // Settings hold for 20 to 90 ms and then jump together, which makes the stutter. As
            // next starts at 0, the first sample already draws them and the values set above the
            // loop are not heard.
            if (i >= next)
            {
                hz = r.NextFloat() < 0.5f ? r.Range(60f, 300f) : r.Range(800f, 3000f);
                noiseMix = r.NextFloat() < 0.4f ? r.Range(0.3f, 1f) : 0f;
                level = r.NextFloat() < 0.15f ? 0.1f : r.Range(0.5f, 1f);
                bits = r.Range(2, 6);
                next = i + (int)(r.Range(0.02f, 0.09f) * Pcm.Rate);
            }
            float x = tone.Next(hz) * (1f - noiseMix) + noise.Next() * noiseMix;
            // Level is applied before the crush, so quiet stretches cover fewer quantising steps
            // and sound rougher, not just softer.
            b[i] = Distortion.Crush(x * level * 0.7f, bits);
        }
        // Filtering comes before the crossfade; a filter started afresh on the finished loop would
        // leave a seam where its end meets its start.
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
        // The hum makes 60 * 1.5 = 90 whole cycles in the loop, so it is in phase where the end
        // meets the start. Keep that product whole when changing either number.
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
        Ring(b, 0f, 2600f, 0.012f, 0.8f);
        // An octave above the main ring with half its decay time, so it brightens the onset and
        // leaves the lower note.
        Ring(b, 0f, 5200f, 0.006f, 0.3f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 5000f, 0.7f, 0.0003f, 0.002f, 0.5f);
        return b;
    }

    /// <summary>
    /// A 20 ms pitch drop from 1500 to 1200 Hz gives the body, and a much shorter noise tick on top
    /// gives the edge.
    /// </summary>
    public static float[] MenuClick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.08f);
        Tone(b, 0f, Waveform.Sine, new Sweep(1500f, 1200f, 0.02f), 0.0008f, 0.01f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 4000f, 2f, 0.0003f, 0.002f, 0.4f);
        return b;
    }

    /// <summary>
    /// Built like MenuClick but lower, falling further and dying more slowly, so that going back
    /// can be told from going forward by ear.
    /// </summary>
    public static float[] MenuBack(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(900f, 650f, 0.03f), 0.0008f, 0.014f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 3000f, 2f, 0.0003f, 0.002f, 0.3f);
        return b;
    }
}

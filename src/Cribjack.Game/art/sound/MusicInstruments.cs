/*
 * Renders the notes of the menu tunes, one note per call, by overwriting every sample of the span
 * it is given. Pitch, gate, velocity and sample rate come in with the call, and the oscillators,
 * filters and envelopes are built anew for each note, so no ringing carries over to the next. Most
 * voices are plain methods, while MusicBox, Snare, Hat and Snap return a closure that keeps
 * drawing from the random stream it captured. Their notes therefore depend on how many were
 * rendered before them, and changing the order of rendering changes the result.
 */
using System.Runtime.CompilerServices;
using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The instruments of the menu tunes, as sequencer voices. Each starts with a short ramp so no note
/// clicks in. The long-running ones are optimised at once: a tune is made on its first request and
/// should not spend it in unoptimised code.
/// </summary>
internal static class MusicInstruments
{
    /// <summary>A short plucked square, rounded off: the tiptoeing lead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var osc = new Oscillator(Waveform.Square, rate) { pulseWidth = 0.3f };
        // The cutoff follows the note, so high and low notes keep the same share of overtones: 440
        // Hz is filtered at 1760 Hz.
        var tone = new BiquadFilter(BiquadKind.LowPass, hz * 4f, 0.8f, rate);
        // The last figure is the release, which starts at the gate, so a span shorter than gate +
        // 0.08 s cuts the tail off.
        var shape = new Adsr(0.004f, 0.18f, 0.25f, 0.08f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)rate;
            o[i] = tone.Process(osc.Next(hz)) * shape.Level(t, gate) * velocity;
        }
    }

    /// <summary>A plucked double bass, staccato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void PizzBass(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var osc = new Oscillator(Waveform.Triangle, rate);
        var body = new Oscillator(Waveform.Saw, rate);
        var tone = new OnePoleFilter(hz * 3f, rate);
        // Velocity goes in here as the starting level, so the loop must not multiply by it again.
        // The gate is not used: a long note and a short one fade alike.
        var fall = new ExpDecay(0.09f, velocity, rate);
        // Whole samples, 147 at 44100 Hz (about 3.3 ms). A rate below 300 would give 0, and then
        // the test in the loop skips the ramp and its division.
        int attack = rate / 300;
        for (int i = 0; i < o.Length; i++)
        {
            float x = osc.Next(hz) + 0.3f * tone.LowPass(body.Next(hz));
            o[i] = x * fall.Next() * (i < attack ? i / (float)attack : 1f);
        }
    }

    /// <summary>A glockenspiel: the partials of a struck bar.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Glock(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        // The ratios 2.76 and 5.4 are those of a free bar, not whole harmonics, which gives the
        // metallic ring. Higher partials die sooner: after 0.25 s the fundamental is at half its
        // level, while the second has been through five half-lives and is at 1/32.
        Struck(o, rate, 0.002f,
            new DampedSine(hz, 0.25f, velocity, rate),
            new DampedSine(hz * 2.76f, 0.05f, 0.35f * velocity, rate),
            new DampedSine(hz * 5.4f, 0.025f, 0.15f * velocity, rate));
    }

    /// <summary>A music-box tine: a bright comb tooth, each one a little out of tune, ringing down.</summary>
    public static Instrument MusicBox(SynthRandom random)
    {
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (o, hz, gate, velocity, rate) =>
        {
            // One draw per note, up to 0.4% (about 7 cents) either way, so 440 Hz lands between
            // 438.2 and 441.8. All three partials scale from f, which keeps the tooth in tune with
            // itself.
            float f = hz * (1f + random.Range(-0.004f, 0.004f));
            Struck(o, rate, 0.0015f,
                new DampedSine(f, 0.3f, velocity, rate),
                new DampedSine(f * 2f, 0.08f, 0.2f * velocity, rate),
                new DampedSine(f * 6.27f, 0.03f, 0.3f * velocity, rate));
        };
    }

    /// <summary>
    /// Shared by the struck voices: it sums three decaying partials under one linear ramp. Level
    /// and decay are already inside the partials, so there is no gate or velocity here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Struck(Span<float> o, int rate, float attackSeconds, DampedSine a, DampedSine b, DampedSine c)
    {
        // At 44100 Hz, 0.002 s gives 88 samples. The minimum of 1 makes the first sample silent
        // even at a very low rate.
        int attack = Math.Max(1, (int)(attackSeconds * rate));
        for (int i = 0; i < o.Length; i++)
            o[i] = (a.Next() + b.Next() + c.Next()) * (i < attack ? i / (float)attack : 1f);
    }

    /// <summary>A hollow, slow pad of detuned triangles with a faint tremble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var a = new Oscillator(Waveform.Triangle, rate);
        var b = new Oscillator(Waveform.Triangle, rate, 0.3f);
        var shape = new Adsr(0.6f, 0.4f, 0.8f, 1f);
        float tremble = 1f;
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)rate;
            // The tremble bends pitch, not loudness, by 0.3% at 4.5 Hz. Refreshing it every 64
            // samples saves sine calls and is still about 690 steps a second at 44100 Hz.
            if ((i & 63) == 0) tremble = 1f + 0.003f * MathF.Sin(MathF.Tau * 4.5f * t);
            // Only the first triangle trembles, so the beat between the two drifts: at 440 Hz it
            // runs from about 1.3 to 4 beats a second. Halving the sum keeps it in the range of
            // one oscillator.
            o[i] = (a.Next(hz * tremble) + b.Next(hz * 1.006f)) * 0.5f * shape.Level(t, gate) * velocity;
        }
    }

    /// <summary>A bright square lead with a little vibrato after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var osc = new Oscillator(Waveform.Square, rate) { pulseWidth = 0.5f };
        var tone = new BiquadFilter(BiquadKind.LowPass, 3500f, 0.7f, rate);
        var shape = new Adsr(0.004f, 0.08f, 0.6f, 0.06f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)rate;
            // Notes shorter than 0.12 s stay steady. After that the pitch swings by 0.6%, or 437.4
            // to 442.6 Hz around 440.
            float vibrato = 1f + (t > 0.12f ? 0.006f * MathF.Sin(MathF.Tau * 6f * t) : 0f);
            o[i] = tone.Process(osc.Next(hz * vibrato)) * shape.Level(t, gate) * velocity;
        }
    }

    /// <summary>A driving synth bass: saw through a closing low pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SynthBass(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var osc = new Oscillator(Waveform.Saw, rate);
        var sub = new Oscillator(Waveform.Sine, rate);
        var tone = new BiquadFilter(BiquadKind.LowPass, 1200f, 1.5f, rate);
        var shape = new Adsr(0.003f, 0.1f, 0.7f, 0.04f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)rate;
            // This also runs at i = 0, so the 1200 Hz given to the constructor is replaced before
            // the first sample. The cutoff then falls towards 300 Hz as the decay dies away.
            if ((i & 31) == 0) tone.Set(300f + 1800f * Envelope.Decay(t, 0.04f), 1.5f);
            // The sine skips the filter, so the fundamental keeps its weight as the saw grows
            // duller.
            o[i] = (tone.Process(osc.Next(hz)) + 0.5f * sub.Next(hz)) * shape.Level(t, gate) * velocity;
        }
    }

    /// <summary>
    /// A drum with a fixed pitch: hz and gate are ignored, and only velocity changes the hit. The
    /// sine drops from 160 to 48 Hz in 0.06 s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(Span<float> o, float hz, float gate, float velocity, int rate)
    {
        var osc = new Oscillator(Waveform.Sine, rate);
        var pitch = new Sweep(160f, 48f, 0.06f);
        for (int i = 0; i < o.Length; i++)
        {
            float t = i / (float)rate;
            o[i] = osc.Next(pitch.At(t)) * Envelope.Hit(t, 0.002f, 0.07f) * velocity;
        }
    }

    public static Instrument Snare(SynthRandom random)
    {
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (o, hz, gate, velocity, rate) =>
        {
            // Each hit splits off its own noise stream, so repeated hits differ in detail.
            var noise = new NoiseGenerator(random.Split(), NoiseColor.White);
            var band = new BiquadFilter(BiquadKind.BandPass, 2500f, 0.7f, rate);
            var body = new Oscillator(Waveform.Triangle, rate);
            for (int i = 0; i < o.Length; i++)
            {
                float t = i / (float)rate;
                // The 190 Hz body has half the half-life of the noise, so the thump goes first and
                // the rattle is left.
                o[i] = (band.Process(noise.Next()) * 1.5f * Envelope.Hit(t, 0.001f, 0.04f) + 0.5f * body.Next(190f) * Envelope.Hit(t, 0.001f, 0.02f)) * velocity;
            }
        };
    }

    /// <summary>A closed hi-hat or a shaker: a tick of bright noise.</summary>
    public static Instrument Hat(SynthRandom random, float halfLife)
    {
        // The captured half-life is the only thing that sets one hat apart from another: a short
        // one ticks, a longer one shakes.
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (o, hz, gate, velocity, rate) =>
        {
            var noise = new NoiseGenerator(random.Split(), NoiseColor.White);
            var high = new BiquadFilter(BiquadKind.HighPass, 7000f, 0.7f, rate);
            for (int i = 0; i < o.Length; i++)
            {
                float t = i / (float)rate;
                o[i] = high.Process(noise.Next()) * Envelope.Hit(t, 0.001f, halfLife) * velocity;
            }
        };
    }

    /// <summary>A finger snap / rim click for light backbeats.</summary>
    public static Instrument Snap(SynthRandom random)
    {
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (o, hz, gate, velocity, rate) =>
        {
            var noise = new NoiseGenerator(random.Split(), NoiseColor.White);
            // A Q of 2 against the snare's 0.7 narrows the noise around 1800 Hz, giving it more of
            // a pitch.
            var band = new BiquadFilter(BiquadKind.BandPass, 1800f, 2f, rate);
            for (int i = 0; i < o.Length; i++)
            {
                float t = i / (float)rate;
                o[i] = band.Process(noise.Next()) * 2f * Envelope.Hit(t, 0.001f, 0.015f) * velocity;
            }
        };
    }
}

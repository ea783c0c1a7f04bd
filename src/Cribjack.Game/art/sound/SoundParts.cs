using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>
/// The layers most sounds are built from, each added into a buffer at a time in seconds: noise
/// bursts, pitched thumps, ringing partials, whooshes, metal clicks. A layer stops once its
/// envelope has fallen away (ten half-lives) or the buffer ends.
/// </summary>
internal static class SoundParts
{
    private const int Rate = Pcm.Rate;

    private static (int start, int count) Span(Span<float> buffer, float at, float seconds)
    {
        int start = Math.Clamp((int)(at * Rate), 0, buffer.Length);
        int count = Math.Min(buffer.Length - start, (int)(seconds * Rate));
        return (start, Math.Max(0, count));
    }

    /// <summary>Filtered noise with a hit envelope. Filter frequency 0 leaves the noise unfiltered.</summary>
    public static void Noise(Span<float> buffer, ref SynthRandom random, float at, NoiseColor color, BiquadKind kind, float hz, float q,
        float attack, float halfLife, float gain)
    {
        var (start, count) = Span(buffer, at, attack + halfLife * 10f);
        var noise = new NoiseGenerator(random.Split(), color);
        var filter = new BiquadFilter(kind, Math.Max(hz, 10f), q);
        for (int i = 0; i < count; i++)
        {
            float x = noise.Next();
            if (hz > 0f) x = filter.Process(x);
            buffer[start + i] += x * gain * Envelope.Hit(i / (float)Rate, attack, halfLife);
        }
    }

    /// <summary>Noise whose band-pass centre glides through three points, swelling and fading: air moved by a swing.</summary>
    public static void Whoosh(Span<float> buffer, ref SynthRandom random, float at, float seconds, float fromHz, float peakHz, float toHz,
        float q, float gain, float peakAt = 0.55f)
    {
        var (start, count) = Span(buffer, at, seconds);
        var noise = new NoiseGenerator(random.Split(), NoiseColor.Pink);
        var filter = new BiquadFilter(BiquadKind.BandPass, fromHz, q);
        for (int i = 0; i < count; i++)
        {
            float k = i / (float)count;
            float hz = k < peakAt ? new Sweep(fromHz, peakHz, peakAt).At(k) : new Sweep(peakHz, toHz, 1f - peakAt).At(k - peakAt);
            if ((i & 15) == 0) filter.Set(hz, q);
            float swell = k < peakAt ? k / peakAt : 1f - (k - peakAt) / (1f - peakAt);
            buffer[start + i] += filter.Process(noise.Next()) * gain * swell * swell * 3f;
        }
    }

    /// <summary>A tone gliding in pitch with a hit envelope: thuds, kicks, blips, zaps.</summary>
    public static void Tone(Span<float> buffer, float at, Waveform waveform, Sweep pitch, float attack, float halfLife, float gain)
    {
        var (start, count) = Span(buffer, at, attack + halfLife * 10f);
        var oscillator = new Oscillator(waveform);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            buffer[start + i] += oscillator.Next(pitch.At(t)) * gain * Envelope.Hit(t, attack, halfLife);
        }
    }

    /// <summary>A held tone: flat level with short ramps, for beeps and notes.</summary>
    public static void Beep(Span<float> buffer, float at, float seconds, Waveform waveform, Sweep pitch, float gain, float ramp = 0.004f)
    {
        var (start, count) = Span(buffer, at, seconds);
        var oscillator = new Oscillator(waveform);
        var shape = new Adsr(ramp, 0f, 1f, ramp);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            buffer[start + i] += oscillator.Next(pitch.At(t)) * gain * shape.Level(t, seconds - ramp);
        }
    }

    /// <summary>A struck resonance: one partial of wood, metal or glass ringing down from a quick strike.</summary>
    public static void Ring(Span<float> buffer, float at, float hz, float halfLife, float gain)
    {
        var (start, count) = Span(buffer, at, halfLife * 10f);
        var partial = new DampedSine(hz, halfLife, gain);
        int attack = Rate / 1250;
        for (int i = 0; i < count; i++) buffer[start + i] += partial.Next() * (i < attack ? i / (float)attack : 1f);
    }

    /// <summary>A small metal part snapping into place: a tick with two bright rings.</summary>
    public static void MetalClick(Span<float> buffer, ref SynthRandom random, float at, float gain, float pitchScale = 1f)
    {
        Noise(buffer, ref random, at, NoiseColor.White, BiquadKind.HighPass, 2500f * pitchScale, 0.7f, 0.0005f, 0.003f, gain);
        Ring(buffer, at, random.Range(2600f, 3200f) * pitchScale, 0.012f, gain * 0.5f);
        Ring(buffer, at, random.Range(4200f, 5200f) * pitchScale, 0.008f, gain * 0.3f);
        Tone(buffer, at, Waveform.Sine, new Sweep(900f * pitchScale, 500f * pitchScale, 0.01f), 0.0005f, 0.006f, gain * 0.3f);
    }

    /// <summary>Stick-slip friction: a train of little clicks through a body resonance (creaks, slides, grinds).</summary>
    public static void Friction(Span<float> buffer, ref SynthRandom random, float at, float seconds, Sweep rateHz, float bodyHz, float q, float gain, float grit = 0.3f)
    {
        var (start, count) = Span(buffer, at, seconds);
        var body = new BiquadFilter(BiquadKind.BandPass, bodyHz, q);
        var second = new BiquadFilter(BiquadKind.BandPass, bodyHz * 2.3f, q);
        // A unit click through a narrow band pass rings at only about w / 2q; scale it back to about 1.
        float ringScale = 2f * q / (MathF.Tau * bodyHz / Rate);
        var noise = new NoiseGenerator(random.Split(), NoiseColor.White);
        float phase = 0f;
        var shape = new Adsr(0.03f, 0f, 1f, 0.05f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            phase += rateHz.At(t) * (1f + 0.3f * random.NextBipolar()) / Rate;
            float pulse = 0f;
            if (phase >= 1f) { phase -= 1f; pulse = 1f; }
            float x = pulse * ringScale + noise.Next() * grit * 0.2f * ringScale / q;
            buffer[start + i] += (body.Process(x) + 0.3f * second.Process(x)) * gain * shape.Level(t, seconds - 0.05f);
        }
    }

    /// <summary>A bubble: a sine that rises in pitch as it decays.</summary>
    public static void Bubble(Span<float> buffer, float at, float hz, float gain)
    {
        float size = 0.02f + 200f / hz * 0.02f;
        Tone(buffer, at, Waveform.Sine, new Sweep(hz, hz * 1.8f, size * 2f), 0.001f, size * 0.5f, gain);
    }

    /// <summary>Mixes a mono part into the buffer at a time in seconds.</summary>
    public static void Add(Span<float> buffer, ReadOnlySpan<float> part, float at, float gain = 1f)
        => Pcm.Mix(buffer, part, (int)(at * Rate), gain);

    public static void LowPass(Span<float> buffer, float hz) => new BiquadFilter(BiquadKind.LowPass, hz, 0.707f).Process(buffer);

    public static void HighPass(Span<float> buffer, float hz) => new BiquadFilter(BiquadKind.HighPass, hz, 0.707f).Process(buffer);
}

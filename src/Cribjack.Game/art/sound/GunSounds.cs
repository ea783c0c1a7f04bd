/*
 * Synthesises weapon sounds into float sample buffers. Each method allocates one buffer, mixes
 * layers into it at times given in seconds, and returns it. Gunshots share one recipe, Shot, whose
 * character comes from a GunVoice preset; the launch, the reloads and the dry click are written
 * out by hand. The random generator is passed by ref and moves on as layers are made, so
 * reordering the calls that use it can change the result for a given seed.
 */
using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>
/// How one gun sounds: the supersonic crack, the body of the blast (centre and length), the low
/// thump, the room tail, and how hard it is driven. One shot recipe reads every gun from this.
/// </summary>
internal readonly record struct GunVoice(float seconds, float crack, float bodyHz, float bodyHalfLife, float thumpHz, float thumpHalfLife,
    float tailHalfLife, float tailHz, float drive, float echo = 0f);

/// <summary>Gunshots, the rocket launch, reloads and the dry click.</summary>
internal static class GunSounds
{
    /// <summary>
    /// The arguments are positional, in the order of the record's fields. A preset that stops after
    /// drive leaves echo at 0, which makes Shot skip its echo step.
    /// </summary>
    public static readonly GunVoice M1911 = new(0.55f, 0.7f, 1300f, 0.02f, 150f, 0.03f, 0.08f, 2200f, 3f);
    public static readonly GunVoice Revolver = new(0.8f, 0.8f, 1000f, 0.03f, 120f, 0.045f, 0.13f, 1800f, 3.5f, 0.12f);
    public static readonly GunVoice Shotgun = new(1f, 0.6f, 650f, 0.05f, 80f, 0.07f, 0.16f, 1300f, 4f, 0.1f);
    public static readonly GunVoice Mp5 = new(0.35f, 0.5f, 1700f, 0.012f, 180f, 0.02f, 0.05f, 2600f, 2.5f);
    public static readonly GunVoice Ak47 = new(0.6f, 0.9f, 1000f, 0.025f, 110f, 0.035f, 0.09f, 2000f, 4f);
    public static readonly GunVoice M4 = new(0.55f, 1f, 1500f, 0.02f, 130f, 0.03f, 0.08f, 2600f, 3.5f);
    /// <summary>
    /// The long buffer leaves room for the slow tail: 1.6 s is about seven half-lives of 0.22 s.
    /// </summary>
    public static readonly GunVoice Sniper = new(1.6f, 1f, 900f, 0.04f, 70f, 0.07f, 0.22f, 1600f, 5f, 0.3f);
    /// <summary>
    /// The shortest preset, but its 0.025 s tail still gets more than six half-lives within 0.16 s.
    /// </summary>
    public static readonly GunVoice Minigun = new(0.16f, 0.6f, 1400f, 0.01f, 140f, 0.015f, 0.025f, 2400f, 3f);

    /// <summary>
    /// Builds a gunshot from four layers, drives their sum through soft distortion, then adds
    /// echoes if the voice asks for them. A voice with echo must last at least 0.12 s, or taking
    /// the slice below throws.
    /// </summary>
    public static float[] Shot(ref SynthRandom r, GunVoice v)
    {
        var b = Pcm.Seconds(v.seconds);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 3000f, 0.7f, 0.0002f, 0.003f, v.crack);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, v.bodyHz, 0.9f, 0.0005f, v.bodyHalfLife, 3f);
        // The thump falls to a third of its starting pitch over two half-lives: a thumpHz of 150
        // and half-life of 0.03 s give 270 Hz down to 90 Hz in 0.06 s.
        Tone(b, 0f, Waveform.Sine, new Sweep(v.thumpHz * 1.8f, v.thumpHz * 0.6f, v.thumpHalfLife * 2f), 0.0008f, v.thumpHalfLife, 0.55f);
        Noise(b, ref r, 0.004f, NoiseColor.Pink, BiquadKind.LowPass, v.tailHz, 0.7f, 0.006f, v.tailHalfLife, 0.5f);
        // Distorting the finished mix rather than single layers makes crack, body, thump and tail
        // press on each other, so they fuse into one blast.
        Distortion.Soft(b, v.drive);
        if (v.echo > 0f)
        {
            // ToArray copies the opening before anything is added back, so both echoes repeat the
            // dry shot and the second does not contain the first. The low-pass dulls only this
            // copy, not the shot itself.
            var first = b.AsSpan(0, Pcm.Samples(0.12f)).ToArray();
            LowPass(first, 1200f);
            Add(b, first, v.echo, 0.3f);
            Add(b, first, v.echo * 2.2f, 0.12f);
        }
        return b;
    }

    /// <summary>A rocket leaving the tube: a thump, a roaring whoosh away, the hiss of its motor.</summary>
    public static float[] RocketLaunch(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.6f);
        Tone(b, 0f, Waveform.Sine, new Sweep(120f, 45f, 0.15f), 0.002f, 0.08f, 1f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.LowPass, 1200f, 0.7f, 0.002f, 0.05f, 1.2f);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        var band = new BiquadFilter(BiquadKind.BandPass, 800f, 1.2f);
        // The release starts at 0.5 s, the length passed to Level, and takes 0.9 s, so the roar is
        // silent by 1.4 s, inside the 1.6 s buffer.
        var roar = new Adsr(0.05f, 0.2f, 0.6f, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            // The filter is retuned once every 16 samples to save work, starting with sample 0.
            // Its centre climbs from 600 to 2500 Hz in the first half second; after that a factor
            // sliding from 1 to 0.5 over a second pulls it down again, as if the rocket were
            // receding.
            if ((i & 15) == 0) band.Set(new Sweep(600f, 2500f, 0.5f).At(t) * (t > 0.5f ? new Sweep(1f, 0.5f, 1f).At(t - 0.5f) : 1f), 1.2f);
            b[i] += band.Process(noise.Next()) * roar.Level(t, 0.5f) * 1.3f;
        }
        Distortion.Soft(b, 2f);
        return b;
    }

    /// <summary>
    /// A click and a short scrape, a heavier click with a low knock at 0.3 s, then two clicks 0.08
    /// s apart. The last, at 0.6 s, leaves 0.15 s of buffer to ring out.
    /// </summary>
    public static float[] ReloadPistol(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.75f);
        MetalClick(b, ref r, 0f, 0.6f, 0.8f);
        Friction(b, ref r, 0.05f, 0.12f, new Sweep(300f, 200f, 0.12f), 2400f, 3f, 0.15f, 0.6f);
        MetalClick(b, ref r, 0.3f, 0.9f, 0.9f);
        Tone(b, 0.3f, Waveform.Sine, new Sweep(400f, 250f, 0.02f), 0.001f, 0.01f, 0.3f);
        MetalClick(b, ref r, 0.52f, 0.7f, 1.1f);
        MetalClick(b, ref r, 0.6f, 1f, 1.2f);
        return b;
    }

    /// <summary>
    /// The same plan as the pistol but slower, with the knock at 0.45 s and the closing action
    /// after 0.85 s.
    /// </summary>
    public static float[] ReloadRifle(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.2f);
        MetalClick(b, ref r, 0f, 0.5f, 0.7f);
        Friction(b, ref r, 0.03f, 0.15f, new Sweep(250f, 180f, 0.15f), 1800f, 3f, 0.12f, 0.5f);
        Tone(b, 0.45f, Waveform.Sine, new Sweep(300f, 150f, 0.03f), 0.001f, 0.015f, 0.4f);
        MetalClick(b, ref r, 0.45f, 1f, 0.8f);
        MetalClick(b, ref r, 0.85f, 0.8f, 1f);
        // The scrape ends at 0.96 s, just ahead of the click at 0.97 s, so it is heard as travel
        // into a stop. Move the two together.
        Friction(b, ref r, 0.87f, 0.09f, new Sweep(400f, 300f, 0.1f), 2600f, 3f, 0.15f, 0.5f);
        MetalClick(b, ref r, 0.97f, 1f, 1.15f);
        return b;
    }

    /// <summary>Two shells pushed in, then the pump racked back and forward.</summary>
    public static float[] ReloadShotgun(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.1f);
        foreach (float at in (float[])[0f, 0.3f])
        {
            MetalClick(b, ref r, at, 0.5f, 0.7f);
            Tone(b, at, Waveform.Sine, new Sweep(260f, 160f, 0.02f), 0.001f, 0.012f, 0.4f);
        }
        foreach (float at in (float[])[0.65f, 0.85f])
        {
            // Each stroke is a 0.08 s scrape whose click and knock land at 0.075 s, just before it
            // ends, so the slide seems to be stopped by them.
            Friction(b, ref r, at, 0.08f, new Sweep(500f, 350f, 0.08f), 1400f, 2.5f, 0.3f, 0.8f);
            MetalClick(b, ref r, at + 0.075f, 1f, 0.75f);
            Tone(b, at + 0.075f, Waveform.Sine, new Sweep(220f, 120f, 0.03f), 0.001f, 0.02f, 0.5f);
        }
        return b;
    }

    /// <summary>A bolt action: up, back, forward, down.</summary>
    public static float[] ReloadSniper(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.1f);
        MetalClick(b, ref r, 0f, 0.7f, 0.9f);
        // Each slide runs right up to its click: 0.12 + 0.14 = 0.26 s here, and 0.55 + 0.12 = 0.67
        // s for the forward stroke. Changing a start or length means moving the click too.
        Friction(b, ref r, 0.12f, 0.14f, new Sweep(350f, 250f, 0.14f), 2000f, 3f, 0.2f, 0.5f);
        MetalClick(b, ref r, 0.26f, 0.9f, 0.8f);
        Friction(b, ref r, 0.55f, 0.12f, new Sweep(300f, 380f, 0.12f), 2000f, 3f, 0.2f, 0.5f);
        MetalClick(b, ref r, 0.67f, 1f, 0.85f);
        MetalClick(b, ref r, 0.85f, 0.8f, 1.1f);
        return b;
    }

    /// <summary>
    /// A single metal click with no blast layers, in a buffer just long enough to hold it.
    /// </summary>
    public static float[] DryFire(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.09f);
        MetalClick(b, ref r, 0f, 1f, 1.1f);
        return b;
    }
}

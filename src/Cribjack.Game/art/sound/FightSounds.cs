/*
 * Synthesises the fighting sounds as buffers of samples at Pcm.Rate. A method makes an empty
 * buffer, mixes short layers into it with the SoundParts helpers (a falling tone for weight,
 * filtered noise for contact or air, rings for hard material) and returns it; some then drive the
 * finished mix through soft distortion. Spray and TaserZap instead compute their sound sample by
 * sample. The random source is passed by reference, so draws carry on from one call to the next,
 * and adding or reordering draws changes what the same seed produces.
 */
using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>Fists, feet, the Granny's bat and spray, the taser, blades and the bow.</summary>
internal static class FightSounds
{
    public static float[] Punch(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.28f);
        // The deep thump falls from somewhere between 150 and 190 down to 65 Hz; the random start,
        // like the random noise bands below, makes repeated punches differ.
        Tone(b, 0f, Waveform.Sine, new Sweep(r.Range(150f, 190f), 65f, 0.05f), 0.002f, 0.03f, 0.5f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(700f, 1100f), 0.8f, 0.001f, 0.03f, 2.4f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, r.Range(2000f, 3000f), 1f, 0.0003f, 0.006f, 1f);
        // Distortion works on the buffer in place and comes last, so the layers are squashed
        // together as one blow. A layer added after it would stay undistorted and stand apart.
        Distortion.Soft(b, 2f);
        return b;
    }

    public static float[] FistWhoosh(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.22f);
        Whoosh(b, ref r, 0f, 0.22f, 500f, 1600f, 700f, 1.5f, 1f);
        return b;
    }

    /// <summary>A foot into a body: lower and longer than a punch.</summary>
    public static float[] Kick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.35f);
        // The swing lasts 0.08 s and the impact starts at 0.07, so the air is still moving when
        // the foot lands and no gap is heard between them.
        Whoosh(b, ref r, 0f, 0.08f, 400f, 900f, 600f, 1.2f, 0.4f, 0.8f);
        Tone(b, 0.07f, Waveform.Sine, new Sweep(110f, 45f, 0.08f), 0.002f, 0.06f, 1f);
        Noise(b, ref r, 0.07f, NoiseColor.Brown, BiquadKind.LowPass, 900f, 0.8f, 0.001f, 0.04f, 1.2f);
        Distortion.Soft(b, 2.5f);
        return b;
    }

    /// <summary>An attack caught on a guard: a dull, muffled thud.</summary>
    public static float[] Block(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.3f);
        Tone(b, 0f, Waveform.Sine, new Sweep(200f, 90f, 0.04f), 0.001f, 0.03f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 500f, 1.5f, 0.001f, 0.03f, 1.2f);
        Ring(b, 0f, 340f, 0.05f, 0.25f);
        return b;
    }

    /// <summary>A shield shoved into someone: a swing of air, the board's hollow boom, its rim ringing.</summary>
    public static float[] ShieldBash(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.5f);
        Whoosh(b, ref r, 0f, 0.16f, 200f, 700f, 250f, 1.5f, 0.5f, 0.7f);
        // The four impact layers share this start time so that they fuse into one blow; the swing
        // of air runs to 0.16 and dies away under it.
        const float hit = 0.12f;
        Tone(b, hit, Waveform.Sine, new Sweep(150f, 70f, 0.06f), 0.001f, 0.05f, 1f);
        Noise(b, ref r, hit, NoiseColor.Pink, BiquadKind.BandPass, 420f, 1.2f, 0.001f, 0.04f, 1f);
        Ring(b, hit, 780f, 0.06f, 0.25f);
        Ring(b, hit, 1930f, 0.04f, 0.15f);
        return b;
    }

    /// <summary>Wet impacts on a body, for hits of weapons and blasts.</summary>
    public static float[] Flesh(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.22f, 0.3f));
        Tone(b, 0f, Waveform.Sine, new Sweep(r.Range(90f, 130f), 50f, 0.05f), 0.001f, 0.035f, 0.9f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(700f, 1100f), 0.9f, 0.001f, 0.03f, 1.4f);
        // Four small wet spatters at random times and pitches follow the thud. The latest can
        // start at 0.09 s, well inside even the shortest buffer of 0.22 s.
        for (int i = 0; i < 4; i++)
            Noise(b, ref r, r.Range(0.01f, 0.09f), NoiseColor.White, BiquadKind.BandPass, r.Range(1500f, 3500f), 4f, 0.002f, 0.008f, 0.35f);
        return b;
    }

    public static float[] BatSwing(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.45f);
        Whoosh(b, ref r, 0f, 0.45f, 250f, 1100f, 300f, 2.2f, 1f, 0.6f);
        // The second sweep runs an octave above the first, 500 to 2200 against 250 to 1100, and at
        // about a third of its level. It starts at 0.05 and ends at 0.43, inside the first.
        Whoosh(b, ref r, 0.05f, 0.38f, 500f, 2200f, 600f, 3f, 0.35f, 0.6f);
        return b;
    }

    /// <summary>A wooden bat connecting: a hard crack, the wood's knock, the thud of the body.</summary>
    public static float[] BatHit(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.5f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 1800f, 0.7f, 0.0003f, 0.004f, 1.2f);
        // The three rings stand at about 1, 2.08 and 3.08 times 620 Hz. Being off whole multiples
        // they read as a knock and not a musical note, and the higher ones die sooner, as they do
        // in wood.
        Ring(b, 0f, 620f, 0.03f, 1.2f);
        Ring(b, 0f, 1240f * 1.04f, 0.018f, 0.8f);
        Ring(b, 0f, 1910f, 0.012f, 0.5f);
        // The body layers start 3 ms after the crack, so its sharp edge is heard first.
        Tone(b, 0.003f, Waveform.Sine, new Sweep(130f, 60f, 0.08f), 0.002f, 0.05f, 0.6f);
        Noise(b, ref r, 0.003f, NoiseColor.Pink, BiquadKind.BandPass, 800f, 0.8f, 0.002f, 0.04f, 1.2f);
        Distortion.Soft(b, 2f);
        return b;
    }

    /// <summary>A spray bottle: a few quick pumps of fine hissing mist.</summary>
    public static float[] Spray(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.4f);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        // Filters carry state from one sample to the next, so they are made once outside the loop
        // and fed in order; making them inside it would lose the filtering.
        var high = new BiquadFilter(BiquadKind.HighPass, 2500f, 0.7f);
        var sheen = new BiquadFilter(BiquadKind.Peak, 7000f, 1.2f, Pcm.Rate, 6f);
        float[] pumps = [0f, 0.42f, 0.86f];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            float level = 0f;
            // The three pumps are merged by taking the loudest, starting from 0, so a pump that
            // has not begun, where t - p is negative, cannot pull the level below silence. A pump
            // is held for 0.25 s and released over 0.12, so the first is over at 0.37, before the
            // next at 0.42, and the last ends at 1.23 in the 1.4 s buffer.
            foreach (float p in pumps)
                level = MathF.Max(level, new Adsr(0.015f, 0.12f, 0.55f, 0.12f).Level(t - p, 0.25f));
            // A 31 Hz wobble moves the level between 0.85 and 1.15 so the hiss does not sound
            // flat.
            float flutter = 1f + 0.15f * MathF.Sin(MathF.Tau * 31f * t);
            b[i] = sheen.Process(high.Process(noise.Next())) * level * flutter;
        }
        return b;
    }

    /// <summary>An electric arc: a mains-like buzz torn up by random sparks.</summary>
    public static float[] TaserZap(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.9f);
        var buzz = new Oscillator(Waveform.Square);
        var fm = new FmOperator(3.7f);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        var crackle = new BiquadFilter(BiquadKind.HighPass, 1500f, 0.7f);
        float gate = 1f;
        int nextGate = 0;
        var shape = new Adsr(0.005f, 0.05f, 0.8f, 0.08f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            // The arc's strength jumps every 4 to 20 ms: three times in four to between 0.5 and 1,
            // otherwise down to 0.1. As nextGate starts at 0, the first draw happens on the very
            // first sample and replaces the initial gate.
            if (i >= nextGate)
            {
                gate = r.NextFloat() < 0.75f ? r.Range(0.5f, 1f) : 0.1f;
                nextGate = i + (int)(r.Range(0.004f, 0.02f) * Pcm.Rate);
            }
            float arc = 0.35f * buzz.Next(120f) + 0.4f * fm.Next(480f + 80f * MathF.Sin(t * 50f), 6f) + 0.6f * crackle.Process(noise.Next());
            // The gate goes in before the distortion, so strong bursts are also rougher than weak
            // ones. The envelope comes after it, so the fade changes the loudness and not the
            // tone; held for 0.8 s and released over 0.08, it closes just before the buffer ends.
            b[i] = Distortion.Soft(arc * gate, 3f) * shape.Level(t, 0.8f);
        }
        return b;
    }

    /// <summary>The taser firing: a pop, then the wire's short crackle.</summary>
    public static float[] TaserShot(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.4f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 2500f, 0.8f, 0.0005f, 0.006f, 1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(300f, 80f, 0.03f), 0.001f, 0.015f, 0.7f);
        var zap = TaserZap(ref r);
        // A whole zap is rendered and only its first 0.3 s used, so changes to TaserZap are heard
        // here too, and it must stay at least that long or the slice throws. Placed at 0.03 it
        // ends at 0.33, inside the 0.4 s buffer.
        Add(b, zap.AsSpan(0, Pcm.Samples(0.3f)), 0.03f, 0.45f);
        Pcm.FadeEdges(b, 0.0005f, 0.08f);
        return b;
    }

    public static float[] KnifeSwish(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.25f);
        // One sweep fills the whole buffer. It peaks at 4500, far above the bat's 1100, which
        // makes the blade sound light and thin.
        Whoosh(b, ref r, 0f, 0.25f, 1200f, 4500f, 2000f, 3f, 1f, 0.5f);
        return b;
    }

    /// <summary>A long blade: a bright ring as it leaves the guard, then a wide clean cut of air.</summary>
    public static float[] KatanaSwish(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.5f);
        Whoosh(b, ref r, 0.02f, 0.45f, 700f, 3800f, 1200f, 4f, 1f, 0.5f);
        // The rings start 20 ms before the cut of air, and the higher the ring, the quieter and
        // shorter it is.
        Ring(b, 0f, 3520f, 0.08f, 0.12f);
        Ring(b, 0f, 5230f, 0.05f, 0.08f);
        Ring(b, 0f, 7410f, 0.03f, 0.05f);
        return b;
    }

    /// <summary>The bow string let go: a low plucked twang with a slap of the limbs.</summary>
    public static float[] BowTwang(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.65f);
        // The string gets a buffer of its own because ApplyHit shapes a whole buffer; run on b, it
        // would also shape whatever else had been mixed in.
        var pluck = Pcm.Seconds(0.65f);
        PluckedString.Pluck(pluck, 98f, 0.993f, 0.6f, ref r);
        Envelope.ApplyHit(pluck, 0.001f, 0.12f);
        Add(b, pluck, 0f, 0.8f);
        Tone(b, 0f, Waveform.Sine, new Sweep(180f, 90f, 0.05f), 0.001f, 0.03f, 0.6f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 1800f, 1.2f, 0.0005f, 0.006f, 0.6f);
        Whoosh(b, ref r, 0.01f, 0.2f, 800f, 2500f, 1500f, 2f, 0.25f, 0.3f);
        return b;
    }

    /// <summary>An arrow burying itself in wood: a hard thunk and the shaft's quiver.</summary>
    public static float[] ArrowHit(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.4f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 2000f, 1f, 0.0003f, 0.004f, 1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(220f, 120f, 0.03f), 0.001f, 0.02f, 0.6f);
        Ring(b, 0f, 520f, 0.03f, 0.6f);
        var quiver = Pcm.Seconds(0.35f);
        Ring(quiver, 0f, 180f, 0.08f, 0.5f);
        // The shaft's shake is a 28 Hz swing in level between 0.2 and 1, about ten swings over the
        // 0.35 s. It multiplies the samples, so it is done in a separate buffer before mixing,
        // which leaves the thunk steady.
        for (int i = 0; i < quiver.Length; i++) quiver[i] *= 0.6f + 0.4f * MathF.Sin(MathF.Tau * 28f * i / Pcm.Rate);
        Add(b, quiver, 0.01f);
        return b;
    }

    public static float[] SoccerKick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.35f);
        Tone(b, 0f, Waveform.Sine, new Sweep(190f, 95f, 0.05f), 0.001f, 0.03f, 1f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.LowPass, 1500f, 0.8f, 0.0008f, 0.012f, 0.9f);
        // Two short rings just after the contact give the ball its hollow sound; the higher one is
        // weaker and fades first.
        Ring(b, 0.001f, 420f, 0.04f, 0.35f);
        Ring(b, 0.001f, 710f, 0.025f, 0.15f);
        return b;
    }
}

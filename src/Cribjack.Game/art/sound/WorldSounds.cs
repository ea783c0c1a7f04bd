/*
 * Renders sound effects into float buffers, one buffer per effect. A method makes a buffer of
 * fixed length, layers short parts onto it at times given in seconds, then applies any whole-mix
 * filter or distortion last and returns it. The private Bell adds struck metal tones for several
 * effects, and the other parts come from SoundParts. The random generator is passed by ref, so
 * draws carry on from one step to the next, and adding, removing or moving a draw changes the
 * random values that follow it.
 */
using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>Money, breakables, blasts, falls, pickups and the pee stream. Furniture and doors are in <see cref="FurnitureSounds"/>.</summary>
internal static class WorldSounds
{
    /// <summary>A bright two-note coin chime.</summary>
    public static float[] MoneyPickup(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.5f);
        // The second note sits a fourth higher, starts 0.07 s later and is louder and longer, so
        // the first still rings beneath it and the pair rises.
        Bell(b, 0f, Pitch.Hz("B5"), 0.06f, 0.7f);
        Bell(b, 0.07f, Pitch.Hz("E6"), 0.12f, 1f);
        Noise(b, ref r, 0.07f, NoiseColor.White, BiquadKind.HighPass, 6000f, 0.7f, 0.001f, 0.03f, 0.08f);
        return b;
    }

    /// <summary>A metallic FM strike: coins, bells, the till.</summary>
    private static void Bell(Span<float> buffer, float at, float hz, float halfLife, float gain, float ratio = 3.5f, float index = 2f)
    {
        // The start time must not be negative, or the index would fall before the buffer. A start
        // past the end adds nothing, and a tail that overruns the buffer is cut off.
        int start = (int)(at * Pcm.Rate);
        var fm = new FmOperator(ratio);
        for (int i = 0; start + i < buffer.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            float e = Envelope.Hit(t, 0.001f, halfLife);
            // Stops once the strike has faded too far to matter. The 0.01 s guard keeps a low
            // envelope value during the attack from ending the note at its start.
            if (e < 0.0005f && t > 0.01f) break;
            // The envelope scales the modulation index as well as the volume, so the overtones die
            // away faster than the note and the strike mellows as it fades.
            buffer[start + i] += fm.Next(hz, index * e) * e * gain;
        }
    }

    /// <summary>"Ka-ching": the keys' clack, the drawer springing out, the bell.</summary>
    public static float[] CashRegister(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.1f);
        MetalClick(b, ref r, 0f, 0.7f, 0.7f);
        Tone(b, 0f, Waveform.Sine, new Sweep(200f, 120f, 0.04f), 0.001f, 0.02f, 0.5f);
        Friction(b, ref r, 0.08f, 0.12f, new Sweep(600f, 300f, 0.12f), 1200f, 3f, 0.35f, 0.5f);
        Tone(b, 0.2f, Waveform.Sine, new Sweep(150f, 80f, 0.05f), 0.001f, 0.04f, 0.6f);
        // Two bells with different modulation ratios strike together, just before the drawer's
        // thump at 0.2 s, and blend into one richer ring.
        Bell(b, 0.19f, 2093f, 0.2f, 0.9f, 2.76f, 1.5f);
        Bell(b, 0.19f, 3136f, 0.15f, 0.4f, 1.41f, 1f);
        // Six faint coin strikes scatter over the ring, all starting after the bell at 0.19 s.
        for (int i = 0; i < 6; i++)
            Bell(b, r.Range(0.22f, 0.45f), r.Range(3000f, 5500f), 0.04f, 0.12f);
        return b;
    }

    /// <summary>A pane shattering: the crash, then shards tinkling down.</summary>
    public static float[] GlassBreak(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.3f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 2500f, 0.7f, 0.0005f, 0.04f, 1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(250f, 120f, 0.05f), 0.001f, 0.03f, 0.4f);
        for (int i = 0; i < 45; i++)
        {
            // Squaring the draw crowds the shards toward the crash: a draw of 0.5 lands at 0.2 s,
            // not 0.4 s, and none starts later than 0.8 s.
            float at = 0.8f * MathF.Pow(r.NextFloat(), 2f);
            float hz = r.Range(2200f, 7500f);
            // Later shards are quieter: one at 0.8 s keeps a fifth of its drawn gain.
            float gain = r.Range(0.1f, 0.35f) * (1f - at);
            Ring(b, at, hz, r.Range(0.01f, 0.05f), gain);
            // A second ring at a ratio that is no whole number keeps the shard glassy instead of
            // sounding like a tuned note.
            Ring(b, at, hz * r.Range(1.4f, 1.7f), r.Range(0.008f, 0.03f), gain * 0.5f);
            Noise(b, ref r, at, NoiseColor.White, BiquadKind.HighPass, 5000f, 0.7f, 0.0003f, 0.002f, gain * 0.6f);
        }
        return b;
    }

    /// <summary>Wood splitting: cracks, a few hollow knocks, a dull landing.</summary>
    public static float[] WoodBreak(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.9f);
        Tone(b, 0f, Waveform.Sine, new Sweep(140f, 60f, 0.08f), 0.001f, 0.04f, 0.4f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 900f, 0.9f, 0.0005f, 0.03f, 1.8f);
        for (int i = 0; i < 12; i++)
        {
            // The power of 1.5 bunches the cracks early, though less strongly than a square: a
            // draw of 0.25 starts at about 0.044 s.
            float at = 0.35f * MathF.Pow(r.NextFloat(), 1.5f);
            Noise(b, ref r, at, NoiseColor.White, BiquadKind.BandPass, r.Range(700f, 2500f), 2f, 0.0003f, r.Range(0.003f, 0.01f), r.Range(0.4f, 1f));
            // Cracks 0, 3, 6 and 9 also get a hollow knock, so four of the twelve ring.
            if (i % 3 == 0) Ring(b, at, r.Range(250f, 600f), r.Range(0.015f, 0.03f), 0.5f);
        }
        // The landing waits until 0.42 s, after the last possible crack start at 0.35 s, so it
        // reads as a separate event.
        Tone(b, 0.42f, Waveform.Sine, new Sweep(110f, 60f, 0.05f), 0.002f, 0.03f, 0.35f);
        Noise(b, ref r, 0.42f, NoiseColor.Pink, BiquadKind.LowPass, 900f, 0.7f, 0.002f, 0.03f, 0.4f);
        return b;
    }

    /// <summary>A blast: crack, sub thump, a roar that darkens as it rolls away.</summary>
    public static float[] Explosion(ref SynthRandom r, float seconds, float size)
    {
        var b = Pcm.Seconds(seconds);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 1500f, 0.7f, 0.0005f, 0.01f, 0.8f);
        // A larger size starts the thump lower and holds it longer: size 1 starts at 90 Hz with a
        // 0.18 s half-life, size 0.5 at 112.5 Hz with 0.09 s.
        Tone(b, 0f, Waveform.Sine, new Sweep(90f * (1.5f - size * 0.5f), 28f, 0.4f * size), 0.002f, 0.18f * size, 1.2f);
        var roar = new NoiseGenerator(r.Split(), NoiseColor.Brown);
        var hiss = new NoiseGenerator(r.Split(), NoiseColor.Pink);
        var darken = new BiquadFilter(BiquadKind.LowPass, 4000f, 0.8f);
        float halfLife = 0.35f * size;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Pcm.Rate;
            // Retunes the filter once in 32 samples, which spares work while the cutoff still
            // glides. The sweep reaches 180 Hz after 70% of the length, so the rest of the tail
            // stays dark.
            if ((i & 31) == 0) darken.Set(new Sweep(4000f, 180f, seconds * 0.7f).At(t), 0.8f);
            // Stray pops start at a chance of 0.2% per sample and thin out with the roar. They
            // join before the filter, so late pops are dulled too.
            float crackle = r.NextFloat() < 0.002f * Envelope.Decay(t, halfLife) ? r.NextBipolar() * 3f : 0f;
            float x = roar.Next() * 1.4f + hiss.Next() * 0.6f + crackle;
            b[i] += darken.Process(x) * Envelope.Hit(t, 0.005f, halfLife) * 1.6f;
        }
        // Comes last so that crack, thump and roar are squashed together as one blast.
        Distortion.Soft(b, 2.5f);
        return b;
    }

    /// <summary>A grenade's metal body knocking on the floor.</summary>
    public static float[] GrenadeBounce(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.3f);
        Tone(b, 0f, Waveform.Sine, new Sweep(260f, 180f, 0.02f), 0.0008f, 0.015f, 0.8f);
        // The rings outlast the low knock and the click, leaving a short metallic tail.
        Ring(b, 0f, 1650f, 0.03f, 0.45f);
        Ring(b, 0f, 2870f, 0.02f, 0.3f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.HighPass, 2500f, 0.7f, 0.0003f, 0.003f, 0.5f);
        return b;
    }

    /// <summary>Something heavy dropping onto the floor and settling.</summary>
    public static float[] PropFall(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.7f);
        Tone(b, 0f, Waveform.Sine, new Sweep(130f, 55f, 0.07f), 0.001f, 0.05f, 0.8f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 600f, 0.8f, 0.001f, 0.04f, 1.5f);
        Ring(b, 0f, 310f, 0.04f, 0.3f);
        // The settling knocks come at 0.17 s and 0.29 s, closer together and weaker each time,
        // like a body losing its bounce.
        Tone(b, 0.17f, Waveform.Sine, new Sweep(110f, 60f, 0.05f), 0.001f, 0.03f, 0.35f);
        Noise(b, ref r, 0.17f, NoiseColor.Pink, BiquadKind.BandPass, 700f, 0.8f, 0.001f, 0.025f, 0.5f);
        Noise(b, ref r, 0.29f, NoiseColor.Pink, BiquadKind.BandPass, 800f, 0.8f, 0.001f, 0.015f, 0.2f);
        return b;
    }

    /// <summary>Someone slipping in a puddle and landing on their back: a wet splat and a thud.</summary>
    public static float[] PeeKnockdown(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.8f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 900f, 0.9f, 0.005f, 0.04f, 1f);
        for (int i = 0; i < 6; i++) Bubble(b, r.Range(0f, 0.15f), r.Range(600f, 1500f), 0.25f);
        Friction(b, ref r, 0.08f, 0.18f, new Sweep(200f, 90f, 0.18f), 1100f, 3f, 0.12f, 0.8f);
        // The thud waits until 0.32 s, after the slide that runs from 0.08 s to 0.26 s.
        Tone(b, 0.32f, Waveform.Sine, new Sweep(120f, 50f, 0.08f), 0.002f, 0.06f, 1f);
        Noise(b, ref r, 0.32f, NoiseColor.Brown, BiquadKind.LowPass, 700f, 0.8f, 0.002f, 0.05f, 1f);
        return b;
    }

    /// <summary>The prize box: the roulette ticking down, then a little fanfare.</summary>
    public static float[] PrizeBox(ref SynthRandom r)
    {
        var b = Pcm.Seconds(2.2f);
        float at = 0f;
        float gap = 0.05f;
        // Each gap is 12% longer than the last, so the ticks slow down: 0, 0.05, 0.106 s and so
        // on. Thirteen ticks fit, the last near 1.21 s, which leaves a pause before the fanfare at
        // 1.45 s.
        while (at < 1.3f)
        {
            Ring(b, at, 2400f, 0.008f, 0.5f);
            Noise(b, ref r, at, NoiseColor.White, BiquadKind.HighPass, 4000f, 0.7f, 0.0003f, 0.002f, 0.4f);
            at += gap;
            gap *= 1.12f;
        }
        float[] fanfare = [Pitch.Hz("C6"), Pitch.Hz("E6"), Pitch.Hz("G6"), Pitch.Hz("C7")];
        for (int i = 0; i < fanfare.Length; i++)
        {
            float start = 1.45f + i * 0.08f;
            // Equal sweep ends hold the pitch steady. The fourth note starts at 1.69 s and lasts
            // 0.45 s, so it ends just inside the 2.2 s buffer.
            Beep(b, start, i == 3 ? 0.45f : 0.1f, Waveform.Square, new Sweep(fanfare[i], fanfare[i], 0f), 0.25f);
            Bell(b, start, fanfare[i], i == 3 ? 0.2f : 0.06f, 0.4f, 2f, 1f);
        }
        LowPass(b, 6000f);
        return b;
    }

    /// <summary>Picking up an item: a quick rising shimmer.</summary>
    public static float[] ItemPickup(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.35f);
        Tone(b, 0f, Waveform.Triangle, new Sweep(600f, 1800f, 0.12f), 0.005f, 0.06f, 0.6f);
        // The bell enters at the sweep's top pitch of 1800 Hz as the sweep nears it, so the rise
        // seems to land on a note.
        Bell(b, 0.1f, 1800f, 0.08f, 0.5f, 2f, 1f);
        Whoosh(b, ref r, 0f, 0.2f, 2000f, 6000f, 4000f, 2f, 0.3f, 0.7f);
        return b;
    }

    /// <summary>The toddler's pee: a steady trickle with splashes; loops.</summary>
    public static float[] PeeStream(ref SynthRandom r)
    {
        const float seconds = 2f;
        // The extra 0.2 s matches the crossfade length given to CrossfadeLoop below; change the
        // two together.
        var b = Pcm.Seconds(seconds + 0.2f);
        var noise = new NoiseGenerator(r.Split(), NoiseColor.White);
        var stream = new BiquadFilter(BiquadKind.BandPass, 1400f, 1.2f);
        var wobble = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            // Every 64 samples the wobble moves a tenth of the way to a new random target, so the
            // tone drifts without jumps, staying within 500 Hz of 1400 Hz.
            if ((i & 63) == 0) { wobble += (r.NextBipolar() - wobble) * 0.1f; stream.Set(1400f + 500f * wobble, 1.2f); }
            // This assigns instead of adding, so the bubbles have to be mixed in afterwards.
            b[i] = stream.Process(noise.Next()) * 0.5f;
        }
        // Bubbles also start within the extra tail, so the stretch used for the crossfade has
        // splashes too.
        for (int i = 0; i < 90; i++) Bubble(b, r.Range(0f, seconds + 0.15f), r.Range(900f, 2600f), r.Range(0.05f, 0.2f));
        return Pcm.CrossfadeLoop(b, 0.2f);
    }
}

using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>
/// Soft-soled steps on each kind of floor (a heel, then the toe), and wading through water. Each
/// variant lands a bit differently. Wood knocks hollow and carries, carpet is a muffled pat, tile
/// clicks, grass rustles, metal rings.
/// </summary>
internal static class FootstepSounds
{
    public static float[] Stone(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.17f, 0.22f));
        float heel = r.Range(0.9f, 1.1f);
        Tone(b, 0f, Waveform.Sine, new Sweep(140f * heel, 80f, 0.03f), 0.002f, 0.012f, 0.3f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(1400f, 2400f), 1.2f, 0.001f, 0.014f, 1.6f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(500f, 800f), 1.5f, 0.001f, 0.012f, 0.8f);
        Noise(b, ref r, 0.002f, NoiseColor.White, BiquadKind.HighPass, 4000f, 0.7f, 0.0005f, 0.004f, 0.25f);
        float toe = r.Range(0.03f, 0.055f);
        Noise(b, ref r, toe, NoiseColor.Pink, BiquadKind.BandPass, r.Range(1800f, 3000f), 1.5f, 0.002f, 0.01f, 0.8f);
        Noise(b, ref r, toe + 0.01f, NoiseColor.White, BiquadKind.BandPass, 5000f, 2f, 0.005f, 0.02f, 0.08f);
        return b;
    }

    /// <summary>A foot in shallow water: the slosh of the splash and a few drops falling back.</summary>
    public static float[] Water(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.32f, 0.4f));
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(700f, 1000f), 0.8f, 0.015f, 0.05f, 1f);
        Noise(b, ref r, 0.01f, NoiseColor.White, BiquadKind.BandPass, 3500f, 1f, 0.01f, 0.03f, 0.3f);
        for (int i = 0; i < 7; i++) Bubble(b, r.Range(0.02f, 0.25f), r.Range(500f, 1600f), r.Range(0.15f, 0.35f));
        return b;
    }

    /// <summary>A hollow knock of boards on joists, now and then a creak.</summary>
    public static float[] Wood(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.2f, 0.26f));
        float body = r.Range(0.9f, 1.15f);
        Tone(b, 0f, Waveform.Sine, new Sweep(120f * body, 70f, 0.04f), 0.002f, 0.02f, 0.5f);
        Ring(b, 0.001f, 210f * body, 0.025f, 0.45f);
        Ring(b, 0.001f, 480f * body, 0.012f, 0.25f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(700f, 1100f), 1.4f, 0.001f, 0.012f, 1.3f);
        float toe = r.Range(0.04f, 0.06f);
        Ring(b, toe, 260f * body, 0.015f, 0.2f);
        Noise(b, ref r, toe, NoiseColor.Pink, BiquadKind.BandPass, r.Range(1200f, 1800f), 1.5f, 0.002f, 0.01f, 0.6f);
        if (r.NextFloat() < 0.4f)
            Friction(b, ref r, toe + 0.02f, r.Range(0.08f, 0.12f), new Sweep(r.Range(60f, 90f), r.Range(120f, 180f), 0.1f), r.Range(500f, 800f), 8f, 0.12f);
        return b;
    }

    /// <summary>A muffled pat on a thick carpet, with the brush of the pile.</summary>
    public static float[] Carpet(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.16f, 0.2f));
        Tone(b, 0f, Waveform.Sine, new Sweep(90f, 55f, 0.04f), 0.004f, 0.018f, 0.45f);
        Noise(b, ref r, 0f, NoiseColor.Brown, BiquadKind.LowPass, r.Range(350f, 500f), 0.7f, 0.004f, 0.018f, 1.4f);
        Noise(b, ref r, 0.01f, NoiseColor.Pink, BiquadKind.BandPass, r.Range(2500f, 3500f), 0.8f, 0.02f, 0.02f, 0.12f);
        Noise(b, ref r, r.Range(0.05f, 0.07f), NoiseColor.Brown, BiquadKind.LowPass, 400f, 0.7f, 0.005f, 0.012f, 0.6f);
        return b;
    }

    /// <summary>A hard heel click on tiles, a slap of the sole and a short bright ring.</summary>
    public static float[] Tile(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.18f, 0.22f));
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, r.Range(3000f, 4200f), 1.2f, 0.0005f, 0.006f, 1.4f);
        Ring(b, 0f, r.Range(1700f, 2300f), 0.01f, 0.35f);
        Ring(b, 0f, r.Range(3400f, 4100f), 0.006f, 0.2f);
        Tone(b, 0f, Waveform.Sine, new Sweep(180f, 100f, 0.02f), 0.001f, 0.008f, 0.25f);
        float toe = r.Range(0.035f, 0.05f);
        Noise(b, ref r, toe, NoiseColor.Pink, BiquadKind.BandPass, r.Range(1500f, 2200f), 1.2f, 0.001f, 0.01f, 0.9f);
        Ring(b, toe, r.Range(1900f, 2500f), 0.008f, 0.15f);
        return b;
    }

    /// <summary>A soft thud into a lawn and the crackle of blades brushing the shoe.</summary>
    public static float[] Grass(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.22f, 0.28f));
        Tone(b, 0f, Waveform.Sine, new Sweep(100f, 60f, 0.04f), 0.004f, 0.015f, 0.3f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.LowPass, 600f, 0.7f, 0.004f, 0.015f, 0.6f);
        int blades = r.Range(7, 12);
        for (int i = 0; i < blades; i++)
            Noise(b, ref r, r.Range(0f, 0.14f), NoiseColor.White, BiquadKind.BandPass, r.Range(2500f, 6500f), 2f, 0.001f, r.Range(0.003f, 0.008f), r.Range(0.3f, 0.7f));
        Noise(b, ref r, 0.005f, NoiseColor.Pink, BiquadKind.HighPass, 3000f, 0.7f, 0.03f, 0.03f, 0.1f);
        return b;
    }

    /// <summary>A step on a metal plate or grating: a thump and inharmonic rings that hang a moment.</summary>
    public static float[] Metal(ref SynthRandom r)
    {
        var b = Pcm.Seconds(r.Range(0.26f, 0.3f));
        float plate = r.Range(0.92f, 1.08f);
        Tone(b, 0f, Waveform.Sine, new Sweep(130f, 75f, 0.03f), 0.002f, 0.014f, 0.4f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 1600f * plate, 1.2f, 0.001f, 0.008f, 0.9f);
        Ring(b, 0.001f, 410f * plate, 0.05f, 0.3f);
        Ring(b, 0.001f, 1130f * plate, 0.035f, 0.22f);
        Ring(b, 0.001f, 2210f * plate, 0.02f, 0.15f);
        Ring(b, 0.001f, 3470f * plate, 0.012f, 0.08f);
        float toe = r.Range(0.04f, 0.055f);
        Ring(b, toe, 1130f * plate * r.Range(0.98f, 1.02f), 0.02f, 0.1f);
        Noise(b, ref r, toe, NoiseColor.Pink, BiquadKind.BandPass, 2400f, 1.5f, 0.001f, 0.006f, 0.5f);
        return b;
    }
}

using Cribjack.Engine;
using static Cribjack.Game.SoundParts;

namespace Cribjack.Game;

/// <summary>Soft-soled steps: on a stone floor (a heel, a little grit, the toe) and wading through water. Each variant lands a bit differently.</summary>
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
}

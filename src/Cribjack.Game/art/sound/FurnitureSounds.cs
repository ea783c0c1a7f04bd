using Cribjack.Engine;
using static Cribjack.Game.Art.SoundParts;

namespace Cribjack.Game.Art;

/// <summary>Drawers, cabinet and room doors, the bookcase, the remote, and rummaging through what is inside.</summary>
internal static class FurnitureSounds
{
    /// <summary>A wooden drawer: a rattling slide and a knock at its stop (opening) or home (closing).</summary>
    public static float[] Drawer(ref SynthRandom r, bool opening)
    {
        float slide = opening ? 0.45f : 0.3f;
        var b = Pcm.Seconds(slide + 0.25f);
        Friction(b, ref r, 0f, slide, opening ? new Sweep(70f, 110f, slide) : new Sweep(110f, 140f, slide), 700f, 4f, 0.25f, 0.5f);
        Noise(b, ref r, 0f, NoiseColor.Pink, BiquadKind.BandPass, 1500f, 1f, 0.05f, slide * 0.5f, 0.4f);
        float knock = opening ? 0.6f : 1f;
        Tone(b, slide, Waveform.Sine, new Sweep(160f, 90f, 0.04f), 0.001f, 0.03f, knock);
        Ring(b, slide, 430f, 0.025f, knock * 0.4f);
        Noise(b, ref r, slide, NoiseColor.Pink, BiquadKind.BandPass, 1200f, 1.2f, 0.0005f, 0.01f, knock * 0.6f);
        return b;
    }

    /// <summary>A room door: the latch, then a long creak of the hinges.</summary>
    public static float[] DoorOpen(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.1f);
        MetalClick(b, ref r, 0f, 0.8f, 0.6f);
        Tone(b, 0f, Waveform.Sine, new Sweep(300f, 200f, 0.02f), 0.001f, 0.015f, 0.3f);
        Friction(b, ref r, 0.1f, 0.85f, new Sweep(28f, 55f, 0.85f), 650f, 12f, 0.9f, 0.05f);
        return b;
    }

    /// <summary>A room door swinging shut: a short creak, the slam of wood on the frame, the latch.</summary>
    public static float[] DoorClose(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.75f);
        Friction(b, ref r, 0f, 0.25f, new Sweep(50f, 35f, 0.25f), 700f, 12f, 0.5f, 0.05f);
        Tone(b, 0.25f, Waveform.Sine, new Sweep(110f, 55f, 0.06f), 0.001f, 0.06f, 1f);
        Noise(b, ref r, 0.25f, NoiseColor.Brown, BiquadKind.LowPass, 800f, 0.8f, 0.001f, 0.05f, 1f);
        Ring(b, 0.25f, 190f, 0.05f, 0.3f);
        MetalClick(b, ref r, 0.27f, 0.6f, 0.6f);
        return b;
    }

    /// <summary>Trying a locked door: the handle rattles and the latch knocks against the strike plate.</summary>
    public static float[] DoorLocked(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.6f);
        float at = 0f;
        for (int i = 0; i < 4; i++)
        {
            MetalClick(b, ref r, at, r.Range(0.6f, 1f), r.Range(0.55f, 0.7f));
            Tone(b, at, Waveform.Sine, new Sweep(180f, 120f, 0.02f), 0.001f, 0.015f, 0.5f);
            Noise(b, ref r, at, NoiseColor.Pink, BiquadKind.BandPass, 900f, 1.5f, 0.0005f, 0.01f, 0.5f);
            at += r.Range(0.07f, 0.12f);
        }
        return b;
    }

    /// <summary>A bookcase grinding aside on its hidden runner.</summary>
    public static float[] ShelfSlide(ref SynthRandom r)
    {
        var b = Pcm.Seconds(1.4f);
        MetalClick(b, ref r, 0f, 0.6f, 0.5f);
        Friction(b, ref r, 0.05f, 1.1f, new Sweep(40f, 70f, 1.1f), 300f, 3f, 0.8f, 0.8f);
        Noise(b, ref r, 0.05f, NoiseColor.Brown, BiquadKind.LowPass, 500f, 0.7f, 0.3f, 0.5f, 0.5f);
        Tone(b, 1.15f, Waveform.Sine, new Sweep(100f, 50f, 0.06f), 0.002f, 0.05f, 0.8f);
        return b;
    }

    /// <summary>A plastic button.</summary>
    public static float[] RemoteClick(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.1f);
        Noise(b, ref r, 0f, NoiseColor.White, BiquadKind.BandPass, 3500f, 1.5f, 0.0003f, 0.004f, 1f);
        Ring(b, 0f, 1800f, 0.006f, 0.4f);
        Noise(b, ref r, 0.035f, NoiseColor.White, BiquadKind.BandPass, 2800f, 1.5f, 0.0003f, 0.003f, 0.5f);
        return b;
    }

    /// <summary>A cabinet or closet door: a short squeak of the small hinges and the wood's knock at the end.</summary>
    public static float[] CabinetDoor(ref SynthRandom r, bool opening)
    {
        float swing = opening ? 0.35f : 0.22f;
        var b = Pcm.Seconds(swing + 0.2f);
        if (opening) MetalClick(b, ref r, 0f, 0.35f, 1.3f);
        Friction(b, ref r, 0.02f, swing, opening ? new Sweep(45f, 80f, swing) : new Sweep(80f, 60f, swing), 1300f, 14f, 0.5f, 0.05f);
        float knock = opening ? 0.35f : 1f;
        Tone(b, swing, Waveform.Sine, new Sweep(220f, 120f, 0.03f), 0.001f, 0.025f, knock);
        Ring(b, swing, 620f, 0.02f, knock * 0.35f);
        Noise(b, ref r, swing, NoiseColor.Pink, BiquadKind.BandPass, 1500f, 1.2f, 0.0005f, 0.008f, knock * 0.5f);
        return b;
    }

    /// <summary>Searching what lies inside: papers rustling, small things knocking together.</summary>
    public static float[] Rummage(ref SynthRandom r)
    {
        var b = Pcm.Seconds(0.8f);
        for (int i = 0; i < 7; i++)
            Noise(b, ref r, r.Range(0f, 0.6f), NoiseColor.White, BiquadKind.BandPass, r.Range(2500f, 5000f), 0.8f, r.Range(0.01f, 0.03f), r.Range(0.02f, 0.05f), r.Range(0.25f, 0.5f));
        Friction(b, ref r, 0.05f, 0.55f, new Sweep(30f, 50f, 0.55f), 3000f, 1.5f, 0.3f, 0.9f);
        for (int i = 0; i < 3; i++)
        {
            float at = r.Range(0.1f, 0.6f);
            Tone(b, at, Waveform.Sine, new Sweep(r.Range(300f, 500f), 200f, 0.02f), 0.0008f, 0.012f, 0.5f);
            Ring(b, at, r.Range(900f, 1800f), 0.015f, 0.2f);
        }
        return b;
    }
}

using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A phase-accumulating oscillator. The frequency may change every sample (sweeps, vibrato, FM);
/// square and saw are band-limited with PolyBLEP so high notes do not alias into whistles (the
/// triangle's harmonics fall fast enough to go without; it starts at 0 rising, like the sine).
/// </summary>
public struct Oscillator(Waveform waveform, int sampleRate = AudioClip.DefaultSampleRate, float phase = 0f)
{
    public Waveform waveform = waveform;
    public readonly int sampleRate = sampleRate;
    /// <summary>Position in the cycle, 0..1.</summary>
    public float phase = phase;
    /// <summary>High fraction of the square wave's cycle.</summary>
    public float pulseWidth = 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency)
    {
        float dt = Math.Clamp(frequency / sampleRate, 0f, 0.5f);
        float value = waveform switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.Tau),
            Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, dt),
            Waveform.Square => Square(dt),
            _ => TriangleAt(phase),
        };
        phase += dt;
        if (phase >= 1f) phase -= 1f;
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly float Square(float dt)
    {
        float value = phase < pulseWidth ? 1f : -1f;
        value += PolyBlep(phase, dt);
        float falling = phase - pulseWidth;
        if (falling < 0f) falling += 1f;
        return value - PolyBlep(falling, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float TriangleAt(float phase)
    {
        float shifted = phase + 0.75f;
        return 4f * MathF.Abs(shifted - MathF.Floor(shifted) - 0.5f) - 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// Attack-decay-sustain-release: a linear rise to 1 over <see cref="attack"/>, an exponential-looking
/// fall to <see cref="sustain"/> over <see cref="decay"/>, held while the gate is open, then a fall to
/// 0 over <see cref="release"/> after the gate closes. Times in seconds.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>Level at time t (seconds since the note started) for a gate held for gateSeconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float gateSeconds)
    {
        if (t < 0f) return 0f;
        if (t < gateSeconds) return HeldLevel(t);
        if (release <= 0f) return 0f;
        float fromRelease = t - gateSeconds;
        if (fromRelease >= release) return 0f;
        float tail = 1f - fromRelease / release;
        return HeldLevel(gateSeconds) * tail * tail;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float HeldLevel(float t)
    {
        if (t < attack) return t / attack;
        float intoDecay = t - attack;
        if (decay <= 0f || intoDecay >= decay) return sustain;
        float fall = 1f - intoDecay / decay;
        return sustain + (1f - sustain) * fall * fall;
    }
}

/// <summary>Envelope shapes used as plain functions of time.</summary>
public static class Envelope
{
    /// <summary>Exponential fall from 1: halves every halfLife seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Decay(float t, float halfLife) => t < 0f ? 0f : MathF.Exp(-0.6931472f * t / halfLife);

    /// <summary>A short linear rise then an exponential fall: the shape of most hits and plucks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hit(float t, float attack, float halfLife)
        => t < 0f ? 0f : t < attack ? t / attack : Decay(t - attack, halfLife);

    /// <summary>Multiplies a buffer by a hit envelope.</summary>
    public static void ApplyHit(Span<float> buffer, float attack, float halfLife, int sampleRate = AudioClip.DefaultSampleRate)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= Hit(i / (float)sampleRate, attack, halfLife);
    }
}

/// <summary>An exponential fall computed by one multiply per sample, for long tails.</summary>
public struct ExpDecay(float halfLife, float level = 1f, int sampleRate = AudioClip.DefaultSampleRate)
{
    private readonly float _factor = halfLife > 0f ? MathF.Exp(-0.6931472f / (halfLife * sampleRate)) : 0f;
    private float _level = level;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float value = _level;
        _level *= _factor;
        return value;
    }
}

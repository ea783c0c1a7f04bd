using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A sine ringing down exponentially, computed by a two-pole recurrence (no trigonometry per
/// sample): one partial of a struck bar, tine, bell or body. Cheap enough for long music tails.
/// </summary>
public struct DampedSine
{
    private readonly float _coefficient;
    private readonly float _decaySquared;
    private float _previous;
    private float _current;

    /// <param name="halfLife">Seconds for the level to halve.</param>
    public DampedSine(float frequency, float halfLife, float amplitude = 1f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float w = MathF.Tau * Math.Clamp(frequency, 0f, sampleRate * 0.49f) / sampleRate;
        float decay = halfLife > 0f ? MathF.Exp(-0.6931472f / (halfLife * sampleRate)) : 0f;
        _coefficient = 2f * decay * MathF.Cos(w);
        _decaySquared = decay * decay;
        // State is (y[-1], y[0]) of y[n] = amplitude * decay^n * sin(w n): the sine starts at a zero crossing.
        _current = 0f;
        _previous = decay > 0f ? -amplitude * MathF.Sin(w) / decay : 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float value = _current;
        float next = _coefficient * _current - _decaySquared * _previous;
        _previous = _current;
        _current = next;
        return value;
    }

    /// <summary>Adds the partial into a buffer from its start.</summary>
    public void AddTo(Span<float> buffer, float gain = 1f)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += Next() * gain;
    }
}

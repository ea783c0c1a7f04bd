/*
 * Smooths a signal by moving one stored level part of the way toward each input sample; the high
 * pass is the input minus that level, so both outputs advance the same state.
 */
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// One-pole low/high pass (6 dB per octave). Cheap enough to retune every sample for sweeps.
/// </summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _low;
    private readonly int _sampleRate;

    public OnePoleFilter(float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _sampleRate = sampleRate;
        _low = 0f;
        _coefficient = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        // Keeps the exponent negative, so the coefficient stays between 0 and 1 and the level
        // cannot overshoot its input.
        float clamped = Math.Clamp(cutoffHz, 1f, _sampleRate * 0.45f);
        // At 44100 Hz, a 1000 Hz cutoff gives 1 - e^-0.142, closing about 0.13 of the gap per
        // sample.
        _coefficient = 1f - MathF.Exp(-MathF.Tau * clamped / _sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        _low += _coefficient * (x - _low);
        return _low;
    }

    /// <summary>
    /// Calling this and LowPass for the same sample would step the filter twice.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x) => x - LowPass(x);

    /// <summary>
    /// Works in place and carries the level across calls, so consecutive blocks join up.
    /// </summary>
    public void LowPass(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = LowPass(buffer[i]);
    }

    public void HighPass(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = HighPass(buffer[i]);
    }
}

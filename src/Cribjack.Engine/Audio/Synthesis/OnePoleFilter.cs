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

    // The state is kept in locals over a whole buffer: a music loop is millions of samples long.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> buffer)
    {
        float low = _low, c = _coefficient;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = low += c * (buffer[i] - low);
        _low = low;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> buffer)
    {
        float low = _low, c = _coefficient;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            low += c * (x - low);
            buffer[i] = x - low;
        }
        _low = low;
    }

    /// <summary>Runs the buffer through the filter without changing it: settles the state (a loop's wrap).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Settle(ReadOnlySpan<float> buffer)
    {
        float low = _low, c = _coefficient;
        foreach (float x in buffer) low += c * (x - low);
        _low = low;
    }
}

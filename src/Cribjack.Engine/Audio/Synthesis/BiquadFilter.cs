/*
 * Runs a stream of samples through a recursive filter, one sample at a time. The constructor fixes
 * the kind and sample rate, clears the history and calls Set, which turns frequency, Q and gain
 * into five coefficients that Process applies. As a mutable struct, each copy carries its own
 * history, so a stream must keep using the same variable.
 */
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

public enum BiquadKind { LowPass, HighPass, BandPass, Peak }

/// <summary>
/// Second-order section (12 dB per octave) with the usual audio-cookbook coefficients. Band pass has
/// unity gain at its centre, so formants and resonances can be summed without rescaling.
/// </summary>
public struct BiquadFilter
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;
    private readonly int _sampleRate;
    private readonly BiquadKind _kind;

    public BiquadFilter(BiquadKind kind, float frequencyHz, float q, int sampleRate = AudioClip.DefaultSampleRate, float peakGainDb = 0f)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _x1 = _x2 = _y1 = _y2 = 0f;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        Set(frequencyHz, q, peakGainDb);
    }

    /// <summary>Retunes the filter keeping its state, so a sweep does not click.</summary>
    public void Set(float frequencyHz, float q, float peakGainDb = 0f)
    {
        // Staying below half the sample rate keeps sin(w), and so alpha, positive; at 44100 Hz the
        // ceiling is 19845 Hz.
        float f = Math.Clamp(frequencyHz, 10f, _sampleRate * 0.45f);
        float w = MathF.Tau * f / _sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float b0, b1, b2, a0, a1, a2;
        switch (_kind)
        {
            case BiquadKind.LowPass:
                b1 = 1f - cos; b0 = b2 = b1 * 0.5f;
                a0 = 1f + alpha; a1 = -2f * cos; a2 = 1f - alpha;
                break;
            case BiquadKind.HighPass:
                b1 = -(1f + cos); b0 = b2 = (1f + cos) * 0.5f;
                a0 = 1f + alpha; a1 = -2f * cos; a2 = 1f - alpha;
                break;
            case BiquadKind.BandPass:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                a0 = 1f + alpha; a1 = -2f * cos; a2 = 1f - alpha;
                break;
            default:
                // Gain at the centre is a squared, as a multiplies alpha in b0 and divides it in
                // a0: 12 dB gives a ≈ 2, a gain of about 4.
                float a = MathF.Pow(10f, peakGainDb / 40f);
                b0 = 1f + alpha * a; b1 = -2f * cos; b2 = 1f - alpha * a;
                a0 = 1f + alpha / a; a1 = -2f * cos; a2 = 1f - alpha / a;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first, before its source is overwritten.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}

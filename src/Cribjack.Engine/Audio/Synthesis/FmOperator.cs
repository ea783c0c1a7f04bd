using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator at ratio × the carrier
/// frequency. Index 0 is a pure sine; higher indexes add sidebands (bells, metal, growls).
/// </summary>
public struct FmOperator(float ratio, int sampleRate = AudioClip.DefaultSampleRate)
{
    public float ratio = ratio;
    private readonly int _sampleRate = sampleRate;
    private float _carrier;
    private float _modulator;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency, float index)
    {
        float value = MathF.Sin(MathF.Tau * _carrier + index * MathF.Sin(MathF.Tau * _modulator));
        _carrier += frequency / _sampleRate;
        _modulator += frequency * ratio / _sampleRate;
        _carrier -= MathF.Floor(_carrier);
        _modulator -= MathF.Floor(_modulator);
        return value;
    }
}

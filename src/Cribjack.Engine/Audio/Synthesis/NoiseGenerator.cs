using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

public enum NoiseColor { White, Pink, Brown }

/// <summary>White, pink (-3 dB/octave) and brown (-6 dB/octave) noise from a seeded stream, each in roughly -1..1.</summary>
public struct NoiseGenerator(SynthRandom random, NoiseColor color = NoiseColor.White)
{
    private SynthRandom _random = random;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;
    private float _brown;

    public NoiseColor color = color;

    public NoiseGenerator(ulong seed, NoiseColor color = NoiseColor.White) : this(new SynthRandom(seed), color) { }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => color switch
    {
        NoiseColor.Pink => NextPink(),
        NoiseColor.Brown => NextBrown(),
        _ => _random.NextBipolar(),
    };

    // Paul Kellet's refined pink filter: seven first-order sections summed.
    private float NextPink()
    {
        float white = _random.NextBipolar();
        _b0 = 0.99886f * _b0 + white * 0.0555179f;
        _b1 = 0.99332f * _b1 + white * 0.0750759f;
        _b2 = 0.96900f * _b2 + white * 0.1538520f;
        _b3 = 0.86650f * _b3 + white * 0.3104856f;
        _b4 = 0.55000f * _b4 + white * 0.5329522f;
        _b5 = -0.7616f * _b5 - white * 0.0168980f;
        float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
        _b6 = white * 0.115926f;
        return pink * 0.2f;
    }

    // Leaky integration of white noise; the leak keeps it from wandering off into DC.
    private float NextBrown()
    {
        _brown = (_brown + 0.02f * _random.NextBipolar()) * 0.998f;
        return _brown * 3.5f;
    }

    /// <summary>Fills a buffer with noise scaled by gain.</summary>
    public void Fill(Span<float> output, float gain = 1f)
    {
        for (int i = 0; i < output.Length; i++) output[i] = Next() * gain;
    }
}

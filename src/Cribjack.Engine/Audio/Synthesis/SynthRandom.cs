using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A small seeded generator for synthesis (xorshift64*). Sounds keep their own stream so a clip
/// comes out sample-identical on every launch, whatever the game's shared random source did.
/// </summary>
public struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A generator seeded from a name, so each sound gets its own stable stream.</summary>
    public static SynthRandom FromName(string name)
    {
        ulong hash = Fnv1a.Offset;
        foreach (char c in name) hash = Fnv1a.Add(hash, c);
        return new SynthRandom(hash);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>A new, independent generator seeded from this one (for a second noise voice).</summary>
    public SynthRandom Split() => new(NextBits() | 1UL);

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextFloat() => (NextBits() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextBipolar() => NextFloat() * 2f - 1f;

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + NextFloat() * (max - min);

    /// <summary>Integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive)
        => maxExclusive <= min ? min : min + (int)((NextBits() >> 33) % (ulong)(maxExclusive - min));
}

namespace Cribjack.Engine;

/// <summary>
/// The waits of one clock, kept by duration: routines wait the same few durations over and over,
/// so after the first the wait costs no allocation. Bounded, because a routine may wait a random
/// duration each time; when full it starts over and the durations in use come back at once.
/// </summary>
internal sealed class WaitDurations(bool realTime)
{
    private const int Capacity = 1024;

    private readonly Dictionary<uint, WaitSeconds> _byBits = new(Capacity);
    private readonly Lock _lock = new();

    public WaitSeconds For(float seconds)
    {
        // By bit pattern, so every float, NaN included, finds its own entry.
        uint bits = BitConverter.SingleToUInt32Bits(seconds);
        lock (_lock)
        {
            if (_byBits.TryGetValue(bits, out var wait)) return wait;
            if (_byBits.Count == Capacity) _byBits.Clear();
            wait = new WaitSeconds(seconds, realTime);
            _byBits.Add(bits, wait);
            return wait;
        }
    }
}

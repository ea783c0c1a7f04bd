using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// A value gliding from one end to the other over a duration and then holding: pitch drops of
/// kicks and zaps (exponential, so each octave takes the same time) or plain linear ramps.
/// </summary>
public readonly record struct Sweep(float from, float to, float duration, bool exponential = true)
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        if (duration <= 0f || t >= duration) return to;
        if (t <= 0f) return from;
        float k = t / duration;
        return exponential && from > 0f && to > 0f ? from * MathF.Pow(to / from, k) : from + (to - from) * k;
    }
}

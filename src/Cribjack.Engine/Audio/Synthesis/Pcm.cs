using System.Numerics;
using System.Runtime.InteropServices;

namespace Cribjack.Engine;

/// <summary>Buffer chores of synthesis: sizing, mixing, levels, DC, edges and loop joins.</summary>
public static class Pcm
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static int Samples(float seconds, int sampleRate = Rate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));

    public static float[] Seconds(float seconds, int sampleRate = Rate) => new float[Samples(seconds, sampleRate)];

    /// <summary>Adds source × gain into destination from offset on; whatever falls past the end is dropped.</summary>
    // Every note of a tune and every layer of a sound goes through here: vectorised, and optimised at once.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> destination, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        int from = Math.Max(0, -offset);
        int count = Math.Min(source.Length, destination.Length - offset) - from;
        if (count <= 0) return;
        var dst = destination.Slice(offset + from, count);
        var src = source.Slice(from, count);
        int i = 0;
        if (Vector.IsHardwareAccelerated && count >= Vector<float>.Count)
        {
            var d = MemoryMarshal.Cast<float, Vector<float>>(dst);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src);
            var g = new Vector<float>(gain);
            for (int v = 0; v < d.Length; v++) d[v] += s[v] * g;
            i = d.Length * Vector<float>.Count;
        }
        for (; i < count; i++) dst[i] += src[i] * gain;
    }

    /// <summary>Adds source × gain into a loop from offset on, wrapping past the end to the start.</summary>
    // Every note of a tune goes through here: optimise at once rather than after tiering.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void MixWrapped(Span<float> loop, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        int at = ((offset % loop.Length) + loop.Length) % loop.Length;
        while (source.Length > 0)
        {
            int run = Math.Min(source.Length, loop.Length - at);
            Mix(loop.Slice(at, run), source[..run], 0, gain);
            source = source[run..];
            at = 0;
        }
    }

    public static void Gain(Span<float> buffer, float gain)
    {
        var whole = MemoryMarshal.Cast<float, Vector<float>>(buffer);
        var g = new Vector<float>(gain);
        for (int v = 0; v < whole.Length; v++) whole[v] *= g;
        for (int i = whole.Length * Vector<float>.Count; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var whole = MemoryMarshal.Cast<float, Vector<float>>(buffer);
        var most = Vector<float>.Zero;
        foreach (var v in whole) most = Vector.Max(most, Vector.Abs(v));
        float peak = 0f;
        for (int lane = 0; lane < Vector<float>.Count; lane++) peak = MathF.Max(peak, most[lane]);
        for (int i = whole.Length * Vector<float>.Count; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0f;
        double sum = 0;
        foreach (float x in buffer) sum += x * x;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    public static float Mean(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0) return 0f;
        double sum = 0;
        foreach (float x in buffer) sum += x;
        return (float)(sum / buffer.Length);
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    /// <summary>Scales the buffer so its peak sits at peakDb (dBFS). A silent buffer is left alone.</summary>
    public static void Normalize(Span<float> buffer, float peakDb = -1f)
    {
        float peak = Peak(buffer);
        if (peak > 1e-9f) Gain(buffer, DbToGain(peakDb) / peak);
    }

    /// <summary>Removes DC and sub-audible rumble (a gentle high pass near 20 Hz).</summary>
    public static void RemoveDc(Span<float> buffer, int sampleRate = Rate)
    {
        var filter = new OnePoleFilter(20f, sampleRate);
        filter.HighPass(buffer);
    }

    /// <summary>Short linear ramps at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(Span<float> buffer, float fadeInSeconds = 0.001f, float fadeOutSeconds = 0.005f, int sampleRate = Rate)
    {
        int fadeIn = Math.Min(buffer.Length / 2, (int)(fadeInSeconds * sampleRate));
        int fadeOut = Math.Min(buffer.Length / 2, (int)(fadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>
    /// Turns a buffer into a seamless loop: its last crossfadeSeconds are blended (equal power) into
    /// its start and then cut off, so the loop's end flows back into its beginning.
    /// </summary>
    public static float[] CrossfadeLoop(ReadOnlySpan<float> buffer, float crossfadeSeconds, int sampleRate = Rate)
    {
        int fade = Math.Clamp((int)(crossfadeSeconds * sampleRate), 1, buffer.Length / 2);
        int length = buffer.Length - fade;
        var loop = buffer[..length].ToArray();
        for (int i = 0; i < fade; i++)
        {
            float k = (i + 0.5f) / fade;
            float fadeIn = MathF.Sin(k * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(k * MathF.PI * 0.5f);
            loop[i] = loop[i] * fadeIn + buffer[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>
    /// Removes DC from a loop without leaving a step where it wraps: the filter first settles on the
    /// loop's last second (far longer than its memory), then runs through the loop.
    /// </summary>
    public static void RemoveDcLooped(Span<float> loop, int sampleRate = Rate)
    {
        var filter = new OnePoleFilter(20f, sampleRate);
        filter.Settle(loop[^Math.Min(loop.Length, sampleRate)..]);
        filter.HighPass(loop);
    }
}

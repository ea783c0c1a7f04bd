using System.Diagnostics;
using System.Globalization;

namespace Cribjack.Bench;

/// <summary>
/// Times and weighs the frames of a benchmark: wrap each measured frame in <see cref="Begin"/> and
/// <see cref="End"/>, then read the figures or print them in the benchmarks' common lines.
/// </summary>
public sealed class FrameSampler
{
    private readonly double[] _ms;
    private int _count;
    private long _frameStart, _bytesBefore, _firstStart, _lastEnd;
    private long _totalBytes, _maxBytes;

    public FrameSampler(int frames) => _ms = new double[frames];

    public void Begin()
    {
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
        if (_count == 0) _firstStart = _frameStart;
    }

    public void End()
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesBefore;
        if (_count >= _ms.Length) return;
        _ms[_count++] = (now - _frameStart) * 1000.0 / Stopwatch.Frequency;
        _totalBytes += bytes;
        _maxBytes = Math.Max(_maxBytes, bytes);
        _lastEnd = now;
    }

    /// <summary>
    /// Runs <paramref name="frame"/> at least <paramref name="minFrames"/> times, then on until no method has
    /// been compiled for <paramref name="quietSeconds"/> of wall time (at most <paramref name="maxSeconds"/>).
    /// Tiered compilation goes on re-compiling hot code for the first seconds of a run, so frames timed
    /// before it has settled time unoptimised code. Returns the frames run and whether the JIT went quiet.
    /// </summary>
    public static (int frames, bool settled) WarmUp(Action frame, int minFrames, double quietSeconds = 0.5, double maxSeconds = 30)
    {
        var total = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quiet = Stopwatch.StartNew();
        int n = 0;
        while (n < minFrames || (quiet.Elapsed.TotalSeconds < quietSeconds && total.Elapsed.TotalSeconds < maxSeconds))
        {
            frame();
            n++;
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quiet.Restart();
        }
        return (n, quiet.Elapsed.TotalSeconds >= quietSeconds);
    }

    /// <summary>
    /// Warms up (<see cref="WarmUp"/>), then times <paramref name="measuredFrames"/> calls of
    /// <paramref name="tick"/>, each after an untimed <paramref name="step"/> that drives the scene.
    /// </summary>
    public static (FrameSampler sampler, int warmup, bool settled) Measure(Action step, Action tick, int warmupFrames, int measuredFrames)
    {
        var (warmup, settled) = WarmUp(() => { step(); tick(); }, warmupFrames);
        var sampler = new FrameSampler(measuredFrames);
        for (int i = 0; i < measuredFrames; i++)
        {
            step();
            sampler.Begin();
            tick();
            sampler.End();
        }
        return (sampler, warmup, settled);
    }

    /// <summary>What a report adds when the warm-up ran out of time before the JIT went quiet.</summary>
    public static string JitNote(bool settled) => settled ? "" : " (the JIT still compiling)";

    public int frames => _count;
    public double bytesPerFrame => _count == 0 ? 0 : _totalBytes / (double)_count;
    public long maxBytesInAFrame => _maxBytes;

    public double MedianMs => Percentile(0.5);
    public double P99Ms => Percentile(0.99);

    /// <summary>Simulated seconds per wall second, for frames of <paramref name="frameSeconds"/> each.</summary>
    public double SimulatedPerWallSecond(float frameSeconds)
    {
        double wall = (_lastEnd - _firstStart) / (double)Stopwatch.Frequency;
        return wall <= 0 ? 0 : _count * frameSeconds / wall;
    }

    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    /// <summary>The common report: time per frame, speed against the wall clock, allocations.</summary>
    public void Print(TextWriter output, float frameSeconds, string unit = "frame")
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per {unit}: median {MedianMs:0.0000}, p99 {P99Ms:0.0000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  simulated seconds per wall second: {SimulatedPerWallSecond(frameSeconds):0.0}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes allocated per {unit} (steady state): {bytesPerFrame:0.##} (most in one {unit}: {maxBytesInAFrame})"));
    }
}

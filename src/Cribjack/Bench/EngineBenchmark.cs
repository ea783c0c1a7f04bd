using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench engine`: the frame loop's own cost. A scene of 10,000 idle components (no
/// hooks) and 1,000 that update every frame, then the same with 100 timed routines added; prints
/// milliseconds per frame (median, p99), simulated seconds per wall second and the bytes the frame
/// loop allocates per frame once warm, which should be 0.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    public const int IdleComponents = 10_000;
    public const int UpdatingComponents = 1_000;
    public const int Routines = 100;
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3_000;
    public static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1);

    public string Name => "engine";

    /// <summary>The figures of one measured configuration.</summary>
    public sealed record Figures(string Label, int Frames, double MedianMs, double P99Ms, double SimulatedPerWallSecond, double BytesPerFrame, long MaxBytesInAFrame);

    public void Run(TextWriter output)
    {
        output.WriteLine($"engine benchmark: at least {WarmupFrames} warm-up frames and {WarmupTime.TotalSeconds:0} s, then {MeasuredFrames} measured frames of 1/60 s");
        foreach (var withRoutines in new[] { false, true })
        {
            var f = Measure(withRoutines, WarmupFrames, MeasuredFrames, WarmupTime);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Label}:"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per frame: median {f.MedianMs:0.0000}, p99 {f.P99Ms:0.0000}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  simulated seconds per wall second: {f.SimulatedPerWallSecond:0.0}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes allocated per frame (steady state): {f.BytesPerFrame:0.##} (most in one frame: {f.MaxBytesInAFrame})"));
        }
    }

    /// <summary>Builds the scene on a fresh engine and measures it.</summary>
    public static Figures Measure(bool withRoutines, int warmupFrames, int measuredFrames, TimeSpan warmupTime)
    {
        var loop = new EngineLoop();
        using (loop.Batch())
        {
            for (int i = 0; i < IdleComponents; i++) new GameObject("idle").AddComponent<Idle>();
            for (int i = 0; i < UpdatingComponents; i++) new GameObject("mover").AddComponent<Mover>().phase = i;
            if (withRoutines)
                for (int i = 0; i < Routines; i++) new GameObject("ticker").AddComponent<Ticker>();
        }

        // Warm up for some frames and at least a second, so the JIT has finished its final code.
        const float dt = 1f / 60f;
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmupFrames || warm.Elapsed < warmupTime; i++) loop.Tick(dt);

        var sampler = new FrameSampler(measuredFrames);
        for (int i = 0; i < measuredFrames; i++)
        {
            sampler.Begin();
            loop.Tick(dt);
            sampler.End();
        }

        var label = $"{IdleComponents} idle components, {UpdatingComponents} updating" + (withRoutines ? $", {Routines} routines waiting a frame" : "");
        return new Figures(label, measuredFrames, sampler.MedianMs, sampler.P99Ms,
            sampler.SimulatedPerWallSecond(dt), sampler.bytesPerFrame, sampler.maxBytesInAFrame);
    }

    private sealed class Idle : Component;

    private sealed class Mover : Component
    {
        public float phase;

        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase));
        }
    }

    private sealed class Ticker : Component
    {
        public int ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench engine`: the frame loop's own cost. A scene of 10,000 idle components (no
/// hooks) and 1,000 that update every frame, then the same with each kind of per-frame work added
/// (routines waiting a frame or timed waits, named messages and look-ups, objects switched off and
/// on, objects spawned and destroyed); prints milliseconds per frame (median, p99), simulated
/// seconds per wall second and the bytes the frame loop allocates per frame once warm, which
/// should be 0 for every load but spawning, where it is what the new objects themselves take.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    public const int IdleComponents = 10_000;
    public const int UpdatingComponents = 1_000;
    public const int Routines = 100;
    public const int TimedRoutines = 200;
    public const int Messengers = 100;
    public const int Togglers = 100;
    public const int Spawners = 100;
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3_000;

    /// <summary>The per-frame work measured on top of the idle and updating components.</summary>
    public enum Load { None, FrameRoutines, TimedRoutines, Messages, Toggles, Spawns }

    public string Name => "engine";

    public string Duration => "about 7 s";

    /// <summary>The figures of one measured configuration.</summary>
    public sealed record Figures(string Label, int Frames, double MedianMs, double P99Ms, double SimulatedPerWallSecond, double BytesPerFrame, long MaxBytesInAFrame, int WarmupFrames, bool JitSettled);

    public bool Run(TextWriter output)
    {
        output.WriteLine($"engine benchmark: at least {WarmupFrames} warm-up frames and on until the JIT settles, then {MeasuredFrames} measured frames of 1/60 s");
        foreach (var load in Enum.GetValues<Load>())
        {
            var f = Measure(load, WarmupFrames, MeasuredFrames);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Label} ({f.WarmupFrames} warm-up frames{FrameSampler.JitNote(f.JitSettled)}):"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per frame: median {f.MedianMs:0.0000}, p99 {f.P99Ms:0.0000}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  simulated seconds per wall second: {f.SimulatedPerWallSecond:0.0}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes allocated per frame (steady state): {f.BytesPerFrame:0.##} (most in one frame: {f.MaxBytesInAFrame})"));
        }
        return true;
    }

    /// <summary>Builds the scene on a fresh engine and measures it.</summary>
    public static Figures Measure(Load load, int warmupFrames, int measuredFrames)
    {
        var loop = new EngineLoop();
        using (loop.Batch())
        {
            for (int i = 0; i < IdleComponents; i++) new GameObject("idle").AddComponent<Idle>();
            for (int i = 0; i < UpdatingComponents; i++) new GameObject("mover").AddComponent<Mover>().phase = i;
            AddLoad(load);
        }

        // Frames measured while tiered compilation still swaps code in carry the runtime's own work
        // on this thread (its compiles allocate), so the warm-up lasts until the JIT has gone quiet.
        const float dt = 1f / 60f;
        var (sampler, warmup, settled) = FrameSampler.Measure(static () => { }, () => loop.Tick(dt), warmupFrames, measuredFrames);

        return new Figures(Label(load), measuredFrames, sampler.MedianMs, sampler.P99Ms,
            sampler.SimulatedPerWallSecond(dt), sampler.bytesPerFrame, sampler.maxBytesInAFrame, warmup, settled);
    }

    private static void AddLoad(Load load)
    {
        switch (load)
        {
            case Load.FrameRoutines:
                for (int i = 0; i < Routines; i++) new GameObject("ticker").AddComponent<Ticker>();
                break;
            case Load.TimedRoutines:
                // Two to five frames apart, so some routines resume on every frame.
                for (int i = 0; i < TimedRoutines; i++) new GameObject("timer").AddComponent<Timer>().interval = (2 + i % 4) / 60f;
                break;
            case Load.Messages:
                for (int i = 0; i < Messengers; i++)
                {
                    var go = new GameObject("messenger");
                    go.AddComponent<Messenger>();
                    go.AddComponent<Receiver>();
                }
                break;
            case Load.Toggles:
                for (int i = 0; i < Togglers; i++)
                {
                    var toggler = new GameObject("toggler").AddComponent<Toggler>();
                    toggler.lamp = new GameObject("lamp", toggler.transform);
                    toggler.lamp.AddComponent<Lamp>();
                }
                break;
            case Load.Spawns:
                for (int i = 0; i < Spawners; i++) new GameObject("spawner").AddComponent<Spawner>();
                break;
        }
    }

    private static string Label(Load load) => $"{IdleComponents} idle components, {UpdatingComponents} updating" + load switch
    {
        Load.FrameRoutines => $", {Routines} routines waiting a frame",
        Load.TimedRoutines => $", {TimedRoutines} routines waiting scaled and real seconds every 2-5 frames",
        Load.Messages => $", {Messengers} components sending a message with an argument and finding an object each frame",
        Load.Toggles => $", {Togglers} components switching a child object off and on each frame",
        Load.Spawns => $", {Spawners} components destroying their child object and making a new one each frame",
        _ => "",
    };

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

    private sealed class Timer : Component
    {
        public float interval;
        public int ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(interval);
                yield return Wait.RealSeconds(interval);
            }
        }
    }

    private sealed class Messenger : Component
    {
        public GameObject? found;

        protected override void Update()
        {
            gameObject.SendMessage("Hit", this);
            // The first idle object was made first, so finding it walks one entry.
            found = GameObject.Find("idle");
        }
    }

    private sealed class Receiver : Component
    {
        public int hits;

        private void Hit(Messenger from) => hits += from.found == null ? 0 : 1;
    }

    private sealed class Toggler : Component
    {
        public GameObject lamp = null!;

        protected override void Update()
        {
            lamp.SetActive(false);
            lamp.SetActive(true);
        }
    }

    private sealed class Lamp : Component
    {
        public int switches;

        protected override void OnEnable() => switches++;

        protected override void OnDisable() => switches++;
    }

    private sealed class Spawner : Component
    {
        private GameObject? _child;

        protected override void Update()
        {
            if (_child != null) Destroy(_child);
            _child = new GameObject("spawned", transform);
            _child.AddComponent<Lamp>();
        }
    }
}

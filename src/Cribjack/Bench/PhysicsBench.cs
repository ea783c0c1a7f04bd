using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench physics`: queries against a level-sized field of 1,000 static colliders
/// (rays, sphere sweeps, overlaps, with the bytes each query allocates once warm, which should be
/// 0) and the cost of a fixed step with 200 simulated bodies. Each section prints its own lines;
/// another facility adds its figures by adding a section.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public const int StaticColliders = 1_000;
    public const int Bodies = 200;
    public const float MapSize = 120f;
    public static readonly TimeSpan SectionTime = TimeSpan.FromSeconds(1);

    public string Name => "physics";

    public string Duration => "about 30 s: queries, stepping, navigation, each printed as it finishes";

    private static readonly Action<TextWriter>[] Sections = { QuerySection, StepSection, NavigationBenchSection.Run };

    public bool Run(TextWriter output)
    {
        foreach (var section in Sections) section(output);
        return true;
    }

    // ---- queries ----

    /// <summary>The figures of one query kind.</summary>
    public sealed record QueryFigures(string Label, double PerSecond, double HitShare, double BytesPerQuery);

    private static void QuerySection(TextWriter output)
    {
        output.WriteLine($"physics queries: {StaticColliders} static colliders over {MapSize:0} x {MapSize:0} m, rays of 40 m, 1 s each");
        foreach (var f in MeasureQueries(SectionTime))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {f.Label}: {f.PerSecond:0} per second, {f.HitShare:P0} hit, {f.BytesPerQuery:0.##} bytes allocated per query"));
    }

    public static IReadOnlyList<QueryFigures> MeasureQueries(TimeSpan timePerKind)
    {
        new EngineLoop();
        Rng.Seed(3);
        BuildField();
        PhysicsWorld.Current.FixedStep(0.02f);

        const int RayCount = 4096;
        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3(Rng.Range(-MapSize / 2, MapSize / 2), Rng.Range(0.2f, 2.5f), Rng.Range(-MapSize / 2, MapSize / 2));
            float yaw = Rng.Range(0f, MathF.Tau);
            directions[i] = new Vector3(MathF.Sin(yaw), Rng.Range(-0.1f, 0.1f), MathF.Cos(yaw));
        }
        var hits = new RaycastHit[64];
        var colliders = new Collider[64];
        const float Length = 40f;

        var kinds = new (string label, Func<int, bool> query)[]
        {
            ("Raycast (nearest)", i => Engine.Physics.Raycast(origins[i], directions[i], out _, Length)),
            ("RaycastNonAlloc (every hit)", i => Engine.Physics.RaycastNonAlloc(origins[i], directions[i], hits, Length) > 0),
            ("SphereCast r 0.3 (nearest)", i => Engine.Physics.SphereCast(origins[i], 0.3f, directions[i], out _, Length)),
            ("SphereCastNonAlloc r 0.3 (every hit)", i => Engine.Physics.SphereCastNonAlloc(origins[i], 0.3f, directions[i], hits, Length) > 0),
            ("OverlapSphereNonAlloc r 3", i => Engine.Physics.OverlapSphereNonAlloc(origins[i], 3f, colliders) > 0),
            ("Linecast 40 m", i => Engine.Physics.Linecast(origins[i], origins[i] + directions[i] * Length)),
        };

        var figures = new List<QueryFigures>();
        foreach (var (label, query) in kinds)
        {
            for (int i = 0; i < RayCount; i++) query(i); // warm up: JIT and buffers

            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < RayCount; i++) query(i);
            double bytesPerQuery = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)RayCount;

            int count = 0, hitCount = 0;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < timePerKind)
            {
                for (int i = 0; i < RayCount; i++)
                    if (query(i)) hitCount++;
                count += RayCount;
            }
            figures.Add(new QueryFigures(label, count / clock.Elapsed.TotalSeconds, hitCount / (double)count, bytesPerQuery));
        }
        return figures;
    }

    /// <summary>A floor and 1,000 boxes, pillars and balls, like the furniture and walls of a big map.</summary>
    private static void BuildField()
    {
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(MapSize, 1, MapSize);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < StaticColliders - 1; i++)
        {
            var go = new GameObject("static" + i);
            go.transform.position = new Vector3(Rng.Range(-MapSize / 2, MapSize / 2), Rng.Range(0.3f, 1.5f), Rng.Range(-MapSize / 2, MapSize / 2));
            go.transform.rotation = Mathf.Euler(0, Rng.Range(0f, 360f), 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(Rng.Range(0.5f, 3f), Rng.Range(0.5f, 3f), Rng.Range(0.2f, 3f)); break;
                case 1: go.AddComponent<CapsuleCollider>().radius = Rng.Range(0.2f, 0.6f); break;
                default: go.AddComponent<SphereCollider>().radius = Rng.Range(0.3f, 1f); break;
            }
        }
    }

    // ---- stepping ----

    /// <summary>
    /// Step figures of the first measured drop, and the median and p99 of each step's best time over
    /// all measured drops (the drops start alike, so the best shows a step's own cost without the
    /// machine's other work). <paramref name="FirstDropBytesPerStep"/> is what the same drop
    /// allocates in a fresh world, while the library's pools and lists still grow.
    /// </summary>
    public sealed record StepFigures(double MedianMs, double P99Ms, double BestMedianMs, double BestP99Ms, double BytesPerStep,
        double FirstDropBytesPerStep, int AwakeAtEnd, int AsleepAfterRest);

    /// <summary>Steps of 0.02 s the heap is left to lie after its tumbling: 5 s.</summary>
    public const int RestSteps = 250;

    public const int MeasuredDrops = 5;

    private static void StepSection(TextWriter output)
    {
        const int Steps = 150;
        output.WriteLine($"physics step: {Bodies} bodies tumbling onto a heap among {StaticColliders} static colliders, {Steps} steps of 0.02 s");
        var f = MeasureStep(Steps);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ms per step: median {f.MedianMs:0.000}, p99 {f.P99Ms:0.000}; each step's best of {MeasuredDrops} drops: median {f.BestMedianMs:0.000}, p99 {f.BestP99Ms:0.000}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bytes allocated per step once warm: {f.BytesPerStep:0.##} (the first drop in a fresh world: {f.FirstDropBytesPerStep:0.##}); bodies still awake at the end: {f.AwakeAtEnd}"));
        output.WriteLine($"  bodies asleep after 5 s at rest: {f.AsleepAfterRest} of {Bodies}");
    }

    /// <summary>
    /// Drops the heap again and again in one world from the same start: the first drop warms the
    /// JIT and grows the pools, as a level's first seconds do; the others are measured, and the
    /// last heap is left to rest.
    /// </summary>
    public static StepFigures MeasureStep(int steps)
    {
        var pile = BuildPile();
        long firstDropBytes = 0, bytes = 0;
        DropPile(pile, steps, (_, _, allocated) => firstDropBytes += allocated);
        var ms = new double[steps];
        var best = new double[steps];
        Array.Fill(best, double.MaxValue);
        for (int drop = 0; drop < MeasuredDrops; drop++)
        {
            bool first = drop == 0;
            pile.LiftToStart();
            DropPile(pile, steps, (i, elapsedMs, allocated) =>
            {
                if (first) { ms[i] = elapsedMs; bytes += allocated; }
                best[i] = Math.Min(best[i], elapsedMs);
            });
        }
        Array.Sort(ms);
        Array.Sort(best);
        int awake = pile.bodies.Count(b => !b.IsSleeping());
        for (int i = 0; i < RestSteps; i++) PhysicsWorld.Current.FixedStep(0.02f);
        int p99 = Math.Min(steps - 1, (int)Math.Ceiling(steps * 0.99) - 1);
        return new StepFigures(ms[steps / 2], ms[p99], best[steps / 2], best[p99], bytes / (double)steps,
            firstDropBytes / (double)steps, awake, pile.bodies.Count(b => b.IsSleeping()));
    }

    /// <summary>The falling bodies and where each starts.</summary>
    private sealed record Pile(List<Rigidbody> bodies, Vector3[] starts)
    {
        public void LiftToStart()
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].transform.SetPositionAndRotation(starts[i], Quaternion.Identity);
                bodies[i].velocity = Vector3.Zero;
                bodies[i].angularVelocity = Vector3.Zero;
            }
        }
    }

    private static Pile BuildPile()
    {
        new EngineLoop();
        Rng.Seed(5);
        BuildField();
        var bodies = new List<Rigidbody>();
        var starts = new Vector3[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i);
            starts[i] = new Vector3(Rng.Range(-4f, 4f), 1f + i * 0.15f, Rng.Range(-4f, 4f));
            go.transform.position = starts[i];
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            else go.AddComponent<SphereCollider>().radius = 0.3f;
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        return new Pile(bodies, starts);
    }

    private static void DropPile(Pile pile, int steps, Action<int, double, long> record)
    {
        var world = PhysicsWorld.Current;
        for (int i = 0; i < steps; i++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.FixedStep(0.02f);
            long t1 = Stopwatch.GetTimestamp();
            record(i, (t1 - t0) * 1000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }
    }
}

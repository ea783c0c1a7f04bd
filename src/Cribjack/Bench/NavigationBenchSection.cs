/*
 * Builds a furnished map from seeded random numbers and times how the navigation world bakes it,
 * answers path queries on it and moves agents over its grid. Run calls Measure once and then only
 * formats the record it returns. The stages inside Measure share one EngineLoop and one
 * NavigationWorld, so their order matters: the agent stage deletes the colliders but keeps the
 * baked grid, and the open-ground stage then bakes a new field over it. Map, pairs and crates draw
 * from the same Rng in sequence, so adding or removing one draw changes everything placed or
 * picked after it.
 */
using System.Diagnostics;
using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Bench;

/// <summary>
/// The navigation figures of the physics benchmark: bake time of a 120 x 120 m map of rooms
/// furnished with boxes, round pillars, barrels and balls,
/// path queries per second across it with the bytes a query allocates once warm (should be 0),
/// and the frame cost of agents walking it.
/// </summary>
public static class NavigationBenchSection
{
    /// <summary>
    /// A whole multiple of RoomSize, since BuildRooms truncates the division: 120 / 6 gives 20
    /// rooms a side, and a remainder would leave a strip of bare floor.
    /// </summary>
    public const float MapSize = 120f;
    /// <summary>
    /// BuildRooms has offsets written for 6 m rooms, such as furniture between 1.5 and 4.5 m and
    /// the stage at 4 m, so a change here needs those checked too.
    /// </summary>
    public const float RoomSize = 6f;
    public const int Queries = 2_000;
    public const int Agents = 50;

    /// <summary>Longest straight distance between the ends of a "house-sized" query.</summary>
    public const float NearQueryRange = 20f;

    /// <summary>
    /// The Longer figures are fractions, so 0.05 prints as 5 %. The two agent figures are
    /// differences between two measurements, so noise can push them slightly below zero.
    /// </summary>
    public sealed record Figures(int Colliders, int Nodes, double FirstBakeMs, double BakeMs, double BakeMegabytes, double BakeFromBoxesMs, double QueriesPerSecond,
        double MeanExpanded, double NearQueriesPerSecond, double BytesPerQuery, double AgentFrameMs, double AgentBytesPerFrame,
        double GridQueriesPerSecond, double MeanLonger, double WorstLonger, double NearMeanLonger, double NearWorstLonger, double OpenNearQueriesPerSecond, double CarveMs);

    public static void Run(TextWriter output)
    {
        var f = Measure(Queries);
        // Taking a FormattableString keeps the interpolation unformatted until Invariant renders
        // it, so the decimal point does not depend on the machine's culture.
        static string Line(FormattableString s) => FormattableString.Invariant(s);
        output.WriteLine(Line($"navigation: {MapSize:0} x {MapSize:0} m map of {RoomSize:0} m rooms, {f.Colliders} static colliders, {f.Nodes} grid nodes"));
        output.WriteLine(Line($"  bake from the scene: {f.BakeMs:0.0} ms (from ready boxes: {f.BakeFromBoxesMs:0.0} ms; the process's first bake: {f.FirstBakeMs:0.0} ms), {f.BakeMegabytes:0.0} MB allocated"));
        output.WriteLine(Line($"  path queries per second (random walkable pairs): {f.QueriesPerSecond:0} (mean nodes expanded {f.MeanExpanded:0})"));
        output.WriteLine(Line($"  path queries per second (ends at most {NearQueryRange:0} m apart): {f.NearQueriesPerSecond:0}; paths longer than the grid's shortest by {f.NearMeanLonger:P2} on average, {f.NearWorstLonger:P1} at worst"));
        output.WriteLine(Line($"  the same on open ground ({OpenGroundCrates} crates about a {MapSize:0} m field): {f.OpenNearQueriesPerSecond:0}"));
        output.WriteLine(Line($"  the same random pairs searched cell by cell: {f.GridQueriesPerSecond:0} per second; paths longer than those by {f.MeanLonger:P2} on average, {f.WorstLonger:P1} at worst"));
        output.WriteLine(Line($"  a door carved and freed, then a query across it: {f.CarveMs:0.000} ms"));
        output.WriteLine(Line($"  bytes allocated per path query (steady state): {f.BytesPerQuery:0.##}"));
        output.WriteLine(Line($"  {Agents} agents walking: {f.AgentFrameMs:0.000} ms per frame, {f.AgentBytesPerFrame:0.##} bytes allocated per frame (the scene's own frame cost taken off)"));
    }

    /// <summary>
    /// Needs a positive query count, because the averages divide by the number of pairs. Each stage
    /// leaves the world as the next one expects it, so a new stage that needs the rooms' colliders
    /// belongs before MeasureAgents.
    /// </summary>
    public static Figures Measure(int queries)
    {
        var loop = new EngineLoop();
        // The fixed seed gives the same rooms and the same query ends on each run, which keeps
        // figures comparable between builds.
        Rng.Seed(7);
        int colliders;
        using (loop.Batch()) colliders = BuildRooms();
        var world = loop.GetSystem<NavigationWorld>();

        // The first bake warms the code; the figure is the best of a few, each after a collection
        // so that the garbage of earlier sections is not counted against it.
        world.Bake();
        double firstBake = world.lastBakeMilliseconds;
        double bake = double.MaxValue;
        long bakeBytes = 0;
        for (int i = 0; i < 5; i++)
        {
            SettleHeap();
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Bake();
            // Overwritten on each pass, so the reported bytes are those of the last bake, while
            // the time is the best of the five. The counter sees this thread's allocations only.
            bakeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bake = Math.Min(bake, world.lastBakeMilliseconds);
        }
        // Collecting the boxes beforehand leaves the scene walk out of the next timing. The flag
        // is true for layer 0 (floor, walls, balls, stages) and false for the layer 5 furniture,
        // pillars and barrels.
        var boxes = new List<NavBox>();
        foreach (var go in loop.Objects)
            foreach (var c in go.Components)
                if (c is Collider col) boxes.Add(NavBox.Of(col, go.layer == 0));
        double fromBoxes = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            SettleHeap();
            world.Bake(boxes);
            fromBoxes = Math.Min(fromBoxes, world.lastBakeMilliseconds);
        }
        var grid = world.grid!;

        // A range of float.MaxValue accepts any pair, so these queries may span the whole map.
        var pairs = RandomPairs(grid, queries, float.MaxValue);
        var path = new NavPath();
        // One pass grows the search buffers to what these queries need; the next ones are measured.
        foreach (var (a, b) in pairs) world.CalculatePath(a, b, path);
        // Bytes are counted in a pass of their own, so the Stopwatch that TimeQueries creates is
        // not charged to the queries.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (a, b) in pairs) world.CalculatePath(a, b, path);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var (perSecond, expanded) = TimeQueries(world, pairs, path);
        var nearPairs = RandomPairs(grid, queries, NearQueryRange);
        var (nearPerSecond, _) = TimeQueries(world, nearPairs, path);
        var (gridPerSecond, _) = TimeQueries(world, pairs, path, gridOnly: true);
        var (meanLonger, worstLonger) = CompareLengths(world, pairs);
        var (nearMeanLonger, nearWorstLonger) = CompareLengths(world, nearPairs);
        double carveMs = MeasureCarving(loop, world, pairs);

        var (agentMs, agentBytes) = MeasureAgents(loop, RandomPairs(grid, Agents, float.MaxValue));
        double openNearPerSecond = MeasureOpenGround(loop, world, queries);
        return new Figures(colliders, grid.nodeCount, firstBake, bake, bakeBytes / 1e6, fromBoxes, perSecond, expanded, nearPerSecond,
            (double)bytes / pairs.Count, agentMs, agentBytes, gridPerSecond, meanLonger, worstLonger, nearMeanLonger, nearWorstLonger, openNearPerSecond, carveMs);
    }

    // How much longer the paths are than the grid's shortest, pair by pair.
    private static (double mean, double worst) CompareLengths(NavigationWorld world, List<(Vector3 from, Vector3 to)> pairs)
    {
        // Two paths are needed because both lengths must be held at once for the comparison.
        var fast = new NavPath();
        var plain = new NavPath();
        double sum = 0, worst = 0;
        foreach (var (a, b) in pairs)
        {
            world.CalculatePath(a, b, fast);
            world.CalculatePath(a, b, plain, gridOnly: true);
            // For example 10.5 m against 10 m gives 0.05. A pair whose plain path has no length
            // counts as 0 but still weighs in the mean. Worst starts at 0, so a shorter path can
            // lower the mean but not the worst.
            double longer = plain.length > 0 ? fast.length / plain.length - 1 : 0;
            sum += longer;
            worst = Math.Max(worst, longer);
        }
        return (sum / pairs.Count, worst);
    }

    // A doorway-sized obstacle in the middle of the map switched on and off, each time with one
    // query across the map: what a door costs the paths that follow it.
    private static double MeasureCarving(EngineLoop loop, NavigationWorld world, List<(Vector3 from, Vector3 to)> pairs)
    {
        var door = new GameObject("bench door");
        // Wall pieces run along z = 0, and the room starting at x = 0 has its doorway from x = 2.4
        // to 3.6, so this 1.2 m box centred on x = 3 fills it exactly.
        door.transform.position = new Vector3(RoomSize / 2, 1.25f, 0);
        door.AddComponent<BoxCollider>().size = new Vector3(1.2f, 2.5f, 0.2f);
        var obstacle = door.AddComponent<NavObstacle>();
        var path = new NavPath();
        loop.Tick(1 / 60f);
        const int times = 200;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < times; i++)
        {
            // Even turns switch the obstacle on and odd ones off, so each timed turn is one switch
            // plus one query, and the last turn (199) leaves it off. No tick runs in between, so
            // the cost of the switch falls in the setter or in the query.
            obstacle.enabled = i % 2 == 0;
            var (a, b) = pairs[i % pairs.Count];
            world.CalculatePath(a, b, path);
        }
        double ms = clock.Elapsed.TotalMilliseconds / times;
        EngineObject.Destroy(door);
        loop.Tick(1 / 60f);
        return ms;
    }

    public const int OpenGroundCrates = 200;

    // Near queries where runs meet few walls: the other side of a search that skips ahead in rooms.
    private static double MeasureOpenGround(EngineLoop loop, NavigationWorld world, int queries)
    {
        // Looping over a copy keeps the enumeration valid whatever Destroy does to loop.Objects.
        foreach (var go in loop.Objects.ToArray()) EngineObject.Destroy(go);
        loop.Tick(1 / 60f);
        using (loop.Batch())
        {
            var floor = new GameObject("bench field");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(MapSize, 1, MapSize);
            // Centres stay within 59 m of the middle and crates are at most 2 m wide, so none
            // reaches past the field's edge at 60 m.
            float half = MapSize / 2 - 1;
            for (int i = 0; i < OpenGroundCrates; i++)
            {
                var crate = new GameObject("bench crate") { layer = 5 };
                crate.transform.position = new Vector3(Rng.Range(-half, half), 0.5f, Rng.Range(-half, half));
                crate.AddComponent<BoxCollider>().size = new Vector3(Rng.Range(0.5f, 2f), 1, Rng.Range(0.5f, 2f));
            }
        }
        // Until this bake the grid still describes the rooms, whose objects are already gone.
        world.Bake();
        var pairs = RandomPairs(world.grid!, queries, NearQueryRange);
        var path = new NavPath();
        foreach (var (a, b) in pairs) world.CalculatePath(a, b, path);
        return TimeQueries(world, pairs, path).perSecond;
    }

    private static void SettleHeap()
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static (double perSecond, double meanExpanded) TimeQueries(NavigationWorld world, List<(Vector3 from, Vector3 to)> pairs, NavPath path, bool gridOnly = false)
    {
        long expanded = 0;
        var clock = Stopwatch.StartNew();
        foreach (var (a, b) in pairs)
        {
            world.CalculatePath(a, b, path, gridOnly);
            // Read after each query, since the pathfinder keeps the count of its last search only.
            expanded += world.pathfinder.lastExpanded;
        }
        return (pairs.Count / clock.Elapsed.TotalSeconds, (double)expanded / pairs.Count);
    }

    // Rooms with a doorway in each wall, a piece of furniture or two, a round pillar, a barrel or
    // a ball in some, and a raised stage in some.
    private static int BuildRooms()
    {
        // Equals the number of colliders, because each object made through Placed is given exactly
        // one.
        int count = 0;
        GameObject Placed(string name, Vector3 center, int layer)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = center;
            count++;
            return go;
        }
        void Box(Vector3 center, Vector3 size, int layer = 0) => Placed("bench box", center, layer).AddComponent<BoxCollider>().size = size;
        void Capsule(Vector3 center, float radius, float length, int direction, float yaw)
        {
            var go = Placed("bench capsule", center, 5);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = radius;
            capsule.height = length;
            capsule.direction = direction;
        }
        void Ball(Vector3 center, float radius) => Placed("bench ball", center, 0).AddComponent<SphereCollider>().radius = radius;
        float half = MapSize / 2;
        Box(new Vector3(0, -0.5f, 0), new Vector3(MapSize, 1, MapSize));
        int rooms = (int)(MapSize / RoomSize);
        const float door = 1.2f, thick = 0.2f, height = 2.5f;
        // (6 - 1.2) / 2 = 2.4 m of wall on either side of the doorway.
        float segment = (RoomSize - door) / 2;
        for (int rz = 0; rz < rooms; rz++)
            for (int rx = 0; rx < rooms; rx++)
            {
                // Corners run from -60 to 54. Each room builds only its low sides and its
                // neighbours close the others, so the map's high-x and high-z edges stay without a
                // wall.
                float x0 = -half + rx * RoomSize, z0 = -half + rz * RoomSize;
                // The wall along the room's low-z side, then along its low-x side, each split by a doorway.
                Box(new Vector3(x0 + segment / 2, height / 2, z0), new Vector3(segment, height, thick));
                Box(new Vector3(x0 + RoomSize - segment / 2, height / 2, z0), new Vector3(segment, height, thick));
                Box(new Vector3(x0, height / 2, z0 + segment / 2), new Vector3(thick, height, segment));
                Box(new Vector3(x0, height / 2, z0 + RoomSize - segment / 2), new Vector3(thick, height, segment));
                // The upper bound is exclusive, so this gives one or two pieces.
                int furniture = Rng.Range(1, 3);
                for (int i = 0; i < furniture; i++)
                {
                    var size = new Vector3(Rng.Range(0.5f, 1.5f), Rng.Range(0.5f, 1.2f), Rng.Range(0.5f, 1.5f));
                    var at = new Vector3(x0 + Rng.Range(1.2f, RoomSize - 1.2f), size.Y / 2, z0 + Rng.Range(1.2f, RoomSize - 1.2f));
                    Box(at, size, layer: 5);
                }
                Capsule(new Vector3(x0 + 1, 1.25f, z0 + 1), 0.25f, 2.5f, 1, 0);
                // Direction 0 lays the capsule on its side, and a centre height equal to its
                // radius rests it on the floor; the pillar above uses direction 1 and stands 2.5 m
                // tall.
                if (rx % 2 == 0)
                    Capsule(new Vector3(x0 + Rng.Range(1.5f, 4.5f), 0.3f, z0 + Rng.Range(1.5f, 4.5f)), 0.3f, 1f, 0, Rng.Range(0f, MathF.PI));
                // The centre lies 0.6 m under the floor and the radius is 0.8 m, so only a dome
                // 0.2 m high shows.
                if (rz % 3 == 0)
                    Ball(new Vector3(x0 + Rng.Range(1.5f, 4.5f), -0.6f, z0 + Rng.Range(1.5f, 4.5f)), 0.8f);
                if (Rng.Range(0, 8) == 0)
                {
                    // A stage 0.6 m high with two steps up to it.
                    Box(new Vector3(x0 + 4, 0.3f, z0 + 3), new Vector3(2, 0.6f, 2));
                    // The tops rise by 0.2 m each: this step to 0.2, the next to 0.4, the stage to
                    // 0.6. The second step overlaps both neighbours, leaving treads 0.25 m deep.
                    Box(new Vector3(x0 + 2.75f, 0.1f, z0 + 3), new Vector3(0.5f, 0.2f, 1));
                    Box(new Vector3(x0 + 2.75f + 0.25f, 0.2f, z0 + 3), new Vector3(0.5f, 0.4f, 1));
                }
            }
        return count;
    }

    /// <summary>
    /// Draws again until enough pairs lie within range by straight distance, so a range that few
    /// pairs meet makes this slow. It does not check that a route joins the two ends.
    /// </summary>
    private static List<(Vector3, Vector3)> RandomPairs(NavGrid grid, int count, float range)
    {
        var pairs = new List<(Vector3, Vector3)>(count);
        while (pairs.Count < count)
        {
            var a = RandomWalkable(grid);
            var b = RandomWalkable(grid);
            if (Vector3.Distance(a, b) <= range) pairs.Add((a, b));
        }
        return pairs;
    }

    /// <summary>
    /// Picks nodes at random until one is walkable, so a grid with no walkable node would keep it
    /// looping forever.
    /// </summary>
    private static Vector3 RandomWalkable(NavGrid grid)
    {
        while (true)
        {
            int n = Rng.Range(0, grid.nodeCount);
            if (grid.IsWalkable(n)) return grid.PositionOf(n);
        }
    }

    // The agents' share of a frame: the baked grid stays, the boxes go (their physics would drown
    // the figure), and frames with agents are set against frames without.
    private static (double ms, double bytes) MeasureAgents(EngineLoop loop, List<(Vector3 from, Vector3 to)> pairs)
    {
        foreach (var go in loop.Objects.ToArray()) EngineObject.Destroy(go);
        loop.Tick(1 / 60f);
        // The baseline is taken after the boxes are gone and before the agents exist, so
        // subtracting it leaves the agents' share.
        var (baseMs, baseBytes) = MeasureFrames(loop);
        var agents = new List<NavAgent>();
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("bench agent");
            go.transform.position = pairs[i].from;
            agents.Add(go.AddComponent<NavAgent>());
        }
        loop.Tick(1 / 60f);
        // Needs at least as many pairs as agents; Measure passes exactly that many.
        for (int i = 0; i < Agents; i++) agents[i].SetDestination(pairs[i].to);
        var (ms, bytes) = MeasureFrames(loop);
        return (ms - baseMs, bytes - baseBytes);
    }

    /// <summary>
    /// Runs 300 unmeasured frames (5 s simulated), then averages over 600. The Stopwatch is created
    /// after the byte count starts and so is included, but it cancels out when MeasureAgents
    /// subtracts one result from the other.
    /// </summary>
    private static (double ms, double bytes) MeasureFrames(EngineLoop loop)
    {
        for (int i = 0; i < 300; i++) loop.Tick(1 / 60f);
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) loop.Tick(1 / 60f);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (ms, (double)bytes / frames);
    }
}

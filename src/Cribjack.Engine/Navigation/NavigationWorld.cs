using System.Diagnostics;
using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A scene's navigation: its walkable grid, the agents walking it and the obstacles carving it.
/// The grid is baked from the scene's static colliders by <see cref="Bake(NavBakeSettings?)"/>, or
/// on first use with <see cref="settings"/>; a scene change drops it.
/// </summary>
public sealed partial class NavigationWorld : EngineSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavBox> _boxes = new();
    private NavPathfinder? _finder;

    public static NavigationWorld Current => EngineLoop.Current.GetSystem<NavigationWorld>();

    /// <summary>Settings of the bake made on first use (a scene's own Bake call overrides them).</summary>
    public NavBakeSettings settings { get; set; } = NavBakeSettings.Default;

    public NavGrid? grid { get; private set; }

    /// <summary>Wall time of the last bake (gathering the colliders included when it baked the scene).</summary>
    public double lastBakeMilliseconds { get; private set; }

    /// <summary>Grows whenever the grid is baked or an obstacle carves it, so agents know to check their paths.</summary>
    public int version { get; private set; }

    /// <summary>Agents on the grid, for the debug view.</summary>
    public IReadOnlyList<NavAgent> agents => _agents;

    public NavGrid EnsureGrid() => grid ?? Bake(settings);

    /// <summary>Bakes the grid from the static, solid, enabled colliders of the loaded objects.</summary>
    public NavGrid Bake(NavBakeSettings? bakeSettings = null)
    {
        var clock = Stopwatch.StartNew();
        CollectStaticBoxes(bakeSettings ?? settings);
        var baked = Bake(_boxes, bakeSettings);
        lastBakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        return baked;
    }

    /// <summary>Bakes the grid from boxes given directly (tools, benchmarks).</summary>
    public NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBakeSettings? bakeSettings = null)
    {
        settings = bakeSettings ?? settings;
        var clock = Stopwatch.StartNew();
        var baked = Install(Work(boxes, settings));
        lastBakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        return baked;
    }

    /// <summary>
    /// Gathers the static colliders of the loaded objects now and bakes them later: on a worker at
    /// once when <paramref name="onWorker"/> (the baking is pure data), else when installed. The
    /// scene may change in between; <see cref="NavBakeJob.Install"/> makes the result the grid.
    /// </summary>
    public NavBakeJob StartBake(NavBakeSettings bakeSettings, bool onWorker)
    {
        var clock = Stopwatch.StartNew();
        CollectStaticBoxes(bakeSettings);
        var boxes = _boxes.ToArray();
        double gathered = clock.Elapsed.TotalMilliseconds;
        Func<(NavGrid, NavPathfinder, double)> work = () =>
        {
            var watch = Stopwatch.StartNew();
            var (g, f) = Work(boxes, bakeSettings);
            return (g, f, watch.Elapsed.TotalMilliseconds);
        };
        return new NavBakeJob(this, bakeSettings, gathered, onWorker ? Task.Run(work) : null, work);
    }

    // Made before the obstacles carve the grid, so that the cluster tables have room for the ways
    // through doors that are shut now and open later.
    private static (NavGrid grid, NavPathfinder finder) Work(IReadOnlyList<NavBox> boxes, NavBakeSettings s)
    {
        var baked = NavGridBaker.Bake(boxes, s);
        return (baked, new NavPathfinder(baked));
    }

    internal NavGrid Install((NavGrid grid, NavPathfinder finder) baked, NavBakeSettings? bakeSettings = null, double? milliseconds = null)
    {
        settings = bakeSettings ?? settings;
        grid = baked.grid;
        _finder = baked.finder;
        version++;
        foreach (var o in _obstacles) o.OnGridBaked(baked.grid);
        if (milliseconds is double ms) lastBakeMilliseconds = ms;
        return baked.grid;
    }

    private void CollectStaticBoxes(NavBakeSettings s)
    {
        _boxes.Clear();
        foreach (var go in EngineLoop.Current.Objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.Components)
            {
                if (c is not Collider col || !col.enabled || col.isTrigger) continue;
                // Moving things are not level geometry: bodies and characters move, obstacles carve, agents walk.
                if (!col.isStatic || col.GetComponentInParent<NavObstacle>() != null || col.GetComponentInParent<NavAgent>() != null) continue;
                _boxes.Add(NavBox.Of(col, (s.floorLayerMask & (1 << go.layer)) != 0));
            }
        }
    }

    /// <summary>Radius searched round an unreachable destination before the whole region is scanned.</summary>
    private const float NearSearch = 8f;

    /// <summary>How far from a walkable cell a point still counts as on the grid.</summary>
    public float snapDistance => grid == null ? 0 : grid.agentRadius + grid.cellSize * 1.5f;

    /// <summary>The walkable node under or near a point, or -1.</summary>
    public int NodeNear(Vector3 p)
    {
        var g = EnsureGrid();
        return g.NearestWalkable(p, snapDistance);
    }

    /// <summary>Whether a point stands on or near a walkable cell.</summary>
    public bool IsOnGrid(Vector3 p) => NodeNear(p) >= 0;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>, like a navmesh sample.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        var g = EnsureGrid();
        int n = g.NearestWalkable(p, maxDistance);
        hit = n >= 0 ? g.PositionOf(n) : p;
        if (n >= 0 && g.NodeAt(p) == n) hit = new Vector3(p.X, g.HeightOf(n), p.Z);
        return n >= 0;
    }

    /// <summary>
    /// A path from a point on the grid towards <paramref name="to"/>. A destination that cannot be
    /// reached gives a partial path to the nearest reachable point; false when the start is off the grid.
    /// <paramref name="gridOnly"/> searches the grid cell by cell, the shortest way (to compare against).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, bool gridOnly = false)
    {
        var g = EnsureGrid();
        path.Clear();
        int start = g.NearestWalkable(from, snapDistance);
        if (start < 0) return false;
        int region = g.RegionOf(start);
        var end = to;
        bool complete = true;
        int goal = g.NodeAt(to);
        if (goal < 0 || !g.IsWalkable(goal) || g.RegionOf(goal) != region)
        {
            // Just off the floor (against a wall) still counts as there; farther, the nearest reachable point.
            goal = g.NearestWalkable(to, snapDistance, region);
            if (goal < 0)
            {
                complete = false;
                goal = g.NearestWalkable(to, NearSearch, region);
                if (goal < 0) goal = g.NearestInRegion(to, region);
            }
            end = g.PositionOf(goal);
        }
        bool reached = _finder!.FindPath(from, start, goal, end, path.points, gridOnly);
        if (!reached && g.regionsMayBeSplit)
        {
            // An obstacle has cut the region apart since it was labelled: label afresh and ask again.
            g.RelabelRegions();
            return CalculatePath(from, to, path, gridOnly);
        }
        path.status = complete && reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>The pathfinder of the current grid (benchmarks and tools).</summary>
    public NavPathfinder pathfinder { get { EnsureGrid(); return _finder!; } }

    internal void GridCarved() => version++;

    internal void Register(NavAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Unregister(NavAgent agent) => _agents.Remove(agent);
    internal void Register(NavObstacle obstacle) { if (!_obstacles.Contains(obstacle)) _obstacles.Add(obstacle); }
    internal void Unregister(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    public override void SceneUnloaded()
    {
        grid = null;
        _finder = null;
        version++;
    }
}

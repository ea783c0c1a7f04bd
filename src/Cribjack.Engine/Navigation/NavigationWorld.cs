using System.Diagnostics;
using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A scene's navigation: its walkable grid, the agents walking it and the obstacles carving it.
/// The grid is baked from the scene's static colliders by <see cref="Bake(NavBakeSettings?)"/>, or
/// on first use with <see cref="settings"/>; a scene change drops it.
/// </summary>
public sealed class NavigationWorld : EngineSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavBox> _boxes = new();
    private NavPathfinder? _finder;

    public static NavigationWorld Current => EngineLoop.Current.GetSystem<NavigationWorld>();

    /// <summary>Settings of the bake made on first use (a scene's own Bake call overrides them).</summary>
    public NavBakeSettings settings { get; set; } = NavBakeSettings.Default;

    public NavGrid? grid { get; private set; }

    /// <summary>Wall time of the last bake.</summary>
    public double lastBakeMilliseconds { get; private set; }

    /// <summary>Grows whenever the grid is baked or an obstacle carves it, so agents know to check their paths.</summary>
    public int version { get; private set; }

    /// <summary>Agents on the grid, for the debug view.</summary>
    public IReadOnlyList<NavAgent> agents => _agents;

    public NavGrid EnsureGrid() => grid ?? Bake(settings);

    /// <summary>Bakes the grid from the static, solid, enabled colliders of the loaded objects.</summary>
    public NavGrid Bake(NavBakeSettings? bakeSettings = null)
    {
        CollectStaticBoxes(bakeSettings ?? settings);
        return Bake(_boxes, bakeSettings);
    }

    /// <summary>Bakes the grid from boxes given directly (tools, benchmarks).</summary>
    public NavGrid Bake(IReadOnlyList<NavBox> boxes, NavBakeSettings? bakeSettings = null)
    {
        settings = bakeSettings ?? settings;
        var clock = Stopwatch.StartNew();
        var baked = NavGridBaker.Bake(boxes, settings);
        lastBakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        grid = baked;
        _finder = new NavPathfinder(baked);
        version++;
        foreach (var o in _obstacles) o.OnGridBaked(baked);
        return baked;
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
                _boxes.Add(new NavBox(col.bounds, (s.floorLayerMask & (1 << go.layer)) != 0));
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
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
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
        bool reached = _finder!.FindPath(from, start, goal, end, path.points);
        path.status = complete && reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>The pathfinder of the current grid (benchmarks and tools).</summary>
    public NavPathfinder pathfinder { get { EnsureGrid(); return _finder!; } }

    internal void GridCarved() => version++;

    /// <summary>
    /// Whether an agent close to its end (within two bodies of it) should settle where it is because
    /// it touches one that is nearer: agents sent to one spot gather round it instead of shoving for it.
    /// </summary>
    internal bool BlockedByNearer(NavAgent self, Vector3 feet, Vector3 end)
    {
        float mine = Flat(feet - end);
        foreach (var other in _agents)
        {
            if (other == self || !other.isActiveAndEnabled) continue;
            var op = other.lastFeet;
            if (MathF.Abs(op.Y - feet.Y) > MathF.Max(self.height, other.height)) continue;
            float theirs = Flat(op - end);
            float reach = self.radius + other.radius;
            if (theirs >= mine || mine > 2 * reach) continue;
            if (Flat(op - feet) <= reach + 0.05f) return true;
        }
        return false;
    }

    /// <summary>How far ahead, in seconds of walking, an agent looks for others in its way.</summary>
    private const float LookAheadTime = 0.75f;

    /// <summary>
    /// Bends a desired velocity round the agents ahead that it would run into: away from the side
    /// they are on, and to the right when one is dead ahead, so two agents meeting head-on both
    /// keep right and pass. Agents already gathered at the end point are left alone; the agent joins them.
    /// </summary>
    internal Vector3 Avoid(NavAgent self, Vector3 feet, Vector3 desired, Vector3 end)
    {
        float speed = desired.Length();
        if (speed < 1e-4f) return desired;
        var dir = desired / speed;
        var right = new Vector3(-dir.Z, 0, dir.X);
        float toEnd = Flat(end - feet);
        float side = 0;
        foreach (var other in _agents)
        {
            if (other == self || !other.isActiveAndEnabled) continue;
            float reach = self.radius + other.radius;
            var to = other.lastFeet - feet;
            if (MathF.Abs(to.Y) > MathF.Max(self.height, other.height)) continue;
            to.Y = 0;
            float ahead = Vector3.Dot(to, dir);
            float range = speed * LookAheadTime + reach;
            if (ahead <= 0 || ahead > range || ahead > toEnd) continue;
            if (Flat(other.lastFeet - end) < 2 * reach) continue;
            float lateral = Vector3.Dot(to, right);
            if (MathF.Abs(lateral) >= reach * 1.2f) continue;
            float away = lateral > 0.05f * reach ? -1 : 1;
            side += away * (1 - ahead / range);
        }
        if (side == 0) return desired;
        side = Math.Clamp(side, -1f, 1f);
        return Vector3.Normalize(dir + right * (side * 1.5f)) * speed;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>
    /// How far an agent moves this frame to get out of the others it overlaps: half of each
    /// overlap, since the other agent moves its half too.
    /// </summary>
    internal Vector3 SeparationPush(NavAgent self, Vector3 feet)
    {
        var push = Vector3.Zero;
        int selfIndex = _agents.IndexOf(self);
        for (int i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (other == self || !other.isActiveAndEnabled) continue;
            var op = other.lastFeet;
            if (MathF.Abs(op.Y - feet.Y) > MathF.Max(self.height, other.height)) continue;
            float dx = feet.X - op.X, dz = feet.Z - op.Z;
            float reach = self.radius + other.radius;
            float d2 = dx * dx + dz * dz;
            if (d2 >= reach * reach) continue;
            float d = MathF.Sqrt(d2);
            // Two agents on the same spot part along X, the earlier one to the left.
            var away = d > 1e-4f ? new Vector3(dx / d, 0, dz / d) : new Vector3(selfIndex < i ? -1 : 1, 0, 0);
            push += away * ((reach - d) * 0.5f);
        }
        return push;
    }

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

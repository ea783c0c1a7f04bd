namespace Cribjack.Engine;

/// <summary>
/// A* over the grid's cluster transitions (see NavGrid.Clusters): from the start to the
/// transitions of its cluster, transition to transition, and from those of the goal's cluster to
/// the goal, every leg's length read from the cluster tables; then the node chain is read back
/// from the same tables. Paths pass through transitions, so they may be a little longer than the
/// grid's shortest before they are pulled tight. What the search knows of a transition is kept
/// in its cluster and stamped with the grid's search number, so a search allocates nothing.
/// </summary>
internal sealed class NavClusterSearch
{
    private const float Sqrt2 = 1.41421356f;

    // The estimate is raised by 15 %: the search then heads for the goal instead of weighing every
    // transition of nearly the same cost, for paths a fraction of a per cent longer.
    private const float Greed = 1.15f;

    // A transition is named by its cluster and its slot there.
    private const int SlotBits = 8;
    private const int MaxSlots = 1 << SlotBits;

    private readonly NavGrid _grid;
    private readonly NodeHeap _open;
    private int _search;

    public NavClusterSearch(NavGrid grid)
    {
        _grid = grid;
        _open = new NodeHeap(grid.TransitionQueueBound());
    }

    public int lastExpanded { get; private set; }

    /// <summary>
    /// The node chain from start to goal (start first); false when the two lie in the same or
    /// neighbouring clusters (near ends are searched on the grid itself, for the shortest way round
    /// the furniture and doorways between them), when no way through the transitions was found, or
    /// when the chain's first leg cannot be walked (the caller then searches the grid).
    /// </summary>
    public bool FindNodes(int start, int goal, List<int> nodes)
    {
        nodes.Clear();
        lastExpanded = 0;
        var grid = _grid;
        int startCluster = grid.ClusterOf(start), goalCluster = grid.ClusterOf(goal);
        if (grid.ClustersTouch(startCluster, goalCluster)) return false;
        _search = grid.NextClusterSearch();
        var first = grid.EnsureCluster(startCluster);
        var last = grid.EnsureCluster(goalCluster);
        if (first.entranceCount > MaxSlots || last.entranceCount > MaxSlots) return false;
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        float step = grid.cellSize;
        _open.Clear();

        int startLocal = grid.LocalIndex(start);
        for (int i = 0; i < first.entranceCount; i++)
            Relax(first, startCluster, i, first.cost[i * first.localCount + startLocal], -1, gx, gz);

        int goalLocal = grid.LocalIndex(goal);
        float best = float.PositiveInfinity;
        int bestVia = -1, expanded = 0;
        int open = _search * 2, closed = open + 1;
        while (_open.Count > 0)
        {
            if (_open.PeekKey() >= best) break;
            int id = _open.Pop();
            int k = id >> SlotBits, slot = id & (MaxSlots - 1);
            var cluster = grid.EnsureCluster(k);
            if (cluster.searchStamp[slot] == closed) continue;
            cluster.searchStamp[slot] = closed;
            expanded++;
            float g = cluster.searchCost[slot];
            if (k == goalCluster)
            {
                float total = g + last.cost[slot * last.localCount + goalLocal];
                if (total < best) { best = total; bestVia = id; }
            }
            int e = cluster.entranceCount;
            for (int j = 0; j < e; j++)
                if (j != slot) Relax(cluster, k, j, g + cluster.between[slot * e + j], id, gx, gz);
            int crossings = cluster.crossings[slot];
            int node = cluster.entrances[slot];
            for (int c = 0; c < 4; c++)
            {
                if ((crossings & (1 << c)) == 0) continue;
                int twin = grid.LinkAt(node, NavGrid.CrossDir[c]);
                int tk = grid.ClusterOf(twin);
                var across = grid.EnsureCluster(tk);
                int ts = grid.EntranceSlot(twin);
                if (ts < 0) continue;
                if (across.entranceCount > MaxSlots) return false;
                Relax(across, tk, ts, g + step, id, gx, gz);
            }
        }
        lastExpanded = expanded;
        return bestVia >= 0 && Trace(start, goal, bestVia, nodes);
    }

    private void Relax(NavGrid.Cluster cluster, int k, int slot, float cost, int parent, int gx, int gz)
    {
        if (float.IsPositiveInfinity(cost)) return;
        int open = _search * 2;
        int stamp = cluster.searchStamp[slot];
        if (stamp == open + 1 || (stamp == open && cluster.searchCost[slot] <= cost)) return;
        cluster.searchStamp[slot] = open;
        cluster.searchCost[slot] = cost;
        cluster.searchParent[slot] = parent;
        int dx = Math.Abs(cluster.cellX[slot] - gx), dz = Math.Abs(cluster.cellZ[slot] - gz);
        float h = _grid.cellSize * (Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz));
        _open.Push(k << SlotBits | slot, cost + h * Greed);
    }

    // The chain is gathered goal first: the goal's leg, each leg back to the first transition, then
    // the start's leg, and turned round at the end.
    private bool Trace(int start, int goal, int lastTransition, List<int> nodes)
    {
        var grid = _grid;
        AppendLeg(lastTransition, goal, nodes);
        int id = lastTransition;
        while (true)
        {
            var cluster = grid.EnsureCluster(id >> SlotBits);
            int parent = cluster.searchParent[id & (MaxSlots - 1)];
            if (parent < 0) break;
            int node = cluster.entrances[id & (MaxSlots - 1)];
            if (parent >> SlotBits == id >> SlotBits)
            {
                nodes.RemoveAt(nodes.Count - 1);
                AppendLeg(parent, node, nodes);
            }
            else nodes.Add(NodeOf(parent));
            id = parent;
        }
        // The start's leg comes from the first transition's table, which runs from the transition
        // out; it is walked the other way, so each of its steps is checked.
        nodes.RemoveAt(nodes.Count - 1);
        int legStart = nodes.Count;
        AppendLeg(id, start, nodes);
        nodes.Reverse(legStart, nodes.Count - legStart);
        for (int i = nodes.Count - 1; i > legStart; i--)
            if (!grid.Steps(nodes[i], nodes[i - 1])) return false;
        nodes.Reverse();
        return true;
    }

    private int NodeOf(int id) => _grid.EnsureCluster(id >> SlotBits).entrances[id & (MaxSlots - 1)];

    // The way from a transition to a node of its cluster, gathered from the node back to the
    // transition (both included).
    private void AppendLeg(int transition, int to, List<int> nodes)
    {
        var grid = _grid;
        int k = transition >> SlotBits, slot = transition & (MaxSlots - 1);
        var cluster = grid.EnsureCluster(k);
        int row = slot * cluster.localCount;
        int target = grid.LocalIndex(cluster.entrances[slot]);
        int local = grid.LocalIndex(to);
        nodes.Add(to);
        while (local != target)
        {
            local = cluster.parent[row + local];
            nodes.Add(grid.NodeOfLocal(k, local));
        }
    }
}

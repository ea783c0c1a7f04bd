using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// Paths over the grid: a search over its clusters' transitions (<see cref="NavClusterSearch"/>)
/// where start and goal lie in clusters that do not touch, else a jump point search over the grid
/// (see NavPathfinder.Jumps) with the octile distance raised by 15 % as heuristic; A* over the
/// grid's eight-connected nodes, exact, for <see cref="FindNodes(int, int, List{int})"/> and
/// grid-only paths; then string pulling: the corners kept are the
/// ones a straight walk cannot skip. Visited marks are stamped with a search number, so nothing is
/// cleared between searches; the cluster tables and every buffer are sized for the longest search
/// when the pathfinder is made, so no search allocates.
/// </summary>
public sealed partial class NavPathfinder
{
    private const float Sqrt2 = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly Mark[] _marks;
    private readonly float[] _stepCost = new float[8];
    private readonly NodeHeap _open;
    private readonly List<int> _nodes;
    private readonly List<int> _cornerNodes;
    private readonly NavClusterSearch _clusters;
    private int _search;

    // What a search knows of a node, kept together so that a node's neighbours share cache lines;
    // its cell rides along so the search reads no other per-node table for its estimate.
    // The stamp is twice the search number, plus one once the node is closed.
    private struct Mark
    {
        public float cost;
        public int parent;
        public int stamp;
        public int cell;
    }

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _marks = new Mark[grid.nodeCount];
        grid.ReserveClusterTables();
        grid.ReserveRegions();
        _clusters = new NavClusterSearch(grid);
        // A node is closed once and queues at most its eight neighbours; a chain visits a node once,
        // and its corners add the start point and the start cell's centre.
        int nodes = grid.nodeCount;
        _open = new NodeHeap(8 * nodes + 1);
        _nodes = new List<int>(nodes);
        _cornerNodes = new List<int>(nodes + 2);
        _jumpPoints = new List<int>(nodes);
        for (int d = 0; d < 8; d++) _stepCost[d] = NavGrid.DirX[d] != 0 && NavGrid.DirZ[d] != 0 ? grid.cellSize * Sqrt2 : grid.cellSize;
    }

    /// <summary>Nodes the last search took from its queue (for benchmarks and tests).</summary>
    public int lastExpanded { get; private set; }

    /// <summary>
    /// Cheapest node chain from start to goal into <paramref name="nodes"/> (start first). When the
    /// goal cannot be reached, the chain ends at the searched node nearest to it; returns whether
    /// the goal itself was reached.
    /// </summary>
    public bool FindNodes(int start, int goal, List<int> nodes) => FindNodes(start, goal, nodes, 1f);

    // With a weight above 1 the estimate is raised that much: fewer nodes are searched for a chain
    // a little longer than the shortest (pulled tight, hardly longer at all).
    private bool FindNodes(int start, int goal, List<int> nodes, float weight)
    {
        var (gx, gz, hScale) = BeginSearch(start, goal, nodes, weight);
        var grid = _grid;
        var marks = _marks;
        int width = grid.width;
        int open = _search * 2, closed = open + 1;
        int nearest = start;
        float nearestH = float.MaxValue;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int n = _open.Pop();
            ref var mn = ref marks[n];
            if (mn.stamp == closed) continue;
            mn.stamp = closed;
            expanded++;
            int x = mn.cell % width, z = mn.cell / width;
            float h = Octile(x - gx, z - gz);
            if (h < nearestH) { nearestH = h; nearest = n; }
            if (n == goal) break;
            float g = mn.cost;
            int cell = mn.cell;
            int moves = grid.MovesOf(n);
            for (int d = 0; d < 8; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                int dx = NavGrid.DirX[d], dz = NavGrid.DirZ[d];
                int m = grid.OpenNeighbour(n, cell, d, dz * width + dx);
                ref var mm = ref marks[m];
                if (mm.stamp == closed) continue;
                float cost = g + _stepCost[d];
                if (mm.stamp == open && mm.cost <= cost) continue;
                mm.stamp = open;
                mm.cost = cost;
                mm.parent = n;
                mm.cell = cell + dz * width + dx;
                _open.Push(m, cost + Octile(x + dx - gx, z + dz - gz) * hScale);
            }
        }
        lastExpanded = expanded;
        bool reached = marks[goal].stamp == closed;
        for (int n = reached ? goal : nearest; n >= 0; n = marks[n].parent) nodes.Add(n);
        nodes.Reverse();
        return reached;
    }

    // A fresh search from start: the chain emptied, the marks of the last search made stale and
    // start alone on the queue. Gives the goal's cell and the estimate's scale.
    private (int gx, int gz, float hScale) BeginSearch(int start, int goal, List<int> nodes, float weight)
    {
        nodes.Clear();
        if (++_search >= int.MaxValue / 2)
        {
            Array.Clear(_marks);
            _search = 1;
        }
        var grid = _grid;
        int width = grid.width;
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        float hScale = grid.cellSize * TieBreak * weight;
        _open.Clear();
        int startCell = grid.CellOf(start);
        _marks[start] = new Mark { cost = 0, parent = -1, stamp = _search * 2, cell = startCell };
        _open.Push(start, Octile(startCell % width - gx, startCell / width - gz) * hScale);
        return (gx, gz, hScale);
    }

    /// <summary>Path length in metres of the last chain found to <paramref name="node"/>.</summary>
    public float CostTo(int node) => _marks[node].stamp >> 1 == _search ? _marks[node].cost : float.PositiveInfinity;

    // Octile distance in cells. The estimate is raised by a hair (TieBreak) so that of two nodes
    // with the same estimate the one nearer the goal is taken first; open ground then costs a
    // straight corridor of nodes, not a fan.
    private static float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz);
    }

    private const float TieBreak = 1f + 1e-4f;

    // Paths between near ends raise the estimate by 15 %, as the cluster search does.
    private const float PathWeight = 1.15f;

    /// <summary>
    /// A path from <paramref name="from"/> (standing on <paramref name="start"/>) to the goal node,
    /// ending at <paramref name="end"/>; its corners go into <paramref name="corners"/>, first the start.
    /// <paramref name="gridOnly"/> searches the grid alone, the shortest way to set others against.
    /// </summary>
    public bool FindPath(Vector3 from, int start, int goal, Vector3 end, List<Vector3> corners, bool gridOnly = false)
    {
        bool reached;
        if (!gridOnly && _clusters.FindNodes(start, goal, _nodes))
        {
            reached = true;
            lastExpanded = _clusters.lastExpanded;
        }
        else reached = gridOnly ? FindNodes(start, goal, _nodes, 1f) : FindJumpNodes(start, goal, _nodes, PathWeight);
        if (!reached) end = _grid.PositionOf(_nodes[^1]);
        Pull(from, start, end, _nodes, corners);
        return reached;
    }

    // From each corner the path runs straight to the farthest node of the chain it can see, found
    // by doubling the reach and then halving the gap, so a long chain costs a few line walks a
    // corner rather than one a node; then every corner that its two neighbours see past is dropped
    // (the chain may wind where a straight line does not). Every kept leg is a clear line.
    private void Pull(Vector3 from, int start, Vector3 end, List<int> nodes, List<Vector3> corners)
    {
        var grid = _grid;
        corners.Clear();
        _cornerNodes.Clear();
        var anchor = new Vector3(from.X, grid.HeightOf(start), from.Z);
        AddCorner(corners, anchor, start);
        bool onCentre = false;
        // Off the walkable cells (pushed against a wall), walk back to the start cell's centre first.
        int under = grid.NodeAt(from);
        if (under != start || !grid.IsWalkable(start))
        {
            anchor = grid.PositionOf(start);
            AddCorner(corners, anchor, start);
            onCentre = true;
        }
        int firstLoose = corners.Count;
        int at = 0, last = nodes.Count - 1;
        while (at < last)
        {
            int seen = at, blocked = last + 1;
            for (int step = 1; seen + step < blocked; step *= 2)
            {
                if (Sees(anchor, nodes[at], seen + step, nodes, end)) seen += step;
                else blocked = seen + step;
            }
            while (blocked - seen > 1)
            {
                int mid = (seen + blocked) / 2;
                if (Sees(anchor, nodes[at], mid, nodes, end)) seen = mid;
                else blocked = mid;
            }
            if (seen == last) break;
            // The start point itself may not see past its own cell; its centre sees the next node.
            if (seen == at && onCentre) seen = at + 1;
            at = seen;
            onCentre = true;
            anchor = grid.PositionOf(nodes[at]);
            AddCorner(corners, anchor, nodes[at]);
        }
        var lastPoint = new Vector3(end.X, grid.HeightOf(nodes[^1]), end.Z);
        if (Vector3.DistanceSquared(corners[^1], lastPoint) > 1e-8f || corners.Count == 1) AddCorner(corners, lastPoint, nodes[^1]);
        for (int i = firstLoose; i < corners.Count - 1;)
        {
            if (grid.IsClearLine(_cornerNodes[i - 1], corners[i - 1], corners[i + 1]))
            {
                corners.RemoveAt(i);
                _cornerNodes.RemoveAt(i);
                if (i > firstLoose) i--;
            }
            else i++;
        }
    }

    private void AddCorner(List<Vector3> corners, Vector3 at, int node)
    {
        corners.Add(at);
        _cornerNodes.Add(node);
    }

    private bool Sees(Vector3 anchor, int anchorNode, int index, List<int> nodes, Vector3 end)
        => _grid.IsClearLine(anchorNode, anchor, index == nodes.Count - 1 ? end : _grid.PositionOf(nodes[index]));
}

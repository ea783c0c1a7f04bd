using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A* over the grid's eight-connected nodes with the octile distance as heuristic, then string
/// pulling: the corners kept are the ones a straight walk cannot skip. Visited marks are stamped
/// with a search number, so nothing is cleared or allocated between searches.
/// </summary>
public sealed class NavPathfinder
{
    private const float Sqrt2 = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly Mark[] _marks;
    private readonly float[] _stepCost = new float[8];
    private readonly NodeHeap _open = new();
    private readonly List<int> _nodes = new();
    private int _search;

    // What a search knows of a node, kept together so that a node's neighbours share cache lines.
    // The stamp is twice the search number, plus one once the node is closed.
    private struct Mark
    {
        public float cost;
        public int parent;
        public int stamp;
    }

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _marks = new Mark[grid.nodeCount];
        for (int d = 0; d < 8; d++) _stepCost[d] = NavGrid.DirX[d] != 0 && NavGrid.DirZ[d] != 0 ? grid.cellSize * Sqrt2 : grid.cellSize;
    }

    /// <summary>Nodes the last search took from its queue (for benchmarks and tests).</summary>
    public int lastExpanded { get; private set; }

    /// <summary>
    /// Cheapest node chain from start to goal into <paramref name="nodes"/> (start first). When the
    /// goal cannot be reached, the chain ends at the searched node nearest to it; returns whether
    /// the goal itself was reached.
    /// </summary>
    public bool FindNodes(int start, int goal, List<int> nodes)
    {
        nodes.Clear();
        if (++_search >= int.MaxValue / 2)
        {
            Array.Clear(_marks);
            _search = 1;
        }
        var grid = _grid;
        var marks = _marks;
        float cs = grid.cellSize;
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        int open = _search * 2, closed = open + 1;

        _open.Clear();
        marks[start] = new Mark { cost = 0, parent = -1, stamp = open };
        _open.Push(start, Heuristic(start, gx, gz, cs));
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
            float h = Heuristic(n, gx, gz, cs);
            if (h < nearestH) { nearestH = h; nearest = n; }
            if (n == goal) break;
            float g = mn.cost;
            int moves = grid.MovesOf(n);
            for (int d = 0; d < 8; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                int m = grid.LinkAt(n, d);
                ref var mm = ref marks[m];
                if (mm.stamp == closed) continue;
                float cost = g + _stepCost[d];
                if (mm.stamp == open && mm.cost <= cost) continue;
                mm.stamp = open;
                mm.cost = cost;
                mm.parent = n;
                _open.Push(m, cost + Heuristic(m, gx, gz, cs));
            }
        }
        lastExpanded = expanded;
        bool reached = marks[goal].stamp == closed;
        for (int n = reached ? goal : nearest; n >= 0; n = marks[n].parent) nodes.Add(n);
        nodes.Reverse();
        return reached;
    }

    /// <summary>Path length in metres of the last chain found to <paramref name="node"/>.</summary>
    public float CostTo(int node) => _marks[node].stamp >> 1 == _search ? _marks[node].cost : float.PositiveInfinity;

    // Octile distance, raised by a hair so that of two nodes with the same estimate the one nearer
    // the goal is taken first; open ground then costs a straight corridor of nodes, not a fan.
    private float Heuristic(int node, int gx, int gz, float cs)
    {
        int dx = Math.Abs(_grid.CellX(node) - gx), dz = Math.Abs(_grid.CellZ(node) - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return cs * (hi + (Sqrt2 - 1f) * lo) * TieBreak;
    }

    private const float TieBreak = 1f + 1e-4f;

    /// <summary>
    /// A path from <paramref name="from"/> (standing on <paramref name="start"/>) to the goal node,
    /// ending at <paramref name="end"/>; its corners go into <paramref name="corners"/>, first the start.
    /// </summary>
    public bool FindPath(Vector3 from, int start, int goal, Vector3 end, List<Vector3> corners)
    {
        bool reached = FindNodes(start, goal, _nodes);
        if (!reached) end = _grid.PositionOf(_nodes[^1]);
        Pull(from, start, end, _nodes, corners);
        return reached;
    }

    // Keeps a node as a corner only where the straight line from the previous corner to the next node is blocked.
    private void Pull(Vector3 from, int start, Vector3 end, List<int> nodes, List<Vector3> corners)
    {
        var grid = _grid;
        corners.Clear();
        corners.Add(new Vector3(from.X, grid.HeightOf(start), from.Z));
        var anchor = corners[0];
        int anchorNode = start;
        // Off the walkable cells (pushed against a wall), walk back to the start cell's centre first.
        int under = grid.NodeAt(from);
        if (under != start || !grid.IsWalkable(start))
        {
            anchor = grid.PositionOf(start);
            corners.Add(anchor);
        }
        for (int i = 1; i < nodes.Count; i++)
        {
            var next = i == nodes.Count - 1 ? end : grid.PositionOf(nodes[i]);
            if (grid.IsClearLine(anchorNode, anchor, next)) continue;
            anchorNode = nodes[i - 1];
            anchor = grid.PositionOf(anchorNode);
            corners.Add(anchor);
        }
        var last = new Vector3(end.X, grid.HeightOf(nodes[^1]), end.Z);
        if (Vector3.DistanceSquared(corners[^1], last) > 1e-8f || corners.Count == 1) corners.Add(last);
    }
}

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
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NodeHeap _open = new();
    private readonly List<int> _nodes = new();
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.nodeCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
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
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        var grid = _grid;
        float cs = grid.cellSize;
        int goalCell = grid.CellOf(goal), width = grid.width;
        int gx = goalCell % width, gz = goalCell / width;

        _open.Clear();
        _cost[start] = 0;
        _parent[start] = -1;
        _seen[start] = _search;
        _open.Push(start, Heuristic(start, gx, gz, width, cs));
        int nearest = start;
        float nearestH = float.MaxValue;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int n = _open.Pop();
            if (_closed[n] == _search) continue;
            _closed[n] = _search;
            expanded++;
            float h = Heuristic(n, gx, gz, width, cs);
            if (h < nearestH) { nearestH = h; nearest = n; }
            if (n == goal) break;
            float g = _cost[n];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int m = grid.Step(n, dx, dz);
                    if (m < 0 || _closed[m] == _search) continue;
                    float cost = g + (dx != 0 && dz != 0 ? cs * Sqrt2 : cs);
                    if (_seen[m] == _search && _cost[m] <= cost) continue;
                    _seen[m] = _search;
                    _cost[m] = cost;
                    _parent[m] = n;
                    _open.Push(m, cost + Heuristic(m, gx, gz, width, cs));
                }
        }
        lastExpanded = expanded;
        bool reached = _closed[goal] == _search;
        for (int n = reached ? goal : nearest; n >= 0; n = _parent[n]) nodes.Add(n);
        nodes.Reverse();
        return reached;
    }

    /// <summary>Path length in metres of the last chain found to <paramref name="node"/>.</summary>
    public float CostTo(int node) => _seen[node] == _search ? _cost[node] : float.PositiveInfinity;

    private float Heuristic(int node, int gx, int gz, int width, float cs)
    {
        int c = _grid.CellOf(node);
        int dx = Math.Abs(c % width - gx), dz = Math.Abs(c / width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return cs * (hi + (Sqrt2 - 1f) * lo);
    }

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

namespace Cribjack.Engine;

// Jump point search: on plain stretches of the grid (see NavGrid.Plain) a search runs straight on
// from a node until something could make a turn worth taking there (a wall ending beside it, a
// diagonal run meeting such a place, the goal, or ground that is not plain), and only that node
// goes on the queue. Rooms are crossed in a few queue operations instead of one a cell. Obstacles
// carve the grid's open moves, which the runs read as they go, so nothing needs rebuilding.
public sealed partial class NavPathfinder
{
    // Per direction of arrival at a plain node, the directions worth leaving it by: the way on,
    // the two sides (a side wall may end here), and for a straight arrival the diagonals ahead.
    // Every other neighbour is reached at least as cheaply through the node it came from.
    private static readonly byte[] OnwardMoves = BuildOnwardMoves();

    private readonly List<int> _jumpPoints;

    // A run stops after this many cells as though something were there: on open ground a diagonal
    // run would otherwise sweep the whole field beside it with its side runs, one per step.
    private const int MaxRun = 32;

    private static byte[] BuildOnwardMoves()
    {
        var onward = new byte[8];
        for (int d = 0; d < 8; d++)
        {
            int dx = NavGrid.DirX[d], dz = NavGrid.DirZ[d];
            int bits = 1 << d;
            if (dx != 0 && dz != 0) bits |= 1 << NavGrid.DirectionOf(dx, 0) | 1 << NavGrid.DirectionOf(0, dz);
            else
            {
                // The sides are across the way of travel: swap the axes.
                int sx = dz, sz = dx;
                bits |= 1 << NavGrid.DirectionOf(sx, sz) | 1 << NavGrid.DirectionOf(-sx, -sz);
                bits |= 1 << NavGrid.DirectionOf(dx + sx, dz + sz) | 1 << NavGrid.DirectionOf(dx - sx, dz - sz);
            }
            onward[d] = (byte)bits;
        }
        return onward;
    }

    // The weighted search over jump points; the chain it gives is filled in cell by cell. Should
    // it not reach the goal, the node-by-node search gives the chain to the nearest reachable node.
    private bool FindJumpNodes(int start, int goal, List<int> nodes, float weight)
    {
        var (gx, gz, hScale) = BeginSearch(start, goal, nodes, weight);
        var grid = _grid;
        var marks = _marks;
        int width = grid.width;
        int open = _search * 2, closed = open + 1;
        int expanded = 0;
        bool reached = false;
        while (_open.Count > 0)
        {
            int n = _open.Pop();
            ref var mn = ref marks[n];
            if (mn.stamp == closed) continue;
            mn.stamp = closed;
            expanded++;
            if (n == goal) { reached = true; break; }
            int cell = mn.cell;
            int x = cell % width, z = cell / width;
            float g = mn.cost;
            int moves = grid.MovesOf(n);
            if (mn.parent >= 0 && grid.IsPlain(n))
            {
                int from = marks[mn.parent].cell;
                moves &= OnwardMoves[NavGrid.DirectionOf(Math.Sign(x - from % width), Math.Sign(z - from / width))];
            }
            for (int d = 0; d < 8; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                int j = Jump(n, cell, d, goal, out int steps);
                if (j < 0) continue;
                ref var mj = ref marks[j];
                if (mj.stamp == closed) continue;
                float cost = g + steps * _stepCost[d];
                if (mj.stamp == open && mj.cost <= cost) continue;
                int jx = x + steps * NavGrid.DirX[d], jz = z + steps * NavGrid.DirZ[d];
                mj.stamp = open;
                mj.cost = cost;
                mj.parent = n;
                mj.cell = jz * width + jx;
                _open.Push(j, cost + Octile(jx - gx, jz - gz) * hScale);
            }
        }
        lastExpanded = expanded;
        if (!reached) return FindNodes(start, goal, nodes, weight);
        FillChain(goal, nodes);
        return true;
    }

    // The first node a run from a node in direction d stops at, or -1 when it meets a wall first.
    private int Jump(int node, int cell, int d, int goal, out int steps)
    {
        var grid = _grid;
        int width = grid.width;
        int dx = NavGrid.DirX[d], dz = NavGrid.DirZ[d];
        int cellStep = dz * width + dx;
        steps = 0;
        if (dx != 0 && dz != 0)
        {
            int alongX = NavGrid.DirectionOf(dx, 0), alongZ = NavGrid.DirectionOf(0, dz);
            while ((grid.MovesOf(node) & (1 << d)) != 0)
            {
                node = grid.OpenNeighbour(node, cell, d, cellStep);
                cell += cellStep;
                steps++;
                if (node == goal || !grid.IsPlain(node) || steps == MaxRun) return node;
                if (RunStops(node, cell, alongX, goal) || RunStops(node, cell, alongZ, goal)) return node;
            }
            return -1;
        }
        while ((grid.MovesOf(node) & (1 << d)) != 0)
        {
            int before = grid.MovesOf(node);
            node = grid.OpenNeighbour(node, cell, d, cellStep);
            cell += cellStep;
            steps++;
            if (node == goal || !grid.IsPlain(node) || steps == MaxRun || HasSideOpening(grid.MovesOf(node), before, d)) return node;
        }
        return -1;
    }

    // Whether a straight run from a node (not itself) stops anywhere before a wall.
    private bool RunStops(int node, int cell, int d, int goal)
    {
        var grid = _grid;
        int cellStep = NavGrid.DirZ[d] * grid.width + NavGrid.DirX[d];
        for (int steps = 1; (grid.MovesOf(node) & (1 << d)) != 0; steps++)
        {
            int before = grid.MovesOf(node);
            node = grid.OpenNeighbour(node, cell, d, cellStep);
            cell += cellStep;
            if (steps == MaxRun || node == goal || !grid.IsPlain(node) || HasSideOpening(grid.MovesOf(node), before, d)) return true;
        }
        return false;
    }

    // A side cell open here whose counterpart beside the cell before was closed: a wall ends, and
    // a way round it starts at this node.
    private static bool HasSideOpening(int here, int before, int d)
    {
        int sides = OnwardMoves[d] & ~(1 << d) & StraightMoves;
        return (here & ~before & sides) != 0;
    }

    private const int StraightMoves = 1 << 1 | 1 << 3 | 1 << 4 | 1 << 6;

    // The jump points from the goal back, then the cells between each and the next walked along
    // the straight line that joins them.
    private void FillChain(int goal, List<int> nodes)
    {
        _jumpPoints.Clear();
        for (int n = goal; n >= 0; n = _marks[n].parent) _jumpPoints.Add(n);
        int width = _grid.width;
        int at = _jumpPoints[^1];
        nodes.Add(at);
        for (int i = _jumpPoints.Count - 2; i >= 0; i--)
        {
            int from = _marks[at].cell, to = _marks[_jumpPoints[i]].cell;
            int dx = to % width - from % width, dz = to / width - from / width;
            int dir = NavGrid.DirectionOf(Math.Sign(dx), Math.Sign(dz));
            for (int s = Math.Max(Math.Abs(dx), Math.Abs(dz)); s > 0; s--)
            {
                at = _grid.LinkAt(at, dir);
                nodes.Add(at);
            }
        }
    }
}

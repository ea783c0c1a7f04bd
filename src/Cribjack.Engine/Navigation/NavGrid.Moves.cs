using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

// Which neighbour a body on a node steps to, which of those steps are open now, and obstacles
// opening and closing them.
public sealed partial class NavGrid
{
    internal static readonly int[] DirX = { -1, 0, 1, -1, 1, -1, 0, 1 };
    internal static readonly int[] DirZ = { -1, -1, -1, 0, 0, 1, 1, 1 };
    private static readonly int[] DirOf = { 0, 1, 2, 3, -1, 4, 5, 6, 7 };

    /// <summary>
    /// The node one cell over (dx, dz in -1..1) that a body on <paramref name="node"/> can step to,
    /// walkable or not, or -1 when there is no floor within a step.
    /// </summary>
    public int Link(int node, int dx, int dz) => _links[node * 8 + DirOf[(dz + 1) * 3 + dx + 1]];

    internal int LinkAt(int node, int dir) => _links[node * 8 + dir];

    /// <summary>The direction (see DirX/DirZ) of a step of dx, dz in -1..1, not both 0.</summary>
    internal static int DirectionOf(int dx, int dz) => DirOf[(dz + 1) * 3 + dx + 1];

    /// <summary>
    /// The node an open move in direction <paramref name="dir"/> leads to from <paramref name="node"/>
    /// of <paramref name="cell"/>, <paramref name="cellStep"/> being the cell index's change that way.
    /// A cell of one floor holds the only node it can be, read from the dense cell table: a search
    /// then touches four bytes a neighbour instead of a node's whole row of links.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int OpenNeighbour(int node, int cell, int dir, int cellStep)
    {
        int other = cell + cellStep;
        int first = _cellFirst[other];
        return _cellFirst[other + 1] - first == 1 ? first : _links[node * 8 + dir];
    }

    /// <summary>Bits of the directions (see DirX/DirZ) that may be walked from a node now.</summary>
    internal int MovesOf(int node) => _moves[node];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FindLink(int node, int dx, int dz)
    {
        int ix = _nodeX[node] + dx, iz = _nodeZ[node] + dz;
        if (ix < 0 || iz < 0 || ix >= width || iz >= depth) return -1;
        int other = iz * width + ix;
        float h = _height[node];
        int best = -1;
        float bestGap = stepHeight;
        for (int n = _cellFirst[other]; n < _cellFirst[other + 1]; n++)
        {
            float gap = MathF.Abs(_height[n] - h);
            if (gap <= bestGap) { bestGap = gap; best = n; }
        }
        return best;
    }

    /// <summary>
    /// The walkable node an agent reaches moving one cell over, or -1. A diagonal move needs both
    /// cells beside it walkable, so paths never cut a corner.
    /// </summary>
    public int Step(int node, int dx, int dz)
    {
        int d = DirOf[(dz + 1) * 3 + dx + 1];
        return (_moves[node] & (1 << d)) != 0 ? _links[node * 8 + d] : -1;
    }

    /// <summary>Whether one open move leads from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal bool Steps(int from, int to)
    {
        int dx = _nodeX[to] - _nodeX[from], dz = _nodeZ[to] - _nodeZ[from];
        return Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0) && Step(from, dx, dz) == to;
    }

    /// <summary>
    /// A node nobody may enter: blocked by level geometry or carved by an obstacle. The clearance
    /// margin along walls is not blocked; agents pushed into it may walk out of it.
    /// </summary>
    public bool IsSolid(int node) => _blocked[node] || _carved[node] > 0;

    private bool CanEnter(int node, bool marginOk) => node >= 0 && (marginOk ? !IsSolid(node) : IsWalkable(node));

    private int Step(int node, int dx, int dz, bool marginOk)
    {
        if (!marginOk) return Step(node, dx, dz);
        int to = Link(node, dx, dz);
        if (!CanEnter(to, marginOk)) return -1;
        if (dx != 0 && dz != 0 && !(CanEnter(Link(node, dx, 0), marginOk) && CanEnter(Link(node, 0, dz), marginOk))) return -1;
        return to;
    }

    internal void Carve(int node)
    {
        bool was = IsWalkable(node);
        _carved[node]++;
        if (was) WalkabilityChanged(node, opened: false);
    }

    internal void Uncarve(int node)
    {
        if (_carved[node] == 0) return;
        if (--_carved[node] == 0 && IsWalkable(node)) WalkabilityChanged(node, opened: true);
    }

    /// <summary>Works out again which moves are open, for every node (after the bake).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshAllMoves()
    {
        for (int n = 0; n < _moves.Length; n++) RefreshMoves(n);
        _regionsDirty = true;
        AllClustersChanged();
    }

    // A node's walkability decides the moves of the nodes around it (corner rule included).
    private void WalkabilityChanged(int node, bool opened)
    {
        int x = _nodeX[node], z = _nodeZ[node];
        for (int iz = Math.Max(0, z - 1); iz <= Math.Min(depth - 1, z + 1); iz++)
            for (int ix = Math.Max(0, x - 1); ix <= Math.Min(width - 1, x + 1); ix++)
            {
                int c = iz * width + ix;
                for (int n = _cellFirst[c]; n < _cellFirst[c + 1]; n++) RefreshMoves(n);
            }
        RegionsAfterChange(node, opened);
        ClustersChangedAround(node);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefreshMoves(int node)
    {
        int bits = 0;
        for (int d = 0; d < 8; d++)
        {
            int to = _links[node * 8 + d];
            if (to < 0 || !IsWalkable(to)) continue;
            if (DirX[d] != 0 && DirZ[d] != 0)
            {
                int sideX = Link(node, DirX[d], 0), sideZ = Link(node, 0, DirZ[d]);
                if (sideX < 0 || sideZ < 0 || !IsWalkable(sideX) || !IsWalkable(sideZ)) continue;
            }
            bits |= 1 << d;
        }
        _moves[node] = (byte)bits;
    }

    /// <summary>Nodes whose body band (a step above the floor up to a body's height) meets a shape, seen from above by its true outline.</summary>
    internal void NodesInBand(NavBox shape, List<int> into)
    {
        var box = shape.bounds;
        int x0 = Math.Max(0, (int)MathF.Floor((box.min.X - originX) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((box.min.Z - originZ) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((box.max.X - originX) / cellSize) - 1);
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((box.max.Z - originZ) / cellSize) - 1);
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                float x = originX + ix * cellSize, z = originZ + iz * cellSize;
                if (!shape.OverlapsSquare(x, z, x + cellSize, z + cellSize)) continue;
                int c = iz * width + ix;
                for (int n = _cellFirst[c]; n < _cellFirst[c + 1]; n++)
                    if (box.max.Y > _height[n] + stepHeight && box.min.Y < _height[n] + agentHeight) into.Add(n);
            }
    }
}

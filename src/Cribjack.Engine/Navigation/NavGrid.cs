using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// The walkable grid of a scene: square cells on the XZ plane, each holding up to
/// <see cref="MaxLayers"/> floor heights ("nodes"), so a ground floor and a platform or a landing
/// above it can both be walked. It is 2.5D: overhangs deeper than that, slopes and rotated floors
/// are seen through their bounding boxes (a ramp is a flat top at its highest point).
/// </summary>
public sealed partial class NavGrid
{
    public const int MaxLayers = 4;

    public float cellSize { get; }
    public float stepHeight { get; }
    public float agentHeight { get; }
    public float agentRadius { get; }

    /// <summary>World X and Z of the grid's lower corner.</summary>
    public float originX { get; }
    public float originZ { get; }
    public int width { get; }
    public int depth { get; }
    public int cellCount => width * depth;
    public int nodeCount => _height.Length;

    // Nodes of cell c are _cellFirst[c] .. _cellFirst[c + 1] - 1, lowest first.
    private readonly int[] _cellFirst;
    private readonly float[] _height;
    private readonly int[] _nodeCell;
    private readonly int[] _nodeX;
    private readonly int[] _nodeZ;

    // Eight links per node (see DirX/DirZ), found once at bake: the node a body steps to, or -1.
    private readonly int[] _links;

    // Per node, a bit per direction that may be walked now (walkable target, no corner cut).
    private readonly byte[] _moves;

    internal static readonly int[] DirX = { -1, 0, 1, -1, 1, -1, 0, 1 };
    internal static readonly int[] DirZ = { -1, -1, -1, 0, 0, 1, 1, 1 };
    private static readonly int[] DirOf = { 0, 1, 2, 3, -1, 4, 5, 6, 7 };
    private readonly bool[] _blocked;
    private readonly bool[] _clear;
    private readonly ushort[] _carved;

    internal NavGrid(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        int[] cellFirst, float[] height, bool[] blocked, bool[] clear)
    {
        cellSize = settings.cellSize;
        stepHeight = settings.stepHeight;
        agentHeight = settings.agentHeight;
        agentRadius = settings.agentRadius;
        this.originX = originX;
        this.originZ = originZ;
        this.width = width;
        this.depth = depth;
        _cellFirst = cellFirst;
        _height = height;
        _blocked = blocked;
        _clear = clear;
        _carved = new ushort[height.Length];
        int count = height.Length;
        _nodeCell = new int[count];
        _nodeX = new int[count];
        _nodeZ = new int[count];
        for (int c = 0; c < width * depth; c++)
            for (int n = cellFirst[c]; n < cellFirst[c + 1]; n++)
            {
                _nodeCell[n] = c;
                _nodeX[n] = c % width;
                _nodeZ[n] = c / width;
            }
        _links = new int[count * 8];
        for (int n = 0; n < count; n++)
            for (int d = 0; d < 8; d++) _links[n * 8 + d] = FindLink(n, DirX[d], DirZ[d]);
        _moves = new byte[count];
        _regionsDirty = true;
    }

    /// <summary>A node an agent may stand on: a clear floor not carved by an obstacle.</summary>
    public bool IsWalkable(int node) => _clear[node] && _carved[node] == 0;

    public float HeightOf(int node) => _height[node];
    public int CellOf(int node) => _nodeCell[node];

    public int CellX(int node) => _nodeX[node];
    public int CellZ(int node) => _nodeZ[node];

    public Vector3 PositionOf(int node)
        => new(originX + (_nodeX[node] + 0.5f) * cellSize, _height[node], originZ + (_nodeZ[node] + 0.5f) * cellSize);

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(float x, float z)
    {
        int ix = (int)MathF.Floor((x - originX) / cellSize);
        int iz = (int)MathF.Floor((z - originZ) / cellSize);
        return ix < 0 || iz < 0 || ix >= width || iz >= depth ? -1 : iz * width + ix;
    }

    /// <summary>The node of the point's cell whose floor the point stands on (within a step below, a body above).</summary>
    public int NodeAt(Vector3 p)
    {
        int c = CellAt(p.X, p.Z);
        return c < 0 ? -1 : NodeInCell(c, p.Y);
    }

    private int NodeInCell(int cell, float y)
    {
        int best = -1;
        float bestGap = float.MaxValue;
        for (int n = _cellFirst[cell]; n < _cellFirst[cell + 1]; n++)
        {
            float h = _height[n];
            if (y < h - stepHeight || y > h + agentHeight) continue;
            float gap = MathF.Abs(y - h);
            if (gap < bestGap) { bestGap = gap; best = n; }
        }
        return best;
    }

    /// <summary>
    /// The node one cell over (dx, dz in -1..1) that a body on <paramref name="node"/> can step to,
    /// walkable or not, or -1 when there is no floor within a step.
    /// </summary>
    public int Link(int node, int dx, int dz) => _links[node * 8 + DirOf[(dz + 1) * 3 + dx + 1]];

    internal int LinkAt(int node, int dir) => _links[node * 8 + dir];

    /// <summary>Bits of the directions (see DirX/DirZ) that may be walked from a node now.</summary>
    internal int MovesOf(int node) => _moves[node];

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

    /// <summary>
    /// The walkable node nearest to <paramref name="p"/> (horizontally, with its floor within a
    /// body's height of it) inside <paramref name="maxDistance"/>, optionally only in one region; -1 if none.
    /// </summary>
    public int NearestWalkable(Vector3 p, float maxDistance, int region = -1)
    {
        if (cellCount == 0) return -1;
        int cx = (int)MathF.Floor((p.X - originX) / cellSize);
        int cz = (int)MathF.Floor((p.Z - originZ) / cellSize);
        int rings = (int)MathF.Ceiling(maxDistance / cellSize) + 1;
        float limit = maxDistance * maxDistance;
        int best = -1;
        float bestDist = float.MaxValue;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away from the point.
            float ringNear = MathF.Max(0, ring - 1) * cellSize;
            if (ringNear * ringNear > MathF.Min(bestDist, limit)) break;
            for (int iz = cz - ring; iz <= cz + ring; iz++)
            {
                if (iz < 0 || iz >= depth) continue;
                bool edgeRow = iz == cz - ring || iz == cz + ring;
                for (int ix = cx - ring; ix <= cx + ring; ix += edgeRow ? 1 : 2 * ring)
                {
                    if (ix >= 0 && ix < width) Consider(iz * width + ix, p, region, limit, ref best, ref bestDist);
                    if (ring == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>The walkable node of a region nearest to a point, over the whole grid.</summary>
    public int NearestInRegion(Vector3 p, int region)
    {
        EnsureRegions();
        int best = -1;
        float bestDist = float.MaxValue;
        for (int n = 0; n < _height.Length; n++)
        {
            if (_region[n] != region) continue;
            var q = PositionOf(n) - p;
            float d = q.X * q.X + q.Z * q.Z + q.Y * q.Y;
            if (d < bestDist) { bestDist = d; best = n; }
        }
        return best;
    }

    private void Consider(int cell, Vector3 p, int region, float limit, ref int best, ref float bestDist)
    {
        for (int n = _cellFirst[cell]; n < _cellFirst[cell + 1]; n++)
        {
            float h = _height[n];
            if (!IsWalkable(n) || p.Y < h - agentHeight || p.Y > h + agentHeight) continue;
            if (region >= 0 && RegionOf(n) != region) continue;
            var q = PositionOf(n);
            float dx = q.X - p.X, dz = q.Z - p.Z;
            float d = dx * dx + dz * dz;
            if (d > limit) continue;
            // Prefer the floor closest in height when two cells are equally near.
            d += (h - p.Y) * (h - p.Y) * 1e-3f;
            if (d < bestDist) { bestDist = d; best = n; }
        }
    }

    // ---- obstacles ----

    internal void Carve(int node)
    {
        if (_carved[node]++ == 0) WalkabilityChanged(node);
    }

    internal void Uncarve(int node)
    {
        if (_carved[node] == 0) return;
        if (--_carved[node] == 0) WalkabilityChanged(node);
    }

    /// <summary>Works out again which moves are open, for every node (after the bake).</summary>
    internal void RefreshAllMoves()
    {
        for (int n = 0; n < _moves.Length; n++) RefreshMoves(n);
        _regionsDirty = true;
    }

    // A node's walkability decides the moves of the nodes around it (corner rule included).
    private void WalkabilityChanged(int node)
    {
        _regionsDirty = true;
        int x = _nodeX[node], z = _nodeZ[node];
        for (int iz = Math.Max(0, z - 1); iz <= Math.Min(depth - 1, z + 1); iz++)
            for (int ix = Math.Max(0, x - 1); ix <= Math.Min(width - 1, x + 1); ix++)
            {
                int c = iz * width + ix;
                for (int n = _cellFirst[c]; n < _cellFirst[c + 1]; n++) RefreshMoves(n);
            }
    }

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

    /// <summary>Nodes whose body band (a step above the floor up to a body's height) meets a box.</summary>
    internal void NodesInBand(Bounds box, List<int> into)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((box.min.X - originX) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((box.min.Z - originZ) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((box.max.X - originX) / cellSize) - 1);
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((box.max.Z - originZ) / cellSize) - 1);
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                int c = iz * width + ix;
                for (int n = _cellFirst[c]; n < _cellFirst[c + 1]; n++)
                    if (box.max.Y > _height[n] + stepHeight && box.min.Y < _height[n] + agentHeight) into.Add(n);
            }
    }

    // ---- debug view ----

    /// <summary>What a renderer needs to draw one node of the grid.</summary>
    public readonly record struct Sample(Vector3 position, bool walkable, bool blocked, bool carved);

    public Sample GetSample(int node)
        => new(PositionOf(node), IsWalkable(node), _blocked[node], _carved[node] > 0);
}

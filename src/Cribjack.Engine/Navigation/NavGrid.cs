using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

/// <summary>
/// The walkable grid of a scene: square cells on the XZ plane, each holding up to
/// <see cref="MaxLayers"/> floor heights ("nodes"), so a ground floor and a platform or a landing
/// above it can both be walked. It is 2.5D: more floors stacked in one cell than that keep the
/// highest. Box colliders turned off the world axes, spheres and capsules are baked by their true
/// shape: a tilted box is a ramp, a round pillar blocks a disc, a ball's top is a dome.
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

    private readonly bool[] _blocked;
    private readonly bool[] _clear;
    private readonly ushort[] _carved;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        _plain = FindPlainNodes();
        _regionsDirty = true;
        InitClusters();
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

    // ---- debug view ----

    /// <summary>What a renderer needs to draw one node of the grid.</summary>
    public readonly record struct Sample(Vector3 position, bool walkable, bool blocked, bool carved);

    public Sample GetSample(int node)
        => new(PositionOf(node), IsWalkable(node), _blocked[node], _carved[node] > 0);
}

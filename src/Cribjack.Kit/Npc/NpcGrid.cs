using System.Numerics;

namespace Cribjack.Kit;

/// <summary>
/// Where the registered NPCs stand, bucketed in square cells on the ground plane so a target search
/// looks at the cells round the seeker instead of at every NPC. Cells are hashed, so the map needs
/// no bounds. The registry fills it once a frame (NPCs move between frames, seldom within one).
/// </summary>
internal sealed class NpcGrid
{
    // Small enough that a dense crowd's nearest neighbour is found among a few dozen, not hundreds.
    public const float CellSize = 2f;

    /// <summary>How far an NPC may move within a frame after the fill and still be found.</summary>
    public const float Drift = 1f;

    private int[] _head = new int[64];
    private int[] _next = Array.Empty<int>();
    private int[] _cellX = Array.Empty<int>();
    private int[] _cellZ = Array.Empty<int>();
    private int _count;

    public int count => _count;

    /// <summary>Empties the grid and makes room for <paramref name="capacity"/> entries.</summary>
    public void Clear(int capacity)
    {
        if (_next.Length < capacity)
        {
            int size = Math.Max(capacity, 2 * _next.Length);
            _next = new int[size];
            _cellX = new int[size];
            _cellZ = new int[size];
        }
        int buckets = _head.Length;
        while (buckets < 2 * capacity) buckets *= 2;
        if (buckets != _head.Length) _head = new int[buckets];
        Array.Fill(_head, -1);
        _count = 0;
    }

    /// <summary>Adds entry number <see cref="count"/> (the caller's own index) at a point.</summary>
    public void Add(Vector3 at)
    {
        int i = _count++;
        int x = Cell(at.X), z = Cell(at.Z);
        _cellX[i] = x;
        _cellZ[i] = z;
        ref int head = ref _head[Bucket(x, z)];
        _next[i] = head;
        head = i;
    }

    public static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>The first entry of a cell, or -1; go on with <see cref="NextInCell"/>.</summary>
    public int FirstInCell(int x, int z) => Skip(_head[Bucket(x, z)], x, z);

    public int NextInCell(int entry) => Skip(_next[entry], _cellX[entry], _cellZ[entry]);

    // Other cells share a bucket now and then; pass over their entries.
    private int Skip(int entry, int x, int z)
    {
        while (entry >= 0 && (_cellX[entry] != x || _cellZ[entry] != z)) entry = _next[entry];
        return entry;
    }

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));
}

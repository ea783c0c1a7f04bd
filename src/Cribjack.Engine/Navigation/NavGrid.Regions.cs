namespace Cribjack.Engine;

// Connected regions of walkable nodes, so a query can tell at once whether a goal is reachable
// instead of flooding the whole grid. Relabelled lazily after obstacles change the grid.
public sealed partial class NavGrid
{
    private int[] _region = Array.Empty<int>();
    private int[] _floodQueue = Array.Empty<int>();
    private bool _regionsDirty;

    /// <summary>The connected region of a walkable node, or -1 for a node nobody can stand on.</summary>
    public int RegionOf(int node)
    {
        EnsureRegions();
        return _region[node];
    }

    private void EnsureRegions()
    {
        if (!_regionsDirty) return;
        _regionsDirty = false;
        int count = _height.Length;
        if (_region.Length != count)
        {
            _region = new int[count];
            _floodQueue = new int[count];
        }
        Array.Fill(_region, -1);
        int next = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (_region[seed] >= 0 || !IsWalkable(seed)) continue;
            Flood(seed, next++);
        }
    }

    private void Flood(int seed, int label)
    {
        int head = 0, tail = 0;
        _region[seed] = label;
        _floodQueue[tail++] = seed;
        while (head < tail)
        {
            int n = _floodQueue[head++];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int m = Step(n, dx, dz);
                    if (m < 0 || _region[m] >= 0) continue;
                    _region[m] = label;
                    _floodQueue[tail++] = m;
                }
        }
    }
}

using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

// Connected regions of walkable nodes, so a query can tell at once whether a goal is reachable
// instead of flooding the whole grid. The bake labels them all; an obstacle that opens nodes joins
// the regions around them on the spot, and one that closes nodes leaves the labels as they are
// (two areas it cut apart may share a label until a search finds that out and asks for a relabel).
public sealed partial class NavGrid
{
    private int[] _region = Array.Empty<int>();
    private int[] _floodQueue = Array.Empty<int>();
    private readonly List<int> _labelParent = new();
    private bool _regionsDirty;

    /// <summary>Nodes were closed since the last full labelling, so one label may cover areas no longer joined.</summary>
    internal bool regionsMayBeSplit { get; private set; }

    /// <summary>The connected region of a walkable node, or -1 for a node nobody can stand on.</summary>
    public int RegionOf(int node)
    {
        EnsureRegions();
        int label = _region[node];
        return label < 0 ? -1 : Root(label);
    }

    /// <summary>Room for the labels, so that the first look-up on a running level allocates nothing.</summary>
    internal void ReserveRegions()
    {
        int count = _height.Length;
        if (_region.Length == count) return;
        _region = new int[count];
        _floodQueue = new int[count];
        _labelParent.EnsureCapacity(count);
    }

    /// <summary>Labels every region afresh at the next look-up.</summary>
    internal void RelabelRegions() => _regionsDirty = true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EnsureRegions()
    {
        if (!_regionsDirty) return;
        _regionsDirty = false;
        regionsMayBeSplit = false;
        int count = _height.Length;
        ReserveRegions();
        Array.Fill(_region, -1);
        _labelParent.Clear();
        for (int seed = 0; seed < count; seed++)
        {
            if (_region[seed] >= 0 || !IsWalkable(seed)) continue;
            Flood(seed, NewLabel());
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // After a node opened or closed (its neighbours' moves already refreshed).
    private void RegionsAfterChange(int node, bool opened)
    {
        if (_regionsDirty) return;
        if (!opened)
        {
            _region[node] = -1;
            regionsMayBeSplit = true;
            return;
        }
        int label = -1;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int m = Step(node, dx, dz);
                if (m < 0 || _region[m] < 0) continue;
                int root = Root(_region[m]);
                if (label < 0) label = root;
                else if (root != label) _labelParent[root] = label;
            }
        _region[node] = label >= 0 ? label : NewLabel();
    }

    private int NewLabel()
    {
        _labelParent.Add(_labelParent.Count);
        return _labelParent.Count - 1;
    }

    private int Root(int label)
    {
        while (_labelParent[label] != label)
        {
            _labelParent[label] = _labelParent[_labelParent[label]];
            label = _labelParent[label];
        }
        return label;
    }
}

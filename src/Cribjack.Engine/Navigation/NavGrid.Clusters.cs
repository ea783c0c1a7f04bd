using System.Runtime.CompilerServices;

namespace Cribjack.Engine;

// Square blocks of cells ("clusters") joined by transition nodes on their borders, each with the
// shortest ways inside it from every transition to every node of it. A long search crosses the map
// from transition to transition and reads the way through each block from its tables. A block is
// worked out on first use, and again after a node in or beside it opened or closed, in tables
// sized when the pathfinder is made.
public sealed partial class NavGrid
{
    /// <summary>Cells along a cluster's side.</summary>
    internal const int ClusterCells = 32;

    // Directions (see DirX/DirZ) across the high side of a cluster and back.
    private const int East = 4, West = 3, North = 6, South = 1;

    // Crossing bits of a transition: which way it leaves its cluster.
    internal const int CrossEast = 1, CrossWest = 2, CrossNorth = 4, CrossSouth = 8;
    internal static readonly int[] CrossDir = { East, West, North, South };

    internal sealed class Cluster
    {
        public bool built;
        public int entranceCount;
        /// <summary>Entrances the tables have room for.</summary>
        public int room;
        public int[] entrances = new int[16];
        public int[] crossings = new int[16];
        /// <summary>Row per entrance: path length from it to each node of the cluster (by local index).</summary>
        public float[] cost = Array.Empty<float>();
        /// <summary>Row per entrance: the local index of the node before each node on the way from it.</summary>
        public ushort[] parent = Array.Empty<ushort>();
        /// <summary>Entrance to entrance path lengths, a row per entrance.</summary>
        public float[] between = Array.Empty<float>();
        public int localCount;

        // Per entrance: its cell, and what the current search knows of it (see NavClusterSearch).
        public int[] cellX = Array.Empty<int>();
        public int[] cellZ = Array.Empty<int>();
        public float[] searchCost = Array.Empty<float>();
        public int[] searchParent = Array.Empty<int>();
        public int[] searchStamp = Array.Empty<int>();
    }

    internal const ushort NoParent = ushort.MaxValue;

    private Cluster[] _clusters = Array.Empty<Cluster>();
    private int _clustersX;
    private int[] _clusterFirst = Array.Empty<int>();
    private int[] _clusterNodes = Array.Empty<int>();
    private ushort[] _localIndex = Array.Empty<ushort>();
    private int[] _entranceSlot = Array.Empty<int>();
    private readonly NodeHeap _clusterHeap = new();

    // Lays out the clusters and the nodes of each, once at bake.
    private void InitClusters()
    {
        const int c = ClusterCells;
        _clustersX = (width + c - 1) / c;
        int count = _clustersX * ((depth + c - 1) / c);
        _clusters = new Cluster[count];
        for (int k = 0; k < count; k++) _clusters[k] = new Cluster();
        _clusterFirst = new int[count + 1];
        int nodes = _height.Length;
        for (int n = 0; n < nodes; n++) _clusterFirst[ClusterOf(n) + 1]++;
        for (int k = 0; k < count; k++) _clusterFirst[k + 1] += _clusterFirst[k];
        var fill = _clusterFirst[..count];
        _clusterNodes = new int[nodes];
        _localIndex = new ushort[nodes];
        for (int n = 0; n < nodes; n++)
        {
            int k = ClusterOf(n);
            _localIndex[n] = (ushort)(fill[k] - _clusterFirst[k]);
            _clusterNodes[fill[k]++] = n;
        }
        _entranceSlot = new int[nodes];
        Array.Fill(_entranceSlot, -1);
        int largest = 0;
        for (int k = 0; k < count; k++) largest = Math.Max(largest, _clusterFirst[k + 1] - _clusterFirst[k]);
        // A flood settles each node once and pushes at most its eight neighbours.
        _clusterHeap.Reserve(1 + 8 * largest);
    }

    /// <summary>
    /// Sizes every cluster's tables for its transitions as the grid stands, with room to spare, so
    /// that working one out on a running level allocates nothing.
    /// </summary>
    internal void ReserveClusterTables()
    {
        for (int k = 0; k < _clusters.Length; k++)
        {
            var cluster = _clusters[k];
            if (cluster.built) continue;
            CollectEntrances(k, cluster);
            MakeRoom(cluster, cluster.entranceCount, LocalCount(k));
        }
    }

    private int LocalCount(int k) => _clusterFirst[k + 1] - _clusterFirst[k];

    /// <summary>
    /// The most entries a search over the transitions can queue while every cluster keeps within
    /// its room: those of the start's cluster, then per transition closed, the others of its
    /// cluster and one across each of its four sides.
    /// </summary>
    internal int TransitionQueueBound()
    {
        long sum = 0;
        int largest = 0;
        foreach (var k in _clusters)
        {
            sum += (long)k.room * (k.room + 3);
            largest = Math.Max(largest, k.room);
        }
        return (int)Math.Min(int.MaxValue, sum + largest + 1);
    }

    internal int ClusterOf(int node) => _nodeZ[node] / ClusterCells * _clustersX + _nodeX[node] / ClusterCells;

    /// <summary>Whether two clusters are the same or side by side (corners touching included).</summary>
    internal bool ClustersTouch(int a, int b)
        => Math.Abs(a % _clustersX - b % _clustersX) <= 1 && Math.Abs(a / _clustersX - b / _clustersX) <= 1;

    internal int LocalIndex(int node) => _localIndex[node];

    internal int NodeOfLocal(int cluster, int local) => _clusterNodes[_clusterFirst[cluster] + local];

    /// <summary>The slot of a transition node in its cluster's entrances (its cluster built), or -1.</summary>
    internal int EntranceSlot(int node) => _entranceSlot[node];

    // A node that opened or closed changes the moves of the 3 x 3 cells round it; whether a node is
    // a transition also reads its neighbours along the border and their twins, so 7 x 7 cells.
    private void ClustersChangedAround(int node)
    {
        const int reach = 3;
        int x = _nodeX[node], z = _nodeZ[node];
        int x0 = Math.Max(0, x - reach) / ClusterCells, x1 = Math.Min(width - 1, x + reach) / ClusterCells;
        int z0 = Math.Max(0, z - reach) / ClusterCells, z1 = Math.Min(depth - 1, z + reach) / ClusterCells;
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
                _clusters[cz * _clustersX + cx].built = false;
    }

    private int _clusterSearch;

    /// <summary>
    /// Numbers a new search over the transitions: searches keep their marks in the clusters, so
    /// every searcher of this grid counts on from the last one (and the marks are wiped on a wrap).
    /// </summary>
    internal int NextClusterSearch()
    {
        if (++_clusterSearch < int.MaxValue / 2) return _clusterSearch;
        foreach (var k in _clusters) Array.Clear(k.searchStamp);
        return _clusterSearch = 1;
    }

    private void AllClustersChanged()
    {
        foreach (var k in _clusters) k.built = false;
    }

    /// <summary>The cluster, its transitions and tables up to date.</summary>
    internal Cluster EnsureCluster(int k)
    {
        var cluster = _clusters[k];
        if (!cluster.built) Build(k, cluster);
        return cluster;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Build(int k, Cluster cluster)
    {
        CollectEntrances(k, cluster);
        int e = cluster.entranceCount, local = LocalCount(k);
        cluster.localCount = local;
        if (cluster.room < e) MakeRoom(cluster, e, local);
        Array.Clear(cluster.searchStamp);
        for (int i = 0; i < e; i++)
        {
            int node = cluster.entrances[i];
            _entranceSlot[node] = i;
            cluster.cellX[i] = _nodeX[node];
            cluster.cellZ[i] = _nodeZ[node];
            Flood(k, cluster, i);
        }
        for (int i = 0; i < e; i++)
            for (int j = 0; j < e; j++)
                cluster.between[i * e + j] = cluster.cost[i * local + _localIndex[cluster.entrances[j]]];
        cluster.built = true;
    }

    private void CollectEntrances(int k, Cluster cluster)
    {
        for (int i = 0; i < cluster.entranceCount; i++) _entranceSlot[cluster.entrances[i]] = -1;
        cluster.entranceCount = 0;
        int bx = k % _clustersX, bz = k / _clustersX;
        // A border's transitions are chosen from its low side, so both clusters see the same ones.
        AddBorder(cluster, bx, bz, north: false, twins: false);
        AddBorder(cluster, bx, bz, north: true, twins: false);
        if (bx > 0) AddBorder(cluster, bx - 1, bz, north: false, twins: true);
        if (bz > 0) AddBorder(cluster, bx, bz - 1, north: true, twins: true);
    }

    // Room for half as many entrances again: a door shut or a crate put down splits a border's runs
    // into more transitions, and the rebuilt tables should still fit.
    private static void MakeRoom(Cluster cluster, int entrances, int local)
    {
        int room = entrances + entrances / 2 + 4;
        cluster.room = room;
        Array.Resize(ref cluster.entrances, room);
        Array.Resize(ref cluster.crossings, room);
        cluster.cost = new float[room * local];
        cluster.parent = new ushort[room * local];
        cluster.between = new float[room * room];
        cluster.cellX = new int[room];
        cluster.cellZ = new int[room];
        cluster.searchCost = new float[room];
        cluster.searchParent = new int[room];
        cluster.searchStamp = new int[room];
    }

    // Dijkstra from one entrance over the cluster's own nodes.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Flood(int k, Cluster cluster, int slot)
    {
        int local = cluster.localCount, row = slot * local;
        var cost = cluster.cost.AsSpan(row, local);
        var parent = cluster.parent.AsSpan(row, local);
        cost.Fill(float.PositiveInfinity);
        parent.Fill(NoParent);
        int source = cluster.entrances[slot];
        cost[_localIndex[source]] = 0;
        var heap = _clusterHeap;
        heap.Clear();
        heap.Push(source, 0);
        float straight = cellSize, diagonal = cellSize * 1.41421356f;
        while (heap.Count > 0)
        {
            float key = heap.PeekKey();
            int n = heap.Pop();
            int ln = _localIndex[n];
            if (key > cost[ln]) continue;
            int moves = _moves[n];
            for (int d = 0; d < 8; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                int m = _links[n * 8 + d];
                if (ClusterOf(m) != k) continue;
                float c = key + (DirX[d] != 0 && DirZ[d] != 0 ? diagonal : straight);
                int lm = _localIndex[m];
                if (c >= cost[lm]) continue;
                cost[lm] = c;
                parent[lm] = (ushort)ln;
                heap.Push(m, c);
            }
        }
    }

    // The transitions of the border on the east (or north) side of cluster (bx, bz): the middle
    // node of every run of crossing nodes along the border, and the ends of a long run too. Added
    // as the low-side nodes, or as their twins across the border for the cluster on the far side.
    private void AddBorder(Cluster into, int bx, int bz, bool north, bool twins)
    {
        const int c = ClusterCells;
        int fixedAt = north ? bz * c + c - 1 : bx * c + c - 1;
        if (fixedAt + 1 >= (north ? depth : width)) return;
        int start = north ? bx * c : bz * c;
        int end = Math.Min(north ? width : depth, start + c) - 1;
        int dir = north ? North : East, back = north ? South : West;
        int ax = north ? 1 : 0, az = north ? 0 : 1;
        int crossing = twins ? (north ? CrossSouth : CrossWest) : (north ? CrossNorth : CrossEast);
        for (int i = start; i <= end; i++)
        {
            int cell = north ? fixedAt * width + i : i * width + fixedAt;
            for (int n = _cellFirst[cell]; n < _cellFirst[cell + 1]; n++)
            {
                if (!Crosses(n, dir, back) || (i > start && Crosses(Step(n, -ax, -az), dir, back))) continue;
                int length = 1;
                for (int m = n; i + length <= end; length++)
                {
                    m = Step(m, ax, az);
                    if (!Crosses(m, dir, back)) break;
                }
                AddTransition(into, n, length / 2, ax, az, dir, twins, crossing);
                if (length <= LongRun) continue;
                AddTransition(into, n, 0, ax, az, dir, twins, crossing);
                AddTransition(into, n, length - 1, ax, az, dir, twins, crossing);
            }
        }
    }

    // Past this many cells a run is open floor, crossed anywhere, not a doorway.
    private const int LongRun = 8;

    private void AddTransition(Cluster into, int runStart, int offset, int ax, int az, int dir, bool twins, int crossing)
    {
        int n = runStart;
        for (int k = 0; k < offset; k++) n = Step(n, ax, az);
        AddEntrance(into, twins ? _links[n * 8 + dir] : n, crossing);
    }

    // An open move across the border that can be walked back the same way.
    private bool Crosses(int node, int dir, int back)
    {
        if (node < 0 || (_moves[node] & (1 << dir)) == 0) return false;
        int to = _links[node * 8 + dir];
        return (_moves[to] & (1 << back)) != 0 && _links[to * 8 + back] == node;
    }

    private static void AddEntrance(Cluster into, int node, int crossing)
    {
        for (int i = 0; i < into.entranceCount; i++)
            if (into.entrances[i] == node)
            {
                into.crossings[i] |= crossing;
                return;
            }
        if (into.entranceCount == into.entrances.Length)
        {
            Array.Resize(ref into.entrances, into.entranceCount * 2);
            Array.Resize(ref into.crossings, into.entranceCount * 2);
        }
        into.entrances[into.entranceCount] = node;
        into.crossings[into.entranceCount++] = crossing;
    }
}

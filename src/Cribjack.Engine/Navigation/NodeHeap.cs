namespace Cribjack.Engine;

/// <summary>
/// A binary min-heap of (node, priority) for A*. A node whose cost improves is pushed again and the
/// stale entry skipped when popped, which is cheaper than a decrease-key on a grid. Its owner sizes
/// it for the most entries a search can push, so a search on a running level never grows it.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _node;
    private float[] _key;
    private int _count;

    public NodeHeap(int capacity = 256)
    {
        _node = new int[Math.Max(capacity, 1)];
        _key = new float[_node.Length];
    }

    public int Count => _count;

    public int Capacity => _node.Length;

    /// <summary>Room for this many entries from now on (what is queued stays).</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= _node.Length) return;
        Array.Resize(ref _node, capacity);
        Array.Resize(ref _key, capacity);
    }

    public void Clear() => _count = 0;

    /// <summary>The priority of the node <see cref="Pop"/> gives next.</summary>
    public float PeekKey() => _key[0];

    public void Push(int node, float key)
    {
        if (_count == _node.Length) Reserve(_count * 2);
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_key[parent] <= key) break;
            _node[i] = _node[parent];
            _key[i] = _key[parent];
            i = parent;
        }
        _node[i] = node;
        _key[i] = key;
    }

    public int Pop()
    {
        int top = _node[0];
        int lastNode = _node[--_count];
        float lastKey = _key[_count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && _key[child + 1] < _key[child]) child++;
            if (_key[child] >= lastKey) break;
            _node[i] = _node[child];
            _key[i] = _key[child];
            i = child;
        }
        _node[i] = lastNode;
        _key[i] = lastKey;
        return top;
    }
}

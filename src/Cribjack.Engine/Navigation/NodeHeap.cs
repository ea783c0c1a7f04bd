namespace Cribjack.Engine;

/// <summary>
/// A binary min-heap of (node, priority) for A*. A node whose cost improves is pushed again and the
/// stale entry skipped when popped, which is cheaper than a decrease-key on a grid. The arrays
/// grow once and are reused, so searches do not allocate in the steady state.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _node = new int[256];
    private float[] _key = new float[256];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>The priority of the node <see cref="Pop"/> gives next.</summary>
    public float PeekKey() => _key[0];

    public void Push(int node, float key)
    {
        if (_count == _node.Length)
        {
            Array.Resize(ref _node, _count * 2);
            Array.Resize(ref _key, _count * 2);
        }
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

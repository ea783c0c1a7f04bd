using System.Buffers;

namespace Cribjack.Engine;

/// <summary>
/// A copy of a list to walk while the hooks it calls add to or remove from the list. The copy's
/// array is pooled, because activation, destruction and messages copy on every frame they happen.
/// </summary>
internal readonly ref struct PooledCopy<T>
{
    private readonly T[] _items;
    private readonly int _count;

    public PooledCopy(List<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? [] : ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_items);
    }

    public ReadOnlySpan<T> Items => _items.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count == 0) return;
        // Cleared, so the pool holds no destroyed objects alive.
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
    }
}

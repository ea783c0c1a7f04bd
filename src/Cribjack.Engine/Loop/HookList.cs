namespace Cribjack.Engine;

/// <summary>
/// The components that override one per-frame hook. New members join at the end (they are not
/// called until the next pass); destroyed members are swept out after a pass, never mid-iteration.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> _items = new();
    private bool _needsSweep;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void MarkForSweep() => _needsSweep = true;

    public void SweepDestroyed()
    {
        if (!_needsSweep) return;
        _needsSweep = false;
        _items.RemoveAll(c => c.destroyed);
    }

    public void Clear() => _items.Clear();
}

using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Reuses objects by registration index (the soccer balls use slot 21). Idle objects wait inactive
/// under the pool's own object.
/// </summary>
public sealed class ObjectPool : Component
{
    private sealed class Slot(Template template, int maxSize)
    {
        public readonly Template template = template;
        public readonly int maxSize = maxSize;
        public readonly Stack<GameObject> idle = new();
        public int created;
    }

    private readonly Dictionary<int, Slot> _slots = new();

    /// <summary>Registers a template under an index; <paramref name="maxSize"/> 0 lets the slot grow freely.</summary>
    public void Register(int index, Template template, int preload = 0, int maxSize = 0)
    {
        var slot = new Slot(template, maxSize);
        _slots[index] = slot;
        for (int i = 0; i < preload; i++) slot.idle.Push(Park(Create(slot)));
    }

    public bool IsRegistered(int index) => _slots.ContainsKey(index);

    /// <summary>An object of that slot, active at the point; none when the slot is unknown or used up.</summary>
    public GameObject? Spawn(int index, Vector3 position, Quaternion rotation)
    {
        if (!_slots.TryGetValue(index, out var slot)) return null;
        GameObject? obj = null;
        while (slot.idle.Count > 0 && !obj.Exists()) obj = slot.idle.Pop();
        if (!obj.Exists())
        {
            if (slot.maxSize > 0 && slot.created >= slot.maxSize) return null;
            obj = Create(slot);
        }
        obj.transform.SetParent(null, true);
        obj.transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Gives an object back: it goes inactive under the pool until it is spawned again.</summary>
    public void Recycle(int index, GameObject obj)
    {
        if (!obj.Exists()) return;
        if (!_slots.TryGetValue(index, out var slot))
        {
            // Not ours to keep: park it anyway so it leaves the scene.
            Park(obj);
            return;
        }
        if (!slot.idle.Contains(obj)) slot.idle.Push(Park(obj));
    }

    public int IdleCount(int index) => _slots.TryGetValue(index, out var slot) ? slot.idle.Count : 0;

    private GameObject Create(Slot slot)
    {
        slot.created++;
        return slot.template.Instantiate(transform.position, Quaternion.Identity);
    }

    private GameObject Park(GameObject obj)
    {
        obj.SetActive(false);
        obj.transform.SetParent(transform, true);
        return obj;
    }
}

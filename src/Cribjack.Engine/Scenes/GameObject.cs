using System.Numerics;

namespace Cribjack.Engine;

/// <summary>An entity of the scene graph: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();
    /// <summary>
    /// Read by activeInHierarchy and by the children's ComputeActive, so neither has to climb the
    /// whole tree. It is only as fresh as the last refresh by the engine loop.
    /// </summary>
    internal bool activeCached = true;
    /// <summary>Set while the end-of-frame destruction tears this object down; no component may join then.</summary>
    internal bool beingDestroyed;
    internal int sceneHandle;

    public string tag = "Untagged";
    private int _layer;

    /// <summary>
    /// Set dressing that never moves and keeps its look: the renderer may merge its mesh with others of
    /// the same material. One that moves or changes anyway is drawn on its own from then on.
    /// </summary>
    public bool isStatic;

    public Transform transform { get; }

    public int layer
    {
        get => _layer;
        set
        {
            // The cast turns negatives into huge values, so one comparison checks both ends: -1
            // becomes 4294967295 and is rejected, while 0 and 31 pass.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => activeCached && !destroyed;

    /// <summary>Whether the object lives outside the scenes and survives every load.</summary>
    public bool isPersistent => EngineLoop.Current.IsPersistent(this);

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        var loop = EngineLoop.Current;
        // The transform must exist before the loop receives the object, and parenting comes last
        // so that it acts on a registered object.
        loop.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    /// <summary>
    /// A live view of the same list, not a copy, so later additions and removals show through it.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Under an inactive parent, passing true changes only the object's own flag: ComputeActive
    /// still gives false until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        EngineLoop.Current.RefreshActiveState(this);
    }

    internal void OnParentChanged()
    {
        // Without a parent the scene move is skipped, but activity is still refreshed because the
        // old parent no longer counts.
        var loop = EngineLoop.Current;
        // An object belongs to the scene of the tree it joins: a child of a persistent object lives on with it.
        if (transform.parent != null) loop.MoveToSceneOf(this, transform.parent.gameObject);
        loop.RefreshActiveState(this);
    }

    /// <summary>
    /// Looks one level up only and trusts the parent's cached value, so parents must be refreshed
    /// before their children.
    /// </summary>
    internal bool ComputeActive() => _activeSelf && (transform.parent == null || transform.parent.gameObject.activeCached);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        EngineLoop.Current.Attach(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        // Needs a public parameterless constructor; without one CreateInstance throws before
        // anything is attached.
        var c = (Component)Activator.CreateInstance(type)!;
        EngineLoop.Current.Attach(this, c);
        return c;
    }

    /// <summary>
    /// Returns the first match in list order. T may be an interface, and disabled components count
    /// too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false result the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, starting with the object itself. Unless includeInactive is set, an
    /// inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and ignores whether objects are active.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    // Named messages.
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, method, arg, options, MessageReach.Self);

    public void SendMessageUpwards(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, method, arg, options, MessageReach.Upwards);

    public void BroadcastMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => Messages.Send(this, method, arg, options, MessageReach.Downwards);

    /// <summary>The first active object with that name, searched over every loaded object.</summary>
    public static GameObject? Find(string name) => EngineLoop.Current.FindActive(name, byTag: false);

    public static GameObject? FindWithTag(string tag) => EngineLoop.Current.FindActive(tag, byTag: true);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineLoop.Current.FindAllActiveWithTag(tag);

    /// <summary>Every live component of that type on active objects (disabled components included).</summary>
    public static T[] FindObjectsOfType<T>() where T : class => EngineLoop.Current.FindComponents<T>();

    public static T? FindObjectOfType<T>() where T : class => EngineLoop.Current.FindComponent<T>();

    /// <summary>Builds a fresh copy of a template at a position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template) => template.Instantiate(Vector3.Zero, Quaternion.Identity, null);
}

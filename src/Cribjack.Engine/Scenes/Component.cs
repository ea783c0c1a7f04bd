namespace Cribjack.Engine;

/// <summary>
/// A piece of behaviour on a game object. Lifecycle hooks are virtual and only called when a
/// subclass overrides them (see <see cref="HookMask"/>), so idle components cost nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>The name of the component's object (renaming one renames the other).</summary>
    public override string name
    {
        get => gameObject?.name ?? base.name;
        set
        {
            if (gameObject != null) gameObject.name = value;
            else base.name = value;
        }
    }

    internal HookMask hooks;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal RoutineSet? routines;

    /// <summary>Enabled flag; toggling it on an active object runs OnEnable / OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EngineLoop.Current.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(method, arg, options);

    // Lifecycle hooks, in the order the engine calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnRenderImage(RenderTexture source, RenderTexture destination) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// Starts a timed routine. It runs at once up to its first wait, is named after the iterator
    /// method that made it, and ends when this component's object is destroyed or deactivated.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        routines ??= new RoutineSet(this);
        return routines.Start(routine);
    }

    /// <summary>Stops every running routine of this component with that method name.</summary>
    public void StopRoutine(string methodName) => routines?.Stop(methodName);

    public void StopRoutine(Routine? routine) => routines?.Stop(routine);

    public void StopAllRoutines() => routines?.StopAll();
}

/// <summary>A component with an enabled flag; kept as its own name because the game speaks of behaviours.</summary>
public abstract class Behaviour : Component
{
}

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

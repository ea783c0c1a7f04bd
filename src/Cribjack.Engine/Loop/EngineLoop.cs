namespace Cribjack.Engine;

/// <summary>
/// One running engine: owns every object, calls the lifecycle hooks in frame order and drives the
/// systems. The game is single-threaded; <see cref="Current"/> is the engine that code talks to.
/// </summary>
public sealed class EngineLoop
{
    private static EngineLoop? _current;

    public static EngineLoop Current => _current ?? throw new InvalidOperationException("No engine is running; create an EngineLoop first.");
    public static bool HasCurrent => _current != null;

    public EngineTime Time { get; } = new();
    public PrefsStore Prefs { get; }
    internal readonly SceneState SceneState = new();

    private readonly List<GameObject> _objects = new();
    private bool _objectsNeedSweep;
    private readonly HookList _fixedUpdaters = new();
    private readonly HookList _updaters = new();
    private readonly HookList _lateUpdaters = new();
    private readonly HookList _focusListeners = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject obj, float at)> _delayedDestroy = new();
    private readonly List<RoutineSet> _routineOwners = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<Component> _batchQueue = new();
    private int _batchDepth;

    public EngineLoop(PrefsStore? prefs = null)
    {
        Prefs = prefs ?? PrefsStore.InMemory();
        _current = this;
        Application.quitRequested = false;
        AddSystem(new PrefsFlushSystem(Prefs));
    }

    /// <summary>Makes this engine the one that static accessors (Time, Prefs, Find…) talk to.</summary>
    public void MakeCurrent() => _current = this;

    // ---- systems ----

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(EngineSystem system)
    {
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> unscaled seconds.</summary>
    public void Tick(float realDelta)
    {
        MakeCurrent();
        Scenes.SwitchIfPending(this);
        for (int i = 0; i < _systems.Count; i++) _systems[i].FrameStart();

        AdvanceClock(realDelta);
        RunPendingStarts();

        var t = Time;
        t.fixedAccumulator += t.deltaTime;
        t.inFixedTimeStep = true;
        while (t.fixedAccumulator >= t.fixedDeltaTime)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            RunHook(_fixedUpdaters, HookMask.FixedUpdate);
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(t.fixedDeltaTime);
        }
        t.inFixedTimeStep = false;

        RunPendingStarts();
        RunHook(_updaters, HookMask.Update);
        ResumeRoutines();
        RunHook(_lateUpdaters, HookMask.LateUpdate);

        QueueDueDelayedDestroys();
        ProcessDestroys();
        SweepLists();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndOfFrame();
    }

    private void AdvanceClock(float realDelta)
    {
        var t = Time;
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        t.frameCount++;
        t.unscaledDeltaTime = realDelta;
        t.unscaledTime += realDelta;
        t.deltaTime = MathF.Min(realDelta, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;
        t.smoothDeltaTime = t.frameCount == 1 ? t.deltaTime : t.smoothDeltaTime + (t.deltaTime - t.smoothDeltaTime) * 0.2f;
    }

    private void RunHook(HookList list, HookMask hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.started || !c.enabled || c.destroyed || !c.gameObject.activeCached) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.FixedUpdate: c.FixedUpdate(); break;
                    case HookMask.Update: c.Update(); break;
                    case HookMask.LateUpdate: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportHookFailure(c, hook, e);
            }
        }
    }

    internal static void ReportHookFailure(Component c, HookMask hook, Exception e)
    {
        Log.Write($"{c.GetType().Name}.{hook} on '{c.gameObject.name}' failed: {e.GetType().Name}: {e.Message}");
        Log.Debug(e.ToString());
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                c.startQueued = false;
                if (c.destroyed || c.started) continue;
                if (!c.enabled || !c.gameObject.activeCached) continue; // queued again when enabled
                c.started = true;
                if ((c.hooks & HookMask.Start) != 0) Call(c, HookMask.Start);
            }
        }
        _startBuffer.Clear();
    }

    private void ResumeRoutines()
    {
        int count = _routineOwners.Count;
        for (int i = 0; i < count; i++)
        {
            var set = _routineOwners[i];
            if (set.Count > 0 && !set.Owner.destroyed && set.Owner.gameObject.activeCached) set.ResumeDue(Time);
        }
        for (int i = _routineOwners.Count - 1; i >= 0; i--)
        {
            var set = _routineOwners[i];
            if (set.Count == 0 || set.Owner.destroyed)
            {
                set.Registered = false;
                _routineOwners.RemoveAt(i);
            }
        }
    }

    internal void TrackRoutines(RoutineSet set)
    {
        if (set.Registered) return;
        set.Registered = true;
        _routineOwners.Add(set);
    }

    /// <summary>Reports focus lost or regained to every component that listens.</summary>
    public void SetFocus(bool focused)
    {
        Application.isFocused = focused;
        int count = _focusListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _focusListeners[i];
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            try { c.OnApplicationFocus(focused); }
            catch (Exception e) { ReportHookFailure(c, HookMask.OnApplicationFocus, e); }
        }
    }

    private void SweepLists()
    {
        _fixedUpdaters.SweepDestroyed();
        _updaters.SweepDestroyed();
        _lateUpdaters.SweepDestroyed();
        _focusListeners.SweepDestroyed();
        if (_objectsNeedSweep)
        {
            _objectsNeedSweep = false;
            _objects.RemoveAll(static o => o.destroyed);
        }
    }

    // ---- objects and components ----

    internal void Register(GameObject go)
    {
        go.sceneHandle = Scenes.CurrentHandle(this);
        _objects.Add(go);
    }

    internal void Attach(GameObject go, Component c)
    {
        if (go.destroyed || go.beingDestroyed)
            throw new InvalidOperationException($"Cannot add a component to '{go.name}': it is {(go.destroyed ? "destroyed" : "being destroyed")}.");
        c.gameObject = go;
        c.hooks = HookTable.For(c.GetType());
        go.components.Add(c);
        if ((c.hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((c.hooks & HookMask.Update) != 0) _updaters.Add(c);
        if ((c.hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(c);
        if ((c.hooks & HookMask.OnApplicationFocus) != 0) _focusListeners.Add(c);
        if (_batchDepth > 0) _batchQueue.Add(c);
        else if (go.activeCached) Activate(c);
    }

    /// <summary>Awake once, then OnEnable and a queued Start when the component is enabled.</summary>
    private void Activate(Component c)
    {
        if (c.destroyed || !c.gameObject.activeCached) return;
        if (!c.awoken)
        {
            c.awoken = true;
            if ((c.hooks & HookMask.Awake) != 0) Call(c, HookMask.Awake);
            if (c.destroyed || !c.gameObject.activeCached) return;
        }
        if (c.enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            if ((c.hooks & HookMask.OnEnable) != 0) Call(c, HookMask.OnEnable);
            QueueStart(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            if ((c.hooks & HookMask.OnDisable) != 0) Call(c, HookMask.OnDisable);
        }
    }

    private void QueueStart(Component c)
    {
        if (c.started || c.startQueued) return;
        c.startQueued = true;
        _pendingStart.Add(c);
    }

    private static void Call(Component c, HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.Awake: c.Awake(); break;
                case HookMask.OnEnable: c.OnEnable(); break;
                case HookMask.Start: c.Start(); break;
                case HookMask.OnDisable: c.OnDisable(); break;
                case HookMask.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportHookFailure(c, hook, e);
        }
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.destroyed || !c.awoken || !c.gameObject.activeCached) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    internal void RefreshActiveState(GameObject go)
    {
        bool now = go.ComputeActive();
        if (now == go.activeCached) return;
        go.activeCached = now;
        // Copy: hooks may add components.
        var snapshot = go.components.ToArray();
        foreach (var c in snapshot)
        {
            if (!now) c.routines?.EndAll();
            // Inside a batch a component not yet awake waits for the batch's end; one already awake
            // (an object from before the batch) gets its OnEnable / OnDisable now.
            if (_batchDepth > 0 && !c.awoken) continue;
            if (now) Activate(c);
            else Deactivate(c);
        }
        for (int i = 0; i < go.transform.childCount; i++)
            RefreshActiveState(go.transform.GetChild(i).gameObject);
    }

    /// <summary>
    /// Holds Awake and OnEnable of every component attached until the returned scope ends, so a
    /// builder can wire a whole tree first (scene builds and template instantiation).
    /// </summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(EngineLoop loop) : IDisposable
    {
        public void Dispose() => loop.EndBatch();
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        var queued = _batchQueue.ToArray();
        _batchQueue.Clear();
        foreach (var c in queued) Activate(c);
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0f) _delayedDestroy.Add((obj, Time.time + delay));
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    private void QueueDueDelayedDestroys()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroy[i];
            if (obj.destroyed) { _delayedDestroy.RemoveAt(i); continue; }
            if (Time.time >= at)
            {
                _delayedDestroy.RemoveAt(i);
                if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
            }
        }
    }

    internal void ProcessDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Destroys at once, outside the frame order (scene teardown).</summary>
    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go when !go.destroyed:
                DisableTree(go);
                DestroyTree(go);
                go.transform.parent?.DetachChild(go.transform);
                break;
            case Component c when !c.destroyed:
                Deactivate(c);
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void DisableTree(GameObject go)
    {
        go.beingDestroyed = true;
        foreach (var c in go.components.ToArray()) Deactivate(c);
        for (int i = 0; i < go.transform.childCount; i++) DisableTree(go.transform.GetChild(i).gameObject);
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        go.destroyed = true;
        _objectsNeedSweep = true;
        for (int i = 0; i < go.transform.childCount; i++) DestroyTree(go.transform.GetChild(i).gameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.awoken && (c.hooks & HookMask.OnDestroy) != 0) Call(c, HookMask.OnDestroy);
        c.destroyed = true;
        c.routines?.EndAll();
        if ((c.hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.MarkForSweep();
        if ((c.hooks & HookMask.Update) != 0) _updaters.MarkForSweep();
        if ((c.hooks & HookMask.LateUpdate) != 0) _lateUpdaters.MarkForSweep();
        if ((c.hooks & HookMask.OnApplicationFocus) != 0) _focusListeners.MarkForSweep();
    }

    // ---- persistence and look-ups ----

    internal void MarkPersistent(GameObject go)
    {
        var root = go.transform.root.gameObject;
        MarkTree(root, Scenes.PersistentHandle);
    }

    internal void MoveToSceneOf(GameObject go, GameObject parent)
    {
        if (go.sceneHandle != parent.sceneHandle) MarkTree(go, parent.sceneHandle);
    }

    private static void MarkTree(GameObject go, int handle)
    {
        go.sceneHandle = handle;
        for (int i = 0; i < go.transform.childCount; i++) MarkTree(go.transform.GetChild(i).gameObject, handle);
    }

    internal bool IsPersistent(GameObject go) => go.sceneHandle == Scenes.PersistentHandle;

    internal GameObject? FindActive(string key, bool byTag)
    {
        // Prefer the active scene's objects over persistent ones.
        GameObject? persistentMatch = null;
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached) continue;
            if ((byTag ? go.tag : go.name) != key) continue;
            if (go.sceneHandle != Scenes.PersistentHandle) return go;
            persistentMatch ??= go;
        }
        return persistentMatch;
    }

    internal GameObject[] FindAllActiveWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.destroyed && go.activeCached && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T[] FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>Every live object, active or not (renderers, the scenario runner).</summary>
    public IEnumerable<GameObject> Objects
    {
        get
        {
            foreach (var go in _objects)
                if (!go.destroyed) yield return go;
        }
    }

    /// <summary>Tears down every object of the scenes (not the persistent ones) at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.destroyed || go.sceneHandle == Scenes.PersistentHandle) continue;
            if (go.transform.parent != null) continue;
            DestroyNow(go);
        }
        _pendingDestroy.RemoveAll(static o => o.destroyed);
        _delayedDestroy.RemoveAll(static d => d.obj.destroyed);
        SweepLists();
        foreach (var s in _systems) s.SceneUnloaded();
    }
}

namespace Cribjack.Engine;

// Objects and components joining the engine: Awake, OnEnable, queued Start, activation and batches.
public sealed partial class EngineLoop
{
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
        using (var snapshot = new PooledCopy<Component>(go.components))
        {
            foreach (var c in snapshot.Items)
            {
                if (!now) c.routines?.EndAll();
                // Inside a batch a component not yet awake waits for the batch's end; one already awake
                // (an object from before the batch) gets its OnEnable / OnDisable now.
                if (_batchDepth > 0 && !c.awoken) continue;
                if (now) Activate(c);
                else Deactivate(c);
            }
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

    /// <summary>
    /// Opens a hold for one step of a scene built across frames: what it attaches waits, as in a
    /// batch, but past the step's end, until <see cref="Wake"/>. Returns the mark for <see cref="EndHold"/>.
    /// </summary>
    internal int BeginHold()
    {
        _batchDepth++;
        return _batchQueue.Count;
    }

    internal void EndHold(int mark, List<Component> held)
    {
        _batchDepth--;
        for (int i = mark; i < _batchQueue.Count; i++) held.Add(_batchQueue[i]);
        _batchQueue.RemoveRange(mark, _batchQueue.Count - mark);
    }

    /// <summary>Wakes what a scene's steps held, in the order it was attached.</summary>
    internal void Wake(List<Component> held)
    {
        using var queued = new PooledCopy<Component>(held);
        held.Clear();
        if (_batchDepth > 0) _batchQueue.AddRange(queued.Items);
        else foreach (var c in queued.Items) Activate(c);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        using var queued = new PooledCopy<Component>(_batchQueue);
        _batchQueue.Clear();
        foreach (var c in queued.Items) Activate(c);
    }
}

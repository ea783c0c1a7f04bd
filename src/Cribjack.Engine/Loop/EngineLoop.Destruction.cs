/*
 * Queues objects for destruction and tears them down in two passes, so OnDisable has run across a
 * whole tree before its first OnDestroy. Destroy only fills lists; late in RunFrame,
 * QueueDueDelayedDestroys moves expired entries to the pending list and ProcessDestroys drains it
 * through DestroyNow, which scene teardown calls directly. Objects are flagged as destroyed here,
 * and SweepLists later drops them from the loop's lists.
 */
namespace Cribjack.Engine;

// Destruction at the end of the frame (or after a delay), and at once for scene teardown.
public sealed partial class EngineLoop
{
    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.destroyed) return;
        // Due times use scaled game time: a delay of 2.5 at time 10 expires at the end of the
        // first frame to reach 12.5, and a time scale of 0 holds it back.
        if (delay > 0f) _delayedDestroy.Add((obj, Time.time + delay));
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    private void QueueDueDelayedDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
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
        // What a scene being built across frames destroys waits for it to wake, as in a build in one go.
        if (_heldDestroys.Count > 0)
        {
            _pendingDestroy.AddRange(_heldDestroys);
            _heldDestroys.Clear();
        }
        // Hooks may queue further objects, hence the loop. Held ones go to a separate list, since
        // putting them back in this one would keep it from ever emptying.
        while (_pendingDestroy.Count > 0)
        {
            using var batch = new PooledCopy<EngineObject>(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var obj in batch.Items)
                if (Held(obj is Component c ? c.gameObject : (GameObject)obj)) _heldDestroys.Add(obj);
                else DestroyNow(obj);
        }
    }

    private readonly List<EngineObject> _heldDestroys = new();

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
        // Set before the hooks run, so Attach throws if an OnDisable adds a component here.
        go.beingDestroyed = true;
        using (var components = new PooledCopy<Component>(go.components))
            foreach (var c in components.Items) Deactivate(c);
        for (int i = 0; i < go.transform.childCount; i++) DisableTree(go.transform.GetChild(i).gameObject);
    }

    private void DestroyTree(GameObject go)
    {
        using (var components = new PooledCopy<Component>(go.components))
            foreach (var c in components.Items) DestroyComponent(c);
        go.destroyed = true;
        _objectsNeedSweep = true;
        for (int i = 0; i < go.transform.childCount; i++) DestroyTree(go.transform.GetChild(i).gameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        // A component that never woke gets no OnDestroy.
        if (c.awoken && (c.hooks & HookMask.OnDestroy) != 0) Call(c, HookMask.OnDestroy);
        c.destroyed = true;
        c.routines?.EndAll();
        // Only marks the list, because RunHook walks it by index up to a count taken beforehand.
        if ((c.hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.MarkForSweep();
        if ((c.hooks & HookMask.Update) != 0) _updaters.MarkForSweep();
        if ((c.hooks & HookMask.LateUpdate) != 0) _lateUpdaters.MarkForSweep();
        if ((c.hooks & HookMask.OnApplicationFocus) != 0) _focusListeners.MarkForSweep();
    }
}

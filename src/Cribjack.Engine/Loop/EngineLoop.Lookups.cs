namespace Cribjack.Engine;

// Persistence across scene loads, look-ups by name, tag and type, and scene teardown.
public sealed partial class EngineLoop
{
    internal void MarkPersistent(GameObject go)
    {
        // Starts from the root, so marking a child keeps its whole tree. Teardown decides by root,
        // and a lone marked child would go down with its parent.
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

    // While a scene is built across frames, it and the scene before it do not see each other.
    private bool Unseen(GameObject go)
        => SceneState.steps is { switched: false } s && go.sceneHandle != Scenes.PersistentHandle && (go.sceneHandle == s.handle) != s.running;

    // What a scene being built across frames made waits asleep for its end.
    private bool Held(GameObject go) => SceneState.steps is { } s && s.Holds(go);

    internal GameObject? FindActive(string key, bool byTag)
    {
        // Prefer the active scene's objects over persistent ones.
        GameObject? persistentMatch = null;
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached || Unseen(go)) continue;
            if ((byTag ? go.tag : go.name) != key) continue;
            if (go.sceneHandle != Scenes.PersistentHandle) return go;
            persistentMatch ??= go;
        }
        return persistentMatch;
    }

    internal GameObject[] FindAllActiveWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.destroyed && go.activeCached && go.tag == tag && !Unseen(go)) _found.Add(go);
        return TakeFound<GameObject>();
    }

    internal T[] FindComponents<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached || Unseen(go)) continue;
            foreach (var c in go.components)
                if (c is T && !c.destroyed) _found.Add(c);
        }
        return TakeFound<T>();
    }

    // The look-ups gather into one reused list, so the array handed back is their only allocation.
    private T[] TakeFound<T>() where T : class
    {
        // The cast holds because callers add only matching items. Clearing afterwards matters: the
        // list is shared, and leftovers would show up in the next look-up.
        var result = _found.Count == 0 ? [] : new T[_found.Count];
        for (int i = 0; i < result.Length; i++) result[i] = (T)_found[i];
        _found.Clear();
        return result;
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go.destroyed || !go.activeCached || Unseen(go)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>Every live object, active or not (renderers, the scenario runner), but a scene being built and the one before it do not see each other's.</summary>
    public IEnumerable<GameObject> Objects
    {
        get
        {
            foreach (var go in _objects)
                if (!go.destroyed && !Unseen(go)) yield return go;
        }
    }

    /// <summary>Tears down every object of the scenes (not the persistent ones, nor those of the scene being built, <paramref name="keep"/>) at once.</summary>
    internal void UnloadSceneObjects(int keep)
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.destroyed || go.sceneHandle == Scenes.PersistentHandle || go.sceneHandle == keep) continue;
            if (go.transform.parent != null) continue;
            DestroyNow(go);
        }
        _pendingDestroy.RemoveAll(static o => o.destroyed);
        _delayedDestroy.RemoveAll(static d => d.obj.destroyed);
        SweepLists();
        foreach (var s in _systems) s.SceneUnloaded();
    }

    /// <summary>Destroys at once what a scene build abandoned half-way had made.</summary>
    internal void DestroyScene(int handle)
    {
        foreach (var go in _objects.ToArray())
            if (!go.destroyed && go.sceneHandle == handle && go.transform.parent == null) DestroyNow(go);
        SweepLists();
    }
}

using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A named recipe for an object tree (the build's "resources" and prefabs). Instantiating runs the
/// builder in a batch, so every component of the new tree is attached before any Awake runs.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public string name { get; }

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var loop = EngineLoop.Current;
        GameObject root;
        using (loop.Batch())
        {
            root = _build();
            root.name = name;
            if (parent != null) root.transform.SetParent(parent, false);
            root.transform.SetPositionAndRotation(position, rotation);
        }
        return root;
    }

    public override string ToString() => $"Template({name})";
}

/// <summary>Templates registered by name, as the game's resources folder.</summary>
public static class Templates
{
    // Shared by every engine in the process, so registered and read from any thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Template> Registry = new(StringComparer.Ordinal);

    public static Template Register(string name, Func<GameObject> build)
    {
        var t = new Template(name, build);
        Registry[name] = t;
        return t;
    }

    public static Template? Get(string name) => Registry.TryGetValue(name, out var t) ? t : null;

    /// <summary>Instantiates a registered template; an unknown name is logged and gives null.</summary>
    public static GameObject? Instantiate(string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var t = Get(name);
        if (t == null)
        {
            Log.Write($"Template '{name}' is not registered");
            return null;
        }
        return t.Instantiate(position, rotation ?? Quaternion.Identity);
    }
}

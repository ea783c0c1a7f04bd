namespace Cribjack.Engine;

/// <summary>Base of everything the engine can destroy: game objects and components.</summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once the end-of-frame destruction has removed this object.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => EngineLoop.Current.Destroy(obj, delay);

    /// <summary>Marks a root object as persistent: it survives every scene load.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => EngineLoop.Current.MarkPersistent(obj);

    public override string ToString() => $"{GetType().Name}({name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Whether a reference still points at a live object (not null, not destroyed).</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}

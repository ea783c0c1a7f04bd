using Cribjack.Engine;

namespace Cribjack.Game.Services;

/// <summary>
/// The class-wide slot of a persistent single object ("Admob", "music", the boot object): the
/// object registered in the running engine, or null. A new engine starts empty.
/// </summary>
public sealed class SingleInstance
{
    public GameObject? registered
        => EngineLoop.Current.FindSystem<SingleObjects>() is { } objects && objects.byslot.TryGetValue(this, out var obj) && obj.Exists() ? obj : null;

    /// <summary>Marks the object persistent and makes it the registered one.</summary>
    public void Register(GameObject obj)
    {
        EngineObject.DontDestroyOnLoad(obj);
        EngineLoop.Current.GetSystem<SingleObjects>().byslot[this] = obj;
    }
}

/// <summary>The persistent single objects one engine has registered, by their slot.</summary>
internal sealed class SingleObjects : EngineSystem
{
    public readonly Dictionary<SingleInstance, GameObject> byslot = new();
}

using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// The class-wide slot of a persistent single object ("Admob", "music", the boot object): the
/// object registered in this run of the engine, or null. A run of a new engine starts empty.
/// </summary>
public sealed class SingleInstance
{
    private GameObject? _object;
    private EngineLoop? _loop;

    public GameObject? registered => _object.Exists() && _loop == EngineLoop.Current ? _object : null;

    /// <summary>Marks the object persistent and makes it the registered one.</summary>
    public void Register(GameObject obj)
    {
        EngineObject.DontDestroyOnLoad(obj);
        _object = obj;
        _loop = EngineLoop.Current;
    }
}

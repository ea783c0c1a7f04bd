namespace Cribjack.Engine;

/// <summary>
/// A facility that runs at fixed points of the frame (input, physics, navigation, prefs). Systems are
/// created on first use through <see cref="EngineLoop.GetSystem{T}"/> and live as long as their engine.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Called at the start of a frame, after any scene switch (input snapshot).</summary>
    public virtual void FrameStart() { }

    /// <summary>One fixed step, after the components' FixedUpdate (physics step and contacts).</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After LateUpdate and end-of-frame destruction (prefs flush).</summary>
    public virtual void EndOfFrame() { }

    /// <summary>A scene was torn down and a new one is about to be built.</summary>
    public virtual void SceneUnloaded() { }

    /// <summary>What this system can tell about a fault of its own step (the objects involved), or null.</summary>
    public virtual string? DescribeFault() => null;
}

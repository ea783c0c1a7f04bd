using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The game's actions over the host's input snapshots, through the rebindable bindings. Scripts
/// (the scenario runner, the on-screen buttons) can press and hold actions too.
/// </summary>
public sealed class InputActions : EngineSystem
{
    public InputBindings bindings = UserSettings.current.bindings.Clone();

    private readonly HashSet<string> _scriptedHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> _scriptedNow = new(StringComparer.Ordinal);
    private readonly HashSet<string> _scriptedBefore = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pressQueue = new(StringComparer.Ordinal);

    private bool _resumeAtFrameEnd;

    public static InputActions Current => EngineLoop.Current.GetSystem<InputActions>();

    /// <summary>While set the game reads no input at all: something covers the whole screen.</summary>
    public bool suspended { get; private set; }

    public void Suspend()
    {
        suspended = true;
        _resumeAtFrameEnd = false;
    }

    /// <summary>Input comes back from the next frame on, so the key that ended the cover does not also act in the game.</summary>
    public void Resume() => _resumeAtFrameEnd = suspended;

    /// <summary>
    /// Input is back at once for scripts and from the next frame for the devices, so the press that closed a
    /// menu (a pad's A is also Jump) does not also act in the game, while a script's next press still does.
    /// </summary>
    public void ResumeAfterThisFrame()
    {
        suspended = _resumeAtFrameEnd = false;
        _devicesMuted = true;
    }

    private bool _devicesMuted;

    public override void EndOfFrame()
    {
        if (_resumeAtFrameEnd) suspended = _resumeAtFrameEnd = false;
        _devicesMuted = false;
    }

    private InputSystem Devices => EngineLoop.Current.GetSystem<InputSystem>();

    /// <summary>Holds the action for exactly the next frame (a tap).</summary>
    public void Press(string action) => _pressQueue.Add(action);

    /// <summary>Holds or lets go of an action from the next frame on.</summary>
    public void Hold(string action, bool held)
    {
        if (held) _scriptedHeld.Add(action);
        else _scriptedHeld.Remove(action);
    }

    public void ReleaseAll()
    {
        _scriptedHeld.Clear();
        _pressQueue.Clear();
    }

    public override void FrameStart()
    {
        Copy(_scriptedNow, _scriptedBefore, clear: true);
        Copy(_scriptedHeld, _scriptedNow, clear: true);
        Copy(_pressQueue, _scriptedNow, clear: false);
        _pressQueue.Clear();
    }

    // UnionWith walks its argument as an interface, which boxes the enumerator every frame.
    private static void Copy(HashSet<string> from, HashSet<string> to, bool clear)
    {
        if (clear) to.Clear();
        foreach (var action in from) to.Add(action);
    }

    // A press that began on the user interface belongs to it, not to the game.
    private static bool MouseFree => !UiSystem.consumedClick;

    private bool DeviceHeld(string action, InputSnapshot snapshot) => !_devicesMuted && bindings.IsHeld(action, snapshot, MouseFree);

    public bool Held(string action) => !suspended && HeldNow(action);

    private bool HeldNow(string action) => _scriptedNow.Contains(action) || DeviceHeld(action, Devices.current);

    /// <summary>The action went down this frame.</summary>
    public bool Pressed(string action)
    {
        if (suspended) return false;
        var d = Devices;
        bool before = _scriptedBefore.Contains(action) || bindings.IsHeld(action, d.previous, MouseFree);
        if (_scriptedNow.Contains(action)) return !before;
        return !_devicesMuted && bindings.WasPressed(action, d.current, d.previous, MouseFree) && !_scriptedBefore.Contains(action);
    }

    /// <summary>The action came up this frame.</summary>
    public bool Released(string action)
    {
        if (suspended) return false;
        var d = Devices;
        bool before = _scriptedBefore.Contains(action) || DeviceHeld(action, d.previous);
        return before && !HeldNow(action);
    }

    /// <summary>Walking direction: x right, y forward, length at most 1.</summary>
    public Vector2 Move()
    {
        if (suspended) return Vector2.Zero;
        var v = _devicesMuted ? Vector2.Zero : bindings.Move(Devices.current);
        v.X += Scripted("Right") - Scripted("Left");
        v.Y += Scripted("Forward") - Scripted("Back");
        v = Vector2.Clamp(v, new Vector2(-1f), Vector2.One);
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>Look change this frame in degrees: x yaw to the right, y pitch up.</summary>
    public Vector2 Look() => suspended || _devicesMuted ? Vector2.Zero : bindings.Look(Devices.current, Time.unscaledDeltaTime);

    private float Scripted(string action) => _scriptedNow.Contains(action) ? 1f : 0f;
}

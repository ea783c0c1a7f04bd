using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// Esc or the gamepad's B presses the screen's way back. Only the most recently shown one acts,
/// so a panel over a screen closes before the screen itself goes back. It acts after every
/// update of the frame, so what else reads that key (the level's pause) saw the screen still
/// up, and never on the press that showed it.
/// </summary>
public sealed class BackKey : Behaviour
{
    private static readonly List<(BackKey key, EngineLoop loop)> Shown = new();

    // One way back per frame: a closing panel must not hand the same press to the screen below.
    private static (EngineLoop? loop, int frame) _used;

    public Button? button;

    /// <summary>Whether the gamepad's B counts too (not while a gamepad button is being chosen for a binding).</summary>
    public bool gamepadToo = true;

    private int _shownFrame = -1;

    protected override void OnEnable()
    {
        _shownFrame = Time.frameCount;
        // An engine dropped without unloading its scene (a test) leaves its keys behind.
        var loop = EngineLoop.Current;
        for (int i = Shown.Count - 1; i >= 0; i--)
            if (Shown[i].loop != loop) Shown.RemoveAt(i);
        Shown.Add((this, loop));
    }

    protected override void OnDisable()
    {
        for (int i = Shown.Count - 1; i >= 0; i--)
            if (Shown[i].key == this) Shown.RemoveAt(i);
    }

    protected override void LateUpdate()
    {
        var loop = EngineLoop.Current;
        if (Time.frameCount == _shownFrame || !IsTop(loop) || !button.Exists() || _used == (loop, Time.frameCount) || !Pressed()) return;
        _used = (loop, Time.frameCount);
        button.Press();
    }

    // The last one shown in this engine that is still shown.
    private bool IsTop(EngineLoop loop)
    {
        for (int i = Shown.Count - 1; i >= 0; i--)
        {
            var (key, owner) = Shown[i];
            if (owner == loop && key.isActiveAndEnabled) return key == this;
        }
        return false;
    }

    private bool Pressed()
    {
        var input = EngineLoop.Current.GetSystem<InputSystem>();
        var (now, before) = (input.current, input.previous);
        if (now.keys[(int)Key.Escape] && !before.keys[(int)Key.Escape]) return true;
        int b = (int)GamepadButton.B;
        return gamepadToo && now.gamepadConnected && now.gamepadButtons[b] && !before.gamepadButtons[b];
    }
}

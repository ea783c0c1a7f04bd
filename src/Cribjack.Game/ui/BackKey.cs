using Cribjack.Engine;

namespace Cribjack.Game.Ui;

/// <summary>
/// Esc or the gamepad's B presses the screen's way back. Only the most recently shown one acts,
/// so a panel over a screen closes before the screen itself goes back. It acts after every
/// update of the frame, so what else reads that key (the level's pause) saw the screen still
/// up, and never on the press that showed it.
/// </summary>
public sealed class BackKey : Behaviour
{
    public Button? button;

    /// <summary>Whether the gamepad's B counts too (not while a gamepad button is being chosen for a binding).</summary>
    public bool gamepadToo = true;

    private int _shownFrame = -1;

    protected override void OnEnable()
    {
        _shownFrame = Time.frameCount;
        Stack.shown.Add(this);
    }

    protected override void OnDisable() => Stack.shown.Remove(this);

    protected override void LateUpdate()
    {
        var stack = Stack;
        if (Time.frameCount == _shownFrame || !IsTop(stack) || !button.Exists() || stack.usedFrame == Time.frameCount || !Pressed()) return;
        stack.usedFrame = Time.frameCount;
        button.Press();
    }

    private static BackKeyStack Stack => EngineLoop.Current.GetSystem<BackKeyStack>();

    // The last one shown that is still shown.
    private bool IsTop(BackKeyStack stack)
    {
        for (int i = stack.shown.Count - 1; i >= 0; i--)
            if (stack.shown[i].isActiveAndEnabled) return stack.shown[i] == this;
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

/// <summary>The ways back an engine's screens show, most recent last, and the frame one was last used.</summary>
internal sealed class BackKeyStack : EngineSystem
{
    public readonly List<BackKey> shown = new();

    // One way back per frame: a closing panel must not hand the same press to the screen below.
    public int usedFrame = -1;
}

using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>
/// Esc or the gamepad's B presses the screen's way back. Only the most recently shown one acts,
/// so a panel over a screen closes before the screen itself goes back.
/// </summary>
public sealed class BackKey : Behaviour
{
    private static readonly List<BackKey> Shown = new();

    public Button? button;

    protected override void OnEnable() => Shown.Add(this);
    protected override void OnDisable() => Shown.Remove(this);

    protected override void Update()
    {
        // An engine dropped without unloading its scene (a test) leaves its keys behind.
        Shown.RemoveAll(static k => !k.isActiveAndEnabled);
        if (Shown.Count == 0 || Shown[^1] != this || !button.Exists()) return;
        if (Pressed()) button.Press();
    }

    private static bool Pressed()
    {
        var input = EngineLoop.Current.GetSystem<InputSystem>();
        var (now, before) = (input.current, input.previous);
        if (now.keys[(int)Key.Escape] && !before.keys[(int)Key.Escape]) return true;
        int b = (int)GamepadButton.B;
        return now.gamepadConnected && now.gamepadButtons[b] && !before.gamepadButtons[b];
    }
}

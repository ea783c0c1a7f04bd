using Cribjack.Engine;

namespace Cribjack.Game.Platform;

/// <summary>
/// The touch-controls kit's two scene objects that the boot switches off while it starts: its
/// gamepad manager and its event system. On the desktop the on-screen buttons are the first-person
/// kit's own and the engine routes the pointer, so these stand only where the boot looks for them.
/// </summary>
public static class TouchControls
{
    public const string GamepadManagerName = "TouchGamepadManager";
    public const string EventSystemName = "TouchEventSystem";

    /// <summary>Puts both objects into the scene being built.</summary>
    public static (GameObject gamepadManager, GameObject eventSystem) Create()
        => (new GameObject(GamepadManagerName), new GameObject(EventSystemName));
}

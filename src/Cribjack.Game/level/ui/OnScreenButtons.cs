using Cribjack.Engine;

namespace Cribjack.Game.Level;

/// <summary>
/// Draws the phone's on-screen buttons only while the player's settings ask for them. Hidden, the
/// buttons keep their objects and operations; only their canvas stops drawing and taking clicks.
/// </summary>
public sealed class OnScreenButtons : Behaviour
{
    public Canvas? canvas;

    protected override void LateUpdate()
    {
        bool show = UserSettings.current.onScreenButtons;
        if (canvas != null && canvas.enabled != show) canvas.enabled = show;
    }
}

using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>The one road to the player: the camera controller on the main camera.</summary>
public static class PlayerAccess
{
    public static CameraController? Controller()
    {
        var cam = Camera.main;
        return cam.Exists() ? cam.GetComponent<CameraController>() : null;
    }

    public static GameObject? PlayerObject()
    {
        var c = Controller();
        return c != null && c.playerObj.Exists() ? c.playerObj : null;
    }

    public static MovementController? Movement() => PlayerObject()?.GetComponent<MovementController>();

    public static IPlayerVitals? Vitals() => Controller()?.player;
}

using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the main camera: places the view in first or third person and holds the way to the player
/// (the player object, its vitals, the weapon object).
/// </summary>
public sealed partial class CameraController : Component
{
    public GameObject? playerObj;

    /// <summary>The object that carries the weapon set and the effects component.</summary>
    public GameObject? weaponObj;

    public bool thirdPerson;

    /// <summary>Third-person distance asked for by the zoom, and the distance the camera is at now.</summary>
    public float zoomDistance = 2.5f;
    public float currentDistance;

    /// <summary>Smoothing of the third-person follow, read by the visible body.</summary>
    public float smoothTime = 0.12f;

    /// <summary>Game time of the last switch between first and third person.</summary>
    public float camModeSwitchedTime = -10f;

    /// <summary>The player's vitals, on the player object.</summary>
    public IPlayerVitals? player => playerObj.Exists() ? playerObj.GetComponent<IPlayerVitals>() : null;
}

using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the main camera: places the view at the player's eyes or behind them (T switches), and holds
/// the way to the player (the player object, its vitals, the weapon object). A rotation written
/// onto the camera by others (the pain kick) is kept as an offset that eases back.
/// </summary>
public sealed class CameraController : Component
{
    public GameObject? playerObj;

    /// <summary>The object that carries the weapon set and the effects component.</summary>
    public GameObject? weaponObj;

    public bool thirdPerson;

    /// <summary>Third-person distance asked for, and the distance the camera is at now.</summary>
    public float zoomDistance = 2.6f;
    public float currentDistance;

    /// <summary>Smoothing of the third-person follow, read by the visible body.</summary>
    public float smoothTime = 0.12f;

    /// <summary>Game time of the last switch between first and third person.</summary>
    public float camModeSwitchedTime = -10f;

    /// <summary>Sideways offset of the third-person view, over the right shoulder.</summary>
    public float shoulderOffset = 0.45f;

    /// <summary>How fast a kick of the view eases back, per second.</summary>
    public float kickRecovery = 6f;

    /// <summary>The first-person eye sways with the walk and dips on landing, by up to this many metres.</summary>
    public bool headBob = true;
    public float bobAmount = 0.03f;

    /// <summary>Off for players who feel ill from it: pain jolts and recoil no longer turn the view.</summary>
    public bool screenShake = true;

    /// <summary>The player's vitals, on the player object.</summary>
    public IPlayerVitals? player => playerObj.Exists() ? playerObj.GetComponent<IPlayerVitals>() : null;

    private LookController? _look;
    private Quaternion _lastSet = Quaternion.Identity;
    private Quaternion _kick = Quaternion.Identity;
    private readonly HeadBob _bob = new();
    private static readonly int WallMask = ~KitLayers.Mask(KitLayers.Player, KitLayers.PlayerOuter, KitLayers.NpcBody, 2);

    /// <summary>Kicks the view up (and aside) by degrees; it eases back like a pain kick (a shot's recoil).</summary>
    public void Kick(float up, float right)
    {
        if (screenShake) _kick = Quaternion.Normalize(_kick * Mathf.Euler(up, -right, 0f));
    }

    public void ToggleView()
    {
        thirdPerson = !thirdPerson;
        camModeSwitchedTime = Time.time;
        var body = playerObj.Exists() ? playerObj.GetComponent<MovementController>()?.visibleBody : null;
        if (body.Exists() && body.GetComponent<IVisibleBody>() is { } visible) visible.camModeSwitchedTime = camModeSwitchedTime;
    }

    protected override void LateUpdate()
    {
        if (!playerObj.Exists()) return;
        var input = playerObj.GetComponent<InputState>();
        if (input != null && input.thirdPersonPress && Time.timeScale > 0f) ToggleView();
        var legs = playerObj.GetComponent<MovementController>();
        float dt = Time.unscaledDeltaTime;

        // Whatever turned the camera since last frame is a kick: keep it and let it ease out.
        var written = transform.rotation;
        if (!screenShake) _kick = Quaternion.Identity;
        else if (Quaternion.Dot(written, _lastSet) < 0.99999f)
            _kick = Quaternion.Normalize(Quaternion.Inverse(_lastSet) * written * _kick);
        _kick = Quaternion.Slerp(_kick, Quaternion.Identity, Mathf.Clamp01(kickRecovery * dt));

        _look ??= GetComponentInParent<LookController>();
        float yaw = _look?.yaw ?? playerObj.transform.eulerAngles.Y;
        float pitch = _look?.pitch ?? 0f;
        float lean = legs?.leanAmt ?? 0f;
        var view = Mathf.Euler(pitch, yaw, -lean * 12f);
        var feet = playerObj.transform.position;
        var eye = feet + new Vector3(0, legs?.eyeHeight ?? 1.65f, 0);
        if (legs != null) eye += Vector3.Transform(Mathf.Right, Mathf.Euler(0, yaw, 0)) * (lean * legs.leanDistance) - Vector3.UnitY * (MathF.Abs(lean) * 0.1f);

        if (legs != null && headBob)
        {
            var bob = _bob.Offset(legs, bobAmount, Time.deltaTime);
            eye += Vector3.Transform(bob, Mathf.Euler(0, yaw, 0)) * (1f - Mathf.Clamp01(currentDistance));
        }

        currentDistance = Mathf.MoveTowards(currentDistance, thirdPerson ? zoomDistance : 0f, 8f * dt);
        var position = eye;
        if (currentDistance > 0.01f)
        {
            var back = Vector3.Transform(-Mathf.Forward, view);
            var side = Vector3.Transform(Mathf.Right, view) * (shoulderOffset * currentDistance / MathF.Max(zoomDistance, 0.01f));
            var dir = Mathf.NormalizedOrZero(back * currentDistance + side);
            float reach = (back * currentDistance + side).Length();
            if (Physics.SphereCast(eye, 0.2f, dir, out var hit, reach, WallMask, QueryTriggerInteraction.Ignore))
                reach = MathF.Max(0.2f, hit.distance - 0.05f);
            position = eye + dir * reach;
        }
        var rotation = Quaternion.Normalize(view * _kick);
        transform.SetPositionAndRotation(position, rotation);
        _lastSet = transform.rotation;
    }
}

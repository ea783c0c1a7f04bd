using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// Mouse and stick look, on the main camera's parent: yaw turns the player, pitch tilts the view.
/// </summary>
public sealed class LookController : Component
{
    /// <summary>Multiplies the bindings' own sensitivity.</summary>
    public float sensitivity = 1f;

    public bool smoothing;
    public float smoothTime = 0.05f;
    public float minimumPitch = -85f;
    public float maximumPitch = 85f;

    /// <summary>View angles in degrees (engine Euler: yaw positive to the left, pitch positive up).</summary>
    public float yaw;
    public float pitch;

    /// <summary>Aiming moves the weapon within a dead zone before the view turns.</summary>
    public bool dzAiming;

    /// <summary>How far, in degrees each way, the weapon turns inside the dead zone.</summary>
    public float deadZoneAngle = 6f;

    /// <summary>Where the weapon points inside the dead zone: x yaw to the right, y pitch up, degrees.</summary>
    public Vector2 deadZoneOffset;

    /// <summary>Smoothed yaw speed in degrees per 1/60 s, positive while turning left.</summary>
    public float horizontalLookSpeed;

    /// <summary>Set while the third-person camera orbits an idle player instead of turning them.</summary>
    public bool idleCameraRotation;

    private float _dx, _dy;
    private CameraController? _camera;

    protected override void Start()
    {
        _camera = GetComponentInChildren<CameraController>();
        var player = _camera?.playerObj;
        if (player.Exists()) yaw = player.transform.eulerAngles.Y;
    }

    /// <summary>Points the view at once (scenario look, respawns).</summary>
    public void SetLook(float newYaw, float newPitch)
    {
        yaw = newYaw;
        pitch = Mathf.Clamp(newPitch, minimumPitch, maximumPitch);
        _dx = _dy = 0f;
        ApplyToPlayer();
    }

    protected override void Update()
    {
        var player = _camera?.playerObj;
        if (!player.Exists() || Time.timeScale <= 0f) return;
        var input = player.GetComponent<InputState>();
        float dx = 0f, dy = 0f;
        if (input != null && (player.GetComponent<IPlayerVitals>()?.hitPoints ?? 1f) >= 1f)
        {
            float zoom = ZoomFactor(player);
            dx = input.lookX * sensitivity * zoom;
            dy = input.lookY * sensitivity * zoom;
        }
        if (smoothing)
        {
            float k = Mathf.Clamp01(Time.unscaledDeltaTime / MathF.Max(0.001f, smoothTime));
            _dx += (dx - _dx) * k;
            _dy += (dy - _dy) * k;
            dx = _dx;
            dy = _dy;
        }
        if (dzAiming)
        {
            // The weapon turns first; only what goes past the dead zone's edge turns the view.
            var want = deadZoneOffset + new Vector2(dx, dy);
            deadZoneOffset = Vector2.Clamp(want, new Vector2(-deadZoneAngle), new Vector2(deadZoneAngle));
            dx = want.X - deadZoneOffset.X;
            dy = want.Y - deadZoneOffset.Y;
        }
        else deadZoneOffset = Vector2.Lerp(deadZoneOffset, Vector2.Zero, Mathf.Clamp01(10f * Time.unscaledDeltaTime));
        yaw = Mathf.Wrap360(yaw - dx);
        pitch = Mathf.Clamp(pitch + dy, minimumPitch, maximumPitch);
        float perFrame = -dx / MathF.Max(Time.unscaledDeltaTime * 60f, 0.01f);
        horizontalLookSpeed += (perFrame - horizontalLookSpeed) * Mathf.Clamp01(10f * Time.unscaledDeltaTime);
        // Behind a player who stands still, the view orbits them; once they move they turn to face it.
        var legs = player.GetComponent<MovementController>();
        idleCameraRotation = _camera is { thirdPerson: true } && legs != null
                             && MathF.Abs(legs.inputX) + MathF.Abs(legs.inputY) < 0.05f;
        if (idleCameraRotation) return;
        var face = Mathf.Euler(0f, yaw, 0f);
        player.transform.rotation = _camera is { thirdPerson: true }
            ? Mathf.RotateTowards(player.transform.rotation, face, 720f * Time.deltaTime)
            : face;
    }

    // Aimed through a narrower view, the same hand movement turns the view as much on screen.
    private float ZoomFactor(GameObject player)
    {
        var aiming = player.GetComponent<Aiming>();
        var cam = _camera?.GetComponent<Camera>();
        if (aiming == null || cam == null || aiming.normalFov <= 0f) return 1f;
        return Mathf.Clamp(cam.fieldOfView / aiming.normalFov, 0.1f, 1f);
    }

    private void ApplyToPlayer()
    {
        var player = (_camera ??= GetComponentInChildren<CameraController>())?.playerObj;
        if (player.Exists()) player.transform.rotation = Mathf.Euler(0f, yaw, 0f);
    }
}

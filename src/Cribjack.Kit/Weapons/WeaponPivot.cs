using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// On the weapon object: sways the weapons with the look and a breath, bobs them in step with the
/// footsteps, dips them on a landing, and carries the dead-zone aiming modes (the weapon turns inside
/// a dead zone before the view follows).
/// </summary>
public sealed class WeaponPivot : Component
{
    public bool deadzoneZooming;
    public bool deadzoneLooking;

    /// <summary>The weapon leads the view instead of trailing it.</summary>
    public bool swayLeadingMode;

    /// <summary>Set while the look controller's dead zone turns the weapons; shots then follow <see cref="childDirection"/>.</summary>
    public bool deadzoneAiming;

    public float swayAmount = 0.012f;
    public float bobAmount = 0.035f;

    private Vector3 _rest;
    private Vector2 _sway;
    private float _bobPhase;
    private float _kick;
    private float _dip, _fall;
    private bool _wasGrounded = true;

    /// <summary>How far a landing drops the weapons per metre a second of fall, and at the most.</summary>
    public float landingDip = 0.012f, maxLandingDip = 0.07f;

    /// <summary>Where the weapons point: the pivot turns with the look controller's dead-zone offset.</summary>
    public Vector3 childDirection => transform.forward;

    protected override void Awake() => _rest = transform.localPosition;

    /// <summary>A shot's recoil pushes the whole weapon back a little.</summary>
    public void Kick(float amount) => _kick = MathF.Min(_kick + amount * 0.01f, 0.08f);

    private LookController? _look;

    protected override void LateUpdate()
    {
        _look ??= GetComponentInParent<LookController>();
        var offset = _look?.deadZoneOffset ?? Vector2.Zero;
        deadzoneAiming = _look != null && (_look.dzAiming || offset.LengthSquared() > 0.01f);
        if (PlayerAccess.PlayerObject()?.GetComponent<ICrosshairSource>() is { } crosshair) crosshair.dzAiming = deadzoneAiming;
        transform.localRotation = Mathf.Euler(offset.Y, -offset.X, 0f);
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var legs = PlayerAccess.Movement();
        var input = PlayerAccess.PlayerObject()?.GetComponent<InputState>();
        var look = input != null ? new Vector2(input.lookX, input.lookY) : Vector2.Zero;
        float lead = swayLeadingMode ? -1f : 1f;
        _sway = Vector2.Lerp(_sway, -look * swayAmount * lead, Mathf.Clamp01(8f * dt));
        _sway = Vector2.Clamp(_sway, new Vector2(-0.06f), new Vector2(0.06f));

        float speed = 0f;
        if (legs != null && legs.grounded) speed = new Vector2(legs.velocity.X, legs.velocity.Z).Length();
        _bobPhase += speed * dt * 1.9f;
        float bob = MathF.Min(speed / 4f, 1.6f) * bobAmount;
        // Lowest at each footfall, side to side over two steps: the bob keeps time with the step sounds.
        float gait = legs?.footsteps is { } feet ? feet.gait : _bobPhase / MathF.PI;
        float side = MathF.Sin(gait * MathF.PI), lift = MathF.Abs(side);
        Land(legs, dt);
        _kick = Mathf.MoveTowards(_kick, 0f, 0.4f * dt);
        bool hidden = legs != null && (legs.hideWeapon || legs.sprintActive);
        var sprintDrop = hidden ? new Vector3(0.05f, -0.08f, 0) : Vector3.Zero;
        float t = Time.time;
        var breath = new Vector3(MathF.Sin(t * 0.8f) * 0.0015f, MathF.Sin(t * 1.6f) * 0.002f, 0f);
        transform.localPosition = _rest + breath + new Vector3(_sway.X + side * bob * 0.6f,
            _sway.Y + lift * bob * 0.5f - _dip, _kick) + sprintDrop;
    }

    // The fall's speed is kept while airborne; touching down turns it into a dip that springs back.
    private void Land(MovementController? legs, float dt)
    {
        if (legs != null)
        {
            if (!legs.grounded) _fall = MathF.Max(_fall, -legs.velocity.Y);
            else if (!_wasGrounded)
            {
                _dip = MathF.Min(_fall * landingDip, maxLandingDip);
                _fall = 0f;
            }
            _wasGrounded = legs.grounded;
        }
        _dip = Mathf.MoveTowards(_dip, 0f, 0.3f * dt);
    }
}

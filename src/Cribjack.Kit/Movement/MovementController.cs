using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>
/// The player's legs on the character controller: walk, sprint, crouch, prone, jump, lean, swim.
/// Reads the input state and moves in Update; the game's player component reads its flags and
/// writes its inputs, the sprint cancel and the speed factor.
/// </summary>
public sealed partial class MovementController : Component
{
    // Inputs, filled from the input state each frame; the game zeroes them to hold the player still.
    public float inputX;
    public float inputY;

    /// <summary>Multiplies every speed (bullet time raises it, a hit freeze sets it to 0).</summary>
    public float speedMult = 1f;

    /// <summary>Set to stop a sprint; the sprint key must be let go before the next one.</summary>
    public bool cancelSprint;

    public float walkSpeed = 4f;
    public float sprintSpeed = 7.5f;
    public float crouchSpeed = 2f;
    public float proneSpeed = 0.9f;
    public float swimSpeed = 2.5f;
    public float backwardFactor = 0.7f;
    public float jumpSpeed = 5f;

    /// <summary>How fast the body reaches the speed asked for, m/s²: quick on the ground, little in the air.</summary>
    public float groundAcceleration = 45f;
    public float airAcceleration = 8f;
    public float swimAcceleration = 10f;
    public float standingHeight = 1.8f;
    public float crouchHeight = 1.1f;
    public float proneHeight = 0.5f;

    /// <summary>Radius of the body capsule; lying down it narrows to fit the prone height.</summary>
    public float bodyRadius = 0.35f;

    /// <summary>Falls faster than this hurt on landing, by <see cref="fallDamageFactor"/> per m/s.</summary>
    public float safeFallSpeed = 11f;
    public float fallDamageFactor = 6f;

    /// <summary>Seconds the player can stay under water before drowning starts.</summary>
    public float breathTime = 12f;
    public float drownDamage = 10f;

    public float leanDistance = 0.5f;
    public float leanSpeed = 4f;

    // States the game reads.
    public bool grounded = true;
    public bool jumping;
    public bool sprintActive;
    public bool canRun = true;

    /// <summary>Game time at which the last sprint ended.</summary>
    public float sprintStopTime = -10f;

    public bool crouched;

    /// <summary>A press of crouch goes down and the next stands up; off, the player crouches only while it is held.</summary>
    public bool crouchToggle = true;
    public bool prone;
    public bool proneMoving;

    /// <summary>True for a moment after standing up from prone or from a crouch.</summary>
    public bool risenFromProne;
    public bool risenFromCrouch;

    public bool hideWeapon;

    /// <summary>The player holds an object (carrying blocks the use action and aiming).</summary>
    public bool holdingObject;

    /// <summary>Game time at which the player last dropped a held object.</summary>
    public float dropTime = -10f;

    public bool swimming;
    public bool holdingBreath;
    public bool drowning;

    /// <summary>Extra use reach while crouched or prone, so things at the feet stay in reach.</summary>
    public float playerHeightMod;

    // Leaning: the lean object stands for the head, which NPCs can see around a corner.
    public Transform? leanObj;
    public Collider? leanCol;

    /// <summary>Signed lean, -1 (left) to 1 (right).</summary>
    public float leanAmt;

    /// <summary>The visible body model, separate from the physics body.</summary>
    public GameObject? visibleBody;

    /// <summary>The body capsule that collides with the world.</summary>
    public CharacterController? capsule;

    public Footsteps? footsteps;

    /// <summary>Current velocity of the body, metres per second.</summary>
    public Vector3 velocity;

    /// <summary>Eye height above the feet, following the capsule's height.</summary>
    public float eyeHeight => capsuleHeight - 0.15f;

    /// <summary>Current height of the body capsule.</summary>
    public float capsuleHeight => capsule != null ? capsule.height : standingHeight;

    private InputState? _input;
    private IPlayerVitals? _vitals;
    private float _risenTime = -10f;
    private float _underwaterSince = -1f;
    private float _lastDrownHit;
    private float _fallSpeed;
    private bool _sprintHeldSinceCancel;
    private Vector3 _push;
    private readonly List<WaterZone> _water = new();

    /// <summary>Zeroes the movement inputs (hit freeze, death).</summary>
    public void ZeroInputs()
    {
        inputX = 0f;
        inputY = 0f;
    }

    /// <summary>Knocks the body along (a bat strike); it fades out over a moment.</summary>
    public void Push(Vector3 velocityChange) => _push += velocityChange;

    /// <summary>Adds to the body's motion like a physics body would (the uppercut's lift).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.VelocityChange)
    {
        var change = mode switch
        {
            ForceMode.VelocityChange => force,
            ForceMode.Impulse => force / 70f,
            _ => force * Time.deltaTime,
        };
        velocity.Y += change.Y;
        _push += new Vector3(change.X, 0, change.Z);
        if (change.Y > 0f) grounded = false;
    }

    /// <summary>Puts the body at a point at once (teleports, respawns).</summary>
    public void Teleport(Vector3 position)
    {
        transform.position = position;
        velocity = Vector3.Zero;
        _push = Vector3.Zero;
        Physics.SyncTransforms();
    }

    internal void EnterWater(WaterZone zone) { if (!_water.Contains(zone)) _water.Add(zone); }
    internal void LeaveWater(WaterZone zone) => _water.Remove(zone);

    protected override void Awake()
    {
        capsule ??= GetComponent<CharacterController>() ?? gameObject.AddComponent<CharacterController>();
        capsule.height = standingHeight;
        capsule.radius = bodyRadius;
        capsule.center = new Vector3(0, standingHeight * 0.5f, 0);
        if (leanObj == null)
        {
            var head = new GameObject("LeanHead", transform) { layer = KitLayers.PlayerOuter };
            head.transform.localPosition = new Vector3(0, eyeHeight, 0);
            var col = head.AddComponent<SphereCollider>();
            col.radius = 0.15f;
            col.isTrigger = true;
            leanObj = head.transform;
            leanCol = col;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || capsule == null) return;
        ReadInput();
        UpdatePosture(dt);
        UpdateWater();
        UpdateSprint();
        Walk(dt);
        UpdateLean(dt);
        (footsteps ??= GetComponent<Footsteps>())?.Step(this, dt);
    }

    // Looked up late: the game's player component may be added after the legs.
    private IPlayerVitals? Vitals => _vitals ??= GetComponent<IPlayerVitals>();

    private bool Alive => Vitals == null || Vitals.hitPoints >= 1f;

    private void ReadInput()
    {
        _input ??= GetComponent<InputState>();
        if (_input == null || !Alive) return;
        inputX = _input.moveX;
        inputY = _input.moveY;
        if (crouchToggle) { if (_input.crouchPress) ToggleCrouch(); }
        else HoldCrouch(_input.crouchHold);
        if (_input.pronePress) ToggleProne();
        if (_input.jumpPress) Jump();
    }

    public void ToggleCrouch()
    {
        if (prone) { prone = false; crouched = true; Risen(fromProne: true); return; }
        if (crouched && !RoomToStand(standingHeight)) return;
        if (crouched) Risen(fromProne: false);
        crouched = !crouched;
    }

    // Down while the key is held; let go, the player stands as soon as there is room (prone is left alone).
    private void HoldCrouch(bool held)
    {
        if (prone) return;
        if (held && !crouched) crouched = true;
        else if (!held && crouched && RoomToStand(standingHeight))
        {
            Risen(fromProne: false);
            crouched = false;
        }
    }

    public void ToggleProne()
    {
        if (prone)
        {
            // Stand up, or only to a crouch where the ceiling is low.
            if (RoomToStand(standingHeight)) crouched = false;
            else if (RoomToStand(crouchHeight)) crouched = true;
            else return;
            prone = false;
            Risen(fromProne: true);
            return;
        }
        if (!grounded || swimming) return;
        prone = true;
        crouched = false;
    }

    public void Jump()
    {
        // A player held still (a hit freeze sets the speed factor to 0) does not jump either.
        if (speedMult <= 0f) return;
        if (swimming) { velocity.Y = swimSpeed; return; }
        if (!grounded || jumping) return;
        if (prone || crouched)
        {
            // Jumping from low stands the player up first.
            if (prone) ToggleProne(); else ToggleCrouch();
            return;
        }
        velocity.Y = jumpSpeed;
        jumping = true;
        grounded = false;
    }

    private void Risen(bool fromProne)
    {
        _risenTime = Time.time;
        risenFromProne = fromProne;
        risenFromCrouch = !fromProne;
    }

    private bool RoomToStand(float height)
    {
        var start = transform.position + new Vector3(0, capsuleHeight - capsule!.radius, 0);
        float room = height - capsuleHeight;
        if (room <= 0f) return true;
        int mask = ~KitLayers.Mask(KitLayers.Player, KitLayers.PlayerOuter);
        return !Physics.SphereCast(start, capsule.radius * 0.9f, Vector3.UnitY, out _, room, mask, QueryTriggerInteraction.Ignore);
    }

    private void UpdatePosture(float dt)
    {
        float target = prone ? proneHeight : crouched ? crouchHeight : standingHeight;
        float h = Mathf.MoveTowards(capsule!.height, target, 4f * dt);
        capsule.height = h;
        // A capsule lower than its width would reach below the feet and lift the body off the floor.
        capsule.radius = MathF.Min(bodyRadius, h * 0.5f);
        capsule.center = new Vector3(0, h * 0.5f, 0);
        playerHeightMod = prone ? 0.9f : crouched ? 0.4f : 0f;
        if (Time.time > _risenTime + 0.6f) risenFromProne = risenFromCrouch = false;
        proneMoving = prone && MathF.Abs(inputX) + MathF.Abs(inputY) > 0.1f;
        hideWeapon = proneMoving || swimming;
    }

    private void UpdateWater()
    {
        _water.RemoveAll(w => !w.Exists() || !w.isActiveAndEnabled);
        float feet = transform.position.Y;
        float eyes = feet + eyeHeight;
        float surface = float.NegativeInfinity;
        foreach (var w in _water) surface = MathF.Max(surface, w.surfaceHeight);
        swimming = surface > feet + capsuleHeight * 0.6f;
        holdingBreath = surface > eyes;
        if (swimming) { prone = false; crouched = false; }
        if (!holdingBreath)
        {
            _underwaterSince = -1f;
            drowning = false;
            return;
        }
        if (_underwaterSince < 0f) _underwaterSince = Time.time;
        drowning = Time.time > _underwaterSince + breathTime;
        if (drowning && Time.time > _lastDrownHit + 1f)
        {
            _lastDrownHit = Time.time;
            Vitals?.ApplyDamage(drownDamage, null, false);
        }
    }

    private void UpdateSprint()
    {
        var wantSprint = _input != null && _input.sprintHold;
        if (cancelSprint)
        {
            cancelSprint = false;
            _sprintHeldSinceCancel = wantSprint;
        }
        if (!wantSprint) _sprintHeldSinceCancel = false;
        bool sprint = wantSprint && !_sprintHeldSinceCancel && canRun && inputY > 0.1f && grounded
                      && !crouched && !prone && !swimming && speedMult > 0f;
        if (sprintActive && !sprint) sprintStopTime = Time.time;
        sprintActive = sprint;
    }

    /// <summary>Speed on the ground in the current posture, before the speed factor.</summary>
    public float CurrentSpeed()
    {
        if (swimming) return swimSpeed;
        if (prone) return proneSpeed;
        if (crouched) return crouchSpeed;
        return sprintActive ? sprintSpeed : walkSpeed;
    }

    private void Walk(float dt)
    {
        var wish = new Vector2(inputX, inputY);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        float speed = CurrentSpeed() * MathF.Max(0f, speedMult);
        if (wish.Y < 0f) wish.Y *= backwardFactor;
        var forward = transform.forward;
        forward = Mathf.NormalizedOrZero(new Vector3(forward.X, 0, forward.Z));
        var right = new Vector3(-forward.Z, 0, forward.X);
        var horizontal = (right * wish.X + forward * wish.Y) * speed;

        if (swimming)
        {
            velocity.Y = Mathf.MoveTowards(velocity.Y, 0f, 6f * dt) + 1.5f * dt;
        }
        else
        {
            velocity.Y += Physics.gravity.Y * dt;
            if (grounded && velocity.Y < -1f && !jumping) velocity.Y = -1f;
        }
        // Stopped dead when frozen; otherwise eased towards the wish. A jump keeps its run-up
        // unless the player steers.
        float accel = swimming ? swimAcceleration : grounded ? groundAcceleration : airAcceleration;
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        if (speed <= 0f && grounded) flat = Vector3.Zero;
        else if (grounded || swimming || wish != Vector2.Zero) flat = Mathf.MoveTowards(flat, horizontal, accel * dt);
        velocity.X = flat.X;
        velocity.Z = flat.Z;
        _push = Mathf.MoveTowards(_push, Vector3.Zero, 8f * dt);

        bool wasGrounded = grounded;
        var flags = capsule!.Move((velocity + _push) * dt);
        grounded = (flags & CollisionFlags.Below) != 0;
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
        if (!grounded) _fallSpeed = MathF.Max(_fallSpeed, -velocity.Y);
        if (grounded && !wasGrounded) Land();
        if (grounded && velocity.Y < 0f) velocity.Y = -1f;
    }

    private void Land()
    {
        jumping = false;
        if (!swimming && _fallSpeed > safeFallSpeed)
            Vitals?.ApplyDamage((_fallSpeed - safeFallSpeed) * fallDamageFactor, null, false);
        _fallSpeed = 0f;
    }

    private void UpdateLean(float dt)
    {
        float want = 0f;
        if (_input != null && grounded && !sprintActive && !swimming && Alive)
        {
            if (_input.leanLeftHold) want -= 1f;
            if (_input.leanRightHold) want += 1f;
        }
        leanAmt = Mathf.MoveTowards(leanAmt, want, leanSpeed * dt);
        if (leanObj != null) leanObj.localPosition = new Vector3(leanAmt * leanDistance, eyeHeight - MathF.Abs(leanAmt) * 0.1f, 0);
    }
}

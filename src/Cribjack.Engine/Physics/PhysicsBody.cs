using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

internal enum BodyKind { Static, Kinematic, Dynamic }

/// <summary>
/// One Jitter body and the colliders on it: a <see cref="Rigidbody"/>'s compound, a character
/// controller's capsule, or one static collider. Keeps the scene transform and the body in step.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld world;
    public readonly RigidBody jitter;
    public readonly Transform frame;
    public readonly Rigidbody? rigidbody;
    public readonly CharacterController? controller;
    public readonly List<Collider> colliders = new();
    public int depth { get; private set; }
    public readonly int id = Interlocked.Increment(ref _lastId);
    private static int _lastId;

    private Vector3 _com;                    // centre of mass in the frame's unscaled local space
    private Vector3 _lastPosition;           // frame pose as it was after the last sync
    private Quaternion _lastRotation = Quaternion.Identity;
    private int _poseStamp = -1;             // the frame's stamp when that pose was recorded
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _driven;
    private bool _drivenByMove;              // the target came from MovePosition/MoveRotation
    private Vector3 _driveTarget;
    private Quaternion _driveRotation;
    private Vector3 _pendingForce;           // continuous forces and torques for the next step
    private Vector3 _pendingTorque;
    private bool _wokenBeforeStep;
    private float _rollRadius;               // largest radius when every solid shape is round, else 0

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? rigidbody, CharacterController? controller)
    {
        this.world = world;
        this.frame = frame;
        this.rigidbody = rigidbody;
        this.controller = controller;
        jitter = world.jitter.CreateRigidBody();
        jitter.Tag = this;
        jitter.DeactivationTime = RestBeforeSleep;
        Start();
    }

    // A body joining the world, new or back from rest: where its frame is, with the rigid body's settings.
    private void Start()
    {
        depth = 0;
        for (var t = frame.parent; t != null; t = t.parent) depth++;
        jitter.Damping = (0f, 0f);
        ApplyMotionSettings();
        if (rigidbody != null)
        {
            jitter.Velocity = rigidbody.storedVelocity.ToJ();
            jitter.AngularVelocity = rigidbody.storedAngularVelocity.ToJ();
        }
        SnapToFrame();
    }

    /// <summary>
    /// A rigid body switched off keeps its library body, empty and still, for when it comes back:
    /// a trigger on a body switched on and off (a taser's tip at every shot) then costs nothing new.
    /// </summary>
    public void Rest()
    {
        _movePosition = null;
        _moveRotation = null;
        _driven = _drivenByMove = _wokenBeforeStep = false;
        _pendingForce = _pendingTorque = Vector3.Zero;
        ClearShapes();
        jitter.MotionType = MotionType.Static;
    }

    /// <summary>Brings a resting body back into play.</summary>
    public void Resume() => Start();

    /// <summary>How long a body must lie still (under the library's speed thresholds) before it sleeps.</summary>
    private static readonly TimeSpan RestBeforeSleep = TimeSpan.FromSeconds(0.5);

    public BodyKind kind => rigidbody != null
        ? (rigidbody.isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic)
        : controller != null ? BodyKind.Kinematic : BodyKind.Static;

    public bool isAwake => jitter.IsActive;

    // ---- shapes ----

    public void Add(Collider c)
    {
        colliders.Add(c);
        c.body = this;
        RebuildShapes();
        ApplyMotionSettings();
    }

    public void Remove(Collider c)
    {
        colliders.Remove(c);
        c.body = null;
        c.spareShape = c.shape;
        c.shape = null;
        RebuildShapes();
        ApplyMotionSettings();
    }

    /// <summary>
    /// Rebuilds every shape when a collider's scale or layer changed since it was built (sizes and
    /// flags rebuild at once through their setters), unless the shapes could take the new scale in
    /// place; the body then ends up as a rebuild leaves it.
    /// </summary>
    public void RefreshShapesIfChanged()
    {
        bool rescaled = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.gameObject.layer == c.builtKey.layer && ScaleUnchanged(c)) continue;
            if (c.RescaleInPlace())
            {
                rescaled = true;
                continue;
            }
            RebuildShapes();
            return;
        }
        if (!rescaled) return;
        ApplyMass();
        var (framePos, frameRot) = FramePose();
        SetJitterPose(framePos, frameRot);
        WakeIfDynamic();
    }

    // A scale last seen to match keeps matching while no scale anywhere has changed, and while its
    // transform has not been touched.
    private static bool ScaleUnchanged(Collider c)
    {
        int changes = Transform.scaleChanges;
        if (changes == c.scaleChangesSeen) return true;
        int stamp = c.transform.poseStamp;
        if (stamp != c.scaleStamp && c.transform.lossyScale != c.builtKey.scale) return false;
        c.scaleStamp = stamp;
        c.scaleChangesSeen = changes;
        return true;
    }

    public void RebuildShapes()
    {
        ClearShapes();
        var (framePos, frameRot) = FramePose();
        var inverse = Quaternion.Inverse(frameRot);
        Vector3 weighted = Vector3.Zero;
        float totalMass = 0f;
        _rollRadius = 0f;
        bool allRound = true;
        foreach (var c in colliders)
        {
            c.builtKey = c.CurrentKey();
            var worldCenter = c.ShapeWorldCenter;
            var local = Vector3.Transform(worldCenter - framePos, inverse);
            var rotation = Quaternion.Normalize(inverse * c.ShapeWorldRotation);
            c.shape = c.spareShape is { } spare && spare.Fits(c.builtKey, local, rotation)
                ? spare
                : new ColliderShape(c, c.CreatePrimitive(c.builtKey.scale), c.builtKey, local, rotation);
            c.spareShape = null;
            var primitive = c.shape.primitive;
            if (!c.isTrigger)
            {
                primitive.CalculateMassInertia(out _, out _, out float m);
                weighted += local * m;
                totalMass += m;
                float radius = RoundRadius(primitive);
                allRound &= radius > 0f;
                _rollRadius = MathF.Max(_rollRadius, radius);
            }
        }
        if (!allRound) _rollRadius = 0f;

        // Dynamic bodies turn about their centre of mass; the frame keeps its own origin.
        var com = rigidbody != null && totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        foreach (var c in colliders)
        {
            c.shape!.Shift(-com);
            jitter.AddShape(c.shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        _com = com;
        ApplyMass();
        SetJitterPose(framePos, frameRot);
        WakeIfDynamic();
    }

    // One by one, first to last: the library's own clear makes a list each time.
    private void ClearShapes()
    {
        while (jitter.Shapes.Count > 0) jitter.RemoveShape(jitter.Shapes[0], Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
    }

    private static float RoundRadius(Jitter2.Collision.Shapes.RigidBodyShape primitive) => primitive switch
    {
        Jitter2.Collision.Shapes.SphereShape sphere => sphere.Radius,
        Jitter2.Collision.Shapes.CapsuleShape capsule => capsule.Radius,
        _ => 0f,
    };

    // A sleeping body does not look for new contacts: whatever moves it or changes its shape wakes it.
    private void WakeIfDynamic()
    {
        if (kind == BodyKind.Dynamic) WakeUp();
    }

    public void ApplyMass()
    {
        if (rigidbody == null) return;
        if (jitter.Shapes.Count > 0)
        {
            jitter.SetMassInertia(rigidbody.mass);
        }
        else
        {
            // A body without colliders still falls: give it the inertia of a small ball.
            var identity = JSymmetricMatrix.Identity;
            var inertia = JSymmetricMatrix.Multiply(in identity, 0.1f * rigidbody.mass);
            jitter.SetMassInertia(in inertia, rigidbody.mass);
        }
    }

    /// <summary>
    /// Every collider on the body is a hit zone that follows its transform: the solver holds it
    /// still (as level geometry) and each step only places it where its bones now are.
    /// </summary>
    public bool follows { get; private set; }

    private bool AllHitZones()
    {
        for (int i = 0; i < colliders.Count; i++)
            if (!colliders[i].hitZone) return false;
        return colliders.Count > 0;
    }

    public void ApplyMotionSettings()
    {
        var k = kind;
        follows = k != BodyKind.Dynamic && controller == null && AllHitZones();
        var wanted = k switch
        {
            _ when follows => MotionType.Static,
            BodyKind.Dynamic => MotionType.Dynamic,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        if (jitter.MotionType != wanted)
        {
            jitter.MotionType = wanted;
            if (wanted != MotionType.Static)
            {
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
            }
        }
        if (rigidbody == null) return;
        jitter.AffectedByGravity = rigidbody.useGravity;
        jitter.AllowedMotion = AllowedMotion(rigidbody.constraints);
        if (k == BodyKind.Dynamic)
        {
            ApplyMass();
            WakeUp();
        }
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    // ---- pose ----

    /// <summary>The frame's world pose; a character controller's capsule always stands upright.</summary>
    public (Vector3 position, Quaternion rotation) FramePose()
        => (frame.position, controller != null ? Quaternion.Identity : frame.rotation);

    public Vector3 worldCenterOfMass => jitter.Position.ToV();

    private void SetJitterPose(Vector3 framePosition, Quaternion frameRotation)
    {
        // The orientation goes in place first, so that setting the position moves the body (its
        // broad-phase boxes, cached contacts, waking) once for both: queries between steps see it
        // where it now is.
        jitter.Data.Orientation = frameRotation.ToJ();
        jitter.Position = (framePosition + Vector3.Transform(_com, frameRotation)).ToJ();
    }

    // Writes the pose in place and refreshes the shapes' boxes; a shape goes back into the broad
    // phase only when it has left the padded box it has there: at once, or, just before a step, in
    // that step's own pass, which pads it for the moves to come. Re-entering tight each step the
    // bones of a crowd and the colliders it carries cost more than the rest of the step.
    private void PlaceInPlace(Vector3 framePosition, Quaternion frameRotation, bool stepComes)
    {
        ref var data = ref jitter.Data;
        data.Position = (framePosition + Vector3.Transform(_com, frameRotation)).ToJ();
        data.Orientation = frameRotation.ToJ();
        jitter.ClearContactCache();
        var tree = world.jitter.DynamicTree;
        foreach (var s in jitter.Shapes)
        {
            s.UpdateWorldBoundingBox();
            if (tree.Nodes[((Jitter2.Collision.IDynamicTreeProxy)s).NodePtr].ExpandedBox.Contains(s.WorldBoundingBox)) continue;
            if (stepComes) world.ReinsertInStep(s);
            else tree.Update(s);
        }
    }

    /// <summary>Puts the body where the frame is now and forgets any pending move.</summary>
    public void SnapToFrame()
    {
        var (p, r) = FramePose();
        SetJitterPose(p, r);
        RecordPose();
        WakeIfDynamic();
    }

    public void RecordPose()
    {
        (_lastPosition, _lastRotation) = FramePose();
        _poseStamp = frame.poseStamp;
    }

    private bool FrameMoved(out Vector3 position, out Quaternion rotation)
    {
        // Most of a level never moves: an untouched transform needs no pose worked out.
        if (frame.poseStamp == _poseStamp)
        {
            (position, rotation) = (_lastPosition, _lastRotation);
            return false;
        }
        (position, rotation) = FramePose();
        return position != _lastPosition || rotation != _lastRotation;
    }

    public void MoveTo(Vector3? position, Quaternion? rotation)
    {
        if (kind == BodyKind.Kinematic && !follows)
        {
            if (position.HasValue) _movePosition = position;
            if (rotation.HasValue) _moveRotation = rotation;
            return;
        }
        if (position.HasValue) frame.position = position.Value;
        if (rotation.HasValue) frame.rotation = rotation.Value;
        SnapToFrame();
    }

    /// <summary>Teleports the body to a moved frame and rebuilds resized shapes, outside the step.</summary>
    public void SyncFromFrame()
    {
        RefreshShapesIfChanged();
        if (FrameMoved(out _, out _)) SnapToFrame();
    }

    /// <summary>Before the step: pick up transform changes and drive kinematic bodies to their targets.</summary>
    public void BeforeStep(float dt)
    {
        RefreshShapesIfChanged();
        bool moved = FrameMoved(out var p, out var r);
        if (follows)
        {
            // A bone's zone moves with the animation, every step: placed, never driven or woken.
            if (!moved) return;
            PlaceInPlace(p, r, stepComes: true);
            RecordPose();
            return;
        }
        switch (kind)
        {
            case BodyKind.Static:
                if (!moved) break;
                if (TriggersOnly())
                {
                    // Triggers push nothing and make no solid contacts: the step's own pass takes a
                    // moved one in (an NPC's carries one every step), and nothing needs waking.
                    PlaceInPlace(p, r, stepComes: true);
                    RecordPose();
                    break;
                }
                SnapToFrame();
                // Sleeping bodies do not look for new contacts: wake those a moved wall now meets.
                world.WakeBodiesTouching(this);
                break;
            case BodyKind.Kinematic:
                DriveKinematic(moved ? p : _lastPosition, moved ? r : _lastRotation, dt);
                break;
            case BodyKind.Dynamic:
                if (moved)
                {
                    SetJitterPose(p, r);
                    WakeUp();
                }
                ApplyPendingForces(dt);
                ApplyDrag(dt);
                CapFall();
                break;
        }
    }

    private bool TriggersOnly()
    {
        for (int i = 0; i < colliders.Count; i++)
            if (!colliders[i].isTrigger) return false;
        return colliders.Count > 0;
    }

    // Kinematic bodies reach their target by velocity, so that what they push is pushed properly.
    private void DriveKinematic(Vector3 framePos, Quaternion frameRot, float dt)
    {
        var targetPos = _movePosition ?? framePos;
        var targetRot = _moveRotation ?? frameRot;
        _drivenByMove = _movePosition.HasValue || _moveRotation.HasValue;
        _movePosition = null;
        _moveRotation = null;
        var targetCom = targetPos + Vector3.Transform(_com, targetRot);
        var current = jitter.Position.ToV();
        var currentRot = jitter.Orientation.ToQ();
        if (targetCom == current && targetRot == currentRot)
        {
            _driven = false;
            return;
        }
        _driven = true;
        _driveTarget = targetPos;
        _driveRotation = targetRot;
        jitter.Velocity = ((targetCom - current) / dt).ToJ();
        jitter.AngularVelocity = TurnRate(targetRot, currentRot, dt).ToJ();
        WakeUp();
    }

    // The angular velocity that turns one rotation into the other over a step. A character's
    // capsule always stands upright: no angle to work out.
    private static Vector3 TurnRate(Quaternion to, Quaternion from, float dt)
    {
        if (to.IsIdentity && from.IsIdentity) return Vector3.Zero;
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        var axis = sin < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sin;
        return axis * (angle / dt);
    }

    // Forces act over the coming step, as the game expects: the velocity after it includes them.
    private void ApplyPendingForces(float dt)
    {
        if (_pendingForce != Vector3.Zero)
        {
            var impulse = (_pendingForce * dt).ToJ();
            jitter.ApplyImpulse(in impulse);
            WakeUp();
            _pendingForce = Vector3.Zero;
        }
        if (_pendingTorque != Vector3.Zero)
        {
            var t = (_pendingTorque * dt).ToJ();
            jitter.AngularVelocity += JVector.Transform(t, jitter.Data.InverseInertiaWorld);
            WakeUp();
            _pendingTorque = Vector3.Zero;
        }
    }

    // Drag and rolling resistance are the library's own damping, a share of the velocity taken
    // each step: writing the velocities here instead would keep a body at rest from ever falling asleep.
    private void ApplyDrag(float dt)
    {
        if (rigidbody == null) return;
        float rolling = RollingResistance.Share(jitter.Velocity.Length(), jitter.AngularVelocity.Length(), _rollRadius, jitter.Contacts.Count > 0, dt);
        jitter.Damping = (Combined(rigidbody.drag * dt, rolling), Combined(rigidbody.angularDrag * dt, rolling));
    }

    private void CapFall()
    {
        if (jitter.AffectedByGravity && jitter.Velocity.Y < -TerminalVelocity.Speed) jitter.Velocity = TerminalVelocity.Capped(jitter.Velocity);
    }

    private static float Combined(float drag, float rolling) => 1f - (1f - Math.Clamp(drag, 0f, 1f)) * (1f - rolling);

    /// <summary>After the step: simulated bodies move their transforms; driven kinematic ones land exactly.</summary>
    public void AfterStep()
    {
        if (_wokenBeforeStep)
        {
            _wokenBeforeStep = false;
            if (!jitter.IsActive) jitter.SetActivationState(true);
        }
        switch (kind)
        {
            case BodyKind.Dynamic when jitter.IsActive:
            {
                var rot = jitter.Orientation.ToQ();
                var pos = jitter.Position.ToV() - Vector3.Transform(_com, rot);
                frame.SetPositionAndRotation(pos, rot);
                break;
            }
            case BodyKind.Kinematic when _driven:
                _driven = false;
                // A body following its transform leaves it alone; a moved one puts it at the target.
                if (_drivenByMove) frame.SetPositionAndRotation(_driveTarget, _driveRotation);
                PlaceInPlace(_driveTarget, _driveRotation, stepComes: false);
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
                break;
        }
    }

    // ---- motion ----

    public Vector3 velocity
    {
        get => jitter.Velocity.ToV();
        set
        {
            if (kind != BodyKind.Dynamic) return;
            jitter.Velocity = value.ToJ();
            WakeUp();
        }
    }

    public Vector3 angularVelocity
    {
        get => jitter.AngularVelocity.ToV();
        set
        {
            if (kind != BodyKind.Dynamic) return;
            jitter.AngularVelocity = value.ToJ();
            WakeUp();
        }
    }

    /// <summary>
    /// Wakes the body. The library still puts a body that has lain still long enough to sleep at
    /// the start of the next step even when it was woken just before (its island stays unmarked),
    /// freezing it with its new velocity: <see cref="AfterStep"/> wakes such a body again.
    /// </summary>
    public void WakeUp()
    {
        jitter.SetActivationState(true);
        _wokenBeforeStep = true;
    }

    public void AddForce(Vector3 force, ForceMode mode, Vector3? at)
    {
        if (kind != BodyKind.Dynamic || !IsFinite(force)) return;
        var f = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * rigidbody!.mass : force;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _pendingForce += f;
            if (at is { } p) _pendingTorque += Vector3.Cross(p - worldCenterOfMass, f);
            return;
        }
        var impulse = f.ToJ();
        if (at is { } point)
        {
            var jp = point.ToJ();
            jitter.ApplyImpulse(in impulse, in jp);
        }
        else
        {
            jitter.ApplyImpulse(in impulse);
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (kind != BodyKind.Dynamic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                _pendingTorque += torque;
                return;
            case ForceMode.Acceleration:
                jitter.AngularVelocity += (torque * world.lastStep).ToJ();
                break;
            case ForceMode.Impulse:
                var t = torque.ToJ();
                jitter.AngularVelocity += JVector.Transform(t, jitter.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                jitter.AngularVelocity += torque.ToJ();
                break;
        }
        WakeUp();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

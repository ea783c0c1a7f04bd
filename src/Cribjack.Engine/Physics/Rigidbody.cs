using System.Numerics;

namespace Cribjack.Engine;

public enum ForceMode
{
    /// <summary>Continuous force, in newtons, applied over the next physics step.</summary>
    Force,

    /// <summary>Continuous acceleration, independent of mass, over the next physics step.</summary>
    Acceleration,

    /// <summary>Instant change of momentum.</summary>
    Impulse,

    /// <summary>Instant change of velocity, independent of mass.</summary>
    VelocityChange,
}

/// <summary>Axes a rigid body may not move or turn about (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A simulated (or kinematic) body. Every enabled collider on its object and its children that has
/// no nearer rigid body joins it as one compound shape. Values set before the body joins the world
/// are kept and applied when it does.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyConstraints _constraints;

    /// <summary>Linear drag: the share of velocity lost per second.</summary>
    public float drag;

    /// <summary>Angular drag: the share of angular velocity lost per second.</summary>
    public float angularDrag = 0.05f;

    internal PhysicsBody? body;
    internal PhysicsBody? restingBody;       // its body while switched off, kept for when it comes back

    public float mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;
            body?.ApplyMass();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; body?.ApplyMotionSettings(); }
    }

    /// <summary>A kinematic body follows its transform and ignores forces; it can be switched at any time.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            body?.ApplyMotionSettings();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; body?.ApplyMotionSettings(); }
    }

    /// <summary>Linear velocity in world space, metres per second.</summary>
    public Vector3 velocity
    {
        get => body != null ? body.velocity : _velocity;
        set
        {
            _velocity = value;
            if (body != null) body.velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.angularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body != null) body.angularVelocity = value;
        }
    }

    public Vector3 position => transform.position;
    public Quaternion rotation => transform.rotation;

    /// <summary>The centre of mass in world space (the object's origin while the body is not in the world).</summary>
    public Vector3 worldCenterOfMass => body?.worldCenterOfMass ?? transform.position;

    public bool IsSleeping() => body != null && !body.isAwake;

    public void WakeUp() => body?.WakeUp();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => body?.AddForce(force, mode, null);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) => body?.AddForce(force, mode, worldPoint);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => body?.AddTorque(torque, mode);

    /// <summary>
    /// Pushes the body away from an explosion. The strength falls linearly from
    /// <paramref name="explosionForce"/> at the centre to 0 at <paramref name="explosionRadius"/>
    /// (a radius of 0 or less means no falloff); a body whose centre of mass lies beyond the radius
    /// is untouched. The push points away from the centre lowered by
    /// <paramref name="upwardsModifier"/>, so bodies are lifted.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (body == null) return;
        var push = ExplosionMath.Push(worldCenterOfMass, explosionForce, explosionPosition, explosionRadius, upwardsModifier);
        if (push != Vector3.Zero) body.AddForce(push, mode, null);
    }

    /// <summary>Moves a kinematic body to a world position by the end of the next physics step (teleports a simulated one).</summary>
    public void MovePosition(Vector3 worldPosition)
    {
        if (body != null) body.MoveTo(worldPosition, null);
        else transform.position = worldPosition;
    }

    public void MoveRotation(Quaternion worldRotation)
    {
        if (body != null) body.MoveTo(null, worldRotation);
        else transform.rotation = worldRotation;
    }

    // The values kept while the body is outside the world.
    internal Vector3 storedVelocity => _velocity;
    internal Vector3 storedAngularVelocity => _angularVelocity;

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => body?.world.Unregister(this);

    protected internal override void OnDestroy() => EngineLoop.Current.FindSystem<PhysicsWorld>()?.Forget(this);
}

internal static class ExplosionMath
{
    /// <summary>The push an explosion gives a body whose centre of mass is at <paramref name="target"/>.</summary>
    public static Vector3 Push(Vector3 target, float force, Vector3 centre, float radius, float upwardsModifier)
    {
        float distance = Vector3.Distance(target, centre);
        float falloff = 1f;
        if (radius > 0f)
        {
            if (distance > radius) return Vector3.Zero;
            falloff = 1f - distance / radius;
        }
        var origin = centre - Vector3.UnitY * upwardsModifier;
        var dir = target - origin;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        return dir * (force * falloff);
    }
}

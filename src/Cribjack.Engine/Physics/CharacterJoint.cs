using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Cribjack.Engine;

/// <summary>
/// A ball-and-socket joint for ragdolls between this object's rigid body and
/// <see cref="connectedBody"/> (or the world when none). The bodies may swing apart by up to
/// <see cref="swingLimit"/> degrees from the twist axis they had when the joint was made and twist
/// about it between <see cref="lowTwistLimit"/> and <see cref="highTwistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Component
{
    public Rigidbody? connectedBody;

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>The twist axis in this object's local space.</summary>
    public Vector3 axis = Vector3.UnitY;

    public float swingLimit = 45f;
    public float lowTwistLimit = -30f;
    public float highTwistLimit = 30f;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision;

    private BallSocket? _socket;
    private ConeLimit? _swing;
    private TwistAngle? _twist;
    private Rigidbody? _builtConnection;
    private (PhysicsBody own, PhysicsBody other)? _joinedBodies;

    public bool isBuilt => _socket != null;

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => EngineLoop.Current.FindSystem<PhysicsWorld>()?.Unregister(this);

    /// <summary>Makes the constraints once both bodies are in the world (or remakes them for a new connected body).</summary>
    internal void EnsureBuilt(PhysicsWorld world)
    {
        if (_socket != null && _builtConnection == connectedBody) return;
        if (_socket != null) Release(world, null);
        var own = GetComponent<Rigidbody>()?.body;
        if (own == null) return;
        var other = connectedBody?.body;
        if (connectedBody != null && other == null) return;
        var otherJitter = other?.jitter ?? world.jitter.NullBody;

        var pivot = transform.TransformPoint(anchor).ToJ();
        var twistAxis = Mathf.NormalizedOrZero(transform.TransformDirection(axis));
        if (twistAxis == Vector3.Zero) twistAxis = transform.up;
        var jAxis = twistAxis.ToJ();

        _socket = world.jitter.CreateConstraint<BallSocket>(own.jitter, otherJitter);
        _socket.Initialize(pivot);
        _swing = world.jitter.CreateConstraint<ConeLimit>(own.jitter, otherJitter);
        _swing.Initialize(jAxis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0f, 180f)));
        _twist = world.jitter.CreateConstraint<TwistAngle>(own.jitter, otherJitter);
        float low = Math.Clamp(MathF.Min(lowTwistLimit, highTwistLimit), -180f, 180f);
        float high = Math.Clamp(MathF.Max(lowTwistLimit, highTwistLimit), -180f, 180f);
        _twist.Initialize(jAxis, jAxis, AngularLimit.FromDegree(low, high));
        _builtConnection = connectedBody;
        if (other != null && !enableCollision)
        {
            world.rules.Joined(own, other, true);
            _joinedBodies = (own, other);
        }
    }

    /// <summary>Removes the constraints when either body leaves the world (<paramref name="leaving"/>) or always when null.</summary>
    internal void Release(PhysicsWorld world, Rigidbody? leaving)
    {
        if (_socket == null) return;
        if (leaving != null && leaving != _builtConnection && leaving != GetComponent<Rigidbody>()) return;
        if (_socket.IsValid) world.jitter.Remove(_socket);
        if (_swing is { IsValid: true }) world.jitter.Remove(_swing);
        if (_twist is { IsValid: true }) world.jitter.Remove(_twist);
        if (_joinedBodies is var (a, b))
        {
            world.rules.Joined(a, b, false);
            _joinedBodies = null;
        }
        _socket = null;
        _swing = null;
        _twist = null;
        _builtConnection = null;
    }
}

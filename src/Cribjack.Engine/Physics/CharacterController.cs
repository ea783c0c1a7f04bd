using System.Numerics;

namespace Cribjack.Engine;

/// <summary>Where a character controller's last move touched something.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// A kinematic, always upright capsule moved by <see cref="Move"/>: it sweeps and slides along
/// what it meets, climbs steps up to <see cref="stepOffset"/>, walks up slopes no steeper than
/// <see cref="slopeLimit"/> and pushes simulated bodies out of its way. Forces do not move it, but
/// simulated bodies collide with it and queries hit it. Its <see cref="Collider.center"/> is
/// scaled by the lossy scale and measured along the world axes.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    public float stepOffset = 0.3f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>The gap the capsule keeps from what it touches.</summary>
    public float skinWidth = 0.08f;

    public CollisionFlags collisionFlags { get; private set; }
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The last move divided by the frame's delta time.</summary>
    public Vector3 velocity { get; private set; }

    private float _fallSpeed;

    private protected override int axis => 1;

    internal override Vector3 ShapeWorldCenter => transform.position + center * transform.lossyScale;
    internal override Quaternion ShapeWorldRotation => Quaternion.Identity;

    /// <summary>Moves by <paramref name="motion"/> (metres, world space), stopping at and sliding along obstacles.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return collisionFlags;
        float dt = Time.deltaTime;
        if (body == null)
        {
            // Not in the world (disabled or inactive): nothing to collide with.
            transform.position += motion;
            velocity = dt > 0f ? motion / dt : Vector3.Zero;
            return collisionFlags = CollisionFlags.None;
        }

        var scale = transform.lossyScale;
        var (r, length) = Scaled(scale);
        var motor = new CharacterMotion(body.world.queries, this, r, length * 0.5f,
            MathF.Max(skinWidth, 0.001f), MathF.Max(stepOffset * MathF.Abs(scale.Y), 0f), slopeLimit, dt);
        var start = ShapeWorldCenter;
        var end = motor.Run(start, motion, isGrounded, out var flags);
        transform.position += end - start;
        body.SnapToFrame();
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (metres per second, its height ignored) under gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        _fallSpeed = isGrounded ? 0f : _fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, _fallSpeed, speed.Z) * dt);
        return isGrounded;
    }
}

using System.Numerics;

namespace Cribjack.Engine;

/// <summary>Axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) * 0.5f;
    public Vector3 size => max - min;
    public Vector3 extents => (max - min) * 0.5f;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool Contains(Vector3 p) => p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;

    public bool Intersects(Bounds o) => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    public Bounds Encapsulate(Bounds o) => new(Vector3.Min(min, o.min), Vector3.Max(max, o.max));
}

/// <summary>
/// A collision shape on a game object. Shapes are described in the object's local space; the
/// physics system turns them into bodies. Static unless the object (or a parent) has a Rigidbody.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 center;
    public bool isTrigger;

    /// <summary>The shape's world-space bounding box.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The rigid body this collider belongs to (its own object's or a parent's), if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Box corners of a local box through the object's full transform, gathered into world bounds.</summary>
    protected Bounds TransformedBox(Vector3 localCenter, Vector3 halfSize)
    {
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(localCenter, m);
        // Extent of a transformed box: sum of the absolute basis columns scaled by the half size.
        var ax = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * halfSize.X;
        var ay = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * halfSize.Y;
        var az = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * halfSize.Z;
        var e = ax + ay + az;
        return new Bounds(c - e, c + e);
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override Bounds bounds => TransformedBox(center, size * 0.5f);
}

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public override Bounds bounds
    {
        get
        {
            var s = transform.lossyScale;
            float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            var c = transform.TransformPoint(center);
            return new Bounds(c - new Vector3(r), c + new Vector3(r));
        }
    }
}

public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction = 1;

    public override Bounds bounds
    {
        get
        {
            var half = new Vector3(radius);
            float h = MathF.Max(height * 0.5f, radius);
            if (direction == 0) half.X = h;
            else if (direction == 2) half.Z = h;
            else half.Y = h;
            return TransformedBox(center, half);
        }
    }
}

/// <summary>What a collision hook receives: the other collider and where they touched.</summary>
public sealed class Collision
{
    public Collider collider { get; init; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 relativeVelocity { get; init; }
}

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>A simulated (or kinematic) body; the physics system gives it motion.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;
    public bool isKinematic;
    public Vector3 velocity;
    public Vector3 angularVelocity;
}

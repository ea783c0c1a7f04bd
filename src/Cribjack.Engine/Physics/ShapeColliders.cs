using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cribjack.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public override Bounds bounds => TransformedBox(center, size * 0.5f);

    internal override ShapeKey CurrentKey() => Key(size, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale)
    {
        var s = Vector3.Max(Vector3.Abs(size * lossyScale), new Vector3(MinSize));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public override Bounds bounds
    {
        get
        {
            float r = ScaledRadius(transform.lossyScale);
            var c = transform.TransformPoint(center);
            return new Bounds(c - new Vector3(r), c + new Vector3(r));
        }
    }

    /// <summary>The radius as the physics world has it, scaled.</summary>
    internal float worldRadius => ScaledRadius(transform.lossyScale);

    // A sphere stays round: the largest axis of the scale wins.
    private float ScaledRadius(Vector3 s) => MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    internal override ShapeKey CurrentKey() => Key(new Vector3(radius, 0, 0), 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale) => new SphereShape(MathF.Max(ScaledRadius(lossyScale), MinSize));

    // A trigger ball at its object's origin weighs nothing in its body's centre of mass and sits
    // where it sat, so a new scale only changes its radius: a stretching part (the taser wire's tip)
    // rescales every frame and would otherwise make a new shape each step.
    internal override bool RescaleInPlace()
    {
        if (!isTrigger || center != Vector3.Zero || shape?.primitive is not SphereShape sphere) return false;
        var key = CurrentKey();
        if (key with { scale = builtKey.scale } != builtKey) return false;
        sphere.Radius = MathF.Max(ScaledRadius(key.scale), MinSize);
        builtKey = key;
        return true;
    }
}

/// <summary>
/// A collider shaped as a capsule: a radius and a full height along one of its object's axes.
/// The capsule collider can lie along any of them; the character controller always stands.
/// </summary>
public abstract class CapsuleShapedCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Full height, caps included.</summary>
    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The object's axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    private protected abstract int axis { get; }

    internal override ShapeKey CurrentKey() => Key(new Vector3(radius, height, 0), axis);

    internal override RigidBodyShape CreatePrimitive(Vector3 lossyScale)
    {
        var (r, length) = Scaled(lossyScale);
        return new CapsulePrimitive(r, length);
    }

    /// <summary>Scaled radius and length of the straight part between the two caps.</summary>
    internal (float radius, float length) Scaled(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        float along = axis == 0 ? s.X : axis == 2 ? s.Z : s.Y;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = MathF.Max(MathF.Abs(radius) * across, MinSize);
        float length = MathF.Max(MathF.Abs(height) * along - 2f * r, 0f);
        return (r, length);
    }

    /// <summary>The box round the capsule as the physics world has it, scaled and turned.</summary>
    public override Bounds bounds
    {
        get
        {
            var (a, b, r) = WorldAxis();
            return new Bounds(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
        }
    }

    /// <summary>World centres of the two caps and the radius, as the physics world has the shape.</summary>
    internal (Vector3 a, Vector3 b, float radius) WorldAxis()
    {
        var (r, length) = Scaled(transform.lossyScale);
        // The primitive runs along its own Y.
        var half = Vector3.Transform(Vector3.UnitY, ShapeWorldRotation) * (length * 0.5f);
        var c = ShapeWorldCenter;
        return (c - half, c + half, r);
    }
}

public sealed class CapsuleCollider : CapsuleShapedCollider
{
    private int _direction = 1;

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    private protected override int axis => direction;

    // Jitter's capsules run along Y; lying ones are turned into place.
    internal override Quaternion PrimitiveRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };
}

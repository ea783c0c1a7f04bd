using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>A collider's primitive placed in its body's frame; the tree proxy that queries return.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    public readonly RigidBodyShape primitive;

    /// <summary>Placement of the primitive relative to the body's centre of mass.</summary>
    public Vector3 localPosition;
    public readonly Quaternion localRotation;

    private readonly ShapeKey _key;
    private readonly Vector3 _placedAt;

    public ColliderShape(Collider collider, RigidBodyShape primitive, ShapeKey key, Vector3 localPosition, Quaternion localRotation)
        : base(primitive, localPosition.ToJ(), localRotation.ToJMatrix())
    {
        this.collider = collider;
        this.primitive = primitive;
        this.localPosition = localPosition;
        this.localRotation = localRotation;
        _key = key;
        _placedAt = localPosition;
    }

    /// <summary>
    /// Whether this shape, off its body, is the one the collider would now build: it can go back
    /// as it is, put where it was first placed (a turned body works its placement out again with
    /// rounding a millionth of a metre off).
    /// </summary>
    public bool Fits(ShapeKey key, Vector3 at, Quaternion rotation)
    {
        const float Rounding = 1e-6f;
        if (RigidBody != null || key != _key) return false;
        if (Vector3.DistanceSquared(at, _placedAt) > Rounding * Rounding) return false;
        var turn = rotation - localRotation;
        if (MathF.Max(MathF.Max(MathF.Abs(turn.X), MathF.Abs(turn.Y)), MathF.Max(MathF.Abs(turn.Z), MathF.Abs(turn.W))) > Rounding) return false;
        localPosition = _placedAt;
        Translation = _placedAt.ToJ();
        return true;
    }

    // The wrapper's own ray test is the library's stepwise one over the whole shape; a capsule
    // answers in closed form in its own frame (the placement is a turn and a shift, no scale).
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (primitive is not CapsulePrimitive capsule) return base.LocalRayCast(in origin, in direction, out normal, out lambda);
        var turn = Transformation;
        var from = JVector.TransposedTransform(origin - Translation, turn);
        var along = JVector.TransposedTransform(direction, turn);
        bool hit = capsule.LocalRayCast(in from, in along, out var n, out lambda);
        normal = JVector.Transform(n, turn);
        return hit;
    }

    /// <summary>
    /// The offset is held twice, here and in the base's Translation, so both change together.
    /// </summary>
    public void Shift(Vector3 by)
    {
        localPosition += by;
        Translation = localPosition.ToJ();
    }

    public Vector3 WorldCenter
    {
        get
        {
            var body = RigidBody;
            // The offset is in the body's frame, so it is turned by the body's orientation before
            // the position is added.
            return body.Position.ToV() + Vector3.Transform(localPosition, body.Orientation.ToQ());
        }
    }

    public Quaternion WorldRotation => RigidBody.Orientation.ToQ() * localRotation;

    public ref JQuaternion BodyOrientation => ref RigidBody.Data.Orientation;
    public ref JVector BodyPosition => ref RigidBody.Data.Position;
}

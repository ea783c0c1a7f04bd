/*
 * Ties a collider to its primitive at a fixed rotation and a movable offset within a rigid body.
 * World placement is worked out from the body's current pose on each read, so the shape must be
 * attached to a body first.
 */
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

    public ColliderShape(Collider collider, RigidBodyShape primitive, Vector3 localPosition, Quaternion localRotation)
        : base(primitive, localPosition.ToJ(), localRotation.ToJMatrix())
    {
        this.collider = collider;
        this.primitive = primitive;
        this.localPosition = localPosition;
        this.localRotation = localRotation;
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

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cribjack.Engine;

/// <summary>
/// A collision shape on a game object, described in the object's local space and scaled by its
/// lossy scale. It joins the physics world while enabled on an active object: as part of the
/// nearest <see cref="Rigidbody"/> up its hierarchy, or else as static level geometry.
/// Contact hooks (trigger enter / stay / exit, collision enter) come once per fixed step to the
/// components of the collider's object and, when its rigid body sits on another object, to that
/// object's too; disabled components get them (so a hook can enable them), inactive objects do
/// not. A trigger overlap counts only when one side has a rigid body (kinematic or not) or is a
/// character controller. Disabling, deactivating or destroying a collider ends its overlaps with
/// an exit at the next step. Moving or scaling a transform reaches the physics world at the next
/// fixed step (or at <see cref="Physics.SyncTransforms"/>); changing a size or flag here, at once.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    private bool _hitZone;

    /// <summary>
    /// A hit zone on a moving character (a bone of an animated body): it follows its transform
    /// each step without being driven through the solver or waking what it meets, answers every
    /// query, stops dynamic bodies and meets triggers that move on a body of their own; static
    /// trigger volumes (rooms, pickups, a character's own sense volume) do not see it.
    /// </summary>
    public bool hitZone
    {
        get => _hitZone;
        set
        {
            if (_hitZone == value) return;
            _hitZone = value;
            body?.ApplyMotionSettings();
        }
    }

    /// <summary>The shape's world-space bounding box.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The rigid body this collider belongs to (its own object's or a parent's), if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Static level geometry: no rigid body carries it and it is no character controller.</summary>
    public bool isStatic => this is not CharacterController && attachedRigidbody == null;

    // Physics bookkeeping: the body the shape sits on and the shape as last built.
    internal PhysicsBody? body;
    internal ColliderShape? shape;
    internal ColliderShape? spareShape;      // the shape last built, kept while the collider is out of the world
    internal ShapeKey builtKey;
    internal int scaleStamp = -1;            // the transform's stamp when its scale last matched the built shape
    internal int scaleChangesSeen = -1;      // the count of scale changes anywhere at that match
    internal readonly int physicsId = NextId();

    private static int _nextId;
    private static int NextId() => Interlocked.Increment(ref _nextId);

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => body?.world.Unregister(this);

    protected internal override void OnDestroy() => EngineLoop.Current.FindSystem<PhysicsWorld>()?.Forget(this);

    /// <summary>A size, centre or flag changed: a collider in the world rebuilds its shape at once.</summary>
    private protected void ShapeChanged()
    {
        if (body != null && CurrentKey() != builtKey) body.RebuildShapes();
    }

    /// <summary>The numbers the built shape depends on; a change rebuilds it.</summary>
    internal abstract ShapeKey CurrentKey();

    private protected ShapeKey Key(Vector3 dimensions, int direction = 0)
        => new(center, dimensions, direction, transform.lossyScale, isTrigger, gameObject.layer);

    /// <summary>The unit-density primitive centred on the collider's origin, axis-aligned in its frame, scaled.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 lossyScale);

    /// <summary>
    /// Takes a new scale into the built shape in place, when that is all that changed and the
    /// shape can follow without being made again; false when the shapes must be rebuilt.
    /// </summary>
    internal virtual bool RescaleInPlace() => false;

    /// <summary>Rotation of the primitive inside the collider's frame (capsules lying along X or Z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    internal virtual Vector3 ShapeWorldCenter => transform.TransformPoint(center);
    internal virtual Quaternion ShapeWorldRotation => transform.rotation * PrimitiveRotation;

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

    // Shapes never collapse to nothing: Jitter needs positive sizes.
    internal const float MinSize = 1e-4f;
}

/// <summary>
/// What a built shape was made from: centre, dimensions, axis and scale, and the trigger flag and
/// layer, whose change must also drop the contacts the old shape had.
/// </summary>
internal readonly record struct ShapeKey(Vector3 center, Vector3 dimensions, int direction, Vector3 scale, bool isTrigger, int layer);

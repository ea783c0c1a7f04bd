using System.Numerics;
using Jitter2;

namespace Cribjack.Engine;

/// <summary>
/// The engine's physics facility over Jitter: colliders and bodies register while enabled, each
/// fixed step syncs transforms in, steps the world single-threaded (same inputs, same results),
/// writes simulated bodies back and calls the contact hooks.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    internal readonly World jitter;
    internal readonly CollisionRules rules = new();
    internal readonly ContactTracker contacts;
    internal readonly PhysicsQueries queries;
    internal readonly JitterRoom room;
    internal float lastStep = 0.02f;

    private readonly List<PhysicsBody> _bodies = new();      // parents before children, for write-back
    private readonly List<Collider> _colliders = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly List<Jitter2.Dynamics.Arbiter> _arbiterScratch = new();
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _proxyScratch = new();
    private readonly List<Jitter2.Collision.Shapes.RigidBodyShape> _reinserted = new();
    private readonly List<Collider> _carried = new();
    private readonly List<Collider> _below = new();
    private int _movingBodies;
    private int _bodiesAdded;

    public PhysicsWorld()
    {
        jitter = new World();
        contacts = new ContactTracker(this);
        queries = new PhysicsQueries(this);
        room = new JitterRoom(jitter);
        jitter.BroadPhaseFilter = rules;
        jitter.DynamicTree.Filter = CollisionRules.MayEverTouch;
        jitter.NarrowPhaseFilter = contacts;
        jitter.SubstepCount = 1;
        // Replays and scenarios need the same results from the same inputs, run after run.
        jitter.SolveMode = SolveMode.Deterministic;
    }

    /// <summary>The physics world of the running engine.</summary>
    public static PhysicsWorld Current => EngineLoop.Current.GetSystem<PhysicsWorld>();

    public Vector3 gravity
    {
        get => jitter.Gravity.ToV();
        set => jitter.Gravity = value.ToJ();
    }

    public int bodyCount => _bodies.Count;
    public int colliderCount => _colliders.Count;

    internal IReadOnlyList<Collider> colliders => _colliders;

    public override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        lastStep = dt;
        foreach (var joint in _joints) joint.EnsureBuilt(this);
        foreach (var body in _bodies) body.BeforeStep(dt);
        room.Reserve(_movingBodies, _bodiesAdded);
        jitter.Step(dt, false);
        SettleReinserted();
        foreach (var body in _bodies) body.AfterStep();
        // Statics record their pose when they are moved; the rest after every write-back, since a
        // parent's write moves its children.
        foreach (var body in _bodies)
            if (body.kind != BodyKind.Static) body.RecordPose();
        contacts.AfterStep(_colliders, _bodies);
    }

    /// <summary>
    /// A shape of a body the solver holds still (a bone's zone, a carried trigger volume) that has
    /// left its padded box: the step's own pass puts it back in the tree, finding its new pairs.
    /// </summary>
    internal void ReinsertInStep(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        jitter.DynamicTree.ActivateProxy(shape);
        _reinserted.Add(shape);
    }

    // The tree goes on updating an active proxy every step until it is told otherwise: a crowd's
    // zones, once moved, were all worked through again each step whether they had moved or not.
    private void SettleReinserted()
    {
        var tree = jitter.DynamicTree;
        foreach (var shape in _reinserted)
            if (shape.RigidBody is { MotionType: Jitter2.Dynamics.MotionType.Static } && tree.IsActive(shape)) tree.DeactivateProxy(shape);
        _reinserted.Clear();
    }

    /// <summary>Names the bodies whose pose is not a number, which stop the physics step.</summary>
    public override string? DescribeFault()
    {
        var broken = _bodies.Where(b => !IsFinite(b.frame.position) || !IsFinite(b.frame.rotation))
            .Select(b => $"'{b.frame.gameObject.name}'").Take(5).ToList();
        return broken.Count == 0 ? null : $"bodies with a position or rotation that is not a number: {string.Join(", ", broken)}";
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Picks up moved, scaled or resized colliders without stepping.</summary>
    public void SyncTransforms()
    {
        foreach (var body in _bodies) body.SyncFromFrame();
    }

    /// <summary>
    /// Drops solid contacts that the rules no longer allow; the broad phase only asks the rules
    /// about new pairs, so a resting contact would otherwise outlive an ignore.
    /// </summary>
    internal void DropForbiddenContacts()
    {
        _arbiterScratch.Clear();
        foreach (var body in _bodies)
        {
            if (body.kind != BodyKind.Dynamic) continue;
            foreach (var arbiter in body.jitter.Contacts)
                if (!_arbiterScratch.Contains(arbiter)) _arbiterScratch.Add(arbiter);
        }
        foreach (var arbiter in _arbiterScratch)
        {
            ref var data = ref arbiter.Handle.Data;
            var a = FindShape(arbiter.Body1, data.Key.Key1) ?? FindShape(arbiter.Body2, data.Key.Key1);
            var b = FindShape(arbiter.Body1, data.Key.Key2) ?? FindShape(arbiter.Body2, data.Key.Key2);
            if (a == null || b == null || rules.Filter(a, b)) continue;
            jitter.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }

    private static ColliderShape? FindShape(Jitter2.Dynamics.RigidBody body, ulong shapeId)
    {
        foreach (var s in body.Shapes)
            if (s.ShapeId == shapeId) return s as ColliderShape;
        return null;
    }

    internal void WakeBodiesTouching(PhysicsBody body)
    {
        var sink = new ProxySink(_proxyScratch);
        foreach (var shape in body.jitter.Shapes)
        {
            _proxyScratch.Clear();
            var box = shape.WorldBoundingBox;
            jitter.DynamicTree.Query(ref sink, in box);
            foreach (var proxy in _proxyScratch)
                if (proxy is ColliderShape { RigidBody: { MotionType: Jitter2.Dynamics.MotionType.Dynamic, IsActive: false } other }) other.SetActivationState(true);
        }
        _proxyScratch.Clear();
    }

    // ---- registration ----

    internal void Register(Collider c) => Register(c, null);

    private void Register(Collider c, Rigidbody? leaving)
    {
        if (c.body != null || c.destroyed) return;
        _colliders.Add(c);
        if (c is CharacterController controller)
        {
            AddBody(new PhysicsBody(this, c.transform, null, controller)).Add(c);
            return;
        }
        var rb = c.attachedRigidbody;
        if (rb != null && rb != leaving && rb.enabled && rb.gameObject.activeInHierarchy)
        {
            Register(rb);
            rb.body!.Add(c);
            return;
        }
        AddBody(new PhysicsBody(this, c.transform, null, null)).Add(c);
    }

    internal void Unregister(Collider c)
    {
        var body = c.body;
        if (body == null) return;
        Detach(c);
        if (body.rigidbody == null) RemoveBody(body);
    }

    private void Detach(Collider c)
    {
        _colliders.Remove(c);
        contacts.EndContactsOf(c);
        c.body!.Remove(c);
    }

    internal void Forget(Collider c) => rules.Forget(c);

    internal void Register(Rigidbody rb)
    {
        if (rb.body != null || rb.destroyed) return;
        var body = rb.restingBody is { } resting && resting.world == this ? Resume(resting) : AddBody(new PhysicsBody(this, rb.transform, rb, null));
        rb.restingBody = null;
        rb.body = body;
        // Colliders that joined as static before the body existed move onto it.
        var below = _below.Count == 0 ? _below : new List<Collider>();
        rb.gameObject.CollectInChildren(below, includeInactive: false);
        foreach (var c in below)
        {
            if (c.body == null || c is CharacterController || c.attachedRigidbody != rb) continue;
            var old = c.body;
            Detach(c);
            if (old.rigidbody == null) RemoveBody(old);
            _colliders.Add(c);
            body.colliders.Add(c);
            c.body = body;
        }
        below.Clear();
        body.RebuildShapes();
    }

    internal void Unregister(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null) return;
        foreach (var joint in _joints) joint.Release(this, rb);
        var carried = _carried.Count == 0 ? _carried : new List<Collider>();
        carried.AddRange(body.colliders);
        foreach (var c in carried) Detach(c);
        if (_bodies.Remove(body) && body.kind != BodyKind.Static) _movingBodies--;
        body.Rest();
        rb.restingBody = body;
        rb.body = null;
        // Without their body, colliders still in play become level geometry.
        foreach (var c in carried)
            if (c.isActiveAndEnabled) Register(c, rb);
        carried.Clear();
    }

    private PhysicsBody Resume(PhysicsBody body)
    {
        body.Resume();
        int i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].depth > body.depth) i--;
        _bodies.Insert(i, body);
        if (body.kind != BodyKind.Static) _movingBodies++;
        return body;
    }

    /// <summary>A rigid body gone for good takes its resting library body with it.</summary>
    internal void Forget(Rigidbody rb)
    {
        if (rb.restingBody is { } resting && resting.world == this) jitter.Remove(resting.jitter);
        rb.restingBody = null;
    }

    internal void Register(CharacterJoint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
        joint.EnsureBuilt(this);
    }

    internal void Unregister(CharacterJoint joint)
    {
        joint.Release(this, null);
        _joints.Remove(joint);
    }

    private PhysicsBody AddBody(PhysicsBody body)
    {
        int i = _bodies.Count;
        while (i > 0 && _bodies[i - 1].depth > body.depth) i--;
        _bodies.Insert(i, body);
        if (body.kind != BodyKind.Static) _movingBodies++;
        _bodiesAdded++;
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (_bodies.Remove(body) && body.kind != BodyKind.Static) _movingBodies--;
        jitter.Remove(body.jitter);
    }

    // ---- debug view ----

    /// <summary>Every collider's shape in world space, for a renderer to draw.</summary>
    public IEnumerable<DebugShape> DebugShapes
    {
        get
        {
            var list = new List<DebugShape>();
            CollectDebugShapes(list);
            return list;
        }
    }

    public void CollectDebugShapes(List<DebugShape> into)
    {
        foreach (var c in _colliders)
            if (c.shape != null) into.Add(DebugShape.Of(c));
    }

    /// <summary>Solid contacts and trigger overlaps as of the last step.</summary>
    public void CollectDebugContacts(List<DebugContact> into) => contacts.CollectDebugContacts(into);
}

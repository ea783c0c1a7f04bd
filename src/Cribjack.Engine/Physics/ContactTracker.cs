using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>
/// Turns the physics step into contact hooks, once per fixed step. Solid contacts are seen by the
/// narrow phase (collision enter); trigger overlaps are tested after the step. Every hook goes to
/// the components of the collider's object and, when a rigid body on another object carries the
/// collider, to that object's components too. Like the usual engine, hooks reach components that
/// are disabled (so that a hook may enable them), never components on inactive objects.
/// A trigger pair counts only when one side has a rigid body (kinematic or not) or is a character
/// controller: two pieces of level geometry never trigger each other, and a character's hit zones
/// pass through static trigger volumes.
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter
{
    // A pair starts touching only when the shapes really meet (not at the speculative margin),
    // and keeps touching while the narrow phase still reports it.
    private const float EnterPenetration = -0.005f;

    private readonly PhysicsWorld _world;

    // Room for a busy level's contacts from the start, so that its first heaps do not grow the sets
    // step by step; a bigger pile still grows them, once.
    private const int SolidPairs = 512;
    private const int TriggerPairs = 128;

    private Dictionary<ColliderPair, ContactInfo> _touching = new(SolidPairs);
    private Dictionary<ColliderPair, ContactInfo> _touchingNext = new(SolidPairs);
    private readonly List<ColliderPair> _touchOrder = new(SolidPairs);
    private readonly List<ColliderPair> _touchOrderNext = new(SolidPairs);

    private HashSet<ColliderPair> _triggers = new(TriggerPairs);
    private HashSet<ColliderPair> _triggersNext = new(TriggerPairs);
    private readonly List<ColliderPair> _triggerOrder = new(TriggerPairs);
    private readonly List<ColliderPair> _triggerOrderNext = new(TriggerPairs);
    private readonly List<ColliderPair> _endedTriggers = new(TriggerPairs);

    private readonly List<(HookMask hook, ColliderPair pair)> _triggerEvents = new(TriggerPairs);
    private readonly List<(ColliderPair pair, ContactInfo info)> _collisionEvents = new(SolidPairs);
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _candidates = new(TriggerPairs);
    private readonly List<Collider> _movers = new(TriggerPairs);

    public ContactTracker(PhysicsWorld world) => _world = world;

    internal readonly record struct ContactInfo(Vector3 point, Vector3 normal, Vector3 relativeVelocity, bool aFirst);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape sa || shapeB is not ColliderShape sb) return true;
        var pair = new ColliderPair(sa.collider, sb.collider);
        if (_touchingNext.ContainsKey(pair)) return true;
        if (penetration < EnterPenetration && !_touching.ContainsKey(pair)) return true;
        var relative = (shapeB.RigidBody.Velocity - shapeA.RigidBody.Velocity).ToV();
        var info = new ContactInfo(((pointA + pointB) * 0.5f).ToV(), normal.ToV(), relative, ReferenceEquals(pair.a, sa.collider));
        _touchingNext[pair] = info;
        _touchOrderNext.Add(pair);
        return true;
    }

    /// <summary>The collider leaves the world: its trigger pairs end with an exit at the next step.</summary>
    public void EndContactsOf(Collider c)
    {
        for (int i = _triggerOrder.Count - 1; i >= 0; i--)
        {
            var p = _triggerOrder[i];
            if (!p.Involves(c)) continue;
            _triggerOrder.RemoveAt(i);
            _triggers.Remove(p);
            _endedTriggers.Add(p);
        }
        for (int i = _touchOrder.Count - 1; i >= 0; i--)
        {
            var p = _touchOrder[i];
            if (!p.Involves(c)) continue;
            _touchOrder.RemoveAt(i);
            _touching.Remove(p);
        }
    }

    /// <summary>After the step: work out what began, went on and ended, then call the hooks.</summary>
    public void AfterStep(IReadOnlyList<Collider> colliders, IReadOnlyList<PhysicsBody> bodies)
    {
        CollectCollisionEnters();
        CollectTriggers(colliders, bodies);
        PublishTriggers();
        Dispatch();
    }

    private void CollectCollisionEnters()
    {
        foreach (var pair in _touchOrderNext)
            if (!_touching.ContainsKey(pair)) _collisionEvents.Add((pair, _touchingNext[pair]));

        // Sleeping bodies skip the narrow phase; their contacts hold until one of them wakes.
        foreach (var pair in _touchOrder)
        {
            if (_touchingNext.ContainsKey(pair)) continue;
            if (pair.a.body == null || pair.b.body == null) continue;
            if (IsAwakeDynamic(pair.a.body) || IsAwakeDynamic(pair.b.body)) continue;
            _touchingNext[pair] = _touching[pair];
            _touchOrderNext.Add(pair);
        }

        (_touching, _touchingNext) = (_touchingNext, _touching);
        _touchingNext.Clear();
        _touchOrder.Clear();
        _touchOrder.AddRange(_touchOrderNext);
        _touchOrderNext.Clear();
    }

    private static bool IsAwakeDynamic(PhysicsBody b) => b.kind == BodyKind.Dynamic && b.isAwake;

    private void CollectTriggers(IReadOnlyList<Collider> colliders, IReadOnlyList<PhysicsBody> bodies)
    {
        // Triggers carried on a body look round themselves. A static trigger volume meets only
        // moving bodies: whichever side is fewer does the looking (a level's pickups and rooms
        // against a few movers, or a heap of tumbling bodies against a few volumes).
        int staticTriggers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger || trigger.shape == null || trigger.body == null) continue;
            if (trigger.body.kind == BodyKind.Static) staticTriggers++;
            else AroundMovingTrigger(trigger);
        }
        if (staticTriggers == 0) return;
        _movers.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.kind == BodyKind.Static || body.follows) continue;
            foreach (var c in body.colliders)
                if (MeetsStaticTriggers(c)) _movers.Add(c);
        }
        if (_movers.Count <= staticTriggers)
        {
            foreach (var mover in _movers) InStaticTriggers(mover);
            return;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.isTrigger && trigger.shape != null && trigger.body is { kind: BodyKind.Static }) AroundStaticTrigger(trigger);
        }
    }

    // A moving body's solid shape, which static trigger volumes see (hit zones pass through them).
    private static bool MeetsStaticTriggers(Collider c) => !c.isTrigger && !c.hitZone && c.shape != null;

    private void PublishTriggers()
    {
        foreach (var pair in _triggerOrderNext)
            _triggerEvents.Add((_triggers.Contains(pair) ? HookMask.OnTriggerStay : HookMask.OnTriggerEnter, pair));
        foreach (var pair in _triggerOrder)
            if (!_triggersNext.Contains(pair)) _triggerEvents.Add((HookMask.OnTriggerExit, pair));
        foreach (var pair in _endedTriggers) _triggerEvents.Add((HookMask.OnTriggerExit, pair));
        _endedTriggers.Clear();

        (_triggers, _triggersNext) = (_triggersNext, _triggers);
        _triggersNext.Clear();
        _triggerOrder.Clear();
        _triggerOrder.AddRange(_triggerOrderNext);
        _triggerOrderNext.Clear();
    }

    private void AroundMovingTrigger(Collider trigger)
    {
        Candidates(trigger.shape!);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other || ReferenceEquals(other, trigger.shape)) continue;
            var oc = other.collider;
            if (oc.body == null || ReferenceEquals(oc.body, trigger.body)) continue;
            // Two moving triggers meet in both of their searches; count the pair once.
            if (oc.isTrigger && oc.body.kind != BodyKind.Static && oc.physicsId < trigger.physicsId) continue;
            Pair(trigger, oc);
        }
    }

    private void AroundStaticTrigger(Collider trigger)
    {
        Candidates(trigger.shape!);
        foreach (var proxy in _candidates)
            if (proxy is ColliderShape { collider: var other } && other.body is { kind: not BodyKind.Static, follows: false } && MeetsStaticTriggers(other)) Pair(trigger, other);
    }

    private void InStaticTriggers(Collider mover)
    {
        Candidates(mover.shape!);
        foreach (var proxy in _candidates)
            if (proxy is ColliderShape { collider: { isTrigger: true, body.kind: BodyKind.Static } trigger }) Pair(trigger, mover);
    }

    private void Candidates(ColliderShape around)
    {
        _candidates.Clear();
        var box = around.WorldBoundingBox;
        var sink = new ProxySink(_candidates);
        _world.jitter.DynamicTree.Query(ref sink, in box);
    }

    private void Pair(Collider trigger, Collider other)
    {
        if (!_world.rules.MayTouch(trigger, other)) return;
        if (!ShapesOverlap(trigger.shape!, other.shape!)) return;
        var pair = new ColliderPair(trigger, other);
        if (_triggersNext.Add(pair)) _triggerOrderNext.Add(pair);
    }

    internal static bool ShapesOverlap(ColliderShape a, ColliderShape b)
    {
        return NarrowPhase.Overlap(in a, in b, in a.BodyOrientation, in b.BodyOrientation, in a.BodyPosition, in b.BodyPosition);
    }

    private void Dispatch()
    {
        // Hooks may add or remove colliders; they change the next step's state, not these lists.
        foreach (var (hook, pair) in _triggerEvents)
        {
            ContactHooks.Send(hook, pair.a, pair.b, null);
            ContactHooks.Send(hook, pair.b, pair.a, null);
        }
        _triggerEvents.Clear();

        foreach (var (pair, info) in _collisionEvents)
        {
            // The narrow phase's normal runs from its first shape to its second.
            var normalTowardsA = info.aFirst ? -info.normal : info.normal;
            var velocityOfBRelativeToA = info.aFirst ? info.relativeVelocity : -info.relativeVelocity;
            // A collision record is made only for a side that has a hook to hear it.
            if (ContactHooks.Heard(HookMask.OnCollisionEnter, pair.a))
                ContactHooks.Send(HookMask.OnCollisionEnter, pair.a, pair.b, new Collision { collider = pair.b, point = info.point, normal = normalTowardsA, relativeVelocity = velocityOfBRelativeToA });
            if (ContactHooks.Heard(HookMask.OnCollisionEnter, pair.b))
                ContactHooks.Send(HookMask.OnCollisionEnter, pair.b, pair.a, new Collision { collider = pair.a, point = info.point, normal = -normalTowardsA, relativeVelocity = -velocityOfBRelativeToA });
        }
        _collisionEvents.Clear();
    }

    /// <summary>Current solid contacts and trigger overlaps, for the debug view.</summary>
    public void CollectDebugContacts(List<DebugContact> into)
    {
        foreach (var pair in _touchOrder)
        {
            var info = _touching[pair];
            into.Add(new DebugContact(info.point, info.aFirst ? info.normal : -info.normal, pair.a, pair.b, false));
        }
        foreach (var pair in _triggerOrder)
        {
            var a = pair.a.bounds;
            var b = pair.b.bounds;
            var mid = (Vector3.Max(a.min, b.min) + Vector3.Min(a.max, b.max)) * 0.5f;
            into.Add(new DebugContact(mid, Vector3.Zero, pair.a, pair.b, true));
        }
    }
}

/// <summary>Collects tree proxies into a reusable list without allocating.</summary>
internal readonly struct ProxySink(List<Jitter2.Collision.IDynamicTreeProxy> into) : Jitter2.DataStructures.ISink<Jitter2.Collision.IDynamicTreeProxy>
{
    public void Add(in Jitter2.Collision.IDynamicTreeProxy item) => into.Add(item);
}

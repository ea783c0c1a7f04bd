using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cribjack.Engine;

/// <summary>
/// Ray, sweep and overlap queries over the world's broad phase. The filter of the query under way
/// lives in fields read by delegates made once, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    // Infinite lengths become this: far beyond any level, still finite for the broad phase.
    private const float FarAway = 100_000f;

    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;

    private int _mask;
    private bool _hitTriggers;
    private Collider? _ignored;
    private JVector _sweepDirection;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _rayPre = Accepts;
        _rayPost = StartsOutside;
        _sweepPre = Accepts;
        _sweepPost = StartsOutside;
    }

    private DynamicTree tree => _world.jitter.DynamicTree;

    private void Begin(int mask, QueryTriggerInteraction triggers, Collider? ignored = null)
    {
        _mask = mask;
        _hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);
        _ignored = ignored;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.collider;
        if (c.isTrigger && !_hitTriggers) return false;
        if ((_mask & (1 << c.gameObject.layer)) == 0) return false;
        // A character never bumps into its own parts (a head collider, its ragdoll bones).
        if (_ignored != null && (c.transform.IsChildOf(_ignored.transform) || _world.rules.PairIgnored(c, _ignored) || _world.rules.LayersIgnored(c.gameObject.layer, _ignored.gameObject.layer))) return false;
        return true;
    }

    // A ray passes over the collider it starts in, as the usual engine does (an explosion's
    // line of obstruction starts inside the collider it tests).
    private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    // The nearest-hit sweep passes over shapes it starts inside, as the usual engine does, and
    // over surfaces it only grazes while moving away from them.
    private bool StartsOutside(DynamicTree.SweepCastResult result)
        => result.Lambda > 0f && JVector.Dot(result.Normal, _sweepDirection) > 1e-4f;

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        direction /= len;
        if (maxDistance > FarAway) maxDistance = FarAway;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, ref maxDistance)) return false;
        Begin(mask, triggers);
        if (!tree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)) return false;
        hit = MakeHit((ColliderShape)proxy!, origin + direction * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Every hit along the ray into <paramref name="into"/>, in the broad phase's order.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        into.Clear();
        if (!ValidRay(origin, ref direction, ref maxDistance)) return 0;
        Begin(mask, triggers);
        var o = origin.ToJ();
        var d = direction.ToJ();
        var path = (direction * maxDistance).ToJ();
        CollectSegment(in o, in path);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            if (!proxy.WorldBoundingBox.RayIntersect(in o, in d, out float enter) || enter > maxDistance) continue;
            var shape = (ColliderShape)proxy;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) continue;
            into.Add(MakeHit(shape, origin + direction * lambda, normal.ToV(), lambda));
        }
        return into.Count;
    }

    // ---- sphere sweeps ----

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (radius <= 0f) return Raycast(origin, direction, out hit, maxDistance, mask, triggers);
        if (!ValidRay(origin, ref direction, ref maxDistance) || !float.IsFinite(radius)) return false;
        Begin(mask, triggers);
        var o = origin.ToJ();
        var d = direction.ToJ();
        _sweepDirection = d;
        if (!tree.SweepCastSphere(radius, in o, in d, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        hit = MakeHit((ColliderShape)proxy!, pointB.ToV(), -normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// Every collider the sphere meets along the way, in the broad phase's order. A collider the
    /// sphere starts inside is reported at distance 0, at the origin, facing back along the sweep.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        // A sweep of no radius is a thin ray.
        if (radius <= 0f) return RaycastAll(origin, direction, maxDistance, mask, triggers, into);
        into.Clear();
        if (!ValidRay(origin, ref direction, ref maxDistance) || !float.IsFinite(radius)) return 0;
        Begin(mask, triggers);
        var end = origin + direction * maxDistance;
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJ(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJ());
        CollectBox(ref box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var o = origin.ToJ();
        var sweep = direction.ToJ();
        var path = (direction * maxDistance).ToJ();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            // Cheap first: the path of the centre must cross the candidate's box grown by the radius.
            var grown = proxy.WorldBoundingBox;
            grown.Min -= new JVector(radius);
            grown.Max += new JVector(radius);
            if (!grown.Contains(in o) && !grown.SegmentIntersect(in o, in path)) continue;
            var shape = (ColliderShape)proxy;
            if (!shape.Sweep(in sphere, in identity, in o, in sweep, out _, out var pointB, out var normal, out float lambda) || lambda > maxDistance) continue;
            into.Add(lambda <= 0f
                ? MakeHit(shape, origin, -direction, 0f)
                : MakeHit(shape, pointB.ToV(), -normal.ToV(), lambda));
        }
        return into.Count;
    }

    // ---- overlaps ----

    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers, List<Collider> into)
    {
        into.Clear();
        if (!IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        Begin(mask, triggers);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        CollectBox(ref box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        var c = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            if (shape.Distance(in sphere, in identity, in c, out _, out _, out _, out float distance) && distance > 0f) continue;
            into.Add(shape.collider);
        }
        return into.Count;
    }

    private readonly Stack<int> _nodes = new();

    // The tree's own ray query follows the ray without end, through every box behind the length
    // as well (a shot across a crowd met them all); this one stops at the segment's end and lists
    // the leaves in the same order, so the first hit a caller takes stays the same.
    private void CollectSegment(in JVector origin, in JVector path)
    {
        _candidates.Clear();
        if (tree.Root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        _nodes.Clear();
        _nodes.Push(tree.Root);
        while (_nodes.Count > 0)
        {
            ref readonly var node = ref nodes[_nodes.Pop()];
            if (!node.ExpandedBox.SegmentIntersect(in origin, in path)) continue;
            if (node.IsLeaf)
            {
                _candidates.Add(node.Proxy!);
                continue;
            }
            _nodes.Push(node.Left);
            _nodes.Push(node.Right);
        }
    }

    private void CollectBox(ref JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, in box);
    }

    // ---- capsule sweeps for the character controller ----

    /// <summary>Nearest solid hit of an upright capsule moving from <paramref name="center"/>; triggers never block.</summary>
    public bool CapsuleSweep(Collider self, Vector3 center, float radius, float halfLength, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(center, ref direction, ref maxDistance)) return false;
        Begin(~0, QueryTriggerInteraction.Ignore, self);
        var o = center.ToJ();
        var d = direction.ToJ();
        _sweepDirection = d;
        var up = JQuaternion.Identity;
        if (!tree.SweepCastCapsule(radius, halfLength, in up, in o, in d, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        hit = MakeHit((ColliderShape)proxy!, pointB.ToV(), -normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// The first solid shape (in the broad phase's order) an upright capsule overlaps, with the way
    /// out of it (direction, depth). The controller steps out of one shape at a time, so the depth
    /// of the others (the costly part of the test) is not worked out.
    /// </summary>
    public bool CapsulePenetration(Collider self, Vector3 center, float radius, float halfLength, out Vector3 push, out float depth)
    {
        push = default;
        depth = 0f;
        Begin(~0, QueryTriggerInteraction.Ignore, self);
        var extent = new Vector3(radius, radius + halfLength, radius);
        var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
        CollectBox(ref box);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        var c = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy)) continue;
            // The tree's boxes are padded: a shape whose own box misses the capsule's cannot overlap it.
            if (JBoundingBox.Disjoint(proxy.WorldBoundingBox, box)) continue;
            var shape = (ColliderShape)proxy;
            if (!NarrowPhase.Collision(in capsule, in shape, in identity, in shape.BodyOrientation, in c, in shape.BodyPosition,
                    out _, out _, out var normal, out float d) || d <= 0f) continue;
            push = -normal.ToV();
            depth = d;
            return true;
        }
        return false;
    }

    private static RaycastHit MakeHit(ColliderShape shape, Vector3 point, Vector3 normal, float distance)
        => new() { point = point, normal = normal, distance = distance, collider = shape.collider };

    // ---- array results ----

    public List<RaycastHit> HitBuffer => _hits;
    public List<Collider> OverlapBuffer => _overlaps;

    public static int CopyInto<T>(List<T> from, T[] results)
    {
        int n = Math.Min(from.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = from[i];
        return n;
    }
}

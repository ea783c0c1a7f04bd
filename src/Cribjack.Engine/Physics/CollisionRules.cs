using Jitter2;
using Jitter2.Collision;

namespace Cribjack.Engine;

/// <summary>Two colliders as an unordered pair (the lower id first).</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider a;
    public readonly Collider b;

    public ColliderPair(Collider x, Collider y)
    {
        // Ordering by id makes (7, 3) and (3, 7) the same pair, so Equals can compare field by
        // field.
        if (x.physicsId <= y.physicsId) { a = x; b = y; }
        else { a = y; b = x; }
    }

    public bool Involves(Collider c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);

    public bool Equals(ColliderPair other) => ReferenceEquals(a, other.a) && ReferenceEquals(b, other.b);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(a.physicsId, b.physicsId);
}

/// <summary>
/// Who may touch whom: the layer collision matrix, the ignored collider pairs, and the rule that
/// triggers never push and that two bodies without simulation never collide.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<ColliderPair> _ignoredPairs = new();
    /// <summary>
    /// Number of joints holding each body pair; an entry exists only while its count is above zero.
    /// </summary>
    private readonly Dictionary<(PhysicsBody, PhysicsBody), int> _jointedBodies = new();

    public void IgnoreLayers(int layer1, int layer2, bool ignore)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            // Both rows are written to keep the matrix symmetric, so readers test just one:
            // ignoring 2 and 5 sets bit 5 in row 2 and bit 2 in row 5.
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool LayersIgnored(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        // The cast turns negative layers into huge values, so one comparison rejects both ends of
        // the range.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ReferenceEquals(a, b)) return;
        if (ignore) _ignoredPairs.Add(new ColliderPair(a, b));
        else _ignoredPairs.Remove(new ColliderPair(a, b));
    }

    public bool PairIgnored(Collider a, Collider b) => _ignoredPairs.Count != 0 && _ignoredPairs.Contains(new ColliderPair(a, b));

    /// <summary>A destroyed collider takes its ignored pairs with it.</summary>
    public void Forget(Collider c)
    {
        if (_ignoredPairs.Count != 0) _ignoredPairs.RemoveWhere(p => p.Involves(c));
    }

    /// <summary>Bodies held by a joint do not collide with each other (unless the joint asks).</summary>
    public void Joined(PhysicsBody a, PhysicsBody b, bool joined)
    {
        var key = Order(a, b);
        _jointedBodies.TryGetValue(key, out int count);
        // Two joints on the same bodies count 2; releasing one leaves 1 and the pair stays
        // filtered until the second goes.
        count += joined ? 1 : -1;
        if (count > 0) _jointedBodies[key] = count;
        else _jointedBodies.Remove(key);
    }

    private static (PhysicsBody, PhysicsBody) Order(PhysicsBody a, PhysicsBody b) => a.id <= b.id ? (a, b) : (b, a);

    public bool MayTouch(Collider a, Collider b)
        => (_ignoredLayers[a.gameObject.layer] & (1u << b.gameObject.layer)) == 0 && !PairIgnored(a, b);

    /// <summary>
    /// Which overlapping pairs the broad phase keeps at all: only those that can ever make a solid
    /// contact while both sides stay as they are (not a trigger, one side simulated). The rest
    /// would be offered to <see cref="Filter"/> and turned down every step; a crowd's bones standing
    /// on the floor make a thousand of them. A body that becomes simulated has its shapes' pairs
    /// weighed again by the broad phase.
    /// </summary>
    public static bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return World.DefaultDynamicTreeFilter(proxyA, proxyB);
        var a = sa.collider;
        var b = sb.collider;
        if (a.isTrigger || b.isTrigger) return false;
        if (a.body == null || b.body == null || ReferenceEquals(a.body, b.body)) return false;
        return a.body.kind == BodyKind.Dynamic || b.body.kind == BodyKind.Dynamic;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return false;
        var a = sa.collider;
        var b = sb.collider;
        if (a.isTrigger || b.isTrigger) return false;
        // Shapes of one body must not collide with each other, and a collider without a body is
        // not in the world.
        if (a.body == null || b.body == null || ReferenceEquals(a.body, b.body)) return false;
        // At least one side must be dynamic.
        if (a.body.kind != BodyKind.Dynamic && b.body.kind != BodyKind.Dynamic) return false;
        if (_jointedBodies.Count != 0 && _jointedBodies.ContainsKey(Order(a.body, b.body))) return false;
        return MayTouch(a, b);
    }
}

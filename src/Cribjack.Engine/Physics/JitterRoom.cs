using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Cribjack.Engine;

/// <summary>
/// Jitter2 grows its internal sets the first time one holds more than it ever did: an island's
/// bodies, a body's contacts, the pools and lists of a step's contacts. Pooled islands and contacts
/// are reused in any order, so a heap that has tumbled many times still allocates now and then as it
/// merges. This gives them room up front: every island that can take moving bodies room for all of
/// them, every body room for a crowd of contacts, the contact pools and lists two to four times the
/// most contacts seen. The library has no way to ask for it: this reaches its internals (as in
/// Jitter2 2.13.0) and, should they be gone, says so once and leaves the library to grow its sets.
/// </summary>
internal sealed class JitterRoom
{
    /// <summary>Contacts a moving body has room for: a box buried in a heap touches a dozen.</summary>
    public const int ContactsPerBody = 32;

    /// <summary>Contacts a piece of level geometry has room for before the library grows its set.</summary>
    public const int ContactsPerStatic = 8;

    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Inner);
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Inner);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Inner);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Inner);
    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Inner);
    private static readonly FieldInfo? ArbiterDictionary = typeof(World).GetField("arbiters", Inner);
    private static readonly Type? IslandHelper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
    private static readonly FieldInfo[] HelperScratch = IslandHelper?.GetFields(BindingFlags.Static | BindingFlags.NonPublic) ?? Array.Empty<FieldInfo>();

    // The world's collections that hold at most one entry per contact, and per moving body.
    private static readonly string[] ContactCollections = { "arbiterPool", "sortedContacts", "dispatchArbiters", "retiredArbiters" };
    private static readonly string[] BodyCollections = { "handleToIsland", "islandRanges" };
    // Bags (an array and a count) of the contacts a step adds and drops.
    private static readonly string[] ContactBags = { "deferredArbiters", "brokenArbiters" };

    private static bool _reportedMissing;

    private readonly World _world;
    private readonly Stack<Island>? _islandPool;
    private readonly Stack<Arbiter>? _arbiterPool;
    private readonly Dictionary<ArbiterKey, Arbiter>[]? _arbiterShards;
    private readonly Func<int, int>?[] _contactCollections, _bodyCollections;
    private readonly object?[] _contactBags;
    private int _bodiesSizedFor, _islandsSeen, _bodiesAddedSeen, _contactRoom;

    public JitterRoom(World world)
    {
        _world = world;
        _islandPool = IslandPool?.GetValue(world) as Stack<Island>;
        _arbiterPool = ArbiterPool?.GetValue(world) as Stack<Arbiter>;
        var arbiters = ArbiterDictionary?.GetValue(world);
        _arbiterShards = arbiters?.GetType().GetField("dictionaries", Inner)?.GetValue(arbiters) as Dictionary<ArbiterKey, Arbiter>[];
        _contactCollections = FieldsOf(world, ContactCollections).Select(EnsureCapacityOf).ToArray();
        _bodyCollections = FieldsOf(world, BodyCollections).Select(EnsureCapacityOf).ToArray();
        _contactBags = FieldsOf(world, ContactBags);
        available = _islandPool != null && _arbiterPool != null && _arbiterShards != null && IslandBodies != null
            && BodyContacts != null && BodyConnections != null && IslandHelper != null
            && _contactCollections.All(c => c != null) && _bodyCollections.All(c => c != null)
            && _contactBags.All(b => BagArray(b) != null);
        if (available || _reportedMissing) return;
        _reportedMissing = true;
        Log.Write("physics: Jitter2's internal sets were not found; they grow as the library sizes them");
    }

    /// <summary>Whether the library's internals were found, so that the room takes effect.</summary>
    public readonly bool available;

    /// <summary>
    /// Before a step, between steps only: makes room for <paramref name="movingBodies"/> and for the
    /// contacts there are; cheap when no body was added and nothing grew since the last call.
    /// </summary>
    public void Reserve(int movingBodies, int bodiesAdded)
    {
        if (!available) return;
        // With an island for every body, pooled or in use, splitting a heap apart never needs a new one.
        while (_world.Islands.Count + _islandPool!.Count < _world.RigidBodies.Count) _islandPool.Push(new Island());
        int islands = _world.Islands.Count + _islandPool.Count;
        if (bodiesAdded != _bodiesAddedSeen || islands != _islandsSeen)
        {
            _bodiesSizedFor = Math.Max(_bodiesSizedFor, movingBodies);
            _islandsSeen = islands;
            _bodiesAddedSeen = bodiesAdded;
            SizeIslandsAndBodies();
        }
        // A step may drop every contact there is, or add as many again.
        int contacts = _world.RawData.Contacts.Length;
        if (2 * contacts > _contactRoom) SizeContacts(4 * contacts);
    }

    private void SizeIslandsAndBodies()
    {
        foreach (var island in _world.Islands.Elements)
        {
            var bodies = BodiesOf(island);
            if (!HoldsOnlyStatic(bodies)) bodies.EnsureCapacity(_bodiesSizedFor);
        }
        foreach (var island in _islandPool!) BodiesOf(island).EnsureCapacity(_bodiesSizedFor);
        foreach (var body in _world.RigidBodies.Elements)
        {
            var contacts = (HashSet<Arbiter>)BodyContacts!.GetValue(body)!;
            if (body.MotionType == MotionType.Static)
            {
                contacts.EnsureCapacity(ContactsPerStatic);
                continue;
            }
            contacts.EnsureCapacity(ContactsPerBody);
            ((List<RigidBody>)BodyConnections!.GetValue(body)!).EnsureCapacity(ContactsPerBody);
        }
        foreach (var ensure in _bodyCollections) ensure!(_bodiesSizedFor);
        // Splitting an island walks it with these scratch lists, kept per thread.
        foreach (var field in HelperScratch)
        {
            var scratch = field.GetValue(null);
            if (scratch == null && field.FieldType == typeof(List<RigidBody>)) field.SetValue(null, scratch = new List<RigidBody>());
            if (scratch == null && field.FieldType == typeof(Queue<RigidBody>)) field.SetValue(null, scratch = new Queue<RigidBody>());
            if (scratch is List<RigidBody> list) list.EnsureCapacity(_bodiesSizedFor);
            if (scratch is Queue<RigidBody> queue) queue.EnsureCapacity(_bodiesSizedFor);
        }
    }

    private void SizeContacts(int room)
    {
        _contactRoom = room;
        // Spare contacts in the pool, so that a heap a little bigger than any before needs no new ones.
        while (_world.RawData.Contacts.Length + _arbiterPool!.Count < room / 2) _arbiterPool.Push(new Arbiter());
        foreach (var ensure in _contactCollections) ensure!(room);
        foreach (var bag in _contactBags) EnsureBag(bag!, room);
        // Contacts spread over the shards by their keys' hashes, not evenly: each gets twice its share.
        foreach (var shard in _arbiterShards!) shard.EnsureCapacity(2 * room / _arbiterShards.Length);
    }

    /// <summary>The room an island's body set has now, for tests.</summary>
    internal static int CapacityOf(Island island) => BodiesOf(island).EnsureCapacity(0);

    /// <summary>The room a body's contact set has now, for tests.</summary>
    internal static int ContactCapacityOf(RigidBody body) => ((HashSet<Arbiter>)BodyContacts!.GetValue(body)!).EnsureCapacity(0);

    internal IEnumerable<Island> pooledIslands => _islandPool ?? Enumerable.Empty<Island>();

    /// <summary>The contacts the pools and lists have room for.</summary>
    internal int contactRoom => _contactRoom;

    private static HashSet<RigidBody> BodiesOf(Island island) => (HashSet<RigidBody>)IslandBodies!.GetValue(island)!;

    // A static body keeps an island of its own for ever: it never takes a moving body.
    private static bool HoldsOnlyStatic(HashSet<RigidBody> bodies)
    {
        foreach (var body in bodies)
            if (body.MotionType != MotionType.Static) return false;
        return bodies.Count > 0;
    }

    private static object?[] FieldsOf(World world, string[] names)
        => names.Select(n => typeof(World).GetField(n, Inner)?.GetValue(world)).ToArray();

    // Lists, stacks and dictionaries of the library's own private entry types all have EnsureCapacity.
    private static Func<int, int>? EnsureCapacityOf(object? collection)
    {
        var method = collection?.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public, new[] { typeof(int) });
        return method?.ReturnType == typeof(int) ? method.CreateDelegate<Func<int, int>>(collection) : null;
    }

    // Between steps nothing else touches a bag, so it can move to a bigger array.
    private static FieldInfo? BagArray(object? bag) => bag?.GetType().GetField("array", Inner);

    private static void EnsureBag(object bag, int room)
    {
        var arrayField = BagArray(bag)!;
        var array = (Array)arrayField.GetValue(bag)!;
        if (array.Length >= room) return;
        var bigger = Array.CreateInstance(array.GetType().GetElementType()!, room);
        Array.Copy(array, bigger, array.Length);
        arrayField.SetValue(bag, bigger);
    }
}

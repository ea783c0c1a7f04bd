using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Cribjack.Engine;

/// <summary>
/// Jitter2 keeps each island's bodies in a set that grows the first time the island holds more
/// bodies than it ever did, and reuses pooled islands in any order, so a heap that has tumbled many
/// times still allocates as it merges. Sizing every island that can take moving bodies for all of
/// them ends that. The library has no way to ask for it: this reaches two of its internals (as in
/// Jitter2 2.13.0) and, should they be gone, says so once and leaves the library to grow its sets.
/// </summary>
internal sealed class IslandSets
{
    private static readonly FieldInfo? BodiesField = typeof(Island).GetField("InternalBodies", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? PoolField = typeof(World).GetField("islandPool", BindingFlags.Instance | BindingFlags.NonPublic);
    private static bool _reportedMissing;

    private readonly World _world;
    private readonly Stack<Island>? _pool;
    private int _sizedFor;
    private int _islandsSeen;

    public IslandSets(World world)
    {
        _world = world;
        _pool = PoolField?.GetValue(world) as Stack<Island>;
        if (available || _reportedMissing) return;
        _reportedMissing = true;
        Log.Write("physics: Jitter2's island internals were not found; island sets grow as the library sizes them");
    }

    /// <summary>Whether the library's internals were found, so that sizing takes effect.</summary>
    public bool available => _pool != null && BodiesField != null;

    /// <summary>
    /// Gives every island that can hold moving bodies room for <paramref name="movingBodies"/>;
    /// cheap when neither that count nor the number of islands changed since the last call.
    /// </summary>
    public void Reserve(int movingBodies)
    {
        if (!available) return;
        int islands = _world.Islands.Count + _pool!.Count;
        if (movingBodies <= _sizedFor && islands == _islandsSeen) return;
        _sizedFor = Math.Max(_sizedFor, movingBodies);
        _islandsSeen = islands;
        foreach (var island in _world.Islands.Elements)
        {
            var bodies = BodiesOf(island);
            if (!HoldsOnlyStatic(bodies)) bodies.EnsureCapacity(_sizedFor);
        }
        foreach (var island in _pool) BodiesOf(island).EnsureCapacity(_sizedFor);
    }

    /// <summary>The room an island's body set has now, for tests.</summary>
    internal static int CapacityOf(Island island) => BodiesOf(island).EnsureCapacity(0);

    internal IEnumerable<Island> pooled => _pool ?? Enumerable.Empty<Island>();

    private static HashSet<RigidBody> BodiesOf(Island island) => (HashSet<RigidBody>)BodiesField!.GetValue(island)!;

    // A static body keeps an island of its own for ever: it never takes a moving body.
    private static bool HoldsOnlyStatic(HashSet<RigidBody> bodies)
    {
        foreach (var body in bodies)
            if (body.MotionType != MotionType.Static) return false;
        return bodies.Count > 0;
    }
}

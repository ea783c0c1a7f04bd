using System.Numerics;

namespace Cribjack.Engine;

/// <summary>
/// A movable obstacle (a door, a cart) that carves the grid where it stands, with the agent
/// clearance around it, and uncarves when it moves away or is switched off. Its box is the union
/// of its colliders, or <see cref="center"/>/<see cref="size"/> in local space when a size is set;
/// a single collider carves by its true shape (a door left ajar, a barrel, a ball).
/// Agents whose path crosses newly carved cells plan again.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    public Vector3 center;

    /// <summary>Local box size; zero uses the colliders of the object and its children.</summary>
    public Vector3 size;

    /// <summary>While it keeps moving, the old carving stays; it carves anew once it has stood still this long.</summary>
    public bool carveOnlyStationary = true;
    public float carvingTimeToStationary = 0.25f;

    /// <summary>Movement smaller than this does not carve anew.</summary>
    public float carvingMoveThreshold = 0.05f;

    private readonly List<int> _carved = new();
    private NavGrid? _carvedGrid;
    private Bounds _carvedBox;
    private Bounds _lastBox;
    private float _stillSince;
    private NavigationWorld? _world;
    private Collider[]? _colliders;

    /// <summary>The world box the obstacle fills now.</summary>
    public Bounds worldBounds
    {
        get
        {
            if (size != Vector3.Zero) return BoxBounds.Of(transform, center, size * 0.5f);
            Bounds? union = null;
            _colliders ??= GetComponentsInChildren<Collider>();
            foreach (var c in _colliders)
                if (c.isActiveAndEnabled) union = union is { } u ? u.Encapsulate(c.bounds) : c.bounds;
            var p = transform.position;
            return union ?? new Bounds(p, p);
        }
    }

    /// <summary>
    /// The shape the obstacle carves by: one collider by its true shape (a door ajar, a barrel, a
    /// round bollard), a local box turned off the world axes likewise, anything else by its box.
    /// </summary>
    private NavBox ShapeOf(Bounds box)
    {
        var t = transform;
        var plain = new NavBox(box, false);
        if (size != Vector3.Zero)
            return OrientedBox.IsTurned(t.rotation) ? plain with { turned = OrientedBox.Of(t, center, size) } : plain;
        Collider? only = null;
        _colliders ??= GetComponentsInChildren<Collider>();
        foreach (var c in _colliders)
        {
            if (!c.isActiveAndEnabled) continue;
            if (only != null) return plain;
            only = c;
        }
        return only == null ? plain : NavBox.Of(only, false);
    }

    protected internal override void OnEnable()
    {
        _world = NavigationWorld.Current;
        _colliders = null; // colliders may have been added while it was off
        _world.Register(this);
        _lastBox = worldBounds;
        _stillSince = Time.time;
        if (_world.grid != null) CarveAt(_world.grid, _lastBox);
    }

    protected internal override void OnDisable()
    {
        Uncarve();
        _world?.Unregister(this);
    }

    protected internal override void Update()
    {
        var grid = _world?.grid;
        if (grid == null) return;
        var box = worldBounds;
        if (Moved(box, _lastBox)) _stillSince = Time.time;
        _lastBox = box;
        if (grid != _carvedGrid || !Moved(box, _carvedBox)) return;
        if (carveOnlyStationary && Time.time - _stillSince < carvingTimeToStationary) return;
        CarveAt(grid, box);
    }

    internal void OnGridBaked(NavGrid grid)
    {
        // A new grid has no carving of ours yet.
        _carved.Clear();
        _carvedGrid = null;
        CarveAt(grid, worldBounds);
    }

    private bool Moved(Bounds a, Bounds b)
    {
        float t = carvingMoveThreshold;
        return Vector3.DistanceSquared(a.min, b.min) > t * t || Vector3.DistanceSquared(a.max, b.max) > t * t;
    }

    private void CarveAt(NavGrid grid, Bounds box)
    {
        Uncarve();
        grid.NodesInBand(ShapeOf(box).Grown(grid.agentRadius), _carved);
        foreach (var n in _carved) grid.Carve(n);
        _carvedGrid = grid;
        _carvedBox = box;
        _world?.GridCarved();
    }

    private void Uncarve()
    {
        if (_carvedGrid == null) return;
        foreach (var n in _carved) _carvedGrid.Uncarve(n);
        bool current = _carvedGrid == _world?.grid;
        _carved.Clear();
        _carvedGrid = null;
        if (current) _world!.GridCarved();
    }
}

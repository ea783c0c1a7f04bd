using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game.FloorPlans;

/// <summary>A thing the loader placed: its kind, its object and where it stands in the plan.</summary>
public sealed record MapMarker(MapKind kind, GameObject obj, MapItem item);

/// <summary>A built map: where plan cells lie in the world and what was placed on them.</summary>
public sealed class MapLayout
{
    public const float PathTop = 0.02f;
    public const float FloorTop = 0.06f;

    public required MapPlan plan { get; init; }
    public List<MapMarker> markers { get; } = new();

    /// <summary>Where the dressing laid rugs: the feet on them step on carpet.</summary>
    public List<Bounds> rugs { get; } = new();
    public int rooms { get; set; }

    public float cell => plan.look.cell;

    /// <summary>The ground the plan covers, edge to edge (the hedge round it included), at any height.</summary>
    public Bounds footprint
    {
        get
        {
            var half = new Vector3(plan.cols * cell * 0.5f, float.MaxValue, plan.rows * cell * 0.5f);
            return new Bounds(-half, half);
        }
    }

    /// <summary>World position of a cell's centre on its floor.</summary>
    public Vector3 Centre(int storey, int row, int col)
    {
        var s = plan.storeys[storey];
        return new Vector3((col + 0.5f - plan.cols * 0.5f) * cell, s.height + Top(s.terrain[row, col], storey == plan.ground), (row + 0.5f - plan.rows * 0.5f) * cell);
    }

    public Vector3 Centre(MapItem item) => Centre(item.storey, item.row, item.col);

    /// <summary>Height of a terrain's walking surface above its storey (the ground storey's ground and paths lie lower).</summary>
    private static float Top(MapTerrain t, bool ground) => t switch
    {
        MapTerrain.Floor => FloorTop,
        MapTerrain.Path => ground ? PathTop : FloorTop,
        MapTerrain.Ground => ground ? 0f : FloorTop,
        _ => 0f,
    };

    /// <summary>Whether a cellar lies under this cell (its rooms, stairs or walls), so the earth is dug out there.</summary>
    public bool Dug(int row, int col)
    {
        for (int s = 0; s < plan.ground; s++)
            if (plan.storeys[s].terrain[row, col] != MapTerrain.Void) return true;
        return false;
    }

    public MapTerrain TerrainAt(int storey, int row, int col)
    {
        var s = plan.storeys[storey];
        return row < 0 || col < 0 || row >= s.rows || col >= s.cols ? MapTerrain.Void : s.terrain[row, col];
    }

    private Dictionary<(int, int, int), MapKind>? _kinds;

    /// <summary>The kind of thing the plan puts on a cell (None for none).</summary>
    public MapKind KindAt(int storey, int row, int col)
    {
        _kinds ??= plan.items.GroupBy(i => (i.storey, i.row, i.col)).ToDictionary(g => g.Key, g => g.First().kind);
        return _kinds.GetValueOrDefault((storey, row, col));
    }

    public IEnumerable<MapMarker> Of(MapKind kind) => markers.Where(m => m.kind == kind);

    private Dictionary<(int, int, int), RoomKind>? _roomKinds;

    /// <summary>The kind the plan gives the room a cell is in, or null.</summary>
    public RoomKind? RoomKindAt(int storey, int row, int col)
    {
        if (_roomKinds == null)
        {
            _roomKinds = new();
            foreach (var tag in plan.roomTags)
                foreach (var room in MapRooms.Rooms(plan.storeys[tag.storey]))
                    if (room.Contains((tag.row, tag.col)))
                        foreach (var (r, c) in room) _roomKinds[(tag.storey, r, c)] = RoomKinds.Find(tag.kind)!;
        }
        return _roomKinds.GetValueOrDefault((storey, row, col));
    }
}

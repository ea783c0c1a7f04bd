using System.Globalization;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;

namespace Cribjack.Game.Stage;

/// <summary>
/// What the map checker finds in one built level: its figures, and the faults that make it
/// unplayable or unwinnable (money, the exit or a waypoint the navigation grid cannot reach from
/// the player start, a Granny spawn off the grid, less money than the rule asks).
/// </summary>
public sealed class MapReport
{
    /// <summary>Money on a map must cover its hardest story level's target this many times.</summary>
    public const float MoneyRule = 1.25f;

    public required string map { get; init; }
    public List<string> faults { get; } = new();
    public int cols, rows, storeys, rooms, pickups, moneyTotal, hardestTarget, furniture, grannySpawns, enemySpawns;
    public double buildMilliseconds, bakeMilliseconds;

    public bool ok => faults.Count == 0;

    /// <summary>Money a pickup pays on a map: 100 in the park, 200 elsewhere.</summary>
    public static int PickupValue(int mapCode) => mapCode == 0 ? 100 : 200;

    /// <summary>The gold target of a story level.</summary>
    public static int TargetOf(int level) => level * 200 + 500;

    /// <summary>Checks the level that <paramref name="frame"/> built (its grid baked).</summary>
    public static MapReport Of(LevelFrame frame)
    {
        var layout = frame.map;
        var plan = layout.plan;
        var info = MapTable.All.FirstOrDefault(m => m.levelScene == frame.mapName);
        var report = new MapReport
        {
            map = frame.mapName,
            cols = plan.cols, rows = plan.rows, storeys = plan.storeys.Count, rooms = layout.rooms,
            pickups = layout.Of(MapKind.Money).Count(),
            furniture = layout.markers.Count(m => MapLegend.MoneyInside(m.kind) > 0 || m.kind == MapKind.RemoteControl),
            grannySpawns = layout.Of(MapKind.GrannySpawn).Count(),
            enemySpawns = layout.Of(MapKind.EnemySpawn).Count(),
            buildMilliseconds = frame.buildMilliseconds, bakeMilliseconds = frame.bakeMilliseconds,
        };
        if (info != null)
        {
            report.moneyTotal = report.pickups * PickupValue(info.code);
            report.hardestTarget = TargetOf(info.freeModeLevel - 1);
            if (report.moneyTotal < report.hardestTarget * MoneyRule)
                report.faults.Add($"{plan.file}: money {report.moneyTotal} is below {MoneyRule} times the hardest target {report.hardestTarget} (level {info.freeModeLevel - 1})");
        }
        report.CheckReach(layout);
        return report;
    }

    // Doors carve the grid while they are shut; the player opens them, so the check walks through them.
    private void CheckReach(MapLayout layout)
    {
        var doors = GameObject.FindObjectsOfType<NavObstacle>().Where(o => o.enabled).ToArray();
        foreach (var d in doors) d.enabled = false;
        try { CheckReachOnGrid(layout); }
        finally { foreach (var d in doors) d.enabled = true; }
    }

    private void CheckReachOnGrid(MapLayout layout)
    {
        var nav = NavigationWorld.Current;
        var grid = nav.EnsureGrid();
        var start = layout.Of(MapKind.PlayerStart).First();
        int startNode = nav.NodeNear(start.obj.transform.position);
        if (startNode < 0)
        {
            Fault(layout, start.item, "the player start is off the navigation grid");
            return;
        }
        int region = grid.RegionOf(startNode);
        CheckCover(layout, start.item, grid, region);
        foreach (var m in layout.markers)
        {
            switch (m.kind)
            {
                case MapKind.Money:
                    // Money in a drawer is reached from the floor in front of it: within arm's length.
                    if (grid.NearestWalkable(m.obj.transform.position, 1.2f, region) < 0) Fault(layout, m.item, "money out of reach of the player start");
                    break;
                case MapKind.Exit:
                    if (!Reached(m.obj.transform.position)) Fault(layout, m.item, "the exit is not on the navigation grid's way from the player start");
                    break;
                case MapKind.Waypoint:
                    foreach (var point in m.obj.GetComponent<Kit.WaypointGroup>()!.wayPoints)
                        if (!Reached(point.position)) Fault(layout, m.item, $"a waypoint of {m.obj.name} is off the way from the player start");
                    break;
                case MapKind.GrannySpawn:
                    if (nav.NodeNear(m.obj.transform.position) < 0) Fault(layout, m.item, "a Granny spawn inside a wall or furniture (off the navigation grid)");
                    break;
            }
        }

        bool Reached(System.Numerics.Vector3 p)
        {
            int node = nav.NodeNear(p);
            return node >= 0 && grid.RegionOf(node) == region;
        }
    }

    // Every cell the plan lets the player walk to has the grid under it (within half a cell: a bench
    // or a tree trunk may take the middle of the cell beside it). Stairs are left out: their floor
    // is the ramp above the cell's storey, and the storey they lead to is checked instead.
    private void CheckCover(MapLayout layout, MapItem start, NavGrid grid, int region)
    {
        var reach = MapCheck.Reachable(layout.plan, start);
        int missing = 0;
        MapItem? first = null;
        for (int s = 0; s < reach.Length; s++)
            for (int r = 0; r < reach[s].GetLength(0); r++)
                for (int c = 0; c < reach[s].GetLength(1); c++)
                {
                    if (!reach[s][r, c] || MapCheck.StairsDirection(layout.plan.storeys[s].terrain[r, c]) != (0, 0)) continue;
                    if (grid.NearestWalkable(layout.Centre(s, r, c), layout.cell * 0.5f, region) >= 0) continue;
                    missing++;
                    first ??= new MapItem(MapKind.None, s, r, c, layout.plan.storeys[s].firstLine + r, c + 1, 0);
                }
        if (first is { } f) Fault(layout, f, $"{missing} walkable cell(s) of the plan off the navigation grid, the first here");
    }

    private void Fault(MapLayout layout, MapItem item, string what) => faults.Add($"{layout.plan.file}:{item.line}:{item.column}: {what}");

    /// <summary>One line of the checker's table.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{map,-11} {cols,3} x {rows,-3} {storeys,2} {rooms,5} {pickups,7} {moneyTotal,7} / {hardestTarget,-6} {furniture,9} {grannySpawns,3} G {enemySpawns,2} Z {buildMilliseconds,8:0.0} {bakeMilliseconds,7:0.0}  {(ok ? "ok" : $"{faults.Count} fault(s)")}");

    public const string Header = "map         size     storeys rooms pickups   money / target furniture  spawns  build ms bake ms";
}

namespace Cribjack.Game.FloorPlans;

/// <summary>What the ground of a plan cell is made of.</summary>
public enum MapTerrain
{
    /// <summary>The map's ground (grass outdoors); also under every blank cell.</summary>
    Ground,
    Path,
    /// <summary>Indoor floor: a room with walls round it, a ceiling and a light.</summary>
    Floor,
    Wall,
    Fence,
    Water,
    /// <summary>Stairs climbing toward the arrow's side, up to the next storey.</summary>
    StairsNorth, StairsSouth, StairsWest, StairsEast,
    /// <summary>Nothing: the open space above the storey below (on the ground storey, a cellar's stairwell).</summary>
    Void,
}

/// <summary>What stands on a plan cell. Every kind is built as a named marker; later code attaches behaviour to it.</summary>
public enum MapKind
{
    None,
    PlayerStart, Exit, Money, GrannySpawn, EnemySpawn, Kid, KidRescue, BrawlZone, Waypoint,
    Vase, Crate, Bomb, Ball, PrizeBox,
    ChestOfDrawers, BedsideTable, BedsideTableTwo, Cabinet, ClosetOnce, Closet, Bookcase, RemoteControl, Door,
    /// <summary>Room doors that are locked for good, by a key or by a code.</summary>
    KeyDoor, CodeDoor,
    Tree, Bush, Bench, Lamppost, Table, Shelf, Swings, Slide,
    /// <summary>A light under the ceiling that blinks.</summary>
    Strobe,
}

/// <summary>One symbol of the floor plans: what it puts in its cell and whether the cell can be walked through.</summary>
public sealed record MapSymbol(char symbol, MapTerrain terrain, MapKind kind, bool blocks, string meaning);

/// <summary>
/// The legend of every floor plan (content/maps/README.md lists the same table). A symbol either
/// sets the cell's terrain or puts a thing on it; a thing stands on the floor its neighbours have.
/// Digits 1-9 are waypoints of the group with that number.
/// </summary>
public static class MapLegend
{
    public static readonly IReadOnlyList<MapSymbol> Symbols =
    [
        new('.', MapTerrain.Ground, MapKind.None, false, "ground (grass outdoors)"),
        new(' ', MapTerrain.Ground, MapKind.None, false, "ground on the ground storey (open over stairs from a cellar), nothing on the other storeys"),
        new('=', MapTerrain.Path, MapKind.None, false, "paved path"),
        new(':', MapTerrain.Floor, MapKind.None, false, "indoor floor (rooms get a ceiling and a light)"),
        new('#', MapTerrain.Wall, MapKind.None, true, "wall, storey high"),
        new('+', MapTerrain.Fence, MapKind.None, true, "hedge, too high to jump"),
        new('~', MapTerrain.Water, MapKind.None, true, "water (a pond, with a stone edge)"),
        new('^', MapTerrain.StairsNorth, MapKind.None, false, "stairs up toward the top of the plan"),
        new('v', MapTerrain.StairsSouth, MapKind.None, false, "stairs up toward the bottom of the plan"),
        new('<', MapTerrain.StairsWest, MapKind.None, false, "stairs up toward the left"),
        new('>', MapTerrain.StairsEast, MapKind.None, false, "stairs up toward the right"),
        new('D', MapTerrain.Floor, MapKind.Door, false, "room door, in a gap of a wall"),
        new('Q', MapTerrain.Floor, MapKind.KeyDoor, true, "room door locked with a key, in a gap of a wall (it never opens)"),
        new('&', MapTerrain.Floor, MapKind.CodeDoor, true, "room door locked with a code, in a gap of a wall (it never opens)"),
        new('P', MapTerrain.Ground, MapKind.PlayerStart, false, "player start"),
        new('E', MapTerrain.Ground, MapKind.Exit, false, "exit"),
        new('$', MapTerrain.Ground, MapKind.Money, false, "money on the floor"),
        new('G', MapTerrain.Ground, MapKind.GrannySpawn, false, "Granny spawn point"),
        new('Z', MapTerrain.Ground, MapKind.EnemySpawn, false, "zombie and robot spawn point"),
        new('K', MapTerrain.Ground, MapKind.Kid, false, "a kid"),
        new('R', MapTerrain.Ground, MapKind.KidRescue, false, "the kids' rescue spot"),
        new('%', MapTerrain.Ground, MapKind.BrawlZone, false, "brawl zone (touching cells make one zone)"),
        new('u', MapTerrain.Ground, MapKind.Vase, true, "vase (breakable)"),
        new('x', MapTerrain.Ground, MapKind.Crate, true, "crate (breakable)"),
        new('*', MapTerrain.Ground, MapKind.Bomb, false, "bomb"),
        new('o', MapTerrain.Ground, MapKind.Ball, false, "soccer ball"),
        new('?', MapTerrain.Ground, MapKind.PrizeBox, true, "prize box"),
        new('c', MapTerrain.Ground, MapKind.ChestOfDrawers, true, "chest of drawers (FPH_Commode_001..003), money in each drawer"),
        new('b', MapTerrain.Ground, MapKind.BedsideTable, true, "bedside table (FPH_BedSideTable_001), money inside"),
        new('d', MapTerrain.Ground, MapKind.BedsideTableTwo, true, "bedside table with two drawers (FPH_BedSideTableTwo_001, _002), money in each"),
        new('a', MapTerrain.Ground, MapKind.Cabinet, true, "cabinet (DoorCabinet01, DoorCabinet02), money behind each door"),
        new('C', MapTerrain.Ground, MapKind.ClosetOnce, true, "closet that opens once (FPH_Closet_001), money inside"),
        new('k', MapTerrain.Ground, MapKind.Closet, true, "closet (FPH_Closet_002), money inside"),
        new('L', MapTerrain.Ground, MapKind.Bookcase, true, "bookcase with the hidden shelf (book_open), money behind it"),
        new('r', MapTerrain.Ground, MapKind.RemoteControl, true, "TV remote on a low table (LogHouse_RemoteControl)"),
        new('T', MapTerrain.Ground, MapKind.Tree, true, "tree"),
        new('h', MapTerrain.Ground, MapKind.Bush, true, "bush"),
        new('n', MapTerrain.Ground, MapKind.Bench, true, "bench"),
        new('l', MapTerrain.Ground, MapKind.Lamppost, true, "lamp post (lit)"),
        new('t', MapTerrain.Ground, MapKind.Table, true, "table"),
        new('s', MapTerrain.Ground, MapKind.Shelf, true, "shelf unit"),
        new('w', MapTerrain.Ground, MapKind.Swings, true, "swing set (its frame stands a cell either side)"),
        new('j', MapTerrain.Ground, MapKind.Slide, true, "slide"),
        new('!', MapTerrain.Ground, MapKind.Strobe, false, "strobe light under the ceiling (it blinks every 'strobe' seconds)"),
    ];

    private static readonly Dictionary<char, MapSymbol> BySymbol = Symbols.ToDictionary(s => s.symbol);

    public static MapSymbol? Find(char c)
    {
        if (c is >= '1' and <= '9') return Waypoint;
        return BySymbol.GetValueOrDefault(c);
    }

    private static readonly MapSymbol Waypoint = new('1', MapTerrain.Ground, MapKind.Waypoint, false, "waypoint of group 1-9 (a patrol visits a group's points in reading order)");

    public static bool IsDoor(MapKind kind) => kind is MapKind.Door or MapKind.KeyDoor or MapKind.CodeDoor;

    /// <summary>The money pickups a kind holds inside (drawers, doors, shelves).</summary>
    public static int MoneyInside(MapKind kind) => kind switch
    {
        MapKind.ChestOfDrawers => 3,
        MapKind.BedsideTableTwo or MapKind.Cabinet => 2,
        MapKind.BedsideTable or MapKind.ClosetOnce or MapKind.Closet or MapKind.Bookcase => 1,
        _ => 0,
    };
}

/*
 * Holds the furnishing table for rooms: each kind pairs a name with delegates that build its
 * pieces and with the cells those pieces cover. Nothing is built when the table is made, since its
 * lambdas run only when a caller invokes them with a parent, the map's look and a piece number.
 * That number picks colours by wrapping round small palettes, so the same number gives the same
 * colours. Callers get a kind through Find, which reads a dictionary made from the table. Static
 * fields initialise from top to bottom, so the order of the declarations matters.
 */
using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>A piece of set dressing made for a room of a map: its parent, the map's look, and which one of its kind it is.</summary>
public delegate GameObject DressingProp(Transform parent, MapLook look, int n);

/// <summary>A piece and the cells it covers: across the wall it stands by, and out into the room.</summary>
public sealed record DressingSlot(DressingProp make, int width = 1, int depth = 1);

/// <summary>
/// What a kind of room is furnished with: pieces against its walls, in its corners, one in its
/// middle (on a rug), things hung on its walls, the floor covering laid over the map's floor, the
/// look its plan's shelf units take (a shop's are aisle shelving), and a grand piece placed first
/// along the wall with the most room for it (the marble hall's staircase).
/// </summary>
public sealed record RoomKind(string name, DressingSlot[] walls, DressingSlot[] corners, DressingSlot? middle, DressingProp[] hangings, string? floor = null, DressingProp? shelf = null, DressingSlot? feature = null);

/// <summary>The room kinds a plan can name (content/maps/README.md lists them).</summary>
public static class RoomKinds
{
    /// <summary>
    /// Size is in cells, width along the wall first and depth into the room second: the garage's
    /// car, at 2, 4, takes two cells across and four out. Left out, both are 1.
    /// </summary>
    private static DressingSlot S(DressingProp make, int width = 1, int depth = 1) => new(make, width, depth);

    private static readonly Color[] Canvases = [new(0.45f, 0.6f, 0.75f), new(0.8f, 0.6f, 0.4f), new(0.5f, 0.65f, 0.45f), new(0.7f, 0.45f, 0.5f)];
    /// <summary>
    /// Wraps round the four colours, so 5 gives index 1; a negative number would index outside the
    /// array.
    /// </summary>
    private static Color Canvas(int n) => Canvases[n % Canvases.Length];
    private static readonly Material Frame = Shapes.Paint(new Color(0.4f, 0.27f, 0.18f), "wood");
    /// <summary>
    /// Made once and handed to each piece that asks, so sofas, beds and armchairs with the same
    /// index receive the same material object.
    /// </summary>
    private static readonly Material[] Cloths = [Shapes.Paint(new Color(0.35f, 0.45f, 0.6f), "fabric", 3f), Shapes.Paint(new Color(0.62f, 0.3f, 0.28f), "fabric", 3f), Shapes.Paint(new Color(0.5f, 0.55f, 0.4f), "fabric", 3f)];
    private static Material Cloth(int n) => Cloths[n % Cloths.Length];
    /// <summary>
    /// Starts one cloth further on than Cloth does, so a rug and a sofa given the same number
    /// differ: for 0 the sofa takes index 0 and the rug index 1, brightened from (0.62, 0.3, 0.28)
    /// to about (0.68, 0.33, 0.31). Alpha is set back to 1 after the scaling. Each call asks
    /// Shapes.Paint for the material again.
    /// </summary>
    private static Material Weave(int n) => Shapes.Paint((Cloths[(n + 1) % Cloths.Length].color * 1.1f).WithAlpha(1f), "rosecarpet", 1.5f);

    private static readonly Material Cream = Shapes.Paint(new Color(0.9f, 0.87f, 0.78f));

    /// <summary>
    /// The table stores this delegate and Neon by value, not inside a lambda, so both must stay
    /// declared above it; below it, the table would hold nulls.
    /// </summary>
    private static readonly DressingProp Picture = (p, l, n) => Dressing.Picture(p, Frame, Canvas(n), 0.6f, 0.45f);
    /// <summary>
    /// Even numbers take the main lamp colour and odd ones the alternate, so neighbouring numbers
    /// alternate; a look without an alternate uses the main colour for both.
    /// </summary>
    private static readonly DressingProp Neon = (p, l, n) => Dressing.NeonStrip(p, n % 2 == 0 ? l.lamp : l.lampAlternate ?? l.lamp);

    /// <summary>
    /// Walls, corners and hangings are empty arrays when a kind has none, while a missing middle,
    /// floor, shelf or feature is null, so readers must test those four. A piece listed more than
    /// once, such as the library's bookshelf, is a separate slot each time. Where a lambda passes n
    /// + 1, as the living room's armchair does, it takes the next colour after the piece that
    /// passes n. Each name must be unique, because the dictionary below is keyed by it.
    /// </summary>
    private static readonly RoomKind[] All =
    [
        new("bedroom",
            [S((p, l, n) => Dressing.Bed(p, Cloth(n)), 2), S((p, l, n) => Dressing.NightStand(p, l.lamp)), S((p, l, n) => Dressing.Wardrobe(p), 2)],
            [S((p, l, n) => Dressing.Plant(p)), S((p, l, n) => Dressing.FloorLamp(p, l.lamp))],
            S((p, l, n) => Dressing.Rug(p, Weave(n), 1.6f, 1.1f)), [Picture], "carpet"),
        new("living",
            [S((p, l, n) => Dressing.Sofa(p, Cloth(n)), 2), S((p, l, n) => Dressing.Television(p), 2), S((p, l, n) => Dressing.Armchair(p, Cloth(n + 1))), S((p, l, n) => Dressing.Bookshelf(p))],
            [S((p, l, n) => Dressing.Plant(p)), S((p, l, n) => Dressing.FloorLamp(p, l.lamp))],
            S((p, l, n) => WithRug(p, Weave(n), Dressing.CoffeeTable(p))), [Picture, Picture]),
        new("kitchen",
            [S((p, l, n) => Dressing.Counter(p, Cream, "hob")), S((p, l, n) => Dressing.Counter(p, Cream, "sink")), S((p, l, n) => Dressing.Fridge(p)), S((p, l, n) => Dressing.Counter(p, Cream, ""))],
            [S((p, l, n) => Dressing.Counter(p, Cream, ""))],
            S((p, l, n) => Dressing.DiningSet(p), 2, 2), [Picture], "kitchentiles"),
        new("bathroom",
            [S((p, l, n) => Dressing.Bathtub(p), 2), S((p, l, n) => Dressing.Toilet(p)), S((p, l, n) => Dressing.Basin(p))],
            [S((p, l, n) => Dressing.Plant(p))], null, [], "floortiles"),
        new("hall", [], [S((p, l, n) => Dressing.Plant(p))], S((p, l, n) => Dressing.Rug(p, Weave(n), 2.2f, 0.9f)), [Picture]),
        new("library",
            [S((p, l, n) => Dressing.Bookshelf(p)), S((p, l, n) => Dressing.Bookshelf(p)), S((p, l, n) => Dressing.Bookshelf(p)), S((p, l, n) => Dressing.Bookshelf(p))],
            [S((p, l, n) => Dressing.Armchair(p, Cloth(n))), S((p, l, n) => Dressing.FloorLamp(p, l.lamp))],
            S((p, l, n) => Dressing.Rug(p, Weave(n), 2f, 1.4f)), [Picture], shelf: (p, l, n) => Dressing.Bookshelf(p)),
        new("garage", [S((p, l, n) => Dressing.StoreShelf(p), 2), S((p, l, n) => Dressing.Workbench(p), 2)], [],
            S((p, l, n) => Dressing.Car(p, new Color(0.2f, 0.38f, 0.62f)), 2, 4), [], "concrete"),
        new("workshop", [S((p, l, n) => Dressing.Workbench(p), 2), S((p, l, n) => Dressing.StoreShelf(p), 2), S((p, l, n) => Dressing.Workbench(p), 2)],
            [S((p, l, n) => Dressing.StoreShelf(p))], null, [], "concrete"),
        new("shop", [S((p, l, n) => Dressing.ShopFridge(p)), S((p, l, n) => Dressing.Gondola(p, n), 2), S((p, l, n) => Dressing.ShopFridge(p)), S((p, l, n) => Dressing.Gondola(p, n + 1), 2)],
            [S((p, l, n) => Dressing.Trolley(p))], S((p, l, n) => Dressing.Checkouts(p), 5, 2), [], shelf: (p, l, n) => Dressing.AisleShelf(p, n)),
        new("tills", [S((p, l, n) => Dressing.Checkout(p), 1, 2), S((p, l, n) => Dressing.Checkout(p), 1, 2), S((p, l, n) => Dressing.Checkout(p), 1, 2)],
            [S((p, l, n) => Dressing.Trolley(p))], null, []),
        new("storeroom", [S((p, l, n) => Dressing.Pallet(p)), S((p, l, n) => Dressing.StoreShelf(p), 2), S((p, l, n) => Dressing.Pallet(p))],
            [S((p, l, n) => Dressing.Pallet(p))], null, [], "concrete"),
        new("office", [S((p, l, n) => Dressing.Bookshelf(p)), S((p, l, n) => Dressing.StoreShelf(p), 2)], [S((p, l, n) => Dressing.Plant(p))],
            S((p, l, n) => Dressing.CoffeeTable(p)), [Picture]),
        new("club", [S((p, l, n) => Dressing.Bar(p, l.lampAlternate ?? l.lamp), 3, 2), S((p, l, n) => Dressing.Booth(p), 2), S((p, l, n) => Dressing.DjBooth(p, l.lampAlternate ?? l.lamp), 2), S((p, l, n) => Dressing.Speaker(p)), S((p, l, n) => Dressing.Booth(p), 2)],
            [S((p, l, n) => Dressing.Speaker(p))], null, [Neon, Neon, Neon]),
        new("bar", [S((p, l, n) => Dressing.Bar(p, l.lampAlternate ?? l.lamp), 3, 2), S((p, l, n) => Dressing.Booth(p), 2)],
            [S((p, l, n) => Dressing.Speaker(p))], null, [Neon, Neon]),
        new("gym", [S((p, l, n) => Dressing.WeightRack(p), 2), S((p, l, n) => Dressing.WeightBench(p), 1, 2), S((p, l, n) => Dressing.WeightRack(p), 2)], [],
            S((p, l, n) => Dressing.Rug(p, Shapes.Paint(new Color(0.22f, 0.3f, 0.5f)), 2.2f, 1.6f)), [], "rubber"),
        new("marblehall", [S((p, l, n) => Dressing.Statue(p)), S((p, l, n) => Dressing.Rope(p)), S((p, l, n) => Dressing.Statue(p))],
            [S((p, l, n) => Dressing.Column(p, l.wallHeight)), S((p, l, n) => Dressing.Column(p, l.wallHeight))],
            S((p, l, n) => Dressing.Rug(p, Dressing.VelvetCloth, 2.6f, 1.4f)), [(p, l, n) => Dressing.Painting(p, Canvas(n)), (p, l, n) => Dressing.Painting(p, Canvas(n + 1))],
            feature: S((p, l, n) => Dressing.GrandStaircase(p, 8f, 1.9f), 8, 2)),
        new("ballroom", [S((p, l, n) => Dressing.Armchair(p, Dressing.VelvetCloth)), S((p, l, n) => Dressing.Statue(p))],
            [S((p, l, n) => Dressing.Column(p, l.wallHeight))], null, [(p, l, n) => Dressing.Painting(p, Canvas(n))], "marble"),
    ];

    /// <summary>
    /// The argument for onTop is evaluated before this body runs, so the coffee table already
    /// exists under the room's parent and is moved from there to the rug.
    /// </summary>
    private static GameObject WithRug(Transform parent, Material weave, GameObject onTop)
    {
        var rug = Dressing.Rug(parent, weave, 2.2f, 1.5f);
        onTop.transform.SetParent(rug.transform, false);
        // The rug is returned as the root of the pair, so placing or turning it carries the table
        // along and the slot still yields one object.
        return rug;
    }

    /// <summary>
    /// Must stay below the table, which would still be null if this ran first. A repeated name
    /// makes ToDictionary throw, which fails the initialisation of the whole class.
    /// </summary>
    private static readonly Dictionary<string, RoomKind> ByName = All.ToDictionary(k => k.name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// Matches case exactly: "bedroom" is found, while "Bedroom" gives null, as does an unknown
    /// name. A null name throws.
    /// </summary>
    public static RoomKind? Find(string name) => ByName.GetValueOrDefault(name);
}

/*
 * Turns the items of a map plan into named objects under one root and records them in the layout's
 * markers, which are then queried by kind. PlaceAll sends waypoints, doors and strobes to their
 * own builders and the rest through the Rows table: build the model, stand it in its cell, then
 * run the row's finishing step, which adds colliders or money. Brawl cells are skipped in that
 * loop and merged into trigger boxes after it. Markers are added, not replaced, so a second run on
 * one layout would list everything twice.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Builds each thing of a plan as a plain named marker from the prop, furniture and character
/// models: the models, colliders, triggers and the money inside furniture, but no behaviour.
/// Behaviour is attached afterwards by the kind's marker hooks.
/// </summary>
public static class MapMarkers
{
    /// <summary>How a kind is built: its model, whether it stands back to a wall, and what is added to the model.</summary>
    private sealed record Row(Func<Transform, GameObject> model, bool againstWall = false, Action<GameObject, List<GameObject>>? finish = null);

    /// <summary>
    /// Holds a row for each kind PlaceAll does not handle in its switch, None excepted; a kind in
    /// neither place throws on lookup. The pickups each finishing step adds agree in number with
    /// MapLegend.MoneyInside, so change the two together. Tray heights count from the drawer's
    /// origin: 0.012 - 0.26 * 0.4 puts the chest's money 0.092 below it.
    /// </summary>
    private static readonly Dictionary<MapKind, Row> Rows = new()
    {
        [MapKind.PlayerStart] = new(p => new GameObject("PlayerStart", p)),
        [MapKind.GrannySpawn] = new(p => new GameObject("GrannySpawn", p)),
        [MapKind.EnemySpawn] = new(p => new GameObject("EnemySpawn", p)),
        [MapKind.Exit] = new(p => Markers.ExitArch(p, ObjectNames.Exit), againstWall: true, ExitTrigger),
        [MapKind.Money] = new(FloorMoney),
        [MapKind.Kid] = new(p => Named(Characters.Kid(p).gameObject, "Kid")),
        [MapKind.KidRescue] = new(p => Trigger(new GameObject("KidRescue", p), new Vector3(2f, 2f, 2f), 1f)),
        [MapKind.Vase] = new(p => Breakables.Vase(p)),
        [MapKind.Crate] = new(p => Breakables.Crate(p)),
        [MapKind.Bomb] = new(p => Pickups.Bomb(p), finish: (g, _) => Sphere(g, 0.18f, trigger: false)),
        [MapKind.Ball] = new(p => Pickups.SoccerBall(p), finish: (g, _) => { Sphere(g, 0.11f, trigger: false); g.AddComponent<Rigidbody>().mass = 0.45f; }),
        [MapKind.PrizeBox] = new(p => Named(Pickups.PrizeBox(p), ObjectNames.PrizeBox), finish: (g, _) => Sphere(g, 0.9f, trigger: true)),
        [MapKind.ChestOfDrawers] = new(p => Furniture.ChestOfDrawers(p), true, (g, money) => MoneyIn(g, money, 0.012f - 0.26f * 0.4f, "FPH_Commode_001", "FPH_Commode_002", "FPH_Commode_003")),
        [MapKind.BedsideTable] = new(p => Furniture.BedsideTable(p), true, (g, money) => MoneyIn(g, money, 0.01f - 0.16f * 0.4f, "FPH_BedSideTable_001")),
        [MapKind.BedsideTableTwo] = new(p => Furniture.BedsideTableTwo(p), true, (g, money) => MoneyIn(g, money, 0.01f - 0.16f * 0.4f, "FPH_BedSideTableTwo_001", "FPH_BedSideTableTwo_002")),
        [MapKind.Cabinet] = new(p => Furniture.Cabinet(p), true, (g, money) => { money.Add(MoneyAt(g.transform, new Vector3(-0.2f, 0.08f, 0))); money.Add(MoneyAt(g.transform, new Vector3(0.2f, 0.08f, 0))); }),
        [MapKind.ClosetOnce] = new(p => Furniture.Closet(true, p), true, (g, money) => money.Add(MoneyAt(g.transform, new Vector3(0, 0.08f, 0)))),
        [MapKind.Closet] = new(p => Furniture.Closet(false, p), true, (g, money) => money.Add(MoneyAt(g.transform, new Vector3(0, 0.08f, 0)))),
        // The bookcase swings aside on its hinge: the money waits on the floor where it stood.
        [MapKind.Bookcase] = new(p => Furniture.Bookcase(p), true, (g, money) => money.Add(MoneyAt(g.transform, new Vector3(0.6f, 0f, 0.05f)))),
        [MapKind.RemoteControl] = new(RemoteOnTable, true),
        [MapKind.Tree] = new(p => Scenery.Tree(p)),
        [MapKind.Bush] = new(p => Scenery.Bush(p)),
        [MapKind.Bench] = new(p => Scenery.Bench(p)),
        [MapKind.Lamppost] = new(p => Scenery.Lamppost(p)),
        [MapKind.Table] = new(p => Scenery.Table(p)),
        [MapKind.Shelf] = new(p => Scenery.Shelf(p), true),
        [MapKind.Swings] = new(p => Scenery.Swings(p)),
        [MapKind.Slide] = new(p => Scenery.Slide(p)),
    };

    public static void PlaceAll(MapLayout layout, Transform root)
    {
        var groups = new SortedDictionary<int, Kit.WaypointGroup>();
        var inside = new List<GameObject>();
        foreach (var item in layout.plan.items)
        {
            switch (item.kind)
            {
                case MapKind.Waypoint:
                    Waypoint(layout, root, item, groups);
                    continue;
                case MapKind.BrawlZone:
                    continue; // merged into zones below
                case MapKind.Door or MapKind.KeyDoor or MapKind.CodeDoor:
                    layout.markers.Add(new MapMarker(item.kind, MapDoors.Place(layout, root, item), item));
                    continue;
                case MapKind.Strobe:
                    layout.markers.Add(new MapMarker(item.kind, MapRooms.StrobeLamp(layout, root, item), item));
                    continue;
            }
            var row = Rows[item.kind];
            // A room kind's shelf replaces only the model: the Shelf row still applies, so the
            // unit is stood back against a wall like a plain one. Row plus column gives
            // side-by-side cells different numbers.
            var go = ShelfFor(layout, item) is { } shelf ? Restyled(shelf(root, layout.plan.look, item.row + item.col)) : row.model(root);
            Stand(layout, go, item, row.againstWall);
            inside.Clear();
            row.finish?.Invoke(go, inside);
            layout.markers.Add(new MapMarker(item.kind, go, item));
            // Money inside furniture carries the furniture's item, so the marker's kind is Money
            // while item.kind is, say, Cabinet. Of(MapKind.Money) thus returns hidden and loose
            // money alike.
            foreach (var money in inside) layout.markers.Add(new MapMarker(MapKind.Money, money, item));
        }
        BrawlZones(layout, root);
    }

    // Faces away from a wall beside it and stands back against it; else faces the map's start direction.
    private static void Stand(MapLayout layout, GameObject go, MapItem item, bool againstWall)
    {
        var at = layout.Centre(item);
        float yaw = layout.plan.look.facing;
        // The order sets the priority: wall, then path, then line, then the default yaw. Each
        // pattern matches only when a side was found.
        if (MapFacing.WallSide(layout, item) is var (dr, dc))
        {
            // YawOf takes the column step (X) before the row step (Z). A wall to the north is (-1,
            // 0), which negated gives (0, 1): the thing faces down the plan, away from the wall.
            yaw = MapFacing.YawOf(-dc, -dr);
            // Leaves the origin 0.32 from the cell's edge: with a cell of 2 it moves 0.68 from the
            // centre.
            if (againstWall) at += new Vector3(dc, 0, dr) * (layout.cell * 0.5f - 0.32f);
        }
        else if (MapFacing.PathSide(layout, item) is var (pr, pc)) yaw = MapFacing.YawOf(pc, pr);
        else if (MapFacing.InLine(layout, item) is var (lr, lc)) yaw = MapFacing.YawOf(lr, lc); // across the line: a row of shelves faces its aisles
        go.transform.position = at;
        go.transform.rotation = Mathf.Euler(0, yaw, 0);
    }

    // A room's kind may dress the plan's shelf units its own way (a shop's are aisle shelving).
    private static DressingProp? ShelfFor(MapLayout layout, MapItem item)
        => item.kind == MapKind.Shelf ? layout.RoomKindAt(item.storey, item.row, item.col)?.shelf : null;

    // Keeps the shelf unit's name and solid box whatever it looks like, so the way round it is the same.
    private static GameObject Restyled(GameObject shelf)
    {
        shelf.name = "Shelf";
        // Runs before Solid, so the loop cannot switch off the box added there. It reaches
        // colliders on the shelf's root, not those on its children.
        foreach (var box in shelf.GetComponents<BoxCollider>()) box.enabled = false;
        Shapes.Solid(shelf, new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.4f));
        MapFurnish.MarkStatic(shelf);
        return shelf;
    }

    private static GameObject Named(GameObject go, string name)
    {
        go.name = name;
        return go;
    }

    private static void ExitTrigger(GameObject exit, List<GameObject> _)
    {
        var trigger = new GameObject("Exit trigger", exit.transform);
        trigger.transform.localPosition = new Vector3(0, 1.2f, 0);
        Trigger(trigger, new Vector3(1.8f, 2.4f, 1.6f), 0f);
    }

    private static GameObject Trigger(GameObject go, Vector3 size, float centreHeight)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0, centreHeight, 0);
        box.isTrigger = true;
        return go;
    }

    private static void Sphere(GameObject go, float radius, bool trigger)
    {
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        // A solid sphere is raised by its radius so it rests on the object's origin: the ball's
        // spans 0 to 0.22. A trigger is centred at 0.5 whatever its radius, so the prize box's
        // reaches from -0.4 to 1.4.
        s.center = new Vector3(0, trigger ? 0.5f : radius, 0);
        s.isTrigger = trigger;
    }

    /// <summary>
    /// A money pickup: "Money" with its trigger and sound source; its first child holds the notes
    /// (the holder is what a pickup bobs).
    /// </summary>
    public static GameObject MoneyPickup(Transform parent)
    {
        var go = new GameObject(ObjectNames.Money, parent);
        var holder = new GameObject("Holder", go.transform);
        Named(Pickups.MoneyStack(holder.transform), "Notes");
        // The trigger sits on the pickup itself, not on the holder, so bobbing or enlarging the
        // notes does not move or widen it.
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = 0.35f;
        trigger.center = new Vector3(0, 0.1f, 0);
        trigger.isTrigger = true;
        go.AddComponent<AudioSource>().playOnAwake = false;
        return go;
    }

    /// <summary>Money lying free: drawn half as big again, so it reads from across a room, turning and bobbing.</summary>
    public static GameObject FloorMoney(Transform parent)
    {
        var go = MoneyPickup(parent);
        go.transform.GetChild(0).localScale = new Vector3(1.5f);
        MoneyShine.Attach(go, free: true);
        return go;
    }

    /// <summary>
    /// Each name must be found under the furniture. The pickup is parented to the drawer, not to
    /// the furniture, so it travels with the drawer.
    /// </summary>
    private static void MoneyIn(GameObject furniture, List<GameObject> money, float trayY, params string[] drawers)
    {
        foreach (var name in drawers)
            money.Add(MoneyAt(furniture.transform.Find(name)!, new Vector3(0, trayY, 0), 0.8f));
    }

    private static GameObject MoneyAt(Transform parent, Vector3 local, float scale = 1f)
    {
        var money = MoneyPickup(parent);
        MoneyShine.Attach(money, free: false);
        money.transform.localPosition = local;
        money.transform.localRotation = Quaternion.Identity;
        money.transform.localScale = new Vector3(scale);
        return money;
    }

    /// <summary>
    /// Returns the table, so Stand moves both pieces and the marker's object is the table, with the
    /// remote as its child at the height passed to the table.
    /// </summary>
    private static GameObject RemoteOnTable(Transform parent)
    {
        var table = Scenery.Table(parent, 0.5f);
        table.name = "TV table";
        var remote = Furniture.RemoteControl(table.transform);
        remote.transform.localPosition = new Vector3(0.15f, 0.5f, 0);
        return table;
    }

    /// <summary>
    /// The first point of a group makes the group object and its single marker, so that marker's
    /// item is the first point's. Five points of group 2 give one marker and five children of
    /// Waypoints2, listed in the order of plan.items.
    /// </summary>
    private static void Waypoint(MapLayout layout, Transform root, MapItem item, SortedDictionary<int, Kit.WaypointGroup> groups)
    {
        if (!groups.TryGetValue(item.group, out var group))
        {
            group = new GameObject($"Waypoints{item.group}", root).AddComponent<Kit.WaypointGroup>();
            groups[item.group] = group;
            layout.markers.Add(new MapMarker(MapKind.Waypoint, group.gameObject, item));
        }
        var point = new GameObject("Waypoint", group.transform);
        point.transform.position = layout.Centre(item);
        group.wayPoints.Add(point.transform);
    }

    private static void BrawlZones(MapLayout layout, Transform root)
    {
        var plan = layout.plan;
        for (int s = 0; s < plan.storeys.Count; s++)
        {
            var cells = plan.items.Where(i => i.kind == MapKind.BrawlZone && i.storey == s).ToDictionary(i => (i.row, i.col));
            // A zone that is not a rectangle comes out as several boxes, each with its own marker.
            foreach (var rect in MapRects.Cover(plan.rows, plan.cols, (r, c) => cells.ContainsKey((r, c))))
            {
                var a = layout.Centre(s, rect.r0, rect.c0);
                var b = layout.Centre(s, rect.r1, rect.c1);
                var zone = new GameObject("BrawlZone", root);
                zone.transform.position = new Vector3((a.X + b.X) * 0.5f, a.Y, (a.Z + b.Z) * 0.5f);
                // The far corner is inclusive, so the corner centres lie one cell less apart than
                // the box is wide: columns 3 to 5 with a cell of 2 put them 4 apart, and the box
                // is 3 * 2 = 6.
                Trigger(zone, new Vector3(rect.cols * layout.cell, 2.5f, rect.rows * layout.cell), 1.25f);
                // The marker keeps the item of the rectangle's first corner, which must be a brawl
                // cell or the lookup throws.
                layout.markers.Add(new MapMarker(MapKind.BrawlZone, zone, cells[(rect.r0, rect.c0)]));
            }
        }
    }
}

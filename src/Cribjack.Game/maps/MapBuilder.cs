using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Turns a checked plan into the level's geometry: the ground, paths, floors, walls, fences, the
/// pond, stairs, a ceiling and a light for every room, and the things on the cells as named
/// markers (<see cref="MapMarkers"/>). Runs of equal cells become one box and one collider.
/// </summary>
public static class MapBuilder
{
    private const float DoorHeight = 2.2f;
    private const float FenceHeight = 1.4f;
    private const float KerbHeight = 0.5f;

    public static MapLayout Build(MapPlan plan)
    {
        var layout = new MapLayout { plan = plan };
        foreach (var _ in BuildSteps(layout)) { }
        return layout;
    }

    /// <summary>The same build in pieces, so a level loading across frames builds one a frame.</summary>
    public static IEnumerable<object?> BuildSteps(MapLayout layout)
    {
        var plan = layout.plan;
        var root = new GameObject("Map").transform;
        var m = new Paints(plan.look);

        BuildGround(layout, root, m);
        for (int s = 0; s < plan.storeys.Count; s++)
        {
            BuildStorey(layout, s, root, m);
            yield return null;
        }
        layout.rooms = MapRooms.Build(layout, root, m.ceiling, m.roof);
        MapCorners.Build(layout, root);
        yield return null;
        MapFurnish.Build(layout, root);
        yield return null;
        MapMarkers.PlaceAll(layout, root);
        MapSign.Place(layout, root);
        yield return null;
        // After the markers: the garden lights or switches off the lamp posts and stands a bin by each bench.
        MapGarden.Build(layout, root);
        yield return null;
    }

    private const float GroundMargin = 20f;

    // The earth: one slab past the plan's edges, or, over a cellar, a frame round the plan and
    // slabs over the cells not dug out (the ground storey's floors roof the cellar's rooms).
    private static void BuildGround(MapLayout layout, Transform root, Paints m)
    {
        var plan = layout.plan;
        float w = plan.cols * layout.cell, d = plan.rows * layout.cell, side = GroundMargin;
        if (plan.ground == 0)
        {
            Slab(root, "Ground", m.ground, new Vector3(0, -0.5f, 0), new Vector3(w + 2 * side, 1f, d + 2 * side), Layers.Ground);
            return;
        }
        foreach (var z in new[] { -1f, 1f })
            Slab(root, "Ground", m.ground, new Vector3(0, -0.5f, z * (d + side) * 0.5f), new Vector3(w + 2 * side, 1f, side), Layers.Ground);
        foreach (var x in new[] { -1f, 1f })
            Slab(root, "Ground", m.ground, new Vector3(x * (w + side) * 0.5f, -0.5f, 0), new Vector3(side, 1f, d), Layers.Ground);
        var above = plan.storeys[plan.ground].terrain;
        foreach (var rect in MapRects.Cover(plan.rows, plan.cols, (r, c) => !layout.Dug(r, c)))
            Box(layout, root, "Ground", m.ground, plan.ground, rect, -1f, 0f, Layers.Ground);
        // Lawn over a cellar's room is a thin crust (a cellar wall's top is flush with the lawn); floors and paths there are boxes of their own.
        bool Walled(int r, int c) => Enumerable.Range(0, plan.ground).Any(s => plan.storeys[s].terrain[r, c] == MapTerrain.Wall);
        foreach (var rect in MapRects.Cover(plan.rows, plan.cols, (r, c) => layout.Dug(r, c) && !Walled(r, c) && above[r, c] == MapTerrain.Ground))
            Box(layout, root, "Ground", m.ground, plan.ground, rect, -0.05f, 0f, Layers.Ground);
    }

    private static void BuildStorey(MapLayout layout, int s, Transform root, Paints m)
    {
        var plan = layout.plan;
        var storey = plan.storeys[s];
        var t = storey.terrain;
        float wall = plan.look.wallHeight;
        bool Is(int r, int c, MapTerrain kind) => t[r, c] == kind;

        bool ground = s == plan.ground, cellar = s < plan.ground;
        if (ground)
            foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => Is(r, c, MapTerrain.Path)))
                Box(layout, root, "Path", m.path, s, rect, -0.05f, MapLayout.PathTop, Layers.Ground);
        // Off the ground storey every open cell has a floor; a cellar's runs under its stairs too, in the path's stone.
        bool Floored(int r, int c) => Is(r, c, MapTerrain.Floor) || (!ground && (Is(r, c, MapTerrain.Ground) || Is(r, c, MapTerrain.Path)))
            || (cellar && MapCheck.StairsDirection(t[r, c]) != (0, 0));
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Floored))
            Box(layout, root, "Floor", cellar ? m.path : m.floor, s, rect, ground ? -0.05f : -0.2f, MapLayout.FloorTop, Layers.Ground);
        // Walls that face the outdoors wear the outer surface; their indoor faces get a lining of the room's.
        // A cellar is bare: all its walls wear the outer surface, unlined.
        bool Outdoor(MapTerrain t) => t is MapTerrain.Ground or MapTerrain.Path or MapTerrain.Fence or MapTerrain.Water or MapTerrain.Void;
        bool Outer(int r, int c) => Is(r, c, MapTerrain.Wall) && (cellar || Around(layout, s, r, c, Outdoor));
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => Is(r, c, MapTerrain.Wall) && !Outer(r, c)))
            Box(layout, root, "Wall", m.wall, s, rect, 0f, wall, Layers.Default);
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Outer))
            Box(layout, root, "Outer wall", m.outer, s, rect, 0f, wall, Layers.Default);
        if (m.outer != m.wall && !cellar) Linings(layout, s, root, m.wall, Outer);
        MapTrims.Build(layout, s, root, Outer);
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => Is(r, c, MapTerrain.Fence)))
            Box(layout, root, "Hedge", m.hedge, s, rect, 0f, FenceHeight, Layers.Default);
        foreach (var it in plan.items)
            if (it.storey == s && MapLegend.IsDoor(it.kind)) Lintel(layout, root, it, m, Outdoor);
        BuildPond(layout, s, root, m);
        MapStairs.Build(layout, s, root, cellar ? m.path : m.floor);
    }

    // Over a door between a room and the outdoors the lintel is two halves, each in the surface of
    // the side it faces, so the room does not see the outer wall's stone nor the street the wallpaper.
    private static void Lintel(MapLayout layout, Transform root, MapItem it, Paints m, Func<MapTerrain, bool> outdoor)
    {
        var (dr, dc) = MapDoors.Through(layout, it);
        bool back = outdoor(layout.TerrainAt(it.storey, it.row - dr, it.col - dc)), front = outdoor(layout.TerrainAt(it.storey, it.row + dr, it.col + dc));
        var cell = new CellRect(it.row, it.col, it.row, it.col);
        float wall = layout.plan.look.wallHeight;
        if (back == front)
        {
            Box(layout, root, "Lintel", back ? m.outer : m.wall, it.storey, cell, DoorHeight, wall, Layers.Default);
            return;
        }
        var across = new Vector3(dc, 0, dr) * (layout.cell * 0.25f);
        foreach (var (side, isOutdoor) in new[] { (-1f, back), (1f, front) })
        {
            var half = Box(layout, root, "Lintel", isOutdoor ? m.outer : m.wall, it.storey, cell, DoorHeight, wall, Layers.Default);
            half.transform.position += across * side;
            half.transform.localScale *= new Vector3(dc != 0 ? 0.5f : 1f, 1f, dr != 0 ? 0.5f : 1f);
        }
    }

    private static bool Around(MapLayout layout, int s, int r, int c, Func<MapTerrain, bool> test)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if ((dr, dc) != (0, 0) && test(layout.TerrainAt(s, r + dr, c + dc))) return true;
        return false;
    }

    // A thin panel of the indoor surface on each face of an outer wall that looks into a room.
    private static void Linings(MapLayout layout, int s, Transform root, Material material, Func<int, int, bool> outer)
    {
        var storey = layout.plan.storeys[s];
        float cell = layout.cell, wall = layout.plan.look.wallHeight;
        foreach (var (dr, dc) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            bool Faces(int r, int c) => outer(r, c) && layout.TerrainAt(s, r + dr, c + dc) == MapTerrain.Floor;
            foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Faces))
            {
                var panel = Box(layout, root, "Lining", material, s, rect, 0f, wall, Layers.Default, solid: false);
                var size = panel.transform.localScale;
                var shift = new Vector3(dc, 0, dr) * (cell * 0.5f + 0.005f);
                panel.transform.position += shift;
                panel.transform.localScale = dc != 0 ? size with { X = 0.01f } : size with { Z = 0.01f };
            }
        }
    }

    // The pond: water below a stone kerb that runs round its edge cells.
    private static void BuildPond(MapLayout layout, int s, Transform root, Paints m)
    {
        var storey = layout.plan.storeys[s];
        var t = storey.terrain;
        bool Water(int r, int c) => r >= 0 && c >= 0 && r < storey.rows && c < storey.cols && t[r, c] == MapTerrain.Water;
        bool Edge(int r, int c) => Water(r, c) && !(Water(r - 1, c) && Water(r + 1, c) && Water(r, c - 1) && Water(r, c + 1));
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Edge))
            Box(layout, root, "Pond edge", m.kerb, s, rect, 0f, KerbHeight, Layers.Default);
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => Water(r, c) && !Edge(r, c)))
        {
            var water = Box(layout, root, "Water", m.water, s, rect, -0.3f, KerbHeight - 0.12f, Layers.IgnoreRaycast, solid: false);
            water.GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }

    /// <summary>A box over a rectangle of cells, from <paramref name="bottom"/> to <paramref name="top"/> above the storey.</summary>
    public static GameObject Box(MapLayout layout, Transform root, string name, Material material, int storey, CellRect rect, float bottom, float top, int layer, bool solid = true)
    {
        float cell = layout.cell, h = layout.plan.storeys[storey].height;
        var a = layout.Centre(storey, rect.r0, rect.c0);
        var b = layout.Centre(storey, rect.r1, rect.c1);
        var centre = new Vector3((a.X + b.X) * 0.5f, h + (bottom + top) * 0.5f, (a.Z + b.Z) * 0.5f);
        return Slab(root, name, material, centre, new Vector3(rect.cols * cell, top - bottom, rect.rows * cell), layer, solid);
    }

    public static GameObject Slab(Transform root, string name, Material material, Vector3 centre, Vector3 size, int layer, bool solid = true)
    {
        var go = new GameObject(name, root) { layer = layer, isStatic = true };
        go.transform.position = centre;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.material = material;
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>The map's materials, made once per build from its look.</summary>
    internal sealed class Paints(MapLook look)
    {
        public readonly Material ground = look.ground.Paint();
        public readonly Material path = look.path.Paint();
        public readonly Material floor = look.floor.Paint();
        public readonly Material wall = look.wall.Paint();
        private readonly Material? _outer = look.outer?.Paint();
        public Material outer => _outer ?? wall;
        public readonly Material roof = look.roof.Paint();
        public readonly Material ceiling = Shapes.Paint(new Color(0.62f, 0.6f, 0.57f));
        public readonly Material hedge = Shapes.Paint(new Color(0.55f, 0.64f, 0.6f), "lawn", 0.6f);
        public readonly Material kerb = Shapes.Paint(new Color(0.75f, 0.74f, 0.7f), "stone", 0.8f);
        public readonly Material water = new(new Color(0.25f, 0.5f, 0.7f)) { emission = new Color(0.02f, 0.06f, 0.1f) };
    }
}

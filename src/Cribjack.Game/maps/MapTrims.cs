using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// The trims that make a room read as built: a skirting board along the foot of every wall that
/// faces a room, and windows in the outer walls (the sky in them from inside, the lamps' glow in
/// them from outside at night). All of it is static and none of it is solid.
/// </summary>
public static class MapTrims
{
    private const float SkirtingHeight = 0.09f, SkirtingDepth = 0.018f;

    /// <summary>A window every this many cells along a run of outer wall.</summary>
    private const int WindowEvery = 3;

    private static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    public static void Build(MapLayout layout, int s, Transform root, Func<int, int, bool> outer)
    {
        var look = layout.plan.look;
        var storey = layout.plan.storeys[s];
        var trim = Shapes.Paint(look.trim);
        Skirting(layout, s, root, trim);
        if (s < layout.plan.ground) return; // cellars have no windows
        var inside = Pane(Color.Lerp(look.sky, Color.White, 0.12f));
        var outside = Pane(look.night ? look.lamp * 0.75f : look.sky * 0.55f);
        var curtain = Shapes.Paint(look.curtain);
        foreach (var (dr, dc) in Sides)
            for (int r = 0; r < storey.rows; r++)
                for (int c = 0; c < storey.cols; c++)
                {
                    if (!outer(r, c) || (dc != 0 ? r : c) % WindowEvery != 1) continue;
                    if (!RoomSide(layout, s, r + dr, c + dc) || !Outdoors(layout, s, r - dr, c - dc)) continue;
                    // A whole stretch of wall: outer wall on both sides along it, a room in front of them.
                    int ar = dc, ac = dr;
                    if (!outer(r + ar, c + ac) || !outer(r - ar, c - ac)) continue;
                    if (!RoomSide(layout, s, r + ar + dr, c + ac + dc) || !RoomSide(layout, s, r - ar + dr, c - ac + dc)) continue;
                    var centre = layout.Centre(s, r, c) with { Y = storey.height };
                    var face = new Vector3(dc, 0, dr) * (layout.cell * 0.5f + 0.012f);
                    Place(Windows.Window(root, trim, inside, curtain), centre + face, dc, dr);
                    Place(Windows.Window(root, trim, outside, null), centre - face, -dc, -dr);
                }
    }

    private static Material Pane(Color light) => new(light.WithAlpha(1f)) { emission = light.WithAlpha(1f) };

    private static bool RoomSide(MapLayout layout, int s, int r, int c)
        => layout.TerrainAt(s, r, c) == MapTerrain.Floor && !MapRooms.IsDoorGap(layout.plan.storeys[s], r, c) && layout.KindAt(s, r, c) == MapKind.None;

    private static bool Outdoors(MapLayout layout, int s, int r, int c)
        => layout.TerrainAt(s, r, c) is MapTerrain.Ground or MapTerrain.Path or MapTerrain.Void;

    // Turned to face the plan direction (columns, rows) and marked static for the merge.
    private static void Place(GameObject window, Vector3 at, int towardCol, int towardRow)
    {
        window.transform.position = at;
        window.transform.rotation = Mathf.Euler(0, MapFacing.YawOf(towardCol, towardRow), 0);
        MapFurnish.MarkStatic(window);
    }

    // Along the foot of each wall face that looks into a room: one board per straight run.
    private static void Skirting(MapLayout layout, int s, Transform root, Material trim)
    {
        foreach (var (rect, dr, dc) in WallFeet(layout, s))
        {
            var board = MapBuilder.Box(layout, root, "Skirting", trim, s, rect, MapLayout.FloorTop - 0.01f, MapLayout.FloorTop + SkirtingHeight, Layers.Default, solid: false);
            var size = board.transform.localScale;
            board.transform.position += new Vector3(dc, 0, dr) * (layout.cell * 0.5f - SkirtingDepth * 0.5f);
            board.transform.localScale = dc != 0 ? size with { X = SkirtingDepth } : size with { Z = SkirtingDepth };
            board.GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }

    /// <summary>The straight runs of indoor floor cells with a wall on one side (row and column step toward it), doorways left out.</summary>
    public static IEnumerable<(CellRect rect, int dr, int dc)> WallFeet(MapLayout layout, int s)
    {
        var storey = layout.plan.storeys[s];
        foreach (var (dr, dc) in Sides)
        {
            bool Faces(int r, int c) => storey.terrain[r, c] == MapTerrain.Floor && !MapRooms.IsDoorGap(storey, r, c)
                && layout.TerrainAt(s, r + dr, c + dc) == MapTerrain.Wall;
            foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Faces)) yield return (rect, dr, dc);
        }
    }
}

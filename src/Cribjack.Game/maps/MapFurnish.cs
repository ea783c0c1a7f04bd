using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Furnishes each room the plan names a kind for, by its kind's rules: pieces back to its walls and
/// into its corners, one in the middle, pictures on the walls, a floor covering. Dressing keeps off
/// the plan's things, the doorways and the cells beside them, and leaves a free cell between a
/// piece by a wall and the opposite side, so nothing the player or an NPC must reach is blocked.
/// Every piece is static, so the renderer merges it with the rest of its look.
/// </summary>
public static class MapFurnish
{
    private static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    public static void Build(MapLayout layout, Transform root)
    {
        var plan = layout.plan;
        for (int s = 0; s < plan.storeys.Count; s++)
            foreach (var room in MapRooms.Rooms(plan.storeys[s]))
                if (layout.RoomKindAt(s, room[0].r, room[0].c) is { } kind) Furnish(layout, root, s, room, kind);
        Grounded(layout, root);
    }

    // Everything that stands on a floor gets its soft contact shadow, the plan's furniture too.
    private static void Grounded(MapLayout layout, Transform root)
    {
        var holder = new GameObject("Contact shadows", root).transform;
        foreach (var m in layout.markers)
            if (m.kind is MapKind.ChestOfDrawers or MapKind.BedsideTable or MapKind.BedsideTableTwo or MapKind.Cabinet or MapKind.ClosetOnce
                or MapKind.Closet or MapKind.Bookcase or MapKind.RemoteControl or MapKind.Table or MapKind.Shelf or MapKind.Bench or MapKind.Vase or MapKind.Crate)
                ContactShadows.Under(m.obj, holder, layout.Centre(m.item).Y);
    }

    private sealed class Room(MapLayout layout, int storey, List<(int r, int c)> cells)
    {
        public readonly HashSet<(int r, int c)> cells = cells.ToHashSet();
        public readonly HashSet<(int r, int c)> used = new();
        /// <summary>The way kept open in front of a piece: no later piece may stand there.</summary>
        public readonly HashSet<(int r, int c)> kept = new();
        /// <summary>Cells along the wall a grand piece stands against: nothing hangs over it.</summary>
        public readonly HashSet<(int r, int c)> screened = new();
        private readonly MapStorey _storey = layout.plan.storeys[storey];

        public bool Wall(int r, int c) => layout.TerrainAt(storey, r, c) == MapTerrain.Wall;

        // Kept clear: the plan's things themselves; the cells round doorways, stairs, the start and
        // the exit; and the cells beside the plan's solid things (where the player stands to open a drawer).
        public bool Free(int r, int c)
        {
            if (!cells.Contains((r, c)) || used.Contains((r, c)) || layout.KindAt(storey, r, c) != MapKind.None) return false;
            for (int dr = -1; dr <= 1; dr++)
                for (int dc = -1; dc <= 1; dc++)
                {
                    int rr = r + dr, cc = c + dc;
                    var kind = layout.KindAt(storey, rr, cc);
                    if (KeepsRoundIt(kind) || (Math.Abs(dr) + Math.Abs(dc) == 1 && Blocking.Contains(kind))) return false;
                    var t = layout.TerrainAt(storey, rr, cc);
                    if (MapCheck.StairsDirection(t) != (0, 0) || t == MapTerrain.Void) return false;
                    if (t == MapTerrain.Floor && (!cells.Contains((rr, cc)) || MapRooms.IsDoorGap(_storey, rr, cc))) return false; // a doorway
                }
            return true;
        }

        // Beside a solid thing of the plan a piece would close the cell between them.
        private static readonly HashSet<MapKind> Blocking = MapLegend.Symbols.Where(sym => sym.blocks && sym.kind != MapKind.None).Select(sym => sym.kind).ToHashSet();

        private static bool KeepsRoundIt(MapKind kind) => MapLegend.IsDoor(kind)
            || kind is MapKind.PlayerStart or MapKind.Exit or MapKind.RemoteControl or MapKind.PrizeBox or MapKind.GrannySpawn or MapKind.EnemySpawn or MapKind.Kid;
    }

    private static void Furnish(MapLayout layout, Transform root, int s, List<(int r, int c)> cells, RoomKind kind)
    {
        var room = new Room(layout, s, cells);
        var look = layout.plan.look;
        var holder = new GameObject($"Dressing ({kind.name})", root).transform;
        if (kind.floor != null) Covering(layout, holder, s, cells, kind.floor);
        var centre = Centroid(cells);

        // Wall cells round the room in order of their angle about its middle, so pieces spread out.
        var walls = cells.SelectMany(rc => Sides.Where(d => room.Wall(rc.r + d.dr, rc.c + d.dc)).Select(d => (rc.r, rc.c, d.dr, d.dc)))
            .OrderBy(w => MathF.Atan2(w.r - centre.Y, w.c - centre.X)).ToList();
        if (kind.feature != null) Feature(layout, room, holder, s, walls, kind.feature, look, centre);
        int placed = 0;
        foreach (var slot in Spread(kind.walls, walls.Count))
            for (int k = slot.at; k < walls.Count; k++)
                if (TryWall(layout, room, holder, s, walls[k], kind.walls[slot.index % kind.walls.Length], look, placed)) { placed++; break; }

        foreach (var (slot, n) in kind.corners.Select((x, n) => (x, n)))
            foreach (var (r, c) in cells.OrderBy(rc => (rc.r * 31 + rc.c * 17 + n * 7) % 23))
                if (TryCorner(layout, room, holder, s, r, c, slot, look, n)) break;

        if (kind.middle != null) Middle(layout, room, holder, s, centre, kind.middle, look);

        int hung = 0;
        for (int k = 0; k < walls.Count && hung < kind.hangings.Length * 2; k += 3)
        {
            var (r, c, dr, dc) = walls[k];
            if ((!room.Free(r, c) && !room.used.Contains((r, c))) || room.screened.Contains((r, c))) continue; // not over a doorway or the plan's things
            Place(layout, holder, s, r, c, dr, dc, kind.hangings[hung % kind.hangings.Length](holder, look, hung), 0.5f * layout.cell - 0.35f);
            hung++;
        }
        for (int i = 0; i < holder.childCount; i++)
        {
            var piece = holder.GetChild(i).gameObject;
            if (piece.GetComponent<BoxCollider>() != null) ContactShadows.Under(piece, holder, piece.transform.position.Y);
        }
        foreach (var cloth in holder.gameObject.GetComponentsInChildren<MeshRenderer>(true))
            if (cloth.gameObject.name == "Rug") layout.rugs.Add(cloth.bounds);
        MarkStatic(holder.gameObject);
    }

    private readonly record struct Spot(int index, int at);

    /// <summary>Wall cells per wall piece in a big room: a hall or a shop floor takes its kind's pieces round again.</summary>
    private const int WallCellsPerPiece = 7;

    // Where each wall piece starts looking: evenly round the room.
    private static IEnumerable<Spot> Spread(DressingSlot[] slots, int count)
    {
        if (slots.Length == 0) yield break;
        int pieces = Math.Max(slots.Length, count / WallCellsPerPiece);
        for (int i = 0; i < pieces; i++) yield return new Spot(i, count * i / pieces);
    }

    // The cells a piece covers: across the wall (centred) and out into the room; two more rows beyond them must stay open.
    private static bool TryWall(MapLayout layout, Room room, Transform holder, int s, (int r, int c, int dr, int dc) wall, DressingSlot slot, MapLook look, int n)
    {
        var (r, c, dr, dc) = wall;
        int ar = dc, ac = dr; // along the wall
        var covered = new List<(int, int)>();
        var ahead = new List<(int, int)>();
        for (int w = 0; w < slot.width; w++)
            for (int d = 0; d <= slot.depth + 1; d++)
            {
                int rr = r + ar * w - dr * d, cc = c + ac * w - dc * d;
                if (!room.Free(rr, cc)) return false;
                if (d >= slot.depth) ahead.Add((rr, cc));
                else if (room.kept.Contains((rr, cc))) return false;
                else covered.Add((rr, cc));
            }
        foreach (var cell in covered) room.used.Add(cell);
        foreach (var cell in ahead) room.kept.Add(cell);
        var go = slot.make(holder, look, n);
        float shift = 0.5f * layout.cell - 0.35f;
        var along = new Vector3(ac, 0, ar) * ((slot.width - 1) * 0.5f * layout.cell);
        Place(layout, holder, s, r, c, dr, dc, go, shift);
        go.transform.position += along;
        float half = slot.width * 0.5f * layout.cell - 0.1f; // and no wider than its cells
        ClampSolid(go, -half, half, FrontLimit, float.PositiveInfinity);
        return true;
    }

    // A grand piece against a straight stretch of wall with no door behind it, on free cells, the
    // row in front of it open to walk (money may lie there); of the stretches that fit, the one
    // nearest the room's middle. It is solid all through: it is climbed, not walked round.
    private static void Feature(MapLayout layout, Room room, Transform holder, int s, List<(int r, int c, int dr, int dc)> walls, DressingSlot slot, MapLook look, Vector2 centre)
    {
        bool Fits((int r, int c, int dr, int dc) w)
        {
            var (r, c, dr, dc) = w;
            for (int a = 0; a < slot.width; a++)
            {
                int wr = r + dc * a, wc = c + dr * a;
                if (!room.Wall(wr + dr, wc + dc)) return false; // a doorway is floor, not wall
                for (int d = 0; d < slot.depth; d++)
                    if (!room.Free(wr - dr * d, wc - dc * d)) return false;
                int fr = wr - dr * slot.depth, fc = wc - dc * slot.depth;
                if (!room.cells.Contains((fr, fc)) || room.used.Contains((fr, fc)) || Blocks(layout.KindAt(s, fr, fc))) return false;
            }
            return true;
        }
        Vector2 Middle((int r, int c, int dr, int dc) w) => new(w.c + w.dr * (slot.width - 1) * 0.5f, w.r + w.dc * (slot.width - 1) * 0.5f);
        var fits = walls.Where(Fits).ToList();
        if (fits.Count == 0) return;
        var (r0, c0, dr0, dc0) = fits.MinBy(w => Vector2.DistanceSquared(Middle(w), centre));
        for (int a = 0; a < slot.width; a++)
        {
            for (int d = 0; d < slot.depth; d++) room.used.Add((r0 + dc0 * a - dr0 * d, c0 + dr0 * a - dc0 * d));
            room.screened.Add((r0 + dc0 * a, c0 + dr0 * a));
            room.kept.Add((r0 + dc0 * a - dr0 * slot.depth, c0 + dr0 * a - dc0 * slot.depth));
        }
        var go = slot.make(holder, look, 0);
        Place(layout, holder, s, r0, c0, dr0, dc0, go, 0.5f * layout.cell);
        go.transform.position += new Vector3(dr0, 0, dc0) * ((slot.width - 1) * 0.5f * layout.cell);
    }

    private static bool Blocks(MapKind kind) => MapLegend.Symbols.Any(sym => sym.kind == kind && sym.blocks && kind != MapKind.None);

    // The navigation grid must reach within half a cell of every floor cell's middle (the map check
    // holds the plan to that), and it keeps an NPC's radius off anything solid. So what stands by a
    // wall is solid only to 0.68 m from it, and what stands in the middle of a room only 0.45 m
    // either side of its narrow axis; a deeper bed or car overhangs its solid part a little.
    private const float FrontLimit = 0f;
    private const float MiddleHalfWidth = 0.45f;
    private const float CornerHalfWidth = 0.1f;

    /// <summary>Cuts the piece's solid boxes down to a range of its own x and z.</summary>
    private static void ClampSolid(GameObject piece, float minX, float maxX, float minZ, float maxZ)
    {
        foreach (var box in piece.GetComponentsInChildren<BoxCollider>(true))
        {
            if (box.isTrigger) continue;

            var offset = box.transform == piece.transform ? Vector3.Zero : box.transform.localPosition;
            var lo = box.center - box.size * 0.5f + offset;
            var hi = box.center + box.size * 0.5f + offset;
            lo = new Vector3(MathF.Max(lo.X, minX), lo.Y, MathF.Max(lo.Z, minZ));
            hi = new Vector3(MathF.Min(hi.X, maxX), hi.Y, MathF.Min(hi.Z, maxZ));
            box.center = (lo + hi) * 0.5f - offset;
            box.size = Vector3.Max(hi - lo, new Vector3(0.01f));
        }
    }

    private static bool TryCorner(MapLayout layout, Room room, Transform holder, int s, int r, int c, DressingSlot slot, MapLook look, int n)
    {
        var walls = Sides.Where(d => room.Wall(r + d.dr, c + d.dc)).ToList();
        if (walls.Count != 2 || walls[0].dr == -walls[1].dr && walls[0].dc == -walls[1].dc || !room.Free(r, c)) return false;
        // The way past it stays open: the cells out from both walls are free too.
        if (room.kept.Contains((r, c))) return false;
        foreach (var (dr, dc) in walls)
            if (!room.Free(r - dr, c - dc) || !room.Free(r - 2 * dr, c - 2 * dc)) return false;
        room.used.Add((r, c));
        foreach (var (dr, dc) in walls)
        {
            room.kept.Add((r - dr, c - dc));
            room.kept.Add((r - 2 * dr, c - 2 * dc));
        }
        var go = slot.make(holder, look, n);
        Place(layout, holder, s, r, c, walls[0].dr, walls[0].dc, go, 0.5f * layout.cell - 0.35f);
        go.transform.position += new Vector3(walls[1].dc, 0, walls[1].dr) * (0.5f * layout.cell - 0.35f);
        ClampSolid(go, -CornerHalfWidth, CornerHalfWidth, FrontLimit, float.PositiveInfinity);
        return true;
    }

    // The free cell nearest the middle whose whole neighbourhood (as far as the piece reaches) is free too.
    private static void Middle(MapLayout layout, Room room, Transform holder, int s, Vector2 centre, DressingSlot slot, MapLook look)
    {
        int reach = Math.Max(slot.width, slot.depth) / 2 + 1;
        foreach (var (r, c) in room.cells.OrderBy(rc => Vector2.DistanceSquared(new Vector2(rc.c, rc.r), centre)))
        {
            bool open = true;
            for (int dr = -reach; dr <= reach && open; dr++)
                for (int dc = -reach; dc <= reach && open; dc++)
                    open = room.Free(r + dr, c + dc) && (Math.Max(Math.Abs(dr), Math.Abs(dc)) == reach || !room.kept.Contains((r + dr, c + dc)));
            if (!open) continue;
            for (int dr = -reach + 1; dr < reach; dr++)
                for (int dc = -reach + 1; dc < reach; dc++) room.used.Add((r + dr, c + dc));
            var go = slot.make(holder, look, 0);
            // On the corner between four cells, so none of their middles lies under it.
            go.transform.position = layout.Centre(s, r, c) + new Vector3(0.5f, 0, 0.5f) * layout.cell;
            go.transform.rotation = Mathf.Euler(0, layout.plan.look.facing, 0);
            ClampSolid(go, -MiddleHalfWidth, MiddleHalfWidth, float.NegativeInfinity, float.PositiveInfinity);
            return;
        }
    }

    private static void Place(MapLayout layout, Transform holder, int s, int r, int c, int dr, int dc, GameObject go, float shift)
    {
        var at = layout.Centre(s, r, c) + new Vector3(dc, 0, dr) * shift;
        go.transform.SetParent(holder, false);
        go.transform.position = at;
        go.transform.rotation = Mathf.Euler(0, MapFacing.YawOf(-dc, -dr), 0);
    }

    // A fitted carpet or tiles laid over the room's floor, wall to wall.
    private static void Covering(MapLayout layout, Transform holder, int s, List<(int r, int c)> cells, string surface)
    {
        var storey = layout.plan.storeys[s];
        var set = cells.ToHashSet();
        var paint = new MapSurface(surface, Color.White).Paint();
        foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => set.Contains((r, c))))
        {
            var cover = MapBuilder.Box(layout, holder, "Floor covering", paint, s, rect, MapLayout.FloorTop - 0.01f, MapLayout.FloorTop + 0.004f, Layers.Ground, solid: false);
            cover.GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }

    private static Vector2 Centroid(List<(int r, int c)> cells)
        => new(cells.Average(rc => (float)rc.c), cells.Average(rc => (float)rc.r));

    /// <summary>Marks a piece and everything in it as never moving, for the renderer's merge.</summary>
    public static void MarkStatic(GameObject root)
    {
        root.isStatic = true;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.gameObject.isStatic = true;
    }
}

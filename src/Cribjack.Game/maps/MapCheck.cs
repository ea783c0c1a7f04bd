namespace Cribjack.Game.FloorPlans;

/// <summary>
/// What makes a plan playable: one player start, one exit, and a way on foot from the start to the
/// exit (through floors, paths, doors and stairs, around walls, water, furniture and locked doors),
/// and every locked door in a gap of a wall.
/// </summary>
public static class MapCheck
{
    public static void Playable(MapPlan plan)
    {
        var start = Single(plan, MapKind.PlayerStart, "player start ('P')");
        var exit = Single(plan, MapKind.Exit, "exit ('E')");
        // A lock is only a lock in a wall: a locked door in the open would be a post to walk round.
        foreach (var door in plan.items.Where(i => i.kind is MapKind.KeyDoor or MapKind.CodeDoor))
            if (!MapRooms.IsDoorGap(plan.storeys[door.storey], door.row, door.col))
                throw new MapError(plan.file, door.line, door.column, "a locked door must fill a gap of a wall (a wall on each side)");
        var reach = Reachable(plan, start);
        if (!reach[exit.storey][exit.row, exit.col])
            throw new MapError(plan.file, exit.line, exit.column, "the exit cannot be reached on foot from the player start");
    }

    private static MapItem Single(MapPlan plan, MapKind kind, string what)
    {
        var found = plan.items.Where(i => i.kind == kind).ToList();
        if (found.Count == 0) throw new MapError(plan.file, plan.storeys[0].firstLine, 0, $"the plan has no {what}");
        if (found.Count > 1) throw new MapError(plan.file, found[1].line, found[1].column, $"a second {what}; the first is at line {found[0].line}, column {found[0].column}");
        return found[0];
    }

    /// <summary>The cells of each storey that can be walked to from <paramref name="from"/>.</summary>
    public static bool[][,] Reachable(MapPlan plan, MapItem from)
    {
        var blocked = Blocked(plan);
        var seen = plan.storeys.Select(s => new bool[s.rows, s.cols]).ToArray();
        var queue = new Queue<(int s, int r, int c)>();
        seen[from.storey][from.row, from.col] = true;
        queue.Enqueue((from.storey, from.row, from.col));
        ReadOnlySpan<(int dr, int dc)> steps = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        while (queue.Count > 0)
        {
            var (s, r, c) = queue.Dequeue();
            foreach (var (dr, dc) in steps)
            {
                var next = Step(plan, s, r, c, dr, dc);
                if (next is not var (ns, nr, nc)) continue;
                if (seen[ns][nr, nc] || blocked[ns][nr, nc] || !Walkable(plan.storeys[ns].terrain[nr, nc])) continue;
                seen[ns][nr, nc] = true;
                queue.Enqueue((ns, nr, nc));
            }
        }
        return seen;
    }

    // One step on the plan. Stairs lead on to the storey above where their run ends, and the
    // open cell over a stair top leads back down.
    private static (int s, int r, int c)? Step(MapPlan plan, int s, int r, int c, int dr, int dc)
    {
        int nr = r + dr, nc = c + dc;
        var storey = plan.storeys[s];
        if (nr < 0 || nc < 0 || nr >= storey.rows || nc >= storey.cols) return null;
        var here = storey.terrain[r, c];
        if (StairsDirection(here) == (dr, dc) && s + 1 < plan.storeys.Count && storey.terrain[nr, nc] != here) return (s + 1, nr, nc);
        if (storey.terrain[nr, nc] == MapTerrain.Void && s > 0)
        {
            var below = plan.storeys[s - 1].terrain[nr, nc];
            if (StairsDirection(below) == (-dr, -dc)) return (s - 1, nr, nc);
            return null;
        }
        if (StairsDirection(storey.terrain[nr, nc]) is var (sr, sc) && (sr, sc) != (dr, dc) && (sr, sc) != (-dr, -dc) && (sr, sc) != (0, 0))
            return null; // stairs are climbed along their run, not from the side
        return (s, nr, nc);
    }

    public static (int dr, int dc) StairsDirection(MapTerrain t) => t switch
    {
        MapTerrain.StairsNorth => (-1, 0),
        MapTerrain.StairsSouth => (1, 0),
        MapTerrain.StairsWest => (0, -1),
        MapTerrain.StairsEast => (0, 1),
        _ => (0, 0),
    };

    public static bool Walkable(MapTerrain t) => t is MapTerrain.Ground or MapTerrain.Path or MapTerrain.Floor
        or MapTerrain.StairsNorth or MapTerrain.StairsSouth or MapTerrain.StairsWest or MapTerrain.StairsEast;

    private static bool[][,] Blocked(MapPlan plan)
    {
        var blocked = plan.storeys.Select(s => new bool[s.rows, s.cols]).ToArray();
        foreach (var it in plan.items)
            if (MapLegend.Symbols.FirstOrDefault(sym => sym.kind == it.kind)?.blocks == true) blocked[it.storey][it.row, it.col] = true;
        return blocked;
    }
}

using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Art;
using Cribjack.Game.Core;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// Rooms are the patches of indoor floor that walls and doors close off. Each gets a ceiling (where
/// no storey lies above), a roof over it and its walls, and one ceiling lamp at its middle.
/// </summary>
public static class MapRooms
{
    private const float RoofThickness = 0.18f;

    public static int Build(MapLayout layout, Transform root, Material ceiling, Material roof)
    {
        var plan = layout.plan;
        float wall = plan.look.wallHeight;
        int count = 0;
        for (int s = 0; s < plan.storeys.Count; s++)
        {
            var storey = plan.storeys[s];
            bool Open(int r, int c) => s + 1 >= plan.storeys.Count || plan.storeys[s + 1].terrain[r, c] == MapTerrain.Void;
            // A stairwell (open space over stairs from below) is roofed like the room round it.
            bool Indoor(int r, int c) => storey.terrain[r, c] == MapTerrain.Floor
                || (s > 0 && storey.terrain[r, c] == MapTerrain.Void && MapCheck.StairsDirection(plan.storeys[s - 1].terrain[r, c]) != (0, 0));
            foreach (var room in Rooms(storey))
            {
                Lamps(layout, root, s, room, RoomLamp(plan.look, count));
                count++;
            }
            foreach (var rect in MapRects.Cover(storey.rows, storey.cols, (r, c) => Indoor(r, c) && Open(r, c)))
                MapBuilder.Box(layout, root, "Ceiling", ceiling, s, rect, wall - 0.06f, wall, Layers.Default);
            bool Covered(int r, int c) => Open(r, c) && (Indoor(r, c) || (storey.terrain[r, c] == MapTerrain.Wall && NextToIndoor(storey, r, c)));
            foreach (var rect in MapRects.Cover(storey.rows, storey.cols, Covered))
                MapBuilder.Box(layout, root, "Roof", roof, s, rect, wall, wall + RoofThickness, Layers.Default);
        }
        return count;
    }

    private static bool NextToIndoor(MapStorey storey, int r, int c)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                int rr = r + dr, cc = c + dc;
                if (rr >= 0 && cc >= 0 && rr < storey.rows && cc < storey.cols && storey.terrain[rr, cc] == MapTerrain.Floor) return true;
            }
        return false;
    }

    /// <summary>The rooms of a storey: 4-connected indoor floor, cut by walls and doors.</summary>
    public static List<List<(int r, int c)>> Rooms(MapStorey storey)
    {
        var seen = new bool[storey.rows, storey.cols];
        var rooms = new List<List<(int, int)>>();
        for (int r0 = 0; r0 < storey.rows; r0++)
            for (int c0 = 0; c0 < storey.cols; c0++)
            {
                if (seen[r0, c0] || storey.terrain[r0, c0] != MapTerrain.Floor || IsDoorGap(storey, r0, c0)) continue;
                var room = new List<(int, int)>();
                var stack = new Stack<(int, int)>();
                stack.Push((r0, c0));
                seen[r0, c0] = true;
                while (stack.Count > 0)
                {
                    var (r, c) = stack.Pop();
                    room.Add((r, c));
                    foreach (var (nr, nc) in new[] { (r - 1, c), (r + 1, c), (r, c - 1), (r, c + 1) })
                    {
                        if (nr < 0 || nc < 0 || nr >= storey.rows || nc >= storey.cols || seen[nr, nc]) continue;
                        if (storey.terrain[nr, nc] != MapTerrain.Floor || IsDoorGap(storey, nr, nc)) continue;
                        seen[nr, nc] = true;
                        stack.Push((nr, nc));
                    }
                }
                rooms.Add(room);
            }
        return rooms;
    }

    // A floor cell between two walls (in a row or a column) is a doorway: it joins rooms, it is not in one.
    public static bool IsDoorGap(MapStorey s, int r, int c)
    {
        bool Wall(int rr, int cc) => rr >= 0 && cc >= 0 && rr < s.rows && cc < s.cols && s.terrain[rr, cc] == MapTerrain.Wall;
        return (Wall(r, c - 1) && Wall(r, c + 1)) || (Wall(r - 1, c) && Wall(r + 1, c));
    }

    /// <summary>Longest side of the patch of a room one lamp lights, in cells; a hall gets a lamp per patch.</summary>
    private const int LampSpan = 10;

    // Rooms take the two lamp colours in turn when the place has two.
    private static Color RoomLamp(MapLook look, int room) => room % 2 == 1 && look.lampAlternate is { } other ? other : look.lamp;

    private static void Lamps(MapLayout layout, Transform root, int s, List<(int r, int c)> room, Color colour)
    {
        int r0 = room.Min(rc => rc.r), r1 = room.Max(rc => rc.r), c0 = room.Min(rc => rc.c), c1 = room.Max(rc => rc.c);
        int across = (c1 - c0) / LampSpan + 1, down = (r1 - r0) / LampSpan + 1;
        float h = (r1 - r0 + 1f) / down, w = (c1 - c0 + 1f) / across;
        foreach (var patch in room.GroupBy(rc => ((int)((rc.r - r0) / h), (int)((rc.c - c0) / w))))
            Lamp(layout, root, s, patch.ToList(), colour);
    }

    private static void Lamp(MapLayout layout, Transform root, int s, List<(int r, int c)> cells, Color colour)
    {
        var sum = Vector3.Zero;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (r, c) in cells)
        {
            var p = layout.Centre(s, r, c);
            sum += p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var mid = sum / cells.Count;
        // The lamp hangs over the cell nearest the middle, so an L-shaped room keeps it indoors.
        var (br, bc) = cells.MinBy(rc => Vector3.DistanceSquared(layout.Centre(s, rc.r, rc.c), mid));
        var extent = max - min;
        var fixture = s < layout.plan.ground ? "bulb" : layout.plan.look.fixture;
        var under = layout.Centre(s, br, bc);
        float reach = MathF.Max(5f, new Vector2(extent.X, extent.Z).Length() * 0.8f + 3f);
        Hang(layout, root, "Room light", s, under, layout.plan.look.night ? reach * NightReach : reach, fixture, colour);
        LightPools.Under(root, under, PoolRadius, colour);
    }

    /// <summary>A strobe light over its cell: a lamp like a room's, lighting a few metres round (it blinks once its hook runs).</summary>
    public static GameObject StrobeLamp(MapLayout layout, Transform root, MapItem item)
        => Hang(layout, root, "Strobe", item.storey, layout.Centre(item), 6f, "bulb", layout.plan.look.lamp);

    private const float PoolRadius = 2.2f;

    /// <summary>At night a room's lamp lights the middle of the room and leaves its corners to the table and floor lamps.</summary>
    private const float NightReach = 0.75f;

    /// <summary>A cellar's bare bulbs burn dimmer than the rooms' lamps.</summary>
    private const float CellarLamp = 0.9f;

    // Bright under the lamp: the light falls off fast, so the room's far side is in shade.
    private const float RoomLampStrength = 1.8f;

    // A fixture hanging from the ceiling with a point light just below it.
    private static GameObject Hang(MapLayout layout, Transform root, string name, int s, Vector3 at, float range, string fixture, Color colour)
    {
        float ceiling = layout.plan.storeys[s].height + layout.plan.look.wallHeight;
        var lamp = new GameObject(name, root);
        lamp.transform.position = new Vector3(at.X, ceiling - 0.06f, at.Z);
        Fixtures.Hang(fixture, lamp.transform, colour);
        var light = new GameObject("Light", lamp.transform).AddComponent<Light>();
        light.transform.localPosition = new Vector3(0, -0.7f, 0);
        light.type = LightType.Point;
        light.color = colour;
        light.intensity = s < layout.plan.ground ? CellarLamp : RoomLampStrength;
        light.range = range;
        return lamp;
    }
}

using System.Numerics;
using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.FloorPlans;

/// <summary>
/// What the floor is made of at a point of a built map, from the plan's cells and surfaces: rooms
/// and stairs have the plan's floor (or the covering their room's kind lays over it), paths and
/// cellars its path, the lawn its ground; a rug is carpet. A surface is known by its texture
/// (<see cref="Surfaces"/>).
/// </summary>
public sealed class MapFloors(MapLayout map) : IFloorKinds
{
    // Feet stand a little above or below the walking surface (steps, slopes, the capsule's skin).
    private const float FeetSlack = 0.4f;

    public static FloorKind OfTexture(string texture) => Surfaces.Exists(texture) ? Surfaces.Of(texture).kind : FloorKind.Stone;

    public FloorKind KindAt(Vector3 position)
    {
        if (OnRug(position)) return FloorKind.Carpet;
        var plan = map.plan;
        int col = (int)MathF.Floor(position.X / map.cell + plan.cols * 0.5f);
        int row = (int)MathF.Floor(position.Z / map.cell + plan.rows * 0.5f);
        for (int s = plan.storeys.Count - 1; s >= 0; s--)
        {
            if (plan.storeys[s].height > position.Y + FeetSlack) continue;
            var terrain = map.TerrainAt(s, row, col);
            if (terrain == MapTerrain.Void) continue;
            if (terrain == MapTerrain.Floor && map.RoomKindAt(s, row, col)?.floor is { } covering) return OfTexture(covering);
            return OfTexture(SurfaceOf(terrain, s).texture);
        }
        return OfTexture(plan.look.ground.texture);
    }

    private bool OnRug(Vector3 feet)
    {
        var rugs = map.rugs;
        for (int i = 0; i < rugs.Count; i++)
        {
            var (lo, hi) = (rugs[i].min, rugs[i].max);
            if (feet.X >= lo.X && feet.X <= hi.X && feet.Z >= lo.Z && feet.Z <= hi.Z && MathF.Abs(feet.Y - hi.Y) <= FeetSlack) return true;
        }
        return false;
    }

    private MapSurface SurfaceOf(MapTerrain terrain, int storey)
    {
        var look = map.plan.look;
        if (storey < map.plan.ground) return look.path;
        return terrain switch
        {
            MapTerrain.Path => look.path,
            MapTerrain.Ground when storey == map.plan.ground => look.ground,
            _ => look.floor,
        };
    }
}

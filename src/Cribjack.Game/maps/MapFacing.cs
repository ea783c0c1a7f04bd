namespace Cribjack.Game.FloorPlans;

/// <summary>Which way a thing on the plan turns: away from the wall it stands by, or toward the path beside it.</summary>
public static class MapFacing
{
    private static readonly (int dr, int dc)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    /// <summary>The side (row and column step) of a wall or fence next to the cell, or null.</summary>
    public static (int dr, int dc)? WallSide(MapLayout layout, MapItem item) => Side(layout, item, t => t is MapTerrain.Wall or MapTerrain.Fence);

    /// <summary>The side of a path next to the cell, or null.</summary>
    public static (int dr, int dc)? PathSide(MapLayout layout, MapItem item) => Side(layout, item, t => t == MapTerrain.Path);

    /// <summary>The direction (row and column step) of a thing of the same kind next to it, or null.</summary>
    public static (int dr, int dc)? InLine(MapLayout layout, MapItem item)
    {
        foreach (var (dr, dc) in Sides)
            if (layout.KindAt(item.storey, item.row + dr, item.col + dc) == item.kind) return (dr, dc);
        return null;
    }

    private static (int, int)? Side(MapLayout layout, MapItem item, Func<MapTerrain, bool> test)
    {
        foreach (var (dr, dc) in Sides)
            if (test(layout.TerrainAt(item.storey, item.row + dr, item.col + dc))) return (dr, dc);
        return null;
    }

    /// <summary>The yaw in degrees that turns a model's front (-Z) toward the plan direction (columns, rows).</summary>
    public static float YawOf(float towardCol, float towardRow) => MathF.Atan2(-towardCol, -towardRow) * 180f / MathF.PI;
}

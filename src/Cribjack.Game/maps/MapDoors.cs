using Cribjack.Engine;
using Cribjack.Game.Art;

namespace Cribjack.Game.FloorPlans;

/// <summary>A room door fills the gap of a wall: its frame turns along the wall and spans the cell.</summary>
public static class MapDoors
{
    public static GameObject Place(MapLayout layout, Transform root, MapItem item)
    {
        var door = Furniture.RoomDoor(root, width: layout.cell * 0.9f);
        door.transform.position = layout.Centre(item) with { Y = layout.plan.storeys[item.storey].height + MapLayout.FloorTop };
        door.transform.rotation = Mathf.Euler(0, Through(layout, item).dr != 0 ? 0f : 90f, 0);
        // The leaf swings: the grid is baked through the doorway and the leaf carves where it stands.
        door.transform.Find("Door")!.gameObject.AddComponent<NavObstacle>();
        return door;
    }

    /// <summary>The way through a door: across the wall it stands in (rows when the wall runs left to right).</summary>
    public static (int dr, int dc) Through(MapLayout layout, MapItem item)
        => layout.TerrainAt(item.storey, item.row, item.col - 1) == MapTerrain.Wall || layout.TerrainAt(item.storey, item.row, item.col + 1) == MapTerrain.Wall
            ? (1, 0) : (0, 1);
}

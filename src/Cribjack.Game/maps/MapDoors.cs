using System.Numerics;
using Cribjack.Engine;

namespace Cribjack.Game;

/// <summary>A room door fills the gap of a wall: its frame turns along the wall and spans the cell.</summary>
public static class MapDoors
{
    public static GameObject Place(MapLayout layout, Transform root, MapItem item)
    {
        var door = Furniture.RoomDoor(root, width: layout.cell * 0.9f);
        bool wallsLeftRight = layout.TerrainAt(item.storey, item.row, item.col - 1) == MapTerrain.Wall
            || layout.TerrainAt(item.storey, item.row, item.col + 1) == MapTerrain.Wall;
        door.transform.position = layout.Centre(item) with { Y = layout.plan.storeys[item.storey].height + MapLayout.FloorTop };
        door.transform.rotation = Mathf.Euler(0, wallsLeftRight ? 0f : 90f, 0);
        // The leaf swings: the grid is baked through the doorway and the leaf carves where it stands.
        door.transform.Find("Door")!.gameObject.AddComponent<NavObstacle>();
        return door;
    }
}

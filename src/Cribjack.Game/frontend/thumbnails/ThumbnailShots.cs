using System.Numerics;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;

namespace Cribjack.Game.Frontend;

/// <summary>
/// Where the camera stands for each map's picture, as (column, metres above the ground, row) in plan
/// cells, 0.5 being the middle of the first cell: an overview of the park, the fronts of the houses
/// and the mansion, the supermarket's aisles and the club's dance floor from inside.
/// </summary>
public static class ThumbnailShots
{
    public sealed record Shot(Vector3 eye, Vector3 target, float fieldOfView);

    private static readonly Dictionary<string, Shot> Shots = new(StringComparer.Ordinal)
    {
        [SceneNames.Park] = new(new(30, 22, 47), new(30, 0, 21), 60),
        [SceneNames.HouseFirst] = new(new(30, 14, 45), new(19, 1, 20), 60),
        [SceneNames.House1] = new(new(22, 4.5f, 35), new(17, 2.6f, 24), 65),
        [SceneNames.Super] = new(new(26, 3.4f, 21), new(22, 0.6f, 6), 65),
        [SceneNames.Gym] = new(new(4.5f, 2.6f, 25.5f), new(16, 0, 10), 70),
        [SceneNames.Mansion] = new(new(36, 13, 54), new(29, 1, 32), 60),
    };

    public static Shot Of(string levelScene) => Shots[levelScene];

    /// <summary>
    /// Readies a built level for its picture: the player, its hands and weapons put away, the main
    /// camera at the map's viewpoint. The level must not tick afterwards, or the player's camera
    /// would take the view back.
    /// </summary>
    public static void Frame(LevelFrame level)
    {
        var shot = Of(level.mapName);
        level.playerObj.SetActive(false);
        level.weapons.gameObject.SetActive(false);
        var cam = level.mainCamera;
        cam.fieldOfView = shot.fieldOfView;
        cam.transform.position = World(level.map, shot.eye);
        cam.transform.LookAt(World(level.map, shot.target));
    }

    private static Vector3 World(MapLayout map, Vector3 cell)
        => new((cell.X - map.plan.cols * 0.5f) * map.cell, cell.Y, (cell.Z - map.plan.rows * 0.5f) * map.cell);
}

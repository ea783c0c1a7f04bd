using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Stage;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// The NPCs' share of every level: the zombie and robot waves at the enemy spawn points, the wave
/// manager that counts the kills (and runs the rounds in survival), and the golf cart of the places
/// with grounds to drive (the park, the mansion's garden) on patrol route 2. The five Grannies come with the player's part (<see cref="NpcCast.LevelGranny"/>).
/// The robots' template is given where the level is put together: their charge is one of the
/// world's explosives, a folder above this one.
/// </summary>
public sealed class NpcLevelPart(Template robotTemplate) : ILevelPart
{
    public void Build(LevelFrame frame)
    {
        var spawns = frame.map.Of(MapKind.EnemySpawn).Select(m => m.obj.transform).ToArray();
        var zombies = NpcWaves.Build(NpcWaves.Zombies, robot: false, NpcCast.ZombieTemplate, spawns, maxActive: 6);
        var robots = NpcWaves.Build(NpcWaves.Robots, robot: true, robotTemplate, spawns, maxActive: 4);
        var manager = new GameObject(nameof(WaveManager)).AddComponent<WaveManager>();
        if (KeyTests.Is1(Keys.SurvivalMode)) NpcWaves.Survival(manager, zombies, robots);
        if (CartGrounds.Contains(Path.GetFileNameWithoutExtension(frame.map.plan.file))) GolfCartOnRoute(frame);
    }

    private static readonly string[] CartGrounds = [SceneNames.Park, SceneNames.Mansion];

    /// <summary>The waypoint group the golf cart drives: the grounds' round, not a Granny's.</summary>
    public const int CartRoute = 2;

    private static void GolfCartOnRoute(LevelFrame frame)
    {
        var route = frame.map.Of(MapKind.Waypoint).FirstOrDefault(m => m.item.group == CartRoute)?.obj.GetComponent<WaypointGroup>();
        if (route == null || route.wayPoints.Count == 0) return;
        var cart = NpcCast.GolfCar();
        var first = route.wayPoints[0];
        cart.transform.SetPositionAndRotation(first.position, first.rotation);
        var brain = cart.GetComponent<AI>()!;
        brain.waypointGroup = route;
        brain.firstWaypoint = 1;
    }
}

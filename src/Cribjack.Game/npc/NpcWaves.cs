using Cribjack.Engine;
using Cribjack.Kit;

namespace Cribjack.Game.Npc;

/// <summary>
/// The zombie and robot waves: an object with the mode switch (<see cref="wave"/>: on with the
/// menu's toggle or in survival) and a spawner of hunters at the enemy spawn points. Outside
/// survival a wave keeps a few of its kind on the map for good; in survival the wave manager sends
/// them in rounds.
/// </summary>
public static class NpcWaves
{
    public const string Zombies = "ZombieWave";
    public const string Robots = "RobotWave";

    public static NpcSpawner Build(string name, bool robot, Template npc, Transform[] spawnPoints, int maxActive)
    {
        var go = new GameObject(name);
        go.AddComponent<wave>().robot = robot;
        var spawner = go.AddComponent<NpcSpawner>();
        spawner.npcTemplates = [npc];
        spawner.spawnPoints = spawnPoints;
        spawner.huntPlayer = true;
        spawner.maxActive = maxActive;
        spawner.spawnInterval = 4f;
        return spawner;
    }

    /// <summary>The survival rounds: zombies, then zombies with robots, then more of both.</summary>
    public static void Survival(WaveManager manager, NpcSpawner zombies, NpcSpawner robots)
    {
        manager.waves.Add(new Wave { spawners = [zombies], npcsPerSpawner = 4, startDelay = 3f });
        manager.waves.Add(new Wave { spawners = [zombies, robots], npcsPerSpawner = 4, startDelay = 5f });
        manager.waves.Add(new Wave { spawners = [zombies, robots], npcsPerSpawner = 6, startDelay = 5f });
    }
}

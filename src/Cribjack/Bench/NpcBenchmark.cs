using System.Globalization;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.FloorPlans;
using Cribjack.Game.Npc;
using Cribjack.Game.Player;
using Cribjack.Game.Stage;
using Cribjack.Game.World;
using Cribjack.Headless;
using Cribjack.Kit;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench npc`: the park with its five Grannies awake and 25 zombies and robots hunting
/// the player, who walks to and fro in the open (unhurt, so the run never ends in a game over).
/// Prints milliseconds per frame (median, p99), simulated seconds per wall second and bytes
/// allocated per frame, measured once the JIT has settled.
/// </summary>
public sealed class NpcBenchmark : IBenchmark
{
    public const int Zombies = 13;
    public const int Robots = 12;
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 2_400;

    public string Name => "npc";

    public bool Run(TextWriter output)
    {
        var loop = new EngineLoop();
        GameHost.RegisterGame();
        Prefs.SetInt(Keys.Level, 1);
        Prefs.SetInt(Keys.Granny, 1);
        Scenes.LoadNow(loop, SceneNames.Park);
        const float dt = 1f / 60f;
        loop.Tick(dt);

        var player = (FPSPlayer)PlayerAccess.Vitals()!;
        player.invulnerable = true;
        foreach (var granny in new[] { player.Granny0, player.Granny1, player.Granny2, player.Granny3, player.Granny4 }) granny?.SetActive(true);
        var spawns = GameObject.FindObjectOfType<LevelFrame>()!.map.Of(MapKind.EnemySpawn).Select(m => m.obj.transform).ToArray();
        Hunters(NpcCast.ZombieTemplate, Zombies, spawns);
        Hunters(RobotCast.Template, Robots, spawns);

        var actions = InputActions.Current;
        int frame = 0;
        void Step()
        {
            // Walk across the lawn south of the house and back, so the hunters keep chasing.
            bool right = (frame / 240) % 2 == 0;
            actions.Hold("Right", right);
            actions.Hold("Left", !right);
            frame++;
        }

        var (sampler, warmup, settled) = FrameSampler.Measure(Step, () => loop.Tick(dt), WarmupFrames, MeasuredFrames);
        int alive = GameObject.FindObjectsOfType<AI>().Count(a => a.enabled);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"npc benchmark: park, 5 Grannies and {Zombies + Robots} zombies and robots hunting the player ({alive} NPCs about); {MeasuredFrames} frames of 1/60 s after {warmup} warm-up frames (at least {WarmupFrames}, {(settled ? "until the JIT settled" : "the JIT still compiling")})"));
        sampler.Print(output, dt);
        return true;
    }

    // A spawner of hunters at the park's enemy spawn points, made to send them all at once.
    private static void Hunters(Template kind, int count, Transform[] spawns)
    {
        var spawner = new GameObject("Bench hunters " + kind.name).AddComponent<NpcSpawner>();
        spawner.spawnOnStart = false;
        spawner.npcTemplates = [kind];
        spawner.huntPlayer = true;
        spawner.spawnPoints = spawns;
        for (int i = 0; i < count; i++) spawner.SpawnNpc();
    }
}

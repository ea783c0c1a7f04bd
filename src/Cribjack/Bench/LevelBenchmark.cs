using System.Diagnostics;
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
/// `cribjack --bench level [--scene NAME]`: a level scene (the park unless named) loaded headless
/// in free mode, the player walking a wide circle over it, first alone, then with the five Grannies
/// and 25 zombies and robots hunting them (the player cannot be hurt, so the run stays the same).
/// Prints milliseconds per frame (median, p99), simulated seconds per wall second, bytes allocated
/// per frame once warm, and how long loading the scene and baking its navigation grid take once the
/// code is warm (and the first, cold load).
/// </summary>
public sealed class LevelBenchmark : ISceneBenchmark
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 2_400;
    public const int Zombies = 13, Robots = 12;

    public string Name => "level";

    public bool Run(TextWriter output) => Run(output, SceneNames.Park);

    public string? SceneProblem(string scene) => LevelProblem(scene);

    /// <summary>Why a scene is not a level a benchmark can measure, or null.</summary>
    public static string? LevelProblem(string scene)
    {
        GameHost.RegisterGame();
        if (!Scenes.IsRegistered(scene)) return $"there is no scene '{scene}'.";
        return MapTable.All.Any(m => m.levelScene == scene) ? null
            : $"'{scene}' is not a level scene (the levels: {string.Join(", ", MapTable.All.Select(m => m.levelScene))}).";
    }

    public bool Run(TextWriter output, string scene)
    {
        var loop = new EngineLoop();
        GameHost.RegisterGame();
        Prefs.SetInt(Keys.FreeMode, 1); // no clock and no referee: the level never ends under the benchmark
        double cold = TimeLoad(loop, scene);
        if (Scenes.ActiveSceneBuildError is { } error)
        {
            output.WriteLine($"level benchmark: the scene '{scene}' failed to build: {error}");
            return false;
        }
        double warm = TimeLoad(loop, scene);
        double bake = NavigationWorld.Current.lastBakeMilliseconds;

        const float dt = 1f / 60f;
        loop.Tick(dt);
        var frame = GameObject.FindObjectOfType<LevelFrame>()!;
        var player = frame.playerObj.GetComponent<FPSPlayer>()!;
        var look = GameObject.FindObjectOfType<LookController>()!;
        InputActions.Current.Hold("Forward", true);
        int step = 0;
        void Step()
        {
            // A wide circle, about 13 m across at a walk, the view sweeping round the level.
            look.SetLook(step * 0.3f, 0f);
            player.invulnerable = true;
            step++;
        }

        Measure(output, $"{scene}, the player walking a circle", loop, Step);
        Crowd(frame);
        Measure(output, $"{scene} with the 5 Grannies and {Zombies} zombies and {Robots} robots hunting the player", loop, Step);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  scene load and navigation bake: {warm:0.0} ms (the bake {bake:0.0} ms; the first load, compiling and making the sounds, {cold:0} ms)"));
        return true;
    }

    private static void Measure(TextWriter output, string what, EngineLoop loop, Action step)
    {
        const float dt = 1f / 60f;
        var (sampler, warmup, settled) = FrameSampler.Measure(step, () => loop.Tick(dt), WarmupFrames, MeasuredFrames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level benchmark: {what}; {MeasuredFrames} frames of 1/60 s after {warmup} warm-up frames (at least {WarmupFrames}, {(settled ? "until the JIT settled" : "the JIT still compiling")})"));
        sampler.Print(output, dt);
    }

    // The level's own five Grannies woken, and zombies and robots round the enemy spawn points.
    private static void Crowd(LevelFrame frame)
    {
        var p = frame.playerObj.GetComponent<FPSPlayer>()!;
        foreach (var granny in new[] { p.Granny0, p.Granny1, p.Granny2, p.Granny3, p.Granny4 }) granny?.SetActive(true);
        var spawns = frame.map.Of(MapKind.EnemySpawn).Select(m => m.obj.transform.position).ToArray();
        var nav = NavigationWorld.Current;
        for (int i = 0; i < Zombies + Robots; i++)
        {
            var around = spawns[i % spawns.Length] + new System.Numerics.Vector3(i % 3 - 1, 0, i / 3 % 3 - 1) * 1.2f;
            var at = nav.SamplePosition(around, 3f, out var hit) ? hit : around;
            (i < Zombies ? NpcCast.ZombieTemplate : RobotCast.Template).Instantiate(at, System.Numerics.Quaternion.Identity);
        }
    }

    private static double TimeLoad(EngineLoop loop, string scene)
    {
        var clock = Stopwatch.StartNew();
        Scenes.LoadNow(loop, scene);
        return clock.Elapsed.TotalMilliseconds;
    }
}

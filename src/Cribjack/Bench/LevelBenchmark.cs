using System.Diagnostics;
using System.Globalization;
using Cribjack.Engine;
using Cribjack.Game;
using Cribjack.Kit;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench level [--scene NAME]`: a level scene (the park unless named) loaded headless,
/// the player walking a wide circle over it. Prints milliseconds per frame (median, p99), simulated
/// seconds per wall second, bytes allocated per frame once warm, and how long loading the scene and
/// baking its navigation grid take once the code is warm (and the first, cold load).
/// </summary>
public sealed class LevelBenchmark : ISceneBenchmark
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 2_400;

    public string Name => "level";

    public bool Run(TextWriter output) => Run(output, SceneNames.Park);

    public string? SceneProblem(string scene)
    {
        GameScenes.RegisterAll();
        if (!Scenes.IsRegistered(scene)) return $"there is no scene '{scene}'.";
        return File.Exists(MapFiles.PathOf(scene)) ? null : $"'{scene}' is not a level scene (it has no floor plan in content/maps).";
    }

    public bool Run(TextWriter output, string scene)
    {
        var loop = new EngineLoop();
        GameScenes.RegisterAll();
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
        var look = GameObject.FindObjectOfType<LookController>()!;
        var actions = InputActions.Current;
        actions.Hold("Forward", true);
        int frame = 0;
        void Step()
        {
            // A wide circle, about 13 m across at a walk, the view sweeping round the level.
            look.SetLook(frame * 0.3f, 0f);
            frame++;
        }

        var (warmup, settled) = FrameSampler.WarmUp(() => { Step(); loop.Tick(dt); }, WarmupFrames);
        var sampler = new FrameSampler(MeasuredFrames);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Step();
            sampler.Begin();
            loop.Tick(dt);
            sampler.End();
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level benchmark: {scene}, the player walking a circle; {MeasuredFrames} frames of 1/60 s after {warmup} warm-up frames (at least {WarmupFrames}, {(settled ? "until the JIT settled" : "the JIT still compiling")})"));
        sampler.Print(output, dt);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  scene load and navigation bake: {warm:0.0} ms (the bake {bake:0.0} ms; the first load, compiling and making the sounds, {cold:0} ms)"));
        return true;
    }

    private static double TimeLoad(EngineLoop loop, string scene)
    {
        var clock = Stopwatch.StartNew();
        Scenes.LoadNow(loop, scene);
        return clock.Elapsed.TotalMilliseconds;
    }
}

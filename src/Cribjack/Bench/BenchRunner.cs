using Cribjack.Cli;

namespace Cribjack.Bench;

/// <summary>`cribjack --bench NAME`: runs the benchmark named, out of the app's list.</summary>
public static class BenchRunner
{
    /// <summary>Every benchmark of the app, in the order `--bench list` names them (by name); a new one is added here.</summary>
    public static IReadOnlyList<IBenchmark> All() =>
    [
        new AnimationBench(),
        new EngineBenchmark(),
        new KitBenchmark(),
        new LevelBenchmark(),
        new LoadingBench(),
        new NpcBenchmark(),
        new PhysicsBench(),
        new RenderBench(),
        new SoundBankBenchmark(),
        new UiBenchmark(),
    ];

    /// <summary>
    /// Runs the named benchmark (exit 0, or 1 when it cannot run on this machine); "list" names them
    /// all (exit 0); an unknown name lists them (exit 2). A scene is given only to a benchmark that
    /// measures a scene of the player's choice (<see cref="ISceneBenchmark"/>), a crowd size only to
    /// one that measures a crowd (<see cref="ICrowdBenchmark"/>).
    /// </summary>
    public static int Run(string name, string? scene, int? npcs, TextWriter stdout, TextWriter stderr)
    {
        var all = All();
        var names = string.Join(", ", all.Select(b => b.Name));
        if (name == "list")
        {
            foreach (var b in all) stdout.WriteLine(b.Name);
            return CommandLine.ExitOk;
        }
        var bench = all.FirstOrDefault(b => b.Name == name);
        if (bench == null)
        {
            var suggestion = Suggest.DidYouMean(name, all.Select(b => b.Name));
            stderr.WriteLine($"cribjack: there is no benchmark '{name}'{suggestion}. Benchmarks: {(names.Length == 0 ? "none yet" : names)}.");
            return CommandLine.ExitUsage;
        }
        if (npcs != null && bench is not ICrowdBenchmark)
        {
            stderr.WriteLine($"cribjack: the {name} benchmark has no crowd to size; drop --npcs.");
            return CommandLine.ExitUsage;
        }
        if (scene != null && bench is not ISceneBenchmark)
        {
            stderr.WriteLine($"cribjack: the {name} benchmark runs its own scene; drop --scene.");
            return CommandLine.ExitUsage;
        }
        var problem = scene == null ? null : ((ISceneBenchmark)bench).SceneProblem(scene);
        if (problem != null)
        {
            stderr.WriteLine($"cribjack: {problem}");
            return CommandLine.ExitUsage;
        }
        // The long ones would otherwise sit silent for half a minute.
        stdout.WriteLine($"{name} benchmark: {bench.Duration}");
        bool ran = npcs is { } crowd ? ((ICrowdBenchmark)bench).Run(stdout, crowd)
            : scene != null ? ((ISceneBenchmark)bench).Run(stdout, scene)
            : bench.Run(stdout);
        return ran ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}

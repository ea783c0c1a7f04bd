using Cribjack.Cli;

namespace Cribjack.Bench;

/// <summary>`cribjack --bench NAME`: finds the benchmarks by reflection and runs the one named.</summary>
public static class BenchRunner
{
    /// <summary>Every benchmark of the app, by name.</summary>
    public static IReadOnlyList<IBenchmark> All()
        => typeof(IBenchmark).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IBenchmark).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToArray();

    /// <summary>
    /// Runs the named benchmark (exit 0, or 1 when it cannot run on this machine); "list" names them
    /// all (exit 0); an unknown name lists them (exit 2). A scene is given only to a benchmark that
    /// measures a scene of the player's choice (<see cref="ISceneBenchmark"/>).
    /// </summary>
    public static int Run(string name, string? scene, TextWriter stdout, TextWriter stderr)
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
        // The long ones would otherwise sit silent for half a minute.
        stdout.WriteLine($"{name} benchmark ({bench.Duration})");
        if (scene == null) return bench.Run(stdout) ? CommandLine.ExitOk : CommandLine.ExitFailed;
        if (bench is not ISceneBenchmark scenic)
        {
            stderr.WriteLine($"cribjack: the {name} benchmark runs its own scene; drop --scene.");
            return CommandLine.ExitUsage;
        }
        var problem = scenic.SceneProblem(scene);
        if (problem != null)
        {
            stderr.WriteLine($"cribjack: {problem}");
            return CommandLine.ExitUsage;
        }
        return scenic.Run(stdout, scene) ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}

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

    /// <summary>Runs the named benchmark (exit 0, or 1 when it cannot run on this machine); "list" names them all (exit 0); an unknown name lists them (exit 2).</summary>
    public static int Run(string name, TextWriter stdout, TextWriter stderr)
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
        return bench.Run(stdout) ? CommandLine.ExitOk : CommandLine.ExitFailed;
    }
}

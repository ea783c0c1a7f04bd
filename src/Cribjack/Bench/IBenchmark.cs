namespace Cribjack.Bench;

/// <summary>
/// One benchmark run by `cribjack --bench NAME`. Benchmarks are found by reflection, so a new one is
/// one new class. Run prints its figures as plain lines and returns false when this machine cannot
/// run it (say, it has no display), after printing why.
/// </summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>What it measures and roughly how long it takes, for --help and its first line.</summary>
    string Duration => "a few seconds";

    bool Run(TextWriter output);
}

/// <summary>A benchmark that measures a scene the player names (`--bench NAME --scene SCENE`); without one it runs its default scene.</summary>
public interface ISceneBenchmark : IBenchmark
{
    /// <summary>Why the scene cannot be measured (unknown, not a level…), or null.</summary>
    string? SceneProblem(string scene);

    bool Run(TextWriter output, string scene);
}

/// <summary>A benchmark of a crowd whose size the player may give (`--bench NAME --npcs N`).</summary>
public interface ICrowdBenchmark : IBenchmark
{
    bool Run(TextWriter output, int npcs);
}

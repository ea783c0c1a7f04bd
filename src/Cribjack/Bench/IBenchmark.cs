namespace Cribjack.Bench;

/// <summary>
/// One benchmark run by `cribjack --bench NAME`. Benchmarks are found by reflection, so a new one is
/// one new class. Run prints its figures as plain lines.
/// </summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}

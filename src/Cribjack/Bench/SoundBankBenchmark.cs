using System.Diagnostics;
using Cribjack.Game.Art;

namespace Cribjack.Bench;

/// <summary>
/// `cribjack --bench sounds`: how long the sound bank takes to make its clips. The first round is
/// what a player's first request costs (code not yet optimised); the median of the later rounds is
/// the steady cost. Prints every music loop and the ten slowest sounds, and the whole bank's total.
/// </summary>
public sealed class SoundBankBenchmark : IBenchmark
{
    public const int Rounds = 5;

    public string Name => "sounds";

    public string Duration => "about 6 s";

    public bool Run(TextWriter output)
    {
        var recipes = SoundBank.All.ToArray();
        var times = new double[recipes.Length, Rounds];
        for (int round = 0; round < Rounds; round++)
            for (int i = 0; i < recipes.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                SoundBank.Make(recipes[i]);
                times[i, round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

        double Steady(int i) => Enumerable.Range(1, Rounds - 1).Select(r => times[i, r]).Order().ElementAt((Rounds - 1) / 2);
        var rows = Enumerable.Range(0, recipes.Length).ToArray();
        double first = rows.Sum(i => times[i, 0]);
        double steady = rows.Sum(Steady);
        output.WriteLine($"sound bank: {recipes.Length} sounds, {rows.Sum(i => SoundBank.Get(recipes[i].name)!.length):F1} s of audio");
        output.WriteLine($"  whole bank: first {first:F0} ms, steady {steady:F0} ms");
        output.WriteLine($"  {"sound",-20} {"first ms",9} {"steady ms",10} {"seconds",8}");
        var shown = rows.Where(i => recipes[i].loop && recipes[i].name.StartsWith("music_", StringComparison.Ordinal))
            .Concat(rows.Where(i => !recipes[i].name.StartsWith("music_", StringComparison.Ordinal)).OrderByDescending(Steady).Take(10));
        foreach (int i in shown)
            output.WriteLine($"  {recipes[i].name,-20} {times[i, 0],9:F1} {Steady(i),10:F1} {SoundBank.Get(recipes[i].name)!.length,8:F2}");
        return true;
    }
}

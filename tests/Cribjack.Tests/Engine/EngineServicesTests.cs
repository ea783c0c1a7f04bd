/*
 * Checks that statics such as Screen, Log and Rng act on the engine of the thread that calls them.
 * RunOn fills in the state of one engine, meets the other thread at a barrier and reads everything
 * back as a Seen, which the first test compares. The other tests stay on one flow, where the order
 * of detaching, setting values and making an engine decides which services the engine gets.
 */
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

/// <summary>Each engine owns its settings, log and random draws; the statics reach the one running here.</summary>
public sealed class EngineServicesTests
{
    private sealed record Seen(int width, int quality, string version, float draw, string[] lines, bool otherLines);

    // Everything a run sets, set and read back on an engine of its own thread.
    private static Seen RunOn(int id, Barrier bothSet)
    {
        EngineLoop.Detach();
        var loop = new EngineLoop();
        Log.EchoToConsole = false;
        Screen.width = 100 + id;
        Quality.SetLevel(id);
        var settings = BuildSettings.Defaults();
        settings.ApplyOverrides([("version", $"v{id}")]);
        BuildSettings.Current = settings;
        // Both threads use the same seed, so equal draws at the end show that neither took a
        // number from the other's sequence.
        Rng.Seed(7);
        Log.Write($"engine {id}");
        // Neither thread reads before both have written; without the wait, one could finish before
        // the other had set anything to leak.
        bothSet.SignalAndWait();
        loop.Tick(1f / 60f);
        var lines = Log.Lines.ToArray();
        return new Seen(Screen.width, Quality.level, BuildSettings.Current.version, Rng.value, lines, lines.Contains($"engine {1 - id}"));
    }

    [Fact]
    public void EnginesOnTwoThreadsNeverSeeEachOthersState()
    {
        using var bothSet = new Barrier(2);
        var seenBy = new Seen[2];
        var threads = Enumerable.Range(0, 2).Select(id => new Thread(() => seenBy[id] = RunOn(id, bothSet))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        for (int id = 0; id < 2; id++)
        {
            var seen = seenBy[id];
            Assert.Equal(100 + id, seen.width);
            Assert.Equal(id, seen.quality);
            Assert.Equal($"v{id}", seen.version);
            Assert.Contains($"engine {id}", seen.lines);
            Assert.False(seen.otherLines);
        }
        Assert.Equal(seenBy[0].draw, seenBy[1].draw);
    }

    [Fact]
    public void WhatIsSetBeforeTheEngineIsMadeIsTheEnginesAndAFreshFlowStartsFromTheDefaults()
    {
        EngineLoop.Detach();
        Screen.width = 640;
        Rng.Seed(3);
        // The first draw for seed 3, worked out apart from Rng; making the engine in between must
        // neither reseed nor advance the sequence.
        float expected = (float)new System.Random(3).NextDouble();
        var loop = new EngineLoop();
        Assert.Equal(640, loop.Services.screen.width);
        Assert.Equal(expected, Rng.value, 6);

        EngineLoop.Detach();
        Assert.False(EngineLoop.HasCurrent);
        Assert.Equal(1280, Screen.width);
        Assert.Equal(1280, new EngineLoop().Services.screen.width);
    }

    [Fact]
    public void AnEngineMadeWhileAnotherRunsCarriesOnWithItsServices()
    {
        var first = new EngineLoop();
        Screen.width = 800;
        // With no Detach in between, the second engine takes over the first one's services.
        var second = new EngineLoop();
        Assert.Same(first.Services, second.Services);
        Assert.Equal(800, Screen.width);
    }
}

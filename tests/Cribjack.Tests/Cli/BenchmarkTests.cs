using System.Diagnostics;
using Cribjack.Bench;
using Xunit;

namespace Cribjack.Tests.Cli;

[Collection(ProcessWide.Name)]
public class BenchmarkTests
{
    // The figures are the benchmark's to print; what a test can hold is that a warm frame loop,
    // with updates, routines, messages and switching objects off and on, allocates nothing.
    [Theory]
    [InlineData(EngineBenchmark.Load.None)]
    [InlineData(EngineBenchmark.Load.FrameRoutines)]
    [InlineData(EngineBenchmark.Load.TimedRoutines)]
    [InlineData(EngineBenchmark.Load.Messages)]
    [InlineData(EngineBenchmark.Load.Toggles)]
    public void WarmFrameLoopAllocatesNothing(EngineBenchmark.Load load)
    {
        var f = EngineBenchmark.Measure(load, warmupFrames: 300, measuredFrames: 300);
        Assert.Equal(0, f.MaxBytesInAFrame);
    }

    [Fact]
    public void EngineBenchmarkIsFoundByName()
    {
        var bench = Assert.Single(BenchRunner.All(), b => b.Name == "engine");
        Assert.IsType<EngineBenchmark>(bench);
    }

    // The list is written by hand; a benchmark left out of it cannot be run at all.
    [Fact]
    public void EveryBenchmarkOfTheAppIsListed()
    {
        var listed = BenchRunner.All().Select(b => b.GetType()).ToHashSet();
        var written = typeof(IBenchmark).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IBenchmark).IsAssignableFrom(t));
        Assert.All(written, t => Assert.Contains(t, listed));
    }

    [Fact]
    public async Task ABenchmarkThatCannotRunHereFailsInsteadOfPassing()
    {
        // A child process, because only a process's own start-up environment decides which display X opens.
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "cribjack.dll"), "--bench", "render" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = ":4093";
        using var run = Process.Start(start)!;
        // Both pipes are drained, so a chatty stderr cannot fill up and stall the child.
        var stderr = run.StandardError.ReadToEndAsync();
        string stdout = await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync();
        Assert.True(run.ExitCode == 1, await stderr);
        Assert.Contains("no window could be opened", stdout);
    }
}

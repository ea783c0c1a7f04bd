using Cribjack.Bench;
using Xunit;

namespace Cribjack.Tests.Cli;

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
        var f = EngineBenchmark.Measure(load, warmupFrames: 300, measuredFrames: 300, warmupTime: TimeSpan.Zero);
        Assert.Equal(0, f.MaxBytesInAFrame);
    }

    [Fact]
    public void EngineBenchmarkIsFoundByName()
    {
        var bench = Assert.Single(BenchRunner.All(), b => b.Name == "engine");
        Assert.IsType<EngineBenchmark>(bench);
    }
}

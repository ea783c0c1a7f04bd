using System.Collections;
using Cribjack.Bench;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

/// <summary>
/// A routine kept in a slot runs to its rest and, started again, goes on from there with the same
/// body, last among its owner's routines as a new one would be, and without allocating; a start
/// that finds the last run going, or stopped midway, gets a fresh body.
/// </summary>
[Collection(ProcessWide.Name)] // the allocation count waits for a quiet JIT
public class RoutineSlotTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();
        private int _bodies;

        // Each pass waits a frame between its two steps; the body's number shows whether it was made anew.
        public IEnumerator Pass()
        {
            int body = ++_bodies;
            int pass = 0;
            while (true)
            {
                pass++;
                Steps.Add($"body {body} pass {pass} begin");
                yield return Wait.Frame;
                Steps.Add($"body {body} pass {pass} end");
                yield return Wait.Rest;
            }
        }

        public int quietPasses;

        // The same without writing anything down, for counting allocations.
        public IEnumerator QuietPass()
        {
            while (true)
            {
                yield return Wait.Frame;
                quietPasses++;
                yield return Wait.Rest;
            }
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return Wait.Frame;
            }
        }
    }

    private readonly TestEngine _engine = new();
    private readonly Runner _runner = new GameObject("runner").AddComponent<Runner>();
    private readonly RoutineSlot _slot;

    public RoutineSlotTests()
    {
        _engine.Frames(1);
        _slot = new RoutineSlot(_runner, _runner.Pass);
    }

    [Fact]
    public void ARestedRoutineGoesOnFromItsRestLastInLine()
    {
        _slot.Start();
        _engine.Frames(2);
        Assert.True(_slot.isFree);
        _runner.StartRoutine(_runner.Tick());
        _slot.Start();
        _runner.Steps.Clear();
        _engine.Frames(1);
        // Started after the tick, it is resumed after it, as a routine started then would be.
        Assert.Equal(new[] { "tick", "body 1 pass 2 end" }, _runner.Steps);
    }

    [Theory]
    [InlineData("while running", new[] { "body 1 pass 1 begin", "body 2 pass 1 begin", "body 1 pass 1 end", "body 2 pass 1 end" })]
    [InlineData("after a stop", new[] { "body 1 pass 1 begin", "body 2 pass 1 begin", "body 2 pass 1 end" })]
    public void AStartThatCannotGoOnGetsAFreshBody(string when, string[] steps)
    {
        _slot.Start();
        Assert.False(_slot.isFree);
        if (when == "after a stop") _runner.StopAllRoutines();
        _slot.Start();
        _engine.Frames(3);
        Assert.Equal(steps, _runner.Steps);
    }

    [Fact]
    public void StartedPlainlyTheRoutineEndsAtItsRest()
    {
        var routine = _runner.StartRoutine(_runner.Pass());
        _engine.Frames(3);
        Assert.False(routine.isRunning);
        Assert.Equal(new[] { "body 1 pass 1 begin", "body 1 pass 1 end" }, _runner.Steps);
    }

    [Fact]
    public void StartingAgainAfterARestAllocatesNothing()
    {
        var quiet = new RoutineSlot(_runner, _runner.QuietPass);
        void Pass()
        {
            quiet.Start();
            _engine.Frames(2);
        }
        FrameSampler.WarmUp(Pass, minFrames: 200);
        int passes = _runner.quietPasses;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Pass();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(passes + 50, _runner.quietPasses);
    }
}

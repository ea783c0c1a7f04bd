/*
 * Drives routines frame by frame through TestEngine and checks when they resume, what stops them
 * and how failures are contained. Setup gives each test an engine and a Runner, whose iterators
 * write to Steps as they pass each point, so the list shows both order and timing. A started
 * routine runs at once up to its first yield, which is why many expected lists already hold an
 * entry before a frame has passed. Time.timeScale is static, so tests that set it to zero also set
 * it back to one.
 */
using System.Collections;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Countdown(float seconds)
        {
            Steps.Add("begin");
            yield return Wait.Seconds(seconds);
            Steps.Add("end");
        }

        /// <summary>
        /// Ticks once when started and once per frame after that, without end, so the number of
        /// ticks tells how many frames the routine lived through.
        /// </summary>
        public IEnumerator RotateTowards()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return Wait.Frame;
            }
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer-begin");
            yield return Wait.For(Countdown(0.5f));
            Steps.Add("outer-end");
        }

        // Never set: the routine waits on a door that is not there.
#pragma warning disable CA1805
        public GameObject? door = null;
#pragma warning restore CA1805

        public IEnumerator WaitForTheDoor()
        {
            // The predicate dereferences the null door, so it throws when the engine evaluates it,
            // outside the iterator's own body.
            yield return Wait.Until(() => door!.activeSelf);
            Steps.Add("door open");
        }

        public IEnumerator WaitForNothing()
        {
            // Here the exception comes from Wait.For itself, while the iterator's body is running,
            // and not from a predicate checked later.
            yield return Wait.For(null!);
            Steps.Add("after nothing");
        }

        public IEnumerator HideOwnerNextFrame()
        {
            yield return Wait.Frame;
            gameObject.SetActive(false);
            Steps.Add("hidden");
        }

        /// <summary>
        /// Unlike Countdown it records nothing before its wait, so an empty Steps means it has not
        /// resumed yet.
        /// </summary>
        public IEnumerator Immediate(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Steps.Add("resumed");
        }
    }

    private static (TestEngine, Runner) Setup()
    {
        var engine = new TestEngine();
        var runner = new GameObject("runner").AddComponent<Runner>();
        // One frame passes before the runner is handed out, so the frames a test counts begin
        // after it.
        engine.Frames(1);
        return (engine, runner);
    }

    [Fact]
    public void ScaledWaitResumesAfterItsTimeAndFreezesAtTimeScaleZero()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.Countdown(1f));
        Assert.Equal(new[] { "begin" }, r.Steps);
        // 0.9 s of the 1 s wait have passed. The 5 s at time scale zero add nothing, and the last
        // 0.15 s bring the total to 1.05 s, past the deadline.
        engine.Seconds(0.9f);
        Assert.Equal(new[] { "begin" }, r.Steps);
        Time.timeScale = 0f;
        engine.Seconds(5f);
        Assert.Equal(new[] { "begin" }, r.Steps);
        Time.timeScale = 1f;
        engine.Seconds(0.15f);
        Assert.Equal(new[] { "begin", "end" }, r.Steps);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void ZeroOrNegativeWaitResumesNextFrame(float seconds)
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.Immediate(seconds));
        // Even a wait of no length gives up the rest of the current frame; the body goes on in the
        // next one.
        Assert.Empty(r.Steps);
        engine.Frames(1);
        Assert.Equal(new[] { "resumed" }, r.Steps);
    }

    [Fact]
    public void StopByMethodNameEndsOnlyThoseRoutines()
    {
        var (engine, r) = Setup();
        var spin = r.StartRoutine(r.RotateTowards());
        r.StartRoutine(r.Countdown(0.1f));
        Assert.Equal("RotateTowards", spin.name);
        engine.Frames(2);
        // Only the routine of that name ends: the tick count stays still over the next half
        // second, while the countdown still reaches its end.
        r.StopRoutine("RotateTowards");
        int ticks = r.Steps.Count(s => s == "tick");
        engine.Seconds(0.5f);
        Assert.Equal(ticks, r.Steps.Count(s => s == "tick"));
        Assert.Contains("end", r.Steps);
        Assert.False(spin.isRunning);
    }

    [Fact]
    public void ALocalIteratorFunctionIsNamedByItsOwnName()
    {
        var (engine, r) = Setup();
        IEnumerator Blink()
        {
            while (true)
            {
                r.Steps.Add("blink");
                yield return Wait.Frame;
            }
        }
        Assert.Equal("Blink", r.StartRoutine(Blink()).name);
        // Stopped before a frame has passed, the routine leaves just the blink it made when it was
        // started.
        r.StopRoutine("Blink");
        engine.Frames(3);
        Assert.Equal(new[] { "blink" }, r.Steps);
    }

    [Fact]
    public void StopAllEndsEveryRoutine()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.RotateTowards());
        r.StartRoutine(r.Countdown(0.2f));
        r.StopAllRoutines();
        engine.Seconds(1f);
        Assert.Equal(new[] { "tick", "begin" }, r.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesEndWithTheirOwner(bool destroy)
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.RotateTowards());
        engine.Frames(1);
        if (destroy) EngineObject.Destroy(r.gameObject);
        else r.gameObject.SetActive(false);
        // The count is taken a frame after the owner went, and from then on no tick may be added.
        engine.Frames(1);
        int ticks = r.Steps.Count;
        // Activating the owner again does not revive its routines; they ended when it was
        // deactivated.
        if (!destroy) r.gameObject.SetActive(true);
        engine.Frames(5);
        Assert.Equal(ticks, r.Steps.Count);
    }

    [Fact]
    public void ARoutineThatDeactivatesItsOwnObjectEndsItsSiblingsWithoutFailingTheFrame()
    {
        var (engine, r) = Setup();
        // Started first, this routine also resumes first and ends the other two while the engine
        // is partway through them, so neither gets a second tick. Its own body still runs on to
        // "hidden", because deactivating the owner does not cut off the step in progress.
        r.StartRoutine(r.HideOwnerNextFrame());
        r.StartRoutine(r.RotateTowards());
        r.StartRoutine(r.RotateTowards());
        engine.Frames(3);
        r.gameObject.SetActive(true);
        engine.Frames(3);
        Assert.Equal(new[] { "tick", "tick", "hidden" }, r.Steps);
    }

    [Fact]
    public void ARoutineStartedOnAnInactiveObjectDoesNotRunAndSaysWhy()
    {
        var (engine, r) = Setup();
        r.gameObject.SetActive(false);
        // The call still returns a routine object, but one that is not running, and activating the
        // owner later does not start it.
        var routine = r.StartRoutine(r.RotateTowards());
        r.gameObject.SetActive(true);
        engine.Frames(3);
        Assert.False(routine.isRunning);
        Assert.Empty(r.Steps);
        Assert.Contains(Log.Lines, l => l.Contains("Routine RotateTowards not started") && l.Contains("inactive"));
    }

    [Fact]
    public void AWaitUntilWhosePredicateThrowsEndsItsRoutineAndTheFrameGoesOn()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.WaitForTheDoor());
        r.StartRoutine(r.RotateTowards());
        engine.Frames(3);
        Assert.DoesNotContain("door open", r.Steps);
        // One tick at the start and one for each of the three frames make 4, so the failing
        // routine cost its neighbour no frame.
        Assert.Equal(4, r.Steps.Count(s => s == "tick"));
        Assert.Contains(Log.Lines, l => l.Contains("Routine WaitForTheDoor on 'runner' failed: NullReferenceException"));
    }

    [Fact]
    public void WaitingForNoRoutineFailsThatRoutineOnly()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.RotateTowards());
        engine.Frames(1);
        r.StartRoutine(r.WaitForNothing());
        engine.Frames(2);
        Assert.DoesNotContain("after nothing", r.Steps);
        // One tick at the start, one in the first frame and two after the failure make 4.
        Assert.Equal(4, r.Steps.Count(s => s == "tick"));
        Assert.Contains(Log.Lines, l => l.Contains("Routine WaitForNothing on 'runner' failed: ArgumentNullException"));
    }

    [Fact]
    public void RunAndWaitResumesWhenTheInnerRoutineEnds()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.Outer());
        // The inner countdown also starts at once, within the same call, so both beginnings are
        // recorded before a frame has run.
        Assert.Equal(new[] { "outer-begin", "begin" }, r.Steps);
        engine.Seconds(0.4f);
        Assert.DoesNotContain("outer-end", r.Steps);
        // 0.6 s have now passed, more than the inner 0.5 s, and the outer routine goes on only
        // after the inner one's last step.
        engine.Seconds(0.2f);
        Assert.Equal(new[] { "outer-begin", "begin", "end", "outer-end" }, r.Steps);
    }

    [Fact]
    public void WaitUntilChecksEachFrame()
    {
        var (engine, r) = Setup();
        bool open = false;
        IEnumerator Gate()
        {
            yield return Wait.Until(() => open);
            r.Steps.Add("through");
        }
        r.StartRoutine(Gate());
        engine.Frames(3);
        Assert.Empty(r.Steps);
        open = true;
        engine.Frames(1);
        Assert.Equal(new[] { "through" }, r.Steps);
    }

    // Waits of one length are shared between routines, so each routine must keep its own deadline.
    [Fact]
    public void RoutinesWaitingTheSameLengthEachResumeByTheirOwnStart()
    {
        var (engine, r) = Setup();
        IEnumerator Labelled(string label)
        {
            yield return Wait.Seconds(1f);
            r.Steps.Add(label);
        }
        // The first is due at 1 s and the second, started at 0.5 s, at 1.5 s. The checks fall at
        // 1.05 s and 1.55 s, so a shared deadline would show up as both labels together.
        r.StartRoutine(Labelled("first"));
        engine.Seconds(0.5f);
        r.StartRoutine(Labelled("second"));
        engine.Seconds(0.55f);
        Assert.Equal(new[] { "first" }, r.Steps);
        engine.Seconds(0.5f);
        Assert.Equal(new[] { "first", "second" }, r.Steps);
    }

    [Fact]
    public void ARestartedRoutineWaitsFromItsRestart()
    {
        var (engine, r) = Setup();
        r.StartRoutine(r.Countdown(1f));
        engine.Seconds(0.5f);
        r.StopRoutine("Countdown");
        r.StartRoutine(r.Countdown(1f));
        // At 1.05 s the stopped run would have ended, so a missing "end" proves its deadline is
        // gone. The new run is due at 1.5 s and is seen at 1.55 s.
        engine.Seconds(0.55f);
        Assert.Equal(new[] { "begin", "begin" }, r.Steps);
        engine.Seconds(0.5f);
        Assert.Equal(new[] { "begin", "begin", "end" }, r.Steps);
    }

    // A wait kept in a field is yielded again and again; waits made since must not change its length.
    [Fact]
    public void AKeptWaitKeepsItsLengthWhenYieldedTwiceAndAfterOtherWaits()
    {
        var (engine, r) = Setup();
        IEnumerator Patrol()
        {
            var kept = Wait.Seconds(0.3f);
            yield return kept;
            yield return kept;
            r.Steps.Add("twice");
            yield return Wait.Seconds(1f);
            r.Steps.Add("long");
            yield return kept;
            r.Steps.Add("kept");
        }
        r.StartRoutine(Patrol());
        (float advance, string[] steps)[] timeline =
        [
            (0.35f, []),
            (0.3f, ["twice"]),
            (1.05f, ["twice", "long"]),
            (0.35f, ["twice", "long", "kept"]),
        ];
        // Each advance goes slightly past one wait: 0.35 s covers the first 0.3 s, the next 0.3 s
        // the second, 1.05 s the long one and 0.35 s the kept one again. The list stays empty
        // after the first advance because nothing is recorded between the first two waits.
        foreach (var (advance, steps) in timeline)
        {
            engine.Seconds(advance);
            Assert.Equal(steps, r.Steps);
        }
    }

    [Fact]
    public void AScaledAndARealWaitOfTheSameLengthKeepTheirOwnClocks()
    {
        var (engine, r) = Setup();
        IEnumerator Scaled()
        {
            yield return Wait.Seconds(0.5f);
            r.Steps.Add("scaled");
        }
        IEnumerator Real()
        {
            yield return Wait.RealSeconds(0.5f);
            r.Steps.Add("real");
        }
        Time.timeScale = 0;
        r.StartRoutine(Scaled());
        r.StartRoutine(Real());
        // Only the real clock moves while the scale is zero. The scaled wait still has its full
        // 0.5 s ahead when the scale returns to one, and the second 0.6 s cover it.
        engine.Seconds(0.6f);
        Assert.Equal(new[] { "real" }, r.Steps);
        Time.timeScale = 1;
        engine.Seconds(0.6f);
        Assert.Equal(new[] { "real", "scaled" }, r.Steps);
    }

    [Fact]
    public void RealSecondsPassWhilePaused()
    {
        var (engine, r) = Setup();
        IEnumerator Paused()
        {
            yield return Wait.RealSeconds(0.5f);
            r.Steps.Add("real");
        }
        Time.timeScale = 0;
        r.StartRoutine(Paused());
        engine.Seconds(0.6f);
        // Set back before the assertion, so a failed comparison cannot leave the time scale at
        // zero.
        Time.timeScale = 1;
        Assert.Equal(new[] { "real" }, r.Steps);
    }
}

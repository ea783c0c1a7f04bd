/*
 * Runs two coroutines side by side on one engine loop: one yields the engine's own wait for every
 * length, the other re-arms a single TimedWait through For. Both note the frame they resume on,
 * and the two lists must match, so no frame number is worked out by hand.
 */
using System.Collections;
using Cribjack.Engine;
using Cribjack.Game.Npc;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

/// <summary>The reusable wait ends on the very frame a wait of as many seconds does, each time it is used again.</summary>
public class TimedWaitTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<int> Resumed = new();
        private readonly TimedWait _wait = new();

        public IEnumerator ByEngine(float[] lengths)
        {
            foreach (var s in lengths)
            {
                yield return Wait.Seconds(s);
                Resumed.Add(Time.frameCount);
            }
        }

        public IEnumerator Reused(float[] lengths)
        {
            foreach (var s in lengths)
            {
                yield return _wait.For(s);
                Resumed.Add(Time.frameCount);
            }
        }
    }

    [Theory]
    [InlineData(new[] { 0.5f, 0.25f, 1f / 60f, 0.7321f })]
    [InlineData(new[] { 0f, -1f, float.NaN, 0.3f })]
    [InlineData(new[] { 1.234f, 0.0001f, 2f })]
    public void ItEndsOnTheFramesAWaitOfAsManySecondsEnds(float[] lengths)
    {
        var loop = new EngineLoop();
        var waiters = new[] { new GameObject("engine").AddComponent<Waiter>(), new GameObject("reused").AddComponent<Waiter>() };
        loop.Tick(1f / 60f);
        waiters[0].StartRoutine(waiters[0].ByEngine(lengths));
        waiters[1].StartRoutine(waiters[1].Reused(lengths));
        // One step of 1/30 s to two of 1/60 s makes 400 ticks about 8.9 s, well past the 3.2 s
        // that the longest row needs.
        for (int i = 0; i < 400; i++) loop.Tick(i % 3 == 0 ? 1f / 30f : 1f / 60f);
        Assert.Equal(lengths.Length, waiters[0].Resumed.Count);
        Assert.Equal(waiters[0].Resumed, waiters[1].Resumed);
    }
}

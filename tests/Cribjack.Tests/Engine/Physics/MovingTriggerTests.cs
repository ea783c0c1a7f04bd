using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>
/// A trigger without a body of its own, moved a little every step (the pee volume an NPC carries),
/// meets what it passes on the very step it reaches it and leaves it on the step it is clear, and
/// rays that look for triggers find it where it is after each step.
/// </summary>
public class MovingTriggerTests
{
    private sealed class Recorder : Component
    {
        public readonly List<(string what, int step)> Events = new();
        public int step;
        protected internal override void OnTriggerEnter(Collider other) => Events.Add(("enter", step));
        protected internal override void OnTriggerExit(Collider other) => Events.Add(("exit", step));
    }

    [Theory]
    [InlineData(0.013f)] // creeping: inside the broad phase's padding for several steps
    [InlineData(0.37f)]  // leaping: out of it every step
    public void AMovedTriggerMeetsAndLeavesABodyOnTheStepsItOverlapsIt(float perStep)
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var recorder = zone.gameObject.AddComponent<Recorder>();
        var crate = scene.Box("crate", new Vector3(3, 0, 0), new Vector3(1, 0.4f, 1));
        var rb = scene.Body(crate);
        rb.isKinematic = true;
        scene.Run(2);
        int steps = (int)(6f / perStep);
        int? entered = null, left = null;
        for (int i = 1; i <= steps; i++)
        {
            float x = i * perStep;
            zone.transform.position = new Vector3(x, 0, 0);
            recorder.step = i;
            scene.Run(1);
            bool overlaps = MathF.Abs(x - 3f) < 1f;
            if (overlaps) entered ??= i;
            else if (entered != null) left ??= i;
            Assert.True(P.Raycast(new Vector3(x + 0.45f, 5, 0), -Vector3.UnitY, out var hit, 10f, ~0, QueryTriggerInteraction.Collide), $"step {i}: the ray over the zone's edge missed");
            Assert.Same(zone, hit.collider);
            Assert.Equal(0.5f, hit.point.Y, 3);
        }
        Assert.Equal([("enter", entered!.Value), ("exit", left!.Value)], recorder.Events);
    }
}

/*
 * Switches bodies off and on through SetActive and checks what the physics world makes of them:
 * which triggers fire, where motion goes on from, and whether memory is allocated. The tests give
 * the object a new position before switching it on, then step the world so that the change takes
 * effect. Tip and Touches supply a trigger ball and a record of what it entered, while the falling
 * ball comes from the scene itself.
 */
using System.Numerics;
using Cribjack.Bench;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

/// <summary>A rigid body switched off and on again, as a taser's tip is at every shot.</summary>
[Collection(ProcessWide.Name)]
public class SwitchedBodyTests
{
    private sealed class Touches : Component
    {
        public readonly List<string> entered = new();
        protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.name);
    }

    // A small trigger ball carried on a kinematic body, like the tip of a taser's wire.
    private static (GameObject tip, Touches touches) Tip(Vector3 at)
    {
        var tip = new GameObject("tip");
        tip.transform.position = at;
        var touch = tip.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = 0.15f;
        tip.AddComponent<Rigidbody>().isKinematic = true;
        return (tip, tip.AddComponent<Touches>());
    }

    [Fact]
    public void ASwitchedTipMeetsWhatIsWhereItNowIs()
    {
        var scene = new PhysicsScene();
        scene.Box("left", new Vector3(-3f, 0f, 0f), Vector3.One);
        scene.Box("right", new Vector3(3f, 0f, 0f), Vector3.One);
        var (tip, touches) = Tip(new Vector3(-3f, 0f, 0f));
        scene.Run(2);
        tip.SetActive(false);
        scene.Run(2);
        // Moved while off, the tip must meet the right box on its return and must not report the
        // left one a second time.
        tip.transform.position = new Vector3(3f, 0f, 0f);
        tip.SetActive(true);
        scene.Run(2);
        Assert.Equal(new[] { "left", "right" }, touches.entered);
        Assert.Equal(new Vector3(3f, 0f, 0f), tip.GetComponent<Collider>()!.bounds.center);
    }

    [Fact]
    public void ABallSwitchedOffInTheAirFallsOnFromWhereItIsPutBack()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var ball = scene.Sphere("ball", new Vector3(0f, 3f, 0f), 0.25f);
        var body = scene.Body(ball);
        scene.Run(10);
        ball.gameObject.SetActive(false);
        ball.transform.position = new Vector3(2f, 4f, 0f);
        ball.gameObject.SetActive(true);
        scene.RunSeconds(3f);
        // X stays at the 2 it was put at, and the centre comes to rest one radius, 0.25, above the
        // floor.
        Assert.Equal(2f, ball.transform.position.X, 2);
        Assert.Equal(0.25f, ball.transform.position.Y, 1);
        Assert.True(body.velocity.Length() < 0.1f);
    }

    [Fact]
    public void SwitchingATipOnAndOffAllocatesNothingOnceWarm()
    {
        var scene = new PhysicsScene();
        scene.Box("target", new Vector3(0f, 0f, 1f), Vector3.One);
        var (tip, _) = Tip(Vector3.Zero);
        var world = scene.World;

        long Shots()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int shot = 0; shot < 20; shot++)
            {
                // Odd shots start at z = 1, the target's centre, and even ones at z = 0, so the
                // tip comes back somewhere new each time.
                tip.transform.position = new Vector3(0f, 0f, shot % 2);
                tip.SetActive(true);
                for (int step = 0; step < 3; step++) world.FixedStep(PhysicsScene.Step);
                tip.SetActive(false);
                world.FixedStep(PhysicsScene.Step);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // First runs may allocate as code is compiled and buffers grow, so only the two runs after
        // the warm-up are counted.
        FrameSampler.WarmUp(() => Shots(), minFrames: 1);
        Assert.Equal((0L, 0L), (Shots(), Shots()));
    }
}

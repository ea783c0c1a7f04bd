/*
 * Tests single rigid bodies: how they fall, follow transforms, answer forces, sleep, wake, join
 * colliders and roll. Each test makes a PhysicsScene, adds colliders, gives some of them a body,
 * then alternates between changing something and running steps, since results are read from
 * transforms and velocities after a step. A step lasts 0.02 s, so RunSeconds(1f) is 50 steps, and
 * the expected numbers follow from that. Tests about sleeping first assert that the body is
 * asleep, otherwise a later wake-up would prove nothing.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

public class RigidbodyTests
{
    [Fact]
    public void ABoxFallsAndComesToRestOnTheFloor()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0, 3, 0), Vector3.One);
        var rb = scene.Body(box);
        scene.RunSeconds(0.3f);
        Assert.True(box.transform.position.Y < 3f);
        Assert.True(rb.velocity.Y < -1f);
        scene.RunSeconds(3f);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f);
    }

    [Fact]
    public void ATransformMovedByTheGameMovesItsBody()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 0, 0), Vector3.One);
        var rb = scene.Body(box);
        rb.useGravity = false;
        // The move comes after the body exists, so the step has to take the new pose from the
        // transform instead of writing the body's old one back over it.
        box.transform.position = new Vector3(5, 0, 0);
        scene.Run(1);
        Assert.Equal(5f, box.transform.position.X, 3);
        // The ray checks that the collision shape moved as well, not just the transform.
        Assert.True(P.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndIgnoresForces()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 2, 0), Vector3.One);
        var rb = scene.Body(box);
        rb.isKinematic = true;
        scene.Run(10);
        Assert.Equal(2f, box.transform.position.Y, 4);
        rb.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        scene.Run(5);
        Assert.Equal(0f, box.transform.position.X, 4);
        // Both moves are requests that the next step carries out, so the pose is read after a run.
        rb.MovePosition(new Vector3(3, 2, 0));
        rb.MoveRotation(Mathf.Euler(0, 90, 0));
        scene.Run(1);
        Assert.Equal(3f, box.transform.position.X, 3);
        Assert.Equal(90f, box.transform.eulerAngles.Y, 1);

        // Switched off, it falls; switched on again, it stays where it is.
        rb.isKinematic = false;
        scene.Run(10);
        float y = box.transform.position.Y;
        Assert.True(y < 2f);
        rb.isKinematic = true;
        scene.Run(10);
        Assert.Equal(y, box.transform.position.Y, 4);
    }

    [Fact]
    public void AKinematicBodyPushesASimulatedOne()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var pusher = scene.Box("pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        var prb = scene.Body(pusher);
        prb.isKinematic = true;
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Body(crate);
        scene.Run(10);
        for (int i = 0; i < 50; i++)
        {
            // The target is built from the transform the previous step left, so each move needs
            // its own step. Fifty moves of 0.04 make 2 m: the first 1 m closes the gap between the
            // faces, the rest pushes the crate.
            prb.MovePosition(pusher.transform.position + new Vector3(0.04f, 0, 0));
            scene.Run(1);
        }
        Assert.True(crate.transform.position.X > 0.5f, $"crate at {crate.transform.position}");
    }

    /// <summary>
    /// With mass 2 and an amount of 2, an impulse gives 2 / 2 = 1, a velocity change 2, a force 2 /
    /// 2 x 0.02 = 0.02 and an acceleration 2 x 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float amount, float expectedSpeed)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", Vector3.Zero, Vector3.One);
        var rb = scene.Body(box, mass: 2f);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        scene.Run(1);
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        // The second step shows that a push is used up by the step it acted in; a force that
        // lingered would double the speed.
        scene.Run(1);
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    /// <summary>
    /// Neither mode depends on the inertia: the velocity change gives 3 directly and the
    /// acceleration 3 x 0.02 = 0.06.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 3f)]
    [InlineData(ForceMode.Acceleration, 0.06f)]
    public void TorqueSpinsABodyAboutItsAxis(ForceMode mode, float expectedSpin)
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("ball", Vector3.Zero, 0.5f);
        var rb = scene.Body(ball);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.AddTorque(new Vector3(0, 3f, 0), mode);
        scene.Run(1);
        Assert.Equal(expectedSpin, rb.angularVelocity.Y, 3);
        Assert.Equal(0f, rb.angularVelocity.X, 4);
    }

    [Fact]
    public void DragSlowsABodyDown()
    {
        var scene = new PhysicsScene();
        var rb = scene.Body(scene.Sphere("ball", Vector3.Zero, 0.5f));
        rb.useGravity = false;
        rb.drag = 2f;
        rb.angularDrag = 2f;
        rb.velocity = new Vector3(10, 0, 0);
        rb.angularVelocity = new Vector3(0, 10, 0);
        scene.RunSeconds(1f);
        // Losing 2 x 0.02 of the speed each step for 50 steps leaves about 13 %.
        Assert.InRange(rb.velocity.X, 1.1f, 1.6f);
        Assert.InRange(rb.angularVelocity.Y, 1.1f, 1.6f);
    }

    [Fact]
    public void PositionFreezesHoldTheirAxes()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 5, 0), Vector3.One);
        var rb = scene.Body(box);
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        // The push has an equal part on each axis, so the frozen ones must cancel it, and gravity
        // too on y. Free x covers about 0.5 m in 25 steps.
        rb.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        scene.Run(25);
        var p = box.transform.position;
        Assert.Equal(5f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(p.X > 0.4f);
        rb.constraints = RigidbodyConstraints.None;
        scene.Run(25);
        Assert.True(box.transform.position.Y < 5f);
    }

    [Fact]
    public void ExplosionPushesCloserBodiesHarderLiftsThemAndSparesThoseBeyondItsRadius()
    {
        var scene = new PhysicsScene();
        Rigidbody Ball(float x)
        {
            var rb = scene.Body(scene.Sphere("ball" + x, new Vector3(x, 0, 0), 0.25f));
            rb.useGravity = false;
            return rb;
        }
        var close = Ball(2f);
        var farther = Ball(4f);
        var beyond = Ball(7f);
        // The balls sit level with the blast centre, so the lift asserted below can come only from
        // the upward modifier of 1. Gravity is off, which lets the ball at 7, outside the radius
        // of 6, keep a velocity of exactly zero.
        foreach (var rb in new[] { close, farther, beyond })
            rb.AddExplosionForce(10f, Vector3.Zero, 6f, 1f, ForceMode.Impulse);
        scene.Run(1);
        Assert.True(close.velocity.X > farther.velocity.X && farther.velocity.X > 0f);
        Assert.True(close.velocity.Y > 0f && farther.velocity.Y > 0f);
        Assert.Equal(Vector3.Zero, beyond.velocity);
        // Linear falloff: 2/3 of the force at 2 m of 6, 1/3 at 4 m.
        Assert.Equal(2f, close.velocity.Length() / farther.velocity.Length(), 2);
    }

    [Fact]
    public void ACompoundTurnsAboutItsCentreOfMass()
    {
        var scene = new PhysicsScene();
        var root = new GameObject("npc");
        root.transform.position = new Vector3(0, 0, 0);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        Assert.Equal(1f, rb.worldCenterOfMass.Y, 3);
        // The object's origin is 1 m below the centre of mass. Ten steps at 2 rad/s turn it by 0.4
        // rad; turning about the origin would carry the centre to about x = -0.39, y = 0.92, which
        // the checks reject.
        rb.angularVelocity = new Vector3(0, 0, 2f);
        scene.Run(10);
        Assert.Equal(1f, rb.worldCenterOfMass.Y, 2);
        Assert.Equal(0f, rb.worldCenterOfMass.X, 2);
    }
}

/// <summary>
/// A sleeping body is not moved by the simulation, so a change to the static collider beneath it
/// has to wake it or it would hang where it was.
/// </summary>
public class SleepingBodyTests
{
    /// <summary>
    /// Puts a crate to sleep on a shelf whose top is at 1.1, so the crate's centre rests at 1.6.
    /// The floor below catches it later at 0.5, which tells the two supports apart.
    /// </summary>
    private static Rigidbody SleepingCrate(PhysicsScene scene, out BoxCollider support)
    {
        support = scene.Box("shelf", new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2));
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 1.6f, 0), Vector3.One);
        var rb = scene.Body(crate);
        scene.RunSeconds(4f);
        Assert.True(rb.IsSleeping());
        return rb;
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("move")]
    [InlineData("trigger")]
    public void ABodyAsleepOnASupportFallsWhenTheSupportGoes(string how)
    {
        var scene = new PhysicsScene();
        var rb = SleepingCrate(scene, out var shelf);
        switch (how)
        {
            case "disable": shelf.enabled = false; break;
            // At x = 5 the 2 m wide shelf spans 4 to 6, well clear of the crate's fall.
            case "move": shelf.transform.position = new Vector3(5, 1, 0); break;
            default: shelf.isTrigger = true; break;
        }
        scene.RunSeconds(1f);
        Assert.InRange(rb.transform.position.Y, 0.4f, 0.6f);
    }
}

/// <summary>
/// A collider without a body is static; adding a body to its object makes it move, and destroying
/// the body must leave the collider in the world as a static one again.
/// </summary>
public class BodyMembershipTests
{
    [Fact]
    public void CollidersAddedBeforeTheirBodyJoinItAndStayBehindWhenItGoes()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        scene.Run(5);
        Assert.Equal(3f, box.transform.position.Y, 4);

        var rb = scene.Body(box);
        Assert.Same(rb, box.attachedRigidbody);
        scene.Run(10);
        Assert.True(box.transform.position.Y < 3f);

        EngineObject.Destroy(rb); // at the end of the next frame
        // The body can still move until its removal takes effect, so the height is recorded after
        // this step.
        scene.Run(1);
        float fallen = box.transform.position.Y;
        scene.Run(10);
        Assert.Equal(fallen, box.transform.position.Y, 3);
        Assert.True(box.isStatic);
        Assert.True(Cribjack.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f));
        // The ray is long enough to reach the floor, so a box missing from the world would give
        // the floor as the hit.
        Assert.Same(box, hit.collider);
    }
}

public class WakingTests
{
    /// <summary>
    /// The door is moved through its transform in both cases, once with a kinematic body and once
    /// as a bare static collider.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovingObstacleWakesASleepingCrateAndPushesIt(bool kinematicBody)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = scene.Body(crate);
        var door = scene.Box("door", new Vector3(-2, 0.5f, 0), new Vector3(0.2f, 1, 2));
        if (kinematicBody) scene.Body(door).isKinematic = true;
        scene.RunSeconds(4f);
        Assert.True(rb.IsSleeping());
        // The door travels 60 x 0.04 = 2.4 m. Its front face starts 1.4 m from the crate, meets it
        // after about 35 steps and ends at x = 0.5, so a pushed crate ends near x = 1.
        for (int i = 0; i < 60; i++)
        {
            door.transform.position += new Vector3(0.04f, 0, 0);
            scene.Run(1);
        }
        Assert.True(crate.transform.position.X > 0.6f, $"crate at {crate.transform.position}, door at {door.transform.position}");
    }

    [Theory]
    [InlineData("ball rolling into it")]
    [InlineData("crate dropped on it")]
    public void AnAwakeBodyThatMeetsASleepingCrateWakesIt(string how)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = scene.Body(crate);
        scene.RunSeconds(2f);
        Assert.True(rb.IsSleeping());

        Collider other = how == "ball rolling into it"
            ? scene.Sphere("ball", new Vector3(-3, 0.3f, 0), 0.3f)
            : scene.Box("dropped", new Vector3(0, 3f, 0), Vector3.One);
        var otherBody = scene.Body(other, 4f);
        if (how == "ball rolling into it") otherBody.velocity = new Vector3(6, 0, 0);
        bool woke = false;
        for (int i = 0; i < 75; i++)
        {
            scene.Run(1);
            // Waking is collected over all steps because the crate may be asleep again by the end
            // of the run.
            woke |= !rb.IsSleeping();
        }
        Assert.True(woke);
        // A crate resting on the other one has its centre at 1.5; a lower value would mean that it
        // sank in or slid off.
        if (how == "ball rolling into it") Assert.True(crate.transform.position.X > 0.1f, $"crate at {crate.transform.position}");
        else Assert.InRange(other.transform.position.Y, 1.3f, 1.6f);
    }

    // Whatever moves a body at rest, or changes what it is, wakes it: asleep it would hang in the air.
    [Theory]
    [InlineData("impulse")]
    [InlineData("force")]
    [InlineData("blast")]
    [InlineData("teleport")]
    [InlineData("resize")]
    [InlineData("velocity")]
    [InlineData("collider added")]
    [InlineData("layer")]
    [InlineData("move position")]
    public void ASleepingCrateWakesWhenItIsPushedMovedOrChanged(string how)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = scene.Body(crate);
        scene.RunSeconds(2f);
        Assert.True(rb.IsSleeping());

        switch (how)
        {
            case "impulse": rb.AddForce(new Vector3(0, 6, 0), ForceMode.Impulse); break;
            // A force acts for one step, so 400 x 0.02 = 8 is comparable to the impulse of 6
            // above.
            case "force": rb.AddForce(new Vector3(0, 400, 0)); break;
            case "blast": rb.AddExplosionForce(8, new Vector3(0, -0.5f, 0), 5, 0, ForceMode.Impulse); break;
            case "teleport": crate.transform.position = new Vector3(0, 3, 0); break;
            case "resize": crate.size = new Vector3(1, 1, 1) * 0.5f; break;
            // The sphere lies inside the box, 0.4 against a half side of 0.5, so the crate must
            // wake although nothing pushes it or alters its resting height.
            case "collider added": crate.gameObject.AddComponent<SphereCollider>().radius = 0.4f; break;
            case "layer": crate.gameObject.layer = 3; break;
            case "move position": rb.MovePosition(new Vector3(0, 3, 0)); break;
            default: rb.velocity = new Vector3(0, 5, 0); break;
        }
        scene.Run(1);

        // Checked after a full step, so a wake-up that the step itself undoes would fail here.
        Assert.False(rb.IsSleeping());
        scene.RunSeconds(3f);
        // The resized crate rests at 0.25 and the others at 0.5, so one range covers all the
        // cases.
        Assert.InRange(crate.transform.position.Y, 0.2f, 0.55f);
    }

    // The library lets a body that has lain still long enough fall asleep at the next step even
    // when it has just been woken; a kick at that moment must still send it off, whenever it comes.
    [Fact]
    public void AnImpulseMovesABodyWhateverStepOfItsRestItComesIn()
    {
        // Each count of rest steps gets a fresh scene, so the kick lands once on each step from 0
        // to 40, including the one where the ball would drop off to sleep.
        for (int restSteps = 0; restSteps <= 40; restSteps++)
        {
            var scene = new PhysicsScene();
            scene.Floor();
            var ball = scene.Sphere("ball", new Vector3(0, 0.5f, 0), 0.5f);
            var rb = scene.Body(ball);
            scene.Run(restSteps);
            rb.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
            scene.RunSeconds(0.5f);
            Assert.True(ball.transform.position.Z > 1f, $"kicked after {restSteps} steps at rest: ball at {ball.transform.position}");
        }
    }
}

public class RollingTests
{
    // Round bodies slow while they touch something, so a heap of balls comes to rest and sleeps.
    [Theory]
    [InlineData("sphere", 2f)]
    [InlineData("sphere", 6f)]
    [InlineData("capsule", 3f)]
    public void ARoundBodyRollingOnTheFloorComesToRestAndSleeps(string shape, float speed)
    {
        var scene = new PhysicsScene();
        // The fastest roller may travel up to 24 m, so the floor must be large enough that it does
        // not roll off.
        scene.Floor(size: 200f);
        var go = new GameObject("roller");
        go.transform.position = new Vector3(0, 0.3f, 0);
        if (shape == "sphere") go.AddComponent<SphereCollider>().radius = 0.3f;
        else
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.direction = 2; // lying along z, rolling along x
        }
        var rb = go.AddComponent<Rigidbody>();
        // The shape touches the floor before it is given speed, so it starts out rolling in
        // contact.
        scene.Run(2);
        rb.velocity = new Vector3(speed, 0, 0);
        // This is the spin of rolling without slipping: the contact point stands still when spin
        // times radius equals speed, so 6 m/s needs -20 rad/s about z.
        rb.angularVelocity = new Vector3(0, 0, -speed / 0.3f);
        scene.RunSeconds(1f);
        // Guards against too strong a slowing, which would also pass the sleep check below.
        Assert.True(go.transform.position.X > speed * 0.5f, $"{shape} at {go.transform.position} a second after it was set rolling");
        scene.RunSeconds(8f);
        Assert.True(rb.IsSleeping(), $"{shape} still moving at {rb.velocity}");
        // Stopping distance is speed squared over twice the deceleration, so the bounds allow 0.75
        // to 3 m/s². At speed 6 that is 6 to 24 m.
        Assert.InRange(go.transform.position.X, speed * speed / 6f, speed * speed / 1.5f);
    }

    [Fact]
    public void ABallSpinningInTheAirKeepsItsSpinAndABoxIsNotSlowedAsARoller()
    {
        var scene = new PhysicsScene();
        var ball = scene.Body(scene.Sphere("ball", new Vector3(0, 10, 0), 0.3f));
        ball.useGravity = false;
        ball.angularDrag = 0f;
        // With no gravity, no angular drag and nothing to touch, the ball has no reason to lose
        // spin.
        ball.angularVelocity = new Vector3(0, 0, 5);
        scene.Floor();
        var box = scene.Box("crate", new Vector3(5, 0.5f, 0), Vector3.One);
        var crate = scene.Body(box);
        scene.Run(2);
        crate.velocity = new Vector3(0, 0, 3);
        scene.Run(1);
        // Read after one step, before ordinary sliding friction has had time to take much of the
        // crate's speed.
        var slid = crate.velocity.Z;
        scene.RunSeconds(1f);
        Assert.Equal(5f, ball.angularVelocity.Z, 2);
        Assert.True(slid > 2.5f, $"crate slowed to {slid} in one step");
    }
}

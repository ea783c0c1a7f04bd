/*
 * Walks a CharacterController through small physics scenes and checks where it ends up, whether it
 * is grounded and which sides it reports touching. The tests build a PhysicsScene first, then the
 * obstacles, then the walker. Most of them go through Walk, which pairs one Move with one physics
 * step per frame, so loose bodies and contacts keep pace with the walker. The second class calls
 * Move once, without stepping the scene, to look at a single blocked or unblocked move.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The centre sits at half the height, 0.9 of 1.8, so the capsule's bottom is at the object's
    /// position and the tests can read position.Y as the height of the feet.
    /// </summary>
    private static CharacterController Walker(PhysicsScene scene, Vector3 feet)
    {
        var go = new GameObject("walker");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        cc.center = new Vector3(0, 0.9f, 0);
        cc.stepOffset = 0.35f;
        cc.skinWidth = 0.02f;
        return cc;
    }

    /// <summary>Walks along a direction for a number of frames under gravity.</summary>
    private static void Walk(PhysicsScene scene, CharacterController cc, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Move takes a distance, so the speed is multiplied by the step. The fall is a steady
            // 5 m/s that never builds up, which presses the walker onto the ground in each frame.
            cc.Move((velocity + new Vector3(0, -5f, 0)) * PhysicsScene.Step);
            scene.Run(1);
        }
    }

    [Fact]
    public void SettlesOnTheFloorGrounded()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var cc = Walker(scene, new Vector3(0, 1, 0));
        Walk(scene, cc, Vector3.Zero, 30);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 1);
    }

    /// <summary>
    /// The step offset is 0.35, so 0.25 is climbed and 0.6 blocks. The step's front face is at z =
    /// -3 + 1 = -2: a blocked walker of radius 0.4 stops near -1.6, while one that climbed gets
    /// past -2.5 with its feet at the step's height.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("step", new Vector3(0, stepHeight / 2, -3), new Vector3(4, stepHeight, 2));
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        Walk(scene, cc, new Vector3(0, 0, -3f), 60);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.05f);
            Assert.True(p.Z < -2.5f, $"at {p}");
        }
        else
        {
            Assert.InRange(p.Y, -0.01f, 0.05f);
            Assert.True(p.Z > -1.7f, $"at {p}");
            Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("wall", new Vector3(0, 1.5f, -2), new Vector3(20, 3, 0.4f));
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        Walk(scene, cc, new Vector3(0, 0, -3f), 40);
        var stopped = cc.transform.position;
        // The wall's near face is at -2 + 0.2 = -1.8 and the radius adds 0.4, so the walker should
        // stop near -1.4. The two bounds, -1.45 and -1.3, catch both sinking in and stopping
        // short.
        Assert.True(stopped.Z > -2f + 0.2f + 0.4f - 0.05f, $"at {stopped}");
        Assert.True(stopped.Z < -1.3f, $"at {stopped}");

        // Walking diagonally into it keeps the sideways part.
        Walk(scene, cc, new Vector3(2f, 0, -2f), 25);
        var slid = cc.transform.position;
        Assert.True(slid.X > 0.8f, $"at {slid}");
        Assert.Equal(stopped.Z, slid.Z, 1);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpGentleSlopesButNotSteepOnes(float angle, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // A long ramp rising towards -Z from z = -2.
        var ramp = scene.Box("ramp", Vector3.Zero, new Vector3(6, 0.2f, 12));
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
        float half = 6f;
        // Puts the lower end of the ramp's middle line at height 0 and z = -2, whatever the angle.
        // At 30 degrees the centre lands at y = 6 * 0.5 = 3 and z = -2 - 5.2 = -7.2.
        ramp.transform.position = new Vector3(0, MathF.Sin(angle * MathF.PI / 180f) * half, -2 - MathF.Cos(angle * MathF.PI / 180f) * half);
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        cc.slopeLimit = 45f;
        Walk(scene, cc, new Vector3(0, 0, -3f), 100);
        var p = cc.transform.position;
        if (climbs) Assert.True(p.Y > 1.5f, $"at {p}");
        else Assert.True(p.Y < 0.4f, $"at {p}");
    }

    [Fact]
    public void StaysGroundedWalkingDownAGentleSlope()
    {
        var scene = new PhysicsScene();
        scene.Floor(-10f);
        float angle = 25f * MathF.PI / 180f;
        var ramp = scene.Box("ramp", Vector3.Zero, new Vector3(6, 0.2f, 20));
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle); // falls away towards -Z
        ramp.transform.position = new Vector3(0, -MathF.Sin(angle) * 10f, -MathF.Cos(angle) * 10f);
        var cc = Walker(scene, new Vector3(0, 0.2f, -0.5f));
        // Lets the walker land first, so that the drop from its starting height isn't counted as
        // airborne.
        Walk(scene, cc, Vector3.Zero, 10);
        int airborne = 0;
        for (int i = 0; i < 60; i++)
        {
            // One frame at a time, so that a single hop off the slope is seen. At 4 m/s the ground
            // falls away by 4 * tan 25° = 1.9 m/s, less than the 5 m/s Walk pushes down.
            Walk(scene, cc, new Vector3(0, 0, -4f), 1);
            if (!cc.isGrounded) airborne++;
        }
        Assert.Equal(0, airborne);
        Assert.True(cc.transform.position.Y < -1.5f);
    }

    [Fact]
    public void IgnoresItsOwnPartsButNotOthers()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        var head = new GameObject("head", cc.transform);
        // The head overlaps the capsule on the side it walks towards, so a controller that
        // collided with its own children would be held back or lifted. Unhindered, 50 frames at 2
        // m/s take it to z = -2.
        head.transform.localPosition = new Vector3(0, 1.6f, -0.2f);
        head.AddComponent<SphereCollider>().radius = 0.15f;
        Walk(scene, cc, new Vector3(0, 0, -2f), 50);
        Assert.Equal(-2f, cc.transform.position.Z, 1);
        Assert.InRange(cc.transform.position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void StepsOutOfEveryShapeItStartsInside()
    {
        // Two bodies pressed into the capsule from the side and the front, as a crowd does.
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("left", new Vector3(-0.45f, 1f, 0), new Vector3(0.4f, 2f, 2f));
        scene.Box("front", new Vector3(0, 1f, -0.45f), new Vector3(2f, 2f, 0.4f));
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        Walk(scene, cc, Vector3.Zero, 1);
        var p = cc.transform.position;
        // Both boxes end at -0.25 while the capsule reaches -0.4, so it starts 0.15 deep in each.
        // One frame has to clear both axes; getting out of only one box fails.
        Assert.True(p.X >= -0.25f + cc.radius - 0.01f && p.Z >= -0.25f + cc.radius - 0.01f, $"still inside at {p}");
    }

    [Fact]
    public void PushesALooseCrate()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Box("crate", new Vector3(0, 0.4f, -2), new Vector3(0.8f, 0.8f, 0.8f));
        scene.Body(crate, mass: 5f);
        var cc = Walker(scene, new Vector3(0, 0.05f, 0));
        Walk(scene, cc, new Vector3(0, 0, -2f), 100);
        // The crate starts at z = -2, so it must have been pushed more than a metre.
        Assert.True(crate.transform.position.Z < -3f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void SimpleMoveFallsUnderGravity()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var cc = Walker(scene, new Vector3(0, 3, 0));
        for (int i = 0; i < 100; i++)
        {
            // Unlike Move, SimpleMove is given a speed, not multiplied by the step, and no
            // downward part: the fall from 3 m is its own doing.
            cc.SimpleMove(new Vector3(1, 0, 0));
            scene.Run(1);
        }
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 1);
        Assert.True(cc.transform.position.X > 1.5f);
    }
}

public class CharacterControllerHeadroomTests
{
    [Fact]
    public void AJumpIntoACeilingReportsAbove()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("ceiling", new Vector3(0, 2.3f, 0), new Vector3(4, 0.2f, 4));
        var cc = new GameObject("walker").AddComponent<CharacterController>();
        cc.center = new Vector3(0, 1, 0);
        cc.skinWidth = 0.02f;
        cc.transform.position = new Vector3(0, 0.02f, 0);
        var flags = cc.Move(new Vector3(0, 1f, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        // The ceiling's underside is at 2.3 - 0.1 = 2.2. The walker must rise a little from 0.02
        // but nowhere near the full metre, so the move is cut short, not refused.
        Assert.InRange(cc.transform.position.Y, 0.1f, 0.2f);
    }

    [Fact]
    public void ADisabledControllerMovesFreely()
    {
        var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0, 1, -1), new Vector3(4, 2, 0.2f));
        var cc = new GameObject("walker").AddComponent<CharacterController>();
        cc.enabled = false;
        // The wall stands across the way at z = -1. With the controller disabled the whole 3 m is
        // still applied to the position, straight through it, and no contact is reported.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, -3)));
        Assert.Equal(-3f, cc.transform.position.Z, 4);
    }
}

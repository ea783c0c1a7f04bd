/*
 * Tests jointed bodies and collision filtering by running a simulated scene for a while and then
 * reading positions and velocities. Each test creates its PhysicsScene before it builds anything,
 * because the bones are plain game objects that are never handed a scene. BuildRagdoll returns the
 * bodies with the pelvis first and the chest second, and the tests index into that order to push
 * one bone and let the joints drag the rest. The last test uses a single box and the floor instead
 * of a ragdoll.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using P = Cribjack.Engine.Physics;

namespace Cribjack.Tests.Engine.Physics;

public class RagdollTests
{
    /// <summary>Pelvis, chest, two arms and two legs: six bodies, five limited joints, like an NPC's skeleton.</summary>
    internal static List<Rigidbody> BuildRagdoll(Vector3 at)
    {
        var bodies = new List<Rigidbody>();
        var pelvis = Bone("Pelvis", null, at, new Vector3(0.35f, 0.2f, 0.2f), null, Vector3.Zero);
        // The anchor is in the bone's own space and marks its socket: 0.4 - 0.25 puts it 0.15
        // above the pelvis centre, 0.05 clear of the pelvis's top face.
        var chest = Bone("Chest", pelvis, at + new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.5f, 0.25f), pelvis, new Vector3(0, -0.25f, 0));
        // An arm's anchor lands at x = -0.45 + 0.25 = -0.2, on the side face of the 0.4 wide
        // chest.
        Bone("ArmL", chest, at + new Vector3(-0.45f, 0.5f, 0), new Vector3(0.5f, 0.12f, 0.12f), chest, new Vector3(0.25f, 0, 0));
        Bone("ArmR", chest, at + new Vector3(0.45f, 0.5f, 0), new Vector3(0.5f, 0.12f, 0.12f), chest, new Vector3(-0.25f, 0, 0));
        Bone("LegL", pelvis, at + new Vector3(-0.1f, -0.45f, 0), new Vector3(0.14f, 0.7f, 0.14f), pelvis, new Vector3(0, 0.35f, 0));
        Bone("LegR", pelvis, at + new Vector3(0.1f, -0.45f, 0), new Vector3(0.14f, 0.7f, 0.14f), pelvis, new Vector3(0, 0.35f, 0));
        return bodies;

        Rigidbody Bone(string name, Rigidbody? parent, Vector3 position, Vector3 size, Rigidbody? joinedTo, Vector3 anchor)
        {
            var go = new GameObject(name, parent?.transform);
            // The position is set in world space after parenting, so the offsets passed in count
            // from the ragdoll's origin and not from the parent bone.
            go.transform.position = position;
            go.layer = 13;
            go.AddComponent<BoxCollider>().size = size;
            var rb = go.AddComponent<Rigidbody>();
            // Mass is volume times 1000, so the pelvis weighs 14, the chest 50 and each arm 7.2.
            rb.mass = size.X * size.Y * size.Z * 1000f;
            if (joinedTo != null)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = joinedTo;
                joint.anchor = anchor;
                joint.axis = Vector3.UnitY;
                joint.swingLimit = 40f;
                joint.lowTwistLimit = -20f;
                joint.highTwistLimit = 20f;
            }
            bodies.Add(rb);
            return rb;
        }
    }

    [Fact]
    public void ARagdollFallsAndSettlesInOnePiece()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var bodies = BuildRagdoll(new Vector3(0, 2f, 0));
        bodies[0].AddForce(new Vector3(1.5f, 0, 0.5f), ForceMode.VelocityChange);
        scene.RunSeconds(5f);

        foreach (var rb in bodies)
        {
            var p = rb.worldCenterOfMass;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{rb.name} at {p}");
            // The upper bound fails if a bone is left standing or hanging, the lower one if it
            // sinks through the floor.
            Assert.InRange(p.Y, -0.05f, 0.6f);
            Assert.True(new Vector2(p.X, p.Z).Length() < 4f, $"{rb.name} flew to {p}");
            Assert.True(rb.velocity.Length() < 0.3f, $"{rb.name} still moving at {rb.velocity}");
        }
        // The joints still hold each limb at its socket.
        foreach (var joint in bodies.Select(b => b.GetComponent<CharacterJoint>()).Where(j => j != null))
        {
            var own = joint!.transform.TransformPoint(joint.anchor);
            Assert.True(joint.isBuilt);
            var parentFrame = joint.connectedBody!.transform;
            // The distance runs to the bounds of the parent's collider and is zero inside them.
            // The chest starts at 0.05 by construction, so the 0.15 limit leaves room for that gap
            // and some joint give.
            float spread = Vector3.Distance(own, ClosestOn(parentFrame.gameObject.GetComponent<BoxCollider>()!, own));
            Assert.True(spread < 0.15f, $"{joint.name} came loose by {spread}");
        }
    }

    private static Vector3 ClosestOn(BoxCollider box, Vector3 p) => box.bounds.ClosestPoint(p);

    [Fact]
    public void AKinematicRagdollHoldsItsPoseAndGoesLimpWhenSwitched()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var bodies = BuildRagdoll(new Vector3(0, 1.2f, 0));
        foreach (var rb in bodies) rb.isKinematic = true;
        scene.RunSeconds(1f);
        // The feet start 0.8 below the pelvis, at 0.4 above the floor, so a pose that was not held
        // would show as a drop.
        Assert.Equal(1.2f, bodies[0].transform.position.Y, 3);

        foreach (var rb in bodies) rb.isKinematic = false;
        scene.RunSeconds(3f);
        Assert.True(bodies[0].transform.position.Y < 0.6f);
    }

    [Fact]
    public void TheSameRunGivesTheSameResult()
    {
        static Vector3[] Run()
        {
            var scene = new PhysicsScene();
            scene.Floor();
            var bodies = BuildRagdoll(new Vector3(0, 2f, 0));
            bodies[1].AddForce(new Vector3(2, 0, 1), ForceMode.VelocityChange);
            for (int i = 0; i < 30; i++)
            {
                // Crates are 0.4 high and 0.5 apart, so none overlap at the start; they rain onto
                // the ragdoll and give many contacts whose solving order could vary.
                var crate = scene.Box("crate" + i, new Vector3(i * 0.1f - 0.6f, 3 + i * 0.5f, 0.05f * i), new Vector3(0.4f, 0.4f, 0.4f));
                scene.Body(crate);
            }
            scene.RunSeconds(3f);
            return EngineLoop.Current.Objects.Where(o => o.GetComponent<Rigidbody>() != null).Select(o => o.transform.position).ToArray();
        }
        // The comparison has no tolerance: positions must match exactly, and in the same object
        // order.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void IgnoringAPairAlreadyInContactLetsItPassThrough()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var box = scene.Box("box", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Body(box);
        scene.RunSeconds(1f);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
        P.IgnoreCollision(box, floor);
        // The box may have fallen asleep during the first second, and a sleeping body would stay
        // put even with its contact gone.
        box.attachedRigidbody!.WakeUp();
        scene.RunSeconds(0.5f);
        Assert.True(box.transform.position.Y < 0f);
    }
}

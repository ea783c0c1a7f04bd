/*
 * Checks the data the physics world offers for drawing: a shape per collider, in world space, and
 * the contacts between touching pairs. The first test reads the shapes without running a step; the
 * second runs the simulation until a crate rests on the floor, then collects contacts into a list.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

public class DebugViewTests
{
    [Fact]
    public void DebugShapesDescribeEveryColliderInWorldSpace()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(1, 2, 3), new Vector3(1, 2, 1));
        box.transform.localScale = new Vector3(2, 1, 1);
        // Size and centre are local, so the scale applies: (1, 2, 1) times (2, 1, 1) gives (2, 2,
        // 1), and the centre lands at (1, 2, 3) + (0, 1, 0) = (1, 3, 3).
        box.center = new Vector3(0, 1, 0);
        scene.Sphere("zone", new Vector3(-4, 0, 0), 1.5f, trigger: true);
        var capsuleObject = new GameObject("log");
        capsuleObject.transform.position = new Vector3(0, 5, 0);
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();
        capsule.direction = 0;
        capsule.height = 3f;
        capsule.radius = 0.25f;
        capsuleObject.AddComponent<Rigidbody>().isKinematic = true;

        // ToDictionary throws on a repeated key, so the colliders need distinct names.
        var shapes = scene.World.DebugShapes.ToDictionary(s => s.collider.name);
        Assert.Equal(3, shapes.Count);

        var b = shapes["box"];
        Assert.Equal(DebugShapeKind.Box, b.kind);
        AssertNear(new Vector3(1, 3, 3), b.center);
        AssertNear(new Vector3(2, 2, 1), b.size);
        Assert.True(b.isStatic);

        var z = shapes["zone"];
        Assert.Equal(DebugShapeKind.Sphere, z.kind);
        Assert.Equal(1.5f, z.radius, 4);
        Assert.True(z.isTrigger);

        var c = shapes["log"];
        Assert.Equal(DebugShapeKind.Capsule, c.kind);
        Assert.Equal(3f, c.height, 4);
        Assert.False(c.isStatic);
        // The capsule lies along X: its local Y maps onto the world X axis.
        var axis = Vector3.Transform(Vector3.UnitY, c.rotation);
        // Either end of the capsule may point along +X, so the sign is dropped.
        Assert.Equal(1f, MathF.Abs(axis.X), 3);
    }

    [Fact]
    public void DebugContactsShowTouchingPairs()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Body(scene.Box("crate", new Vector3(0, 0.6f, 0), Vector3.One));
        scene.Box("zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        scene.Run(20);
        var contacts = new List<DebugContact>();
        scene.World.CollectDebugContacts(contacts);
        var solid = Assert.Single(contacts, c => !c.isTrigger);
        Assert.Equal(0f, solid.point.Y, 1);
        // The zone overlaps the floor as well as the crate, but floor and zone both lack a body,
        // so one trigger contact remains.
        Assert.Single(contacts, c => c.isTrigger);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

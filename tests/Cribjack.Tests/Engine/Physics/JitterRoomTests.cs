/*
 * Checks that islands, bodies and the contact pool are given capacity ahead of need, and that
 * stepping a warmed-up heap then allocates nothing. Two tests stack crates with AddTower, run the
 * scene so they settle, and compare the capacities read through JitterRoom and the world's room
 * with the number of moving bodies. The third drops one heap over and over and counts the bytes
 * the stepping thread allocates.
 */
using System.Numerics;
using Cribjack.Bench;
using Cribjack.Engine;
using Jitter2.Dynamics;
using Xunit;

namespace Cribjack.Tests.Engine.Physics;

[Collection(ProcessWide.Name)]
public class JitterRoomTests
{
    [Fact]
    public void EveryIslandThatCanTakeMovingBodiesHasRoomForAllOfThemAndLevelGeometryKeepsItsSmallSets()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // No Body call here: the walls are static and stand clear of the towers, so their islands
        // are judged as level geometry.
        for (int i = 0; i < 5; i++) scene.Box("wall" + i, new Vector3(i * 3f, 1f, 6f), Vector3.One);
        AddTower(scene, 12, x: 0f);
        scene.Run(60);
        AssertIslandsSized(scene.World, 12);

        // Bodies that join later widen every set, the pooled ones too.
        AddTower(scene, 8, x: 4f);
        scene.Run(60);
        // The 12 crates from before plus the 8 new ones.
        AssertIslandsSized(scene.World, 20);
    }

    [Fact]
    public void BodiesAndTheContactPoolHaveRoomBeforeTheFirstStepNeedsIt()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        AddTower(scene, 6, x: 0f);
        scene.Run(30);
        var world = scene.World;
        Assert.True(world.room.available);
        foreach (var body in world.jitter.RigidBodies)
        {
            // Jitter keeps this body for itself, so the reserve is not asked of it.
            if (body == world.jitter.NullBody) continue;
            int wanted = body.MotionType == MotionType.Static ? JitterRoom.ContactsPerStatic : JitterRoom.ContactsPerBody;
            Assert.True(JitterRoom.ContactCapacityOf(body) >= wanted);
        }
        Assert.True(world.room.contactRoom >= 2 * world.jitter.RawData.Contacts.Length);
        Assert.NotNull(floor.body);
    }

    [Fact]
    public void AHeapDroppedAgainAllocatesNothingPerStep()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("kerb", new Vector3(1f, 0.3f, 0f), new Vector3(3f, 0.6f, 0.5f));
        var bodies = new List<Rigidbody>();
        var starts = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            // Three columns in x, two rows in z, each start 0.4 m above the last: i = 4 gives (0,
            // 2.6, 0.8).
            var start = new Vector3((i % 3) * 0.8f - 0.8f, 1f + i * 0.4f, (i / 3 % 2) * 0.8f);
            var collider = i % 2 == 0
                ? (Collider)scene.Box("crate" + i, start, new Vector3(0.5f))
                : scene.Sphere("ball" + i, start, 0.3f);
            bodies.Add(scene.Body(collider));
            starts.Add(start);
        }
        var world = scene.World;

        long Drop()
        {
            // Pose and both velocities go back before the count starts, so the drops begin alike
            // and the reset is not measured.
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].transform.SetPositionAndRotation(starts[i], Quaternion.Identity);
                bodies[i].velocity = Vector3.Zero;
                bodies[i].angularVelocity = Vector3.Zero;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int step = 0; step < 150; step++) world.FixedStep(PhysicsScene.Step);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first heap grows everything once, as a level's first seconds do; the drops go on
        // until the JIT is quiet, whose compiles on this thread would count as the step's.
        FrameSampler.WarmUp(() => Drop(), minFrames: 1);
        Assert.Equal((0L, 0L), (Drop(), Drop()));
    }

    private static void AddTower(PhysicsScene scene, int count, float x)
    {
        // A 5 cm gap between unit crates: centres at 0.5, 1.55, 2.6 and so on, which close up as
        // the tower settles.
        for (int i = 0; i < count; i++)
            scene.Body(scene.Box("crate", new Vector3(x, 0.5f + i * 1.05f, 0), Vector3.One));
    }

    private static void AssertIslandsSized(PhysicsWorld world, int movingBodies)
    {
        Assert.True(world.room.available, "Jitter2's internals are gone: see JitterRoom");
        foreach (var island in world.jitter.Islands)
        {
            // All is also true of an island with no bodies, which is then held to the small size.
            bool levelGeometry = island.Bodies.All(b => b.MotionType == MotionType.Static);
            if (levelGeometry) Assert.True(JitterRoom.CapacityOf(island) < movingBodies);
            else Assert.True(JitterRoom.CapacityOf(island) >= movingBodies);
        }
        int pooled = 0;
        foreach (var island in world.room.pooledIslands)
        {
            pooled++;
            Assert.True(JitterRoom.CapacityOf(island) >= movingBodies);
        }
        // Without this an empty pool would pass the loop above unchecked.
        Assert.True(pooled > 0, "the tower should have merged islands into the pool");
    }
}

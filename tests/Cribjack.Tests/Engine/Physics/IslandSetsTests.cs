/*
 * Checks that Jitter2's islands, both active and pooled, have capacity for the moving bodies in
 * the world, while islands of static bodies stay small. Each round stacks crates, runs 60 steps so
 * that islands merge, then inspects the capacities.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;
using Jitter2.Dynamics;

namespace Cribjack.Tests.Engine.Physics;

public class IslandSetsTests
{
    [Fact]
    public void EveryIslandThatCanTakeMovingBodiesHasRoomForAllOfThemAndLevelGeometryKeepsItsSmallSets()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        for (int i = 0; i < 5; i++) scene.Box("wall" + i, new Vector3(i * 3f, 1f, 6f), Vector3.One);
        AddTower(scene, 12, x: 0f);
        scene.Run(60);
        AssertSized(scene.World, 12);

        // Bodies that join later widen every set, the pooled ones too.
        AddTower(scene, 8, x: 4f);
        scene.Run(60);
        AssertSized(scene.World, 20);
    }

    private static void AddTower(PhysicsScene scene, int count, float x)
    {
        // Crates are 1 m tall and 1.05 m apart, so they start with gaps and join into one stack as
        // they fall.
        for (int i = 0; i < count; i++)
            scene.Body(scene.Box("crate", new Vector3(x, 0.5f + i * 1.05f, 0), Vector3.One));
    }

    private static void AssertSized(PhysicsWorld world, int movingBodies)
    {
        Assert.True(world.islandSets.available, "Jitter2's island internals are gone: see IslandSets");
        int pooled = 0;
        foreach (var island in world.jitter.Islands)
        {
            // All() is also true for an island with no bodies, so an empty active one is held to
            // the small limit.
            bool levelGeometry = island.Bodies.All(b => b.MotionType == MotionType.Static);
            if (levelGeometry) Assert.True(IslandSets.CapacityOf(island) < movingBodies);
            else Assert.True(IslandSets.CapacityOf(island) >= movingBodies);
        }
        foreach (var island in world.islandSets.pooled)
        {
            pooled++;
            Assert.True(IslandSets.CapacityOf(island) >= movingBodies);
        }
        // Without this an empty pool would let the loop above pass unchecked.
        Assert.True(pooled > 0, "the tower should have merged islands into the pool");
    }
}

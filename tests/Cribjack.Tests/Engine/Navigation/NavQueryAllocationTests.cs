using System.Numerics;
using System.Runtime;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

[Collection(ProcessWide.Name)]
public class NavQueryAllocationTests
{
    /// <summary>
    /// A field many clusters wide, cut by walls with gaps, one of them shut by a door: long paths
    /// cross the map through the cluster tables, short ones search the grid.
    /// </summary>
    private static (NavScene scene, NavObstacle door) Level()
    {
        var s = new NavScene();
        s.Floor(64, 64);
        for (float z = -24; z <= 24; z += 12)
        {
            s.Wall(-32, z - 0.1f, -2, z + 0.1f);
            s.Wall(2, z - 0.1f, 26, z + 0.1f);
        }
        var door = s.Box(new Vector3(0, 1.1f, 0), new Vector3(4f, 2.2f, 0.2f), name: "door").AddComponent<NavObstacle>();
        return (s, door);
    }

    private static readonly (Vector3 from, Vector3 to)[] Trips =
    {
        (new(-30, 0, -30), new(30, 0, 30)),     // corner to corner, through every gap
        (new(-20, 0, -5), new(-20, 0, 5)),      // across the door's wall
        (new(10, 0, 2), new(14, 0, 8)),         // near ends, on the grid
        (new(28, 0, -28), new(-28, 0, 28)),
        (new(0, 0, -1), new(0, 0, 1)),          // either side of the door
        (new(-31, 0, 31), new(40, 0, -40)),     // to a point off the map: a partial path
    };

    [Fact]
    public void QueriesOnAFreshlyBakedGridAllocateNothing()
    {
        var (s, door) = Level();
        var path = new NavPath();
        s.Bake();
        // Compiles the code paths on a first grid, then measures on a new one, whose clusters have
        // yet to be worked out.
        RunTrips(s.World, path, door);
        s.Bake();

        // A collection in the middle would count the rest of the thread's allocation chunk as allocated.
        Assert.True(GC.TryStartNoGCRegion(1 << 20));
        long bytes;
        try
        {
            bytes = RunTrips(s.World, path, door);
        }
        finally
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }

        Assert.Equal(0, bytes);
        Assert.True(s.World.CalculatePath(Trips[0].from, Trips[0].to, path));
        Assert.Equal(NavPathStatus.Complete, path.status);
    }

    // Every trip with the door open and shut: shutting it splits the region round it and changes
    // the clusters beside it, which are worked out again. Gives the bytes the queries allocated.
    private static long RunTrips(NavigationWorld world, NavPath path, NavObstacle door)
    {
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            door.enabled = round % 2 == 1;
            foreach (var (from, to) in Trips)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bool found = world.CalculatePath(from, to, path);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(found);
            }
        }
        return bytes;
    }
}

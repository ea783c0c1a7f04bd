/*
 * Bakes navigation grids from small scenes and checks which spots come out walkable. Each test
 * places floors, walls and boxes in a NavScene, changes colliders or settings if needed, and only
 * then calls Bake, since the grid reflects the scene at that moment. The Walkable helper looks up
 * the node at a point and asks for its state; other tests read heights, counts, log lines or a
 * path computed over the baked grid. Several expectations rest on the default cell size of 0.25 m.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavGridBakeTests
{
    /// <summary>
    /// False covers two cases, a node that cannot be walked on and no node at all. Tests that need
    /// to tell them apart compare NodeAt with -1 themselves.
    /// </summary>
    private static bool Walkable(NavGrid grid, float x, float y, float z)
    {
        int n = grid.NodeAt(new Vector3(x, y, z));
        return n >= 0 && grid.IsWalkable(n);
    }

    [Fact]
    public void FloorTopsAreWalkableAndTheEdgeKeepsTheAgentRadius()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        var grid = s.Bake(NavBakeSettings.Default with { agentRadius = 0.5f });

        Assert.True(Walkable(grid, 0, 0, 0));
        Assert.Equal(0f, grid.HeightOf(grid.NodeAt(Vector3.Zero)), 3);
        // This point is 0.2 m from the drop, less than the 0.5 m radius, while 4.2 is 0.8 m from
        // it. At x = 7 there is no floor, so no node is expected.
        Assert.False(Walkable(grid, 4.8f, 0, 0));     // within the radius of the drop at x = 5
        Assert.True(Walkable(grid, 4.2f, 0, 0));
        Assert.Equal(-1, grid.NodeAt(new Vector3(7, 0, 0)));
    }

    [Fact]
    public void AnAreaKeepsTheGridToItsFootprint()
    {
        var s = new NavScene();
        s.Floor(40, 40);
        // The extreme Y values leave height unlimited, so only X and Z cut the grid. The 10 by 6 m
        // footprint at 0.25 m cells gives the 40 by 24 checked below, though the floor goes on
        // beyond it.
        var area = new Bounds(new Vector3(-5, float.MinValue, -3), new Vector3(5, float.MaxValue, 3));
        var grid = s.Bake(NavBakeSettings.Default with { area = area, agentRadius = 0.25f });

        Assert.True(Walkable(grid, 0, 0, 0));
        Assert.True(Walkable(grid, 4.5f, 0, 2.5f));
        Assert.Equal(-1, grid.NodeAt(new Vector3(6, 0, 0)));
        Assert.Equal(-1, grid.NodeAt(new Vector3(0, 0, -4)));
        Assert.Equal(40 * 24, grid.width * grid.depth);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void WallsBlockTheirCellsAndTheClearanceAroundThem(float radius)
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Wall(-0.1f, -5, 0.1f, 5);
        var settings = NavBakeSettings.Default with { agentRadius = radius };
        var grid = s.Bake(settings);

        Assert.False(Walkable(grid, 0, 0, 1));
        Assert.False(Walkable(grid, 0.1f + radius - 0.05f, 0, 1));
        Assert.False(Walkable(grid, -0.1f - radius + 0.05f, 0, 1));
        // Clearance is decided by whole cells, so one cell of slack is allowed beyond it: for a
        // radius of 0.3 that means blocked at 0.35 and walkable at 0.66, with the stretch between
        // left open.
        Assert.True(Walkable(grid, 0.1f + radius + settings.cellSize + 0.01f, 0, 1));
        Assert.True(Walkable(grid, -0.1f - radius - settings.cellSize - 0.01f, 0, 1));
    }

    [Fact]
    public void OnlyStaticSolidEnabledCollidersCount()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        // Each object is left out for a different reason: a trigger, a body that can move, a
        // disabled collider, an inactive object and a character. The checks look at the ground
        // exactly where each one stands.
        s.Wall(-3.1f, -1, -2.9f, 1).GetComponent<BoxCollider>()!.isTrigger = true;
        s.Wall(-0.1f, -1, 0.1f, 1).AddComponent<Rigidbody>();
        s.Wall(2.9f, -1, 3.1f, 1).GetComponent<BoxCollider>()!.enabled = false;
        s.Wall(-4.1f, 3, -3.9f, 4).SetActive(false);
        new GameObject("player") { transform = { position = new Vector3(4, 1, 3) } }.AddComponent<CharacterController>();
        var grid = s.Bake();

        Assert.True(Walkable(grid, -3, 0, 0));
        Assert.True(Walkable(grid, 0, 0, 0));
        Assert.True(Walkable(grid, 3, 0, 0));
        Assert.True(Walkable(grid, -4, 0, 3.5f));
        Assert.True(Walkable(grid, 4, 0, 3));
    }

    [Fact]
    public void OnlyFloorLayersGiveFloorsButAnyLayerBlocks()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Box(new Vector3(-3, 0.5f, 0), new Vector3(2, 1, 2), layer: 10);   // a floor layer: a platform
        s.Box(new Vector3(3, 0.5f, 0), new Vector3(2, 1, 2), layer: 5);     // another layer: only an obstacle
        var grid = s.Bake();

        Assert.True(Walkable(grid, -3, 1, 0));
        // Two questions for the layer 5 box: its top must not be a floor, and the ground it stands
        // on must still be blocked.
        Assert.False(Walkable(grid, 3, 1, 0));
        Assert.False(Walkable(grid, 3, 0, 0));
    }

    [Theory]
    [InlineData(0.2f, true)]   // a low step is walked over
    [InlineData(0.6f, false)]  // higher than a step: it blocks
    public void ThingsLowerThanAStepDoNotBlock(float height, bool walkable)
    {
        var s = new NavScene();
        s.Floor(10, 10);
        // Layer 5 gives no floor of its own, so the answer at height 0 is about the ground beneath
        // the box, not about its top.
        s.Box(new Vector3(0, height / 2, 0), new Vector3(2, height, 2), layer: 5);
        var grid = s.Bake();

        Assert.Equal(walkable, Walkable(grid, 0, 0, 0));
    }

    [Fact]
    public void AFloorAboveAnotherGivesTwoWalkableHeights()
    {
        var s = new NavScene();
        s.Floor(12, 12);
        // A mezzanine slab with standing room under it.
        s.Box(new Vector3(0, 2.45f, 0), new Vector3(6, 0.1f, 6));
        var grid = s.Bake();

        Assert.True(Walkable(grid, 0, 0, 0));
        Assert.True(Walkable(grid, 0, 2.5f, 0));
        Assert.Equal(2.5f, grid.HeightOf(grid.NodeAt(new Vector3(0, 2.5f, 0))), 3);
        Assert.Equal(0f, grid.HeightOf(grid.NodeAt(new Vector3(0, 0.1f, 0))), 3);
    }

    [Fact]
    public void AFloorTooLowToStandUnderBlocksTheGroundBelow()
    {
        var s = new NavScene();
        s.Floor(12, 12);
        s.Box(new Vector3(0, 1.05f, 0), new Vector3(4, 0.1f, 4)); // a table top at 1.1 m
        var grid = s.Bake();

        Assert.False(Walkable(grid, 0, 0, 0));
        // Walkable means there is room to stand, not that the spot can be reached: the table top
        // counts although it is far higher than a step.
        Assert.True(Walkable(grid, 0, 1.1f, 0));
    }

    [Fact]
    public void ASceneWithoutFloorsBakesAnEmptyGrid()
    {
        var s = new NavScene();
        // With nothing on a floor layer there are no nodes, and lookups must still answer "not
        // there" instead of failing.
        s.Wall(0, 0, 1, 1, layer: 5);
        var grid = s.Bake();

        Assert.Equal(0, grid.nodeCount);
        Assert.Equal(-1, grid.NodeAt(Vector3.Zero));
        Assert.False(s.World.IsOnGrid(Vector3.Zero));
    }

    [Fact]
    public void TheDebugViewListsEveryNodeWithItsState()
    {
        var s = new NavScene();
        s.Floor(4, 4);
        // The wall lies from x = 0.05 to 0.2, inside the single column of cells from 0 to 0.25,
        // hence 16 blocked nodes out of 256.
        s.Wall(0.05f, -2, 0.2f, 2, layer: 5);
        var grid = s.Bake();

        int walkable = 0, blocked = 0;
        for (int i = 0; i < grid.nodeCount; i++)
        {
            var sample = grid.GetSample(i);
            if (sample.walkable) walkable++;
            if (sample.blocked) blocked++;
            Assert.Equal(0f, sample.position.Y, 3);
        }
        Assert.Equal(16 * 16, grid.nodeCount);
        Assert.Equal(16, blocked);     // one column of cells under the wall
        // Walkable and blocked do not add up to the total, because cells within the clearance of
        // the wall or the floor's edge are neither.
        Assert.True(walkable > 0 && walkable < grid.nodeCount - blocked);
    }

    [Fact]
    public void UnusableSettingsAreReplacedByDefaultsWithAMessage()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        // Three kinds of bad value at once: zero, negative and NaN. NaN is false in every ordering
        // comparison, so a plain "not above zero" test written as <= 0 would let it through.
        var grid = s.Bake(NavBakeSettings.Default with { cellSize = 0, agentRadius = float.NaN, agentHeight = -1 });

        Assert.Equal(NavBakeSettings.Default.cellSize, grid.cellSize);
        Assert.Equal(NavBakeSettings.Default.agentRadius, grid.agentRadius);
        Assert.Equal(NavBakeSettings.Default.agentHeight, grid.agentHeight);
        Assert.True(Walkable(grid, 0, 0, 0));
        Assert.Contains(Log.Lines, l => l.StartsWith("Navigation: unusable bake settings"));
    }

    [Fact]
    public void AMapTooBigForTheCellBudgetIsBakedWithLargerCells()
    {
        var s = new NavScene();
        s.Floor(400, 400);
        var grid = s.Bake(NavBakeSettings.Default with { maxCells = 100_000 });

        Assert.True(grid.cellCount <= 100_000);
        // At 0.25 m this floor would need 2,560,000 cells. Spreading 160,000 square metres over
        // 100,000 cells gives 1.6 each, a side of about 1.26 m.
        Assert.True(grid.cellSize > 1.2f);
        Assert.True(Walkable(grid, 100, 0, -100));
        Assert.Contains(Log.Lines, l => l.StartsWith("Navigation: floors span 400 x 400 m"));
    }

    [Fact]
    public void AWallAtAnAngleBlocksTheCellsItCrossesNotItsBoundingSquare()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // Six metres long, turned 45 degrees: it runs from (-2.1, 2.1) to (2.1, -2.1).
        var wall = s.Box(new Vector3(0, 1.25f, 0), new Vector3(6, 2.5f, 0.1f), layer: 5);
        wall.transform.rotation = Mathf.Euler(0, 45, 0);
        var grid = s.Bake();

        Assert.False(Walkable(grid, 1, 0, -1));
        Assert.True(Walkable(grid, 1.5f, 0, 1.5f));     // inside its bounds, well off the wall
        Assert.True(Walkable(grid, -1.5f, 0, -1.5f));
        var path = new NavPath();
        Assert.True(s.World.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(-1.5f, 0, -1.5f), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The straight line between the ends is about 4.2 m and crosses the wall; going around
        // either end takes at least 7.3 m, so 6 separates the two.
        Assert.True(path.length > 6, $"the way round is {path.length:0.00} m");   // no leak through the thin wall
    }

    [Fact]
    public void ATiltedBoxIsARampUpToALanding()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        var ramp = s.Box(new Vector3(2, 0.45f, 0), new Vector3(4.2f, 0.2f, 2));
        ramp.transform.rotation = Mathf.Euler(0, 0, 14f);
        s.Box(new Vector3(5.5f, 0.5f, 0), new Vector3(3, 1, 2));   // the landing it leads up to
        var grid = s.Bake();

        float last = 0;
        for (float x = 0.5f; x <= 3.5f; x += 0.5f)
        {
            // The lookup height climbs with the ramp: 0.2 m above the last sample is close to the
            // next one, which lies about 0.12 m higher. As last starts at 0, the first sample must
            // already be on the ramp and not on the ground below.
            int n = grid.NodeAt(new Vector3(x, last + 0.2f, 0));
            Assert.True(n >= 0 && grid.IsWalkable(n), $"no floor at x = {x}");
            Assert.True(grid.HeightOf(n) > last);
            last = grid.HeightOf(n);
        }
        Assert.InRange(last, 0.8f, 1.1f);
        var path = new NavPath();
        // Heights alone do not prove the ramp joins up, so a path from the ground to the landing,
        // whose top is at 1 m, must be complete as well.
        Assert.True(s.World.CalculatePath(new Vector3(-3, 0, 0), new Vector3(6, 1, 0), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
    }
}

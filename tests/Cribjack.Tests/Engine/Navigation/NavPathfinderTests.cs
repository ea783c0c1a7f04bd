/*
 * Checks the path search at two levels. The first tests bake a small field straight from boxes,
 * run NavPathfinder between two of its nodes and compare the cost or the steps with values worked
 * out by hand. The others build a NavScene, bake it and call CalculatePath, then read the status,
 * corners and end left in the NavPath. A finder works on the grid it was given, and CostTo is read
 * only after FindNodes has filled the node list.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavPathfinderTests
{
    // One-metre cells and no clearance, so cells are easy to reason about.
    private static readonly NavBakeSettings Cells = NavBakeSettings.Default with { cellSize = 1, agentRadius = 0 };

    private static Bounds Cell(int x, int z, float height = 2) => new(new Vector3(x, 0, z), new Vector3(x + 1, height, z + 1));

    private static NavGrid Field(params Bounds[] blocks)
    {
        // The ground is a slab with its top at y = 0, giving 12 by 12 cells. It alone is passed
        // with true; the blocks get false.
        var boxes = new List<NavBox> { new(new Bounds(new Vector3(0, -1, 0), new Vector3(12, 0, 12)), true) };
        foreach (var b in blocks) boxes.Add(new NavBox(b, false));
        return NavGridBaker.Bake(boxes, Cells);
    }

    /// <summary>
    /// The half metre aims at the middle of the cell, away from the border where rounding could
    /// pick a neighbour.
    /// </summary>
    private static int Node(NavGrid grid, int x, int z) => grid.NodeAt(new Vector3(x + 0.5f, 0, z + 0.5f));

    [Theory]
    [InlineData(1, 1, 7, 4)]
    [InlineData(1, 1, 1, 9)]
    [InlineData(2, 8, 9, 1)]
    [InlineData(5, 5, 6, 6)]
    public void OpenGroundCostsTheOctileDistance(int x0, int z0, int x1, int z1)
    {
        var grid = Field();
        var finder = new NavPathfinder(grid);
        var nodes = new List<int>();

        Assert.True(finder.FindNodes(Node(grid, x0, z0), Node(grid, x1, z1), nodes));
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        // Each diagonal step replaces two straight ones at a cost of √2. From (1, 1) to (7, 4), dx
        // is 6 and dz is 3, so the cost is 6 + 0.414 * 3 = 7.243.
        float octile = Math.Max(dx, dz) + (MathF.Sqrt(2) - 1) * Math.Min(dx, dz);
        Assert.Equal(octile, finder.CostTo(nodes[^1]), 3);
    }

    [Fact]
    public void AroundAWallTheCostIsTheShortestWay()
    {
        // A wall along z = 5 from x = 0 to x = 8: from (4, 3) to (4, 7) the way is round its end at x = 9.
        var blocks = Enumerable.Range(0, 9).Select(x => Cell(x, 5)).ToArray();
        var grid = Field(blocks);
        var finder = new NavPathfinder(grid);
        var nodes = new List<int>();

        Assert.True(finder.FindNodes(Node(grid, 4, 3), Node(grid, 4, 7), nodes));
        // Five cells across and one up on each side (the diagonal past the wall's end is closed), two up past it.
        float expected = 2 * (4 + MathF.Sqrt(2)) + 2;
        // The sum is 12.83. Slipping diagonally past the wall's end would cost only 11.66, so the
        // exact figure also shows that such steps are refused.
        Assert.Equal(expected, finder.CostTo(nodes[^1]), 3);
    }

    [Fact]
    public void PathsNeverCutACornerBetweenTwoBlockedCells()
    {
        // Two blocks touching only at a corner: the diagonal between them is closed.
        var grid = Field(Cell(5, 5), Cell(6, 6));
        // Start (5, 6) and goal (6, 5) are diagonal neighbours, with the two blocks filling the
        // other corners of the same square.
        var finder = new NavPathfinder(grid);
        var nodes = new List<int>();

        Assert.True(finder.FindNodes(Node(grid, 5, 6), Node(grid, 6, 5), nodes));
        // The closed diagonal would cost 1.41 and two straight steps 2, so anything above 2.5 is a
        // real detour round a block.
        Assert.True(finder.CostTo(nodes[^1]) > 2.5f);
        for (int i = 1; i < nodes.Count; i++)
        {
            var a = grid.PositionOf(nodes[i - 1]);
            var b = grid.PositionOf(nodes[i]);
            // Neighbouring centres are 1 m apart, so a difference above 0.5 on both axes means a
            // diagonal step.
            bool diagonal = MathF.Abs(a.X - b.X) > 0.5f && MathF.Abs(a.Z - b.Z) > 0.5f;
            if (!diagonal) continue;
            // The two cells that share a side with both ends of the step must be open, or the step
            // would brush a blocked corner.
            Assert.True(grid.IsWalkable(grid.NodeAt(new Vector3(b.X, 0, a.Z))));
            Assert.True(grid.IsWalkable(grid.NodeAt(new Vector3(a.X, 0, b.Z))));
        }
    }

    [Fact]
    public void AnEnclosedGoalGivesAPartialPathToTheNearestReachablePoint()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // A closed room from x 4..8, z -2..2 with 0.2 m walls.
        s.Wall(4, -2, 8, -1.8f);
        s.Wall(4, 1.8f, 8, 2);
        s.Wall(4, -2, 4.2f, 2);
        s.Wall(7.8f, -2, 8, 2);
        s.Bake();
        var path = new NavPath();

        // The goal is 0.4 m inside the room's west wall. The call still gives true, since a
        // partial path counts as found.
        Assert.True(s.World.CalculatePath(new Vector3(-5, 0, 0), new Vector3(4.6f, 0, 0), path));
        Assert.Equal(NavPathStatus.Partial, path.status);
        Assert.InRange(path.end.X, 3f, 4f);      // just outside the wall nearest to the goal
        Assert.InRange(path.end.Z, -0.5f, 0.5f);
    }

    [Fact]
    public void AStraightWayIsOneSegmentAndABlockedOneBendsAtTheWallEnd()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Bake();
        var path = new NavPath();
        Assert.True(s.World.CalculatePath(new Vector3(-8, 0, -8), new Vector3(8, 0, 5), path));
        // Only the start and the end: the run of cells between them is reduced to one straight
        // line.
        Assert.Equal(2, path.corners.Count);
        Assert.Equal(new Vector3(8, 0, 5), path.end);

        s.Wall(-10, -0.1f, 4, 0.1f);
        // Baked again so that the search takes the new wall into account.
        s.Bake();
        Assert.True(s.World.CalculatePath(new Vector3(-8, 0, -8), new Vector3(-8, 0, 5), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // Start, two bends round the wall's end at x = 4, and the goal. The corners are printed
        // when the count differs.
        Assert.True(path.corners.Count == 4, string.Join(" ", path.corners));
        Assert.All(path.corners.Skip(1).Take(2), c => Assert.InRange(c.X, 4f, 5.2f));
    }

    [Fact]
    public void ADestinationJustOffTheFloorIsStillReached()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-0.1f, -10, 0.1f, 10);
        s.Bake();
        var path = new NavPath();

        // The point lies in the clearance margin beside the wall.
        Assert.True(s.World.CalculatePath(new Vector3(-5, 0, 0), new Vector3(-0.2f, 0, 3), path));
        // The point is 0.1 m from the wall's face, where an agent cannot stand. The path ends at a
        // nearby walkable spot and still counts as complete, not partial.
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.True(NavScene.Flat(path.end, new Vector3(-0.2f, 0, 3)) < 0.6f);
    }

    [Fact]
    public void AStartOffTheGridHasNoPath()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Bake();
        var path = new NavPath();

        // The floor reaches only to x = 5. A start without ground gives false and no corners,
        // unlike a goal that cannot be reached, which gives true and a partial path.
        Assert.False(s.World.CalculatePath(new Vector3(30, 0, 0), Vector3.Zero, path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
        Assert.Empty(path.corners);
    }

    [Fact]
    public void StairsLeadUpToAPlatform()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // Four 0.25 m steps, 0.5 m deep, up to a platform 1 m high.
        for (int i = 1; i <= 4; i++) s.Box(new Vector3(1.25f + i * 0.5f, i * 0.125f, 0), new Vector3(0.5f, i * 0.25f, 2));
        // The platform begins at x = 3.5, where the fourth step ends, and both have their top at 1
        // m, so there is no gap or ledge between them.
        s.Box(new Vector3(5, 0.5f, 0), new Vector3(3, 1, 2));
        s.Bake();
        var path = new NavPath();

        Assert.True(s.World.CalculatePath(new Vector3(-3, 0, 0), new Vector3(5, 1, 0), path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The height shows that the path ends on the platform and not on the floor beneath it.
        Assert.Equal(1f, path.end.Y, 3);
    }
}

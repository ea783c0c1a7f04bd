using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

/// <summary>The search over cluster transitions set against the grid's own shortest paths, on maps that change.</summary>
public class NavClusterSearchTests
{
    public enum Map { Open, Rooms, Maze, Stages }

    private const float Size = 48f;

    internal static NavScene Build(Map map)
    {
        var s = new NavScene();
        s.Floor(Size, Size);
        float half = Size / 2;
        switch (map)
        {
            case Map.Rooms:
                // 8 m rooms with a 1.2 m doorway in the middle of every wall, and a table in each.
                for (float at = -half + 8; at < half; at += 8)
                    for (float from = -half; from < half; from += 8)
                    {
                        s.Wall(at - 0.1f, from, at + 0.1f, from + 3.4f);
                        s.Wall(at - 0.1f, from + 4.6f, at + 0.1f, from + 8);
                        s.Wall(from, at - 0.1f, from + 3.4f, at + 0.1f);
                        s.Wall(from + 4.6f, at - 0.1f, from + 8, at + 0.1f);
                        s.Box(new Vector3(from + 2, 0.4f, at + 2), new Vector3(1.2f, 0.8f, 0.8f));
                    }
                break;
            case Map.Maze:
                // Long walls open at alternate ends, so the way across winds back and forth.
                for (int i = 1; i < 8; i++)
                {
                    float z = -half + i * Size / 8;
                    bool gapLeft = i % 2 == 0;
                    s.Wall(gapLeft ? -half + 2.5f : -half, z - 0.15f, gapLeft ? half : half - 2.5f, z + 0.15f);
                }
                break;
            case Map.Stages:
                // Raised stages with steps up, a floor over the ground that paths cross on both levels.
                for (float x = -half + 6; x < half - 6; x += 12)
                    for (float z = -half + 6; z < half - 6; z += 12)
                    {
                        s.Box(new Vector3(x, 0.3f, z), new Vector3(4, 0.6f, 4));
                        s.Box(new Vector3(x - 2.25f, 0.1f, z), new Vector3(0.5f, 0.2f, 1.5f));
                        s.Box(new Vector3(x - 2.5f + 0.25f, 0.2f, z), new Vector3(0.5f, 0.4f, 1.5f));
                        s.Capsule(new Vector3(x + 4, 1.25f, z + 4), 0.4f, 2.5f, 1);
                    }
                break;
        }
        s.Bake();
        return s;
    }

    private static List<(Vector3 from, Vector3 to)> FarPairs(NavGrid grid, int count, int seed)
    {
        var random = new Random(seed);
        var pairs = new List<(Vector3, Vector3)>();
        Vector3 Walkable()
        {
            while (true)
            {
                int n = random.Next(grid.nodeCount);
                if (grid.IsWalkable(n)) return grid.PositionOf(n);
            }
        }
        while (pairs.Count < count)
        {
            var (a, b) = (Walkable(), Walkable());
            // Far enough apart on one axis that a cluster lies between their two.
            if (MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z)) > 20f) pairs.Add((a, b));
        }
        return pairs;
    }

    // Chains from the transitions step only along open moves and reach the goal; the pulled paths
    // are walkable leg by leg and at most a few per cent longer than the grid's shortest.
    private static void AssertLikeTheGrid(NavScene s, List<(Vector3 from, Vector3 to)> pairs)
    {
        var grid = s.World.grid!;
        var search = new NavClusterSearch(grid);
        var chain = new List<int>();
        var fast = new NavPath();
        var plain = new NavPath();
        foreach (var (a, b) in pairs)
        {
            // Ends that a carving buried are no test of the search.
            int start = grid.NodeAt(a), goal = grid.NodeAt(b);
            if (!grid.IsWalkable(start) || !grid.IsWalkable(goal)) continue;
            Assert.True(s.World.CalculatePath(a, b, fast));
            Assert.True(s.World.CalculatePath(a, b, plain, gridOnly: true));
            Assert.Equal(plain.status, fast.status);
            Assert.True(fast.length <= plain.length * 1.06f + 0.05f, $"{a} to {b}: {fast.length} against {plain.length}");
            for (int i = 1; i < fast.corners.Count; i++)
                Assert.True(grid.IsClearLine(grid.NodeAt(fast.corners[i - 1]), fast.corners[i - 1], fast.corners[i]), $"leg {i} of {a} to {b}");

            bool gridReaches = s.World.pathfinder.FindNodes(start, goal, new List<int>());
            Assert.Equal(gridReaches, search.FindNodes(start, goal, chain));
            if (gridReaches)
            {
                Assert.Equal(start, chain[0]);
                Assert.Equal(goal, chain[^1]);
                for (int i = 1; i < chain.Count; i++) Assert.True(grid.Steps(chain[i - 1], chain[i]), $"step {i} of {a} to {b}");
            }
        }
    }

    [Theory]
    [InlineData(Map.Open)]
    [InlineData(Map.Rooms)]
    [InlineData(Map.Maze)]
    [InlineData(Map.Stages)]
    public void PathsAcrossTheMapMatchTheGridsShortestAlsoAfterCellsChange(Map map)
    {
        var s = Build(map);
        var grid = s.World.grid!;
        var pairs = FarPairs(grid, 24, (int)map);
        AssertLikeTheGrid(s, pairs);

        // Walls shut across the map (a band along x = 0, another along z = 4), as doors carve them.
        var carved = new List<int>();
        for (int n = 0; n < grid.nodeCount; n++)
        {
            var p = grid.PositionOf(n);
            if ((MathF.Abs(p.X) < 1.5f && p.Z > -8) || (MathF.Abs(p.Z - 4) < 1f && p.X < 10)) carved.Add(n);
        }
        foreach (var n in carved) grid.Carve(n);
        AssertLikeTheGrid(s, pairs);

        // And open again.
        foreach (var n in carved) grid.Uncarve(n);
        AssertLikeTheGrid(s, pairs);
    }
}

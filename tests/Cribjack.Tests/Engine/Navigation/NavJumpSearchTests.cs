using System.Numerics;
using Cribjack.Engine;
using Xunit;
using static Cribjack.Tests.Engine.Navigation.NavClusterSearchTests;

namespace Cribjack.Tests.Engine.Navigation;

/// <summary>Paths between near ends, searched by jumps over the plain grid, set against the grid's own shortest.</summary>
public class NavJumpSearchTests
{
    private static List<(Vector3 from, Vector3 to)> NearPairs(NavGrid grid, int count, int seed)
    {
        var random = new Random(seed);
        Vector3 Walkable()
        {
            while (true)
            {
                int n = random.Next(grid.nodeCount);
                if (grid.IsWalkable(n)) return grid.PositionOf(n);
            }
        }
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < count)
        {
            var (a, b) = (Walkable(), Walkable());
            // Near enough that their clusters touch, so the grid itself is searched.
            if (MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z)) < 12f) pairs.Add((a, b));
        }
        return pairs;
    }

    // Same outcome as the grid's shortest, at most a few per cent longer, every leg walkable.
    private static void AssertLikeTheGrid(NavScene s, List<(Vector3 from, Vector3 to)> pairs)
    {
        var grid = s.World.grid!;
        var fast = new NavPath();
        var plain = new NavPath();
        foreach (var (a, b) in pairs)
        {
            if (!grid.IsWalkable(grid.NodeAt(a)) || !grid.IsWalkable(grid.NodeAt(b))) continue;
            Assert.True(s.World.CalculatePath(a, b, fast));
            Assert.True(s.World.CalculatePath(a, b, plain, gridOnly: true));
            Assert.Equal(plain.status, fast.status);
            Assert.True(fast.length <= plain.length * 1.06f + 0.05f, $"{a} to {b}: {fast.length} against {plain.length}");
            Assert.True(NavScene.Flat(fast.end, plain.end) < 0.01f, $"{a} to {b} ends at {fast.end}, not {plain.end}");
            for (int i = 1; i < fast.corners.Count; i++)
                Assert.True(grid.IsClearLine(grid.NodeAt(fast.corners[i - 1]), fast.corners[i - 1], fast.corners[i]), $"leg {i} of {a} to {b}");
        }
    }

    [Theory]
    [InlineData(Map.Open)]
    [InlineData(Map.Rooms)]
    [InlineData(Map.Maze)]
    [InlineData(Map.Stages)]
    public void NearPathsMatchTheGridsShortestAlsoWhileCellsAreCarved(Map map)
    {
        var s = Build(map);
        var grid = s.World.grid!;
        var pairs = NearPairs(grid, 60, (int)map);
        AssertLikeTheGrid(s, pairs);

        // Bands carved shut and scattered single cells, as doors and crates carve them.
        var carved = new List<int>();
        for (int n = 0; n < grid.nodeCount; n++)
        {
            var p = grid.PositionOf(n);
            if (MathF.Abs(p.X - 2) < 0.6f && p.Z > -10 || n % 37 == 0) carved.Add(n);
        }
        foreach (var n in carved) grid.Carve(n);
        AssertLikeTheGrid(s, pairs);

        foreach (var n in carved) grid.Uncarve(n);
        AssertLikeTheGrid(s, pairs);
    }
}

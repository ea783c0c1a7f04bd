/*
 * Covers when the navigation world gets and loses its grid, and how it finds walkable points. The
 * grid is baked on first use if no one asked for it, dropped on a scene change, and made again by
 * the next query. SamplePosition is tested on, beside and far from a floor.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavigationWorldTests
{
    [Fact]
    public void ASceneThatNeverBakesGetsItsGridOnFirstUse()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -0.1f, 6, 0.1f);
        var agent = s.Agent(new Vector3(0, 0, -5));
        s.Engine.Frames(1);

        Assert.NotNull(s.World.grid);
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.True(s.RunUntil(() => !agent.hasPath, 15));
    }

    [Fact]
    public void ASceneChangeDropsTheGridAndTheNextSceneBakesItsOwn()
    {
        var s = new NavScene();
        Scenes.Register("nav small", () => s.Floor(4, 4));
        Scenes.Register("nav large", () => s.Floor(40, 40));
        Scenes.LoadNow(s.Engine.Loop, "nav small");
        // The small floor ends at x = 2. This query also makes the grid that the next scene load
        // has to drop.
        Assert.False(s.World.IsOnGrid(new Vector3(15, 0, 0)));

        Scenes.LoadNow(s.Engine.Loop, "nav large");
        // Read before IsOnGrid, since that call bakes a new grid.
        Assert.Null(s.World.grid);
        Assert.True(s.World.IsOnGrid(new Vector3(15, 0, 0)));
    }

    [Fact]
    public void SamplePositionFindsTheNearestWalkablePointWithinTheDistance()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Bake();

        Assert.True(s.World.SamplePosition(new Vector3(1, 0.5f, 2), 1, out var on));
        Assert.Equal(new Vector3(1, 0, 2), on);
        // The floor ends at x = 5, so this point is 1 m off it and within reach, while x = 9 below
        // is 4 m off with only 2 allowed.
        Assert.True(s.World.SamplePosition(new Vector3(6, 0, 0), 2, out var near));
        Assert.InRange(near.X, 4f, 5f);
        Assert.False(s.World.SamplePosition(new Vector3(9, 0, 0), 2, out _));
    }
}

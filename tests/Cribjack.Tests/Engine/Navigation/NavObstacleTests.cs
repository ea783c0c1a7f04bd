/*
 * Exercises obstacles that block and free cells of a navigation grid, and the paths and agents
 * that depend on those cells. Each test builds its own NavScene, adds a door or ball carrying a
 * NavObstacle, and gets a grid from an explicit bake or from the first use of the world. It then
 * switches or moves the obstacle and looks again, mostly without another bake, so the change has
 * to reach the grid already in use. The last two tests let an agent walk while a door shuts or
 * opens, and expect it to change its route by itself.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavObstacleTests
{
    /// <summary>A wall across z = 0 with a near doorway at x = 0 and a far one at x = 8.</summary>
    private static NavScene TwoDoorways()
    {
        // The gaps run from -0.75 to 0.75 and from 7.25 to 8.75, each 1.5 m wide, which is exactly
        // the width of the box made by Door.
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -0.1f, -0.75f, 0.1f);
        s.Wall(0.75f, -0.1f, 7.25f, 0.1f);
        s.Wall(8.75f, -0.1f, 10, 0.1f);
        return s;
    }

    /// <summary>
    /// With a height of 2.2, a centre at y = 1.1 stands the box on the floor. The tests switch only
    /// the returned obstacle, so the box and its collider stay in place even while the doorway
    /// counts as open.
    /// </summary>
    private static NavObstacle Door(NavScene s, Vector3 at)
    {
        var door = s.Box(at, new Vector3(1.5f, 2.2f, 0.1f), name: "door");
        return door.AddComponent<NavObstacle>();
    }

    /// <summary>
    /// NodeAt gives a negative number where there is no node, so that is tested before the number
    /// is used. Such a point counts as not walkable.
    /// </summary>
    private static bool Walkable(NavGrid grid, Vector3 p)
    {
        int n = grid.NodeAt(p);
        return n >= 0 && grid.IsWalkable(n);
    }

    [Fact]
    public void AnObstacleCarvesWhereItStandsAndUncarvesWhenSwitchedOff()
    {
        var s = TwoDoorways();
        var door = Door(s, new Vector3(0, 1.1f, 0));
        var grid = s.Bake();

        Assert.False(Walkable(grid, new Vector3(0, 0, 0)));
        // The door's face is at z = 0.05, so this point is 0.25 m clear of it, still less than the
        // agent's 0.3.
        Assert.False(Walkable(grid, new Vector3(0, 0, 0.3f)));   // with the agent's clearance
        Assert.True(Walkable(grid, new Vector3(0, 0, 1)));

        // No frame runs and no bake follows, so the switch has to change this same grid at once.
        door.enabled = false;
        Assert.True(Walkable(grid, new Vector3(0, 0, 0)));
        door.enabled = true;
        Assert.False(Walkable(grid, new Vector3(0, 0, 0)));
    }

    [Fact]
    public void ADoorLeftAjarCarvesAlongItselfNotItsBoundingSquare()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        var door = Door(s, new Vector3(0, 1.1f, 0));
        door.transform.rotation = Mathf.Euler(0, 45, 0);   // runs from (-0.53, 0.53) to (0.53, -0.53)
        var grid = s.Bake();

        // This point is 0.57 m from the centre along the door, within its half length of 0.75. The
        // two below are 0.85 m out at right angles to it, far beyond the half thickness plus
        // clearance of 0.35.
        Assert.False(Walkable(grid, new Vector3(0.4f, 0, -0.4f)));
        Assert.True(Walkable(grid, new Vector3(0.6f, 0, 0.6f)));
        Assert.True(Walkable(grid, new Vector3(-0.6f, 0, -0.6f)));
    }

    [Fact]
    public void ARoundObstacleCarvesItsDiscWithTheClearanceNotItsBoundingSquare()
    {
        var s = new NavScene();
        s.Floor(10, 10);
        s.Ball(new Vector3(0, 1, 0), 1).AddComponent<NavObstacle>();
        var grid = s.Bake();   // radius 1 and the agent's 0.3 carve a disc of 1.3 m

        // Both offsets are 0.875, which puts the point 1.24 m from the centre, just inside the 1.3
        // m disc.
        Assert.False(Walkable(grid, new Vector3(0.875f, 0, 0.875f)));
        // The point itself is past 1.3 m, but its cell reaches back into the disc, and that is
        // enough to block it.
        Assert.False(Walkable(grid, new Vector3(1.375f, 0, 0)));
        Assert.True(Walkable(grid, new Vector3(1.125f, 0, 1.125f)));   // inside the carved square, off the disc
    }

    [Fact]
    public void ClosingTheOnlyDoorwayCutsTheWayAndOpeningItJoinsItAgain()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -0.1f, -0.75f, 0.1f);
        s.Wall(0.75f, -0.1f, 10, 0.1f);
        var door = Door(s, new Vector3(0, 1.1f, 0));
        // Switched off before the bake, because each round begins by expecting an open doorway.
        door.enabled = false;
        s.Bake();
        var path = new NavPath();
        var from = new Vector3(-5, 0, -5);
        var to = new Vector3(5, 0, 5);

        // The second round shows that a full cycle of shutting and opening leaves nothing behind
        // that would spoil the next one.
        for (int round = 0; round < 2; round++)
        {
            Assert.True(s.World.CalculatePath(from, to, path));
            Assert.Equal(NavPathStatus.Complete, path.status);

            door.enabled = true;
            Assert.True(s.World.CalculatePath(from, to, path));
            Assert.Equal(NavPathStatus.Partial, path.status);
            Assert.True(NavScene.Flat(path.end, new Vector3(5, 0, -0.6f)) < 0.3f);   // across the wall from the goal

            door.enabled = false;
        }
    }

    [Fact]
    public void OverlappingObstaclesEachKeepTheirCarvingAndABakeKeepsBoth()
    {
        var s = TwoDoorways();
        var first = Door(s, new Vector3(0, 1.1f, 0));
        // This door covers x from -0.55 to 0.95 and the first from -0.75 to 0.75, so the origin
        // lies under both.
        var second = Door(s, new Vector3(0.2f, 1.1f, 0));
        s.Bake();

        first.enabled = false;
        Assert.False(Walkable(s.World.grid!, Vector3.Zero));     // the second still stands there
        // Baked with one obstacle off and one on: the new grid must carry the second's carving,
        // and must still let it be undone below.
        s.Bake();
        Assert.False(Walkable(s.World.grid!, Vector3.Zero));
        second.enabled = false;
        Assert.True(Walkable(s.World.grid!, Vector3.Zero));
        first.enabled = true;
        Assert.False(Walkable(s.World.grid!, Vector3.Zero));
    }

    [Fact]
    public void AMovedObstacleCarvesAnewOnceItStandsStill()
    {
        var s = TwoDoorways();
        var door = Door(s, new Vector3(-5, 1.1f, -5));
        var grid = s.Bake();
        s.Engine.Frames(1);
        Assert.True(Walkable(grid, Vector3.Zero));

        door.transform.position = new Vector3(0, 1.1f, 0);
        s.Engine.Frames(1);
        Assert.True(Walkable(grid, Vector3.Zero));               // still moving, as far as it knows
        // The wait is read from the obstacle itself, with 0.1 s to spare, so the test follows a
        // changed default.
        s.Engine.Seconds(door.carvingTimeToStationary + 0.1f);
        Assert.False(Walkable(grid, Vector3.Zero));
        Assert.True(Walkable(grid, new Vector3(-5, 0, -5)));      // its old place is free again
    }

    [Fact]
    public void AnAgentPlansAgainWhenADoorClosesOnItsWay()
    {
        var s = TwoDoorways();
        // Parked well away from the route, so the first plan can use the near doorway.
        var door = Door(s, new Vector3(-6, 1.1f, -6));
        var agent = s.Agent(new Vector3(0, 0, -6));
        var goal = new Vector3(0, 0, 6);
        s.Engine.Frames(1);
        Assert.True(agent.SetDestination(goal));
        Assert.All(agent.pathCorners, c => Assert.InRange(c.X, -0.8f, 0.8f));   // straight through the near doorway

        // At 3.5 m/s the agent covers at most 1.75 m in this time, so it is still short of z = -4
        // when the door shuts.
        s.Engine.Seconds(0.5f);
        door.transform.position = new Vector3(0, 1.1f, 0);   // the door shuts
        bool crossedAtDoor = false;
        // RunUntil calls the probe after each frame, before it tests for the end, so the last
        // position is looked at too.
        bool arrived = s.RunUntil(() => !agent.hasPath, 20, () =>
        {
            var p = agent.transform.position;
            crossedAtDoor |= MathF.Abs(p.Z) < 0.1f && MathF.Abs(p.X) < 0.75f;
        });

        Assert.True(arrived);
        Assert.False(crossedAtDoor);
        // Having no path left does not prove arrival, so the distance to the goal is checked as
        // well.
        Assert.True(NavScene.Flat(agent.transform.position, goal) < 0.05f);
    }

    [Fact]
    public void AnAgentWaitingAtAClosedDoorGoesThroughWhenItOpens()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -0.1f, -0.75f, 0.1f);
        s.Wall(0.75f, -0.1f, 10, 0.1f);
        var door = Door(s, new Vector3(0, 1.1f, 0));
        var agent = s.Agent(new Vector3(0, 0, -6));
        var goal = new Vector3(0, 0, 6);
        s.Engine.Frames(1);

        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        // The 6 m to the wall take under two seconds at 3.5 m/s, so by now the agent has had time
        // to reach the shut door.
        s.Engine.Seconds(4);
        Assert.True(agent.transform.position.Z < 0);

        // SetDestination is not called again: the agent must have kept its goal and must plan anew
        // on its own.
        door.enabled = false;
        Assert.True(s.RunUntil(() => NavScene.Flat(agent.transform.position, goal) < 0.05f, 10));
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
    }
}

/*
 * Drives navigation agents through small floors and walls built in code and checks where they end
 * up. A test builds a NavScene, places agents, usually runs a frame, gives a destination, then
 * advances the engine by frames, by seconds or with RunUntil, which takes a condition, a time
 * limit in seconds and sometimes a callback that samples the agents on the way. A path counts as
 * finished when hasPath turns false, so most waits hang on that. Positions are compared with
 * tolerances, and exactly where an agent must not have moved. Each test has its own scene.
 */
using System.Numerics;
using Cribjack.Engine;
using Xunit;

namespace Cribjack.Tests.Engine.Navigation;

public class NavAgentTests
{
    /// <summary>A 20 m square with two walls in a zigzag: a gap at the right of z = -3, at the left of z = 3.</summary>
    private static NavScene Zigzag()
    {
        // On the 20 m floor the first wall leaves x from 6 to 10 open and the second x from -10 to
        // -6, so a walk from z = -8 to z = 8 must swing right and then left.
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -3.1f, 6, -2.9f);
        s.Wall(-6, 2.9f, 10, 3.1f);
        return s;
    }

    [Fact]
    public void AnAgentWalksAroundTwoWallsToItsDestination()
    {
        var s = Zigzag();
        var agent = s.Agent(new Vector3(0, 0, -8));
        var goal = new Vector3(0, 0, 8);
        s.Engine.Frames(1);
        var grid = s.World.grid!;

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        // Start, a turn at each wall's open end and the goal make four corners at the least; fewer
        // would mean a leg cutting through a wall.
        Assert.True(agent.pathCorners.Count >= 4);
        bool alwaysOnFloor = true;
        bool arrived = s.RunUntil(() => !agent.hasPath, 20, () =>
        {
            // NodeAt gives a negative number off the grid, so that is tested before IsSolid gets
            // the index. The &= keeps a single bad sample from being covered up by later good
            // ones.
            int n = grid.NodeAt(agent.transform.position);
            alwaysOnFloor &= n >= 0 && !grid.IsSolid(n);
        });

        Assert.True(arrived);
        Assert.True(alwaysOnFloor);
        Assert.True(NavScene.Flat(agent.transform.position, goal) < 0.05f);
        Assert.Equal(0f, agent.transform.position.Y, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    /// <summary>
    /// The way is 20 m, about 4 s at speed 5, so 15 s is ample. With a stopping distance of 4 the
    /// agent has to end between 3.99 and 4.1 m from the goal, near x = 6.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void AnAgentStopsAtItsStoppingDistance(float stoppingDistance)
    {
        var s = new NavScene();
        s.Floor(30, 30);
        var agent = s.Agent(new Vector3(-10, 0, 0), speed: 5, acceleration: 8);
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(10, 0, 0);
        s.Engine.Frames(1);

        agent.SetDestination(goal);
        Assert.True(s.RunUntil(() => !agent.hasPath, 15));
        float left = NavScene.Flat(agent.transform.position, goal);
        Assert.InRange(left, stoppingDistance - 0.01f, stoppingDistance + 0.1f);
        Assert.InRange(agent.remainingDistance, 0, stoppingDistance + 0.1f);
        // It stays there.
        s.Engine.Seconds(1);
        // The same range is checked a second later, because an agent that kept some speed when its
        // path ended, or crept on to the goal, would pass the first check only.
        Assert.InRange(NavScene.Flat(agent.transform.position, goal), stoppingDistance - 0.01f, stoppingDistance + 0.1f);
    }

    [Fact]
    public void AroundACornerTheStoppingDistanceCountsAlongThePath()
    {
        var s = new NavScene();
        s.Floor(30, 30);
        // The wall runs from x = -15 to x = 2, so the goal at (1, 1.5) lies behind it and is
        // reached only around the end at x = 2.
        s.Wall(-15, -0.1f, 2, 0.1f);
        var agent = s.Agent(new Vector3(-6, 0, -3), speed: 5, acceleration: 8);
        agent.stoppingDistance = 3;
        s.Engine.Frames(1);

        agent.SetDestination(new Vector3(1, 0, 1.5f));   // just past the wall's end
        Assert.True(s.RunUntil(() => !agent.hasPath, 15));
        // This is the check that tells path length from straight distance. Measured through the
        // wall, the agent would be within 3 m of the goal near x = 0, with well over 3 m still to
        // walk.
        Assert.InRange(agent.remainingDistance, 2.99f, 3.1f);
        Assert.True(agent.transform.position.Z < 0);      // it stopped before rounding the end
    }

    [Fact]
    public void AnAgentAcceleratesAndTurnsTowardsItsMotion()
    {
        var s = new NavScene();
        s.Floor(30, 30);
        var agent = s.Agent(Vector3.Zero, speed: 4, acceleration: 4);
        agent.angularSpeed = 90;
        s.Engine.Frames(1);

        // Speed and heading both start from rest here: after 0.5 s an acceleration of 4 gives 2
        // m/s, and 90 degrees a second gives 45 degrees.
        agent.SetDestination(new Vector3(10, 0, 0));  // +X is to the right: a quarter turn from facing -Z
        s.Engine.Seconds(0.5f);
        Assert.InRange(agent.velocity.Length(), 1.8f, 2.2f);
        float yaw = Mathf.Wrap360(agent.transform.eulerAngles.Y);
        // Turning right lowers the yaw, so 45 degrees of turn reads as -45, which Wrap360 makes
        // 315; the check allows 3 degrees either side.
        Assert.InRange(yaw, 360 - 90 * 0.5f - 3, 360 - 90 * 0.5f + 3);   // half way round at 90 degrees a second
        // Two seconds in all: full speed and the quarter turn are both done after one. About 6 of
        // the 10 m are covered by then, so braking for the goal has not begun to lower the speed.
        s.Engine.Seconds(1.5f);
        Assert.InRange(agent.velocity.Length(), 3.9f, 4.01f);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(9.8f, 0, 0, true)]      // at the edge, within the clearance of the last cells
    [InlineData(40, 0, 0, false)]       // far off the floor
    [InlineData(0, 6, 0, false)]        // high above it
    public void IsOnNavMeshTellsWhetherTheAgentStandsOnOrNearTheGrid(float x, float y, float z, bool expected)
    {
        // No frame is run before the questions, so the answers must be right for an agent that was
        // only just created. SetDestination has to agree with isOnNavMesh, even where the
        // destination is the agent's own position.
        var s = new NavScene();
        s.Floor(20, 20);
        var agent = s.Agent(new Vector3(x, y, z));

        Assert.Equal(expected, agent.isOnNavMesh);
        Assert.Equal(expected, agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void ADisabledAgentIsNotOnTheGridAndDoesNotMove()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        var agent = s.Agent(Vector3.Zero);
        s.Engine.Frames(1);
        agent.SetDestination(new Vector3(5, 0, 0));
        // Disabling comes before any frame follows SetDestination, so the agent has not taken a
        // step and its position can be compared with zero exactly. The path is dropped, and new
        // destinations are refused while it is disabled.
        agent.enabled = false;
        s.Engine.Seconds(1);

        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(new Vector3(-5, 0, 0)));
        Assert.Equal(Vector3.Zero, agent.transform.position);
    }

    [Fact]
    public void StopHaltsTheAgentAndResumeGoesOn()
    {
        var s = new NavScene();
        s.Floor(30, 30);
        // At 4 m/s an acceleration of 60 allows a halt in about 0.07 s, so the 0.2 s wait after
        // Stop covers the braking and the position can then be compared exactly.
        var agent = s.Agent(new Vector3(-10, 0, 0), speed: 4, acceleration: 60);
        s.Engine.Frames(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        s.Engine.Seconds(1);

        agent.Stop();
        Assert.True(agent.isStopped);
        s.Engine.Seconds(0.2f);
        var stoppedAt = agent.transform.position;
        s.Engine.Seconds(1);
        Assert.Equal(stoppedAt, agent.transform.position);
        // Stop keeps the path, which is why Resume below needs no new SetDestination to finish the
        // walk.
        Assert.True(agent.hasPath);

        agent.Resume();
        Assert.True(s.RunUntil(() => !agent.hasPath, 10));
        Assert.True(NavScene.Flat(agent.transform.position, new Vector3(10, 0, 0)) < 0.05f);
    }

    [Fact]
    public void AnUnreachableDestinationTakesTheAgentToTheNearestReachablePoint()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // The wall spans the whole 20 m floor and leaves no gap. SetDestination still returns
        // true; only pathStatus tells that the path falls short of what was asked.
        s.Wall(-10, 1.9f, 10, 2.1f);    // the far side of the wall cannot be reached
        var agent = s.Agent(new Vector3(0, 0, -5));
        s.Engine.Frames(1);

        Assert.True(agent.SetDestination(new Vector3(3, 0, 6)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        Assert.True(s.RunUntil(() => !agent.hasPath, 10));
        var p = agent.transform.position;
        // The closest reachable point to (3, 6) is straight across the wall from it: x stays near
        // 3, and z ends 0.3 to 0.9 m before the wall's face at 1.9.
        Assert.InRange(p.X, 2.5f, 3.5f);
        Assert.InRange(p.Z, 1.0f, 1.6f);
    }

    [Fact]
    public void AgentsHeadingForOnePointDoNotPileUp()
    {
        var s = new NavScene();
        s.Floor(30, 30);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 5; i++) agents.Add(s.Agent(new Vector3(-8 + i * 0.1f, 0, -6 + i * 3)));
        s.Engine.Frames(1);
        foreach (var a in agents) a.SetDestination(new Vector3(5, 0, 0));
        // A fixed time is run instead of waiting for hasPath, since five agents cannot all stand
        // on one point and the test does not ask that each path ends.
        s.Engine.Seconds(10);

        // Starting j at i + 1 compares each pair once, ten in all. A tenth of the summed radii may
        // overlap, and everyone must still be within 2 m of the goal.
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                float d = NavScene.Flat(agents[i].transform.position, agents[j].transform.position);
                Assert.True(d > (agents[i].radius + agents[j].radius) * 0.9f, $"agents {i} and {j} are {d:0.00} m apart");
            }
        Assert.All(agents, a => Assert.True(NavScene.Flat(a.transform.position, new Vector3(5, 0, 0)) < 2f));
    }

    [Fact]
    public void TwoAgentsOnOneSpotPartSidewaysTheFirstToTheLeft()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // Equal positions give no direction to push along, so one has to be chosen: the first
        // agent goes towards lower X, the second towards higher, and Z stays put. Neither has a
        // destination, so agents keep apart without a path too.
        var first = s.Agent(new Vector3(1, 0, 2));
        var second = s.Agent(new Vector3(1, 0, 2));
        s.Engine.Seconds(1);
        Assert.True(first.transform.position.X < 0.9f && second.transform.position.X > 1.1f, $"{first.transform.position} and {second.transform.position}");
        Assert.Equal(2f, first.transform.position.Z, 2);
        Assert.Equal(2f, second.transform.position.Z, 2);
    }

    [Fact]
    public void AnAgentPushedIntoAWallIsNotPushedThroughIt()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        s.Wall(-10, -0.1f, 10, 0.1f);
        // Two agents squeezed together at the wall: the push towards the wall is refused.
        var a = s.Agent(new Vector3(0, 0, -0.7f));
        var b = s.Agent(new Vector3(0, 0, -1.0f));
        s.Engine.Seconds(1);

        Assert.True(a.transform.position.Z < -0.1f - 0.2f);
        Assert.True(b.transform.position.Z < a.transform.position.Z);
    }

    [Fact]
    public void AnAgentClimbsStairsAndStaysOnTheFloorHeight()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        // Four steps rise by 0.25 m each, centred at x = 1.75 to 3.25. Each box is centred at half
        // its height so it stands on the ground, and the last is level with the 1 m platform that
        // begins at x = 3.5.
        for (int i = 1; i <= 4; i++) s.Box(new Vector3(1.25f + i * 0.5f, i * 0.125f, 0), new Vector3(0.5f, i * 0.25f, 2));
        s.Box(new Vector3(5, 0.5f, 0), new Vector3(3, 1, 2));
        var agent = s.Agent(new Vector3(-3, 0, 0));
        s.Engine.Frames(1);

        Assert.True(agent.SetDestination(new Vector3(5, 1, 0)));
        // lowest starts at the floor height, so it changes only if the agent sinks below it.
        // highestStep is the largest change between two samples; its 0.4 limit allows one 0.25 m
        // riser but not two.
        float lowest = 0, highestStep = 0, last = 0;
        Assert.True(s.RunUntil(() => !agent.hasPath, 10, () =>
        {
            float y = agent.transform.position.Y;
            lowest = MathF.Min(lowest, y);
            highestStep = MathF.Max(highestStep, MathF.Abs(y - last));
            last = y;
        }));
        Assert.Equal(1f, agent.transform.position.Y, 3);
        Assert.Equal(0f, lowest, 3);
        Assert.True(highestStep <= 0.4f);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheNearestWalkablePointAndDropsItsPath()
    {
        var s = new NavScene();
        s.Floor(20, 20);
        var agent = s.Agent(Vector3.Zero);
        s.Engine.Frames(1);
        agent.SetDestination(new Vector3(8, 0, 8));

        // The point is half a metre above the floor: X and Z are kept and Y drops to 0. A warp
        // with no floor nearby returns false and must leave the agent where it was.
        Assert.True(agent.Warp(new Vector3(-4, 0.5f, 2)));
        Assert.Equal(new Vector3(-4, 0, 2), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(50, 0, 0)));
        Assert.Equal(new Vector3(-4, 0, 2), agent.transform.position);
    }

    [Theory]
    [InlineData(0f)]      // open ground
    [InlineData(2.2f)]    // a corridor with room for two
    [InlineData(1.6f)]    // a tight one
    public void TwoAgentsMeetingHeadOnPassEachOther(float corridorWidth)
    {
        var s = new NavScene();
        s.Floor(30, 30);
        // A width of 0 builds no walls. Otherwise the inner faces lie at half the width either
        // side of z = 0, so 2.2 puts them at -1.1 and 1.1, and both agents start between them and
        // have to pass there.
        if (corridorWidth > 0)
        {
            s.Wall(-10, corridorWidth / 2, 10, corridorWidth / 2 + 0.2f);
            s.Wall(-10, -corridorWidth / 2 - 0.2f, 10, -corridorWidth / 2);
        }
        var a = s.Agent(new Vector3(-6, 0, 0));
        var b = s.Agent(new Vector3(6, 0, 0));
        s.Engine.Frames(1);
        a.SetDestination(new Vector3(6, 0, 0));
        b.SetDestination(new Vector3(-6, 0, 0));
        float closest = float.MaxValue;

        Assert.True(s.RunUntil(() => !a.hasPath && !b.hasPath, 15,
            () => closest = MathF.Min(closest, NavScene.Flat(a.transform.position, b.transform.position))));
        Assert.True(NavScene.Flat(a.transform.position, new Vector3(6, 0, 0)) < 0.05f);
        Assert.True(NavScene.Flat(b.transform.position, new Vector3(-6, 0, 0)) < 0.05f);
        Assert.True(closest > (a.radius + b.radius) * 0.8f, $"they came within {closest:0.00} m");
    }

    [Fact]
    public void WithoutUpdatePositionTheAgentSimulatesAndAnotherMoverCarriesTheObject()
    {
        var s = new NavScene();
        s.Floor(30, 30);
        var agent = s.Agent(Vector3.Zero, speed: 2, acceleration: 100);
        // With updatePosition off the transform stays at the start while nextPosition moves on. At
        // 2 m/s, reached almost at once, that is close to 2 m after a second.
        agent.updatePosition = false;
        s.Engine.Frames(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        s.Engine.Seconds(1);

        Assert.Equal(Vector3.Zero, agent.transform.position);
        Assert.InRange(agent.nextPosition.X, 1.8f, 2.1f);
        Assert.InRange(agent.desiredVelocity.X, 1.9f, 2.01f);

        // The mover got only half way; the agent walks on from there.
        agent.nextPosition = new Vector3(1, 0, 0);
        s.Engine.Frames(1);
        // Had the assigned position been ignored, this would read about 2 instead of just over 1.
        Assert.InRange(agent.nextPosition.X, 1f, 1.1f);
    }

    [Fact]
    public void AgentsCrossingOneDoorwayBothWaysAllGetThrough() => CrossOneDoorway(Vector3.Zero);

    // Where each starts decides who reaches the doorway when, and so how they meet in it: pushing
    // head-on, or circling a corner two of them make for. They sort it out every time.
    [Theory]
    [InlineData(-0.4f, -0.3f)]
    [InlineData(-0.2f, -0.3f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.4f, 0.3f)]
    [InlineData(-0.4f, 0.3f)]
    [InlineData(0.2f, -0.3f)]
    [InlineData(0f, 0.3f)]
    [InlineData(0.4f, -0.3f)]
    public void AgentsCrossingOneDoorwayGetThroughWhereverTheyStart(float shiftX, float shiftZ) => CrossOneDoorway(new Vector3(shiftX, 0, shiftZ));

    // Three go north through a doorway while two come south; every other one starts shifted the other way.
    private static void CrossOneDoorway(Vector3 shift)
    {
        var s = new NavScene();
        s.Floor(30, 30);
        // The two walls leave a 1.2 m doorway around x = 0. Starts and goals match by index and
        // lie on opposite sides of it, mostly with X mirrored, so the routes also cross.
        s.Wall(-15, -0.1f, -0.6f, 0.1f);
        s.Wall(0.6f, -0.1f, 15, 0.1f);
        var starts = new[] { new Vector3(-3, 0, -5), new Vector3(0, 0, -6), new Vector3(3, 0, -5), new Vector3(-2, 0, 5), new Vector3(2, 0, 6) };
        var goals = new[] { new Vector3(3, 0, 5), new Vector3(0, 0, 7), new Vector3(-3, 0, 5), new Vector3(2, 0, -5), new Vector3(-2, 0, -6) };
        // Even indexes add the shift and odd ones subtract it: with (0.4, 0, 0.3) the first starts
        // at (-2.6, 0, -4.7) and the second at (-0.4, 0, -6.3). ToList matters, because Select is
        // lazy and every later pass over it would create five more agents.
        var agents = starts.Select((p, i) => s.Agent(i % 2 == 0 ? p + shift : p - shift)).ToList();
        s.Engine.Frames(1);
        for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(goals[i]);

        Assert.True(s.RunUntil(() => agents.All(a => !a.hasPath), 30));
        for (int i = 0; i < agents.Count; i++) Assert.True(NavScene.Flat(agents[i].transform.position, goals[i]) < 0.05f, $"agent {i}");
    }
}

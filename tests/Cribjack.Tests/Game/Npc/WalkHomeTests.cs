/*
 * Sends an ally home twice and reads its agent's path between spells of walking. The first path
 * corner marks where a plan began, so an unchanged corner means the NPC kept its plan and a
 * changed one means it planned again.
 */
using System.Numerics;
using Cribjack.Game.Npc;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class WalkHomeTests
{
    [Fact]
    public void An_NPC_walks_home_on_the_path_it_planned_and_plans_again_when_home_moves()
    {
        var f = new NpcFixture();
        var ally = f.Standing(() => NpcCast.Ally(), new Vector3(2, 0, -2));
        f.Engine.Seconds(1f);
        var agent = ally.agent!;

        var home = new Vector3(2, 0, -12);
        ally.GoToPosition(home, false);
        f.Engine.Seconds(0.4f);
        Assert.True(agent.hasPath);
        Assert.Equal(home, agent.destination);
        var plannedFrom = agent.pathCorners[0];

        // Three more calm ticks on the way: the same plan, not one from each step.
        f.Engine.Seconds(1f);
        Assert.True(agent.hasPath);
        Assert.Equal(plannedFrom, agent.pathCorners[0]);
        // The ally must have moved over a metre, or a plan made afresh would start at nearly the
        // same corner and go unnoticed.
        Assert.True(Vector3.Distance(ally.transform.position, plannedFrom) > 1f);

        var newHome = new Vector3(8, 0, -6);
        ally.GoToPosition(newHome, false);
        f.Engine.Seconds(0.4f);
        Assert.Equal(newHome, agent.destination);
        Assert.NotEqual(plannedFrom, agent.pathCorners[0]);

        f.Engine.Seconds(8f);
        Assert.True(Vector3.Distance(ally.transform.position, newHome) <= ally.pickNextDestDist);
    }
}

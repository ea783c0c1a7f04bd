/*
 * Checks the orders the player gives an ally through CommandNPC, and when an ally turns on the
 * player. The tests start from Ally, which places the NPC and waits until orders count. CommandNPC
 * switches between following and staying, and quick repeats also raise a joke counter.
 */
using System.Numerics;
using Cribjack.Game.Npc;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class CommandTests
{
    private static (NpcFixture f, AI ally) Ally()
    {
        var f = new NpcFixture();
        var ally = f.Standing(() => NpcCast.Ally(), new Vector3(2, 0, -2));
        f.Engine.Seconds(1f); // orders count from half a second into the level
        return (f, ally);
    }

    [Fact]
    public void An_ally_follows_runs_to_catch_up_and_stays_on_orders()
    {
        var (f, ally) = Ally();
        ally.CommandNPC();
        Assert.True(ally.followPlayer);
        // Puts the player about 14 m from the ally, far enough that it has to run.
        f.Rig.Legs.Teleport(new Vector3(0, 0, 12));
        f.Engine.Seconds(1f);
        Assert.Equal(ally.runSpeed, ally.speedAmt);
        f.Engine.Seconds(6f);
        Assert.True(Vector3.Distance(ally.transform.position, f.Player.transform.position) <= ally.pickNextDestDist + 0.5f);
        f.Engine.Seconds(1f);
        ally.CommandNPC();
        Assert.False(ally.followPlayer);
        var home = ally.startPosition;
        f.Rig.Legs.Teleport(new Vector3(0, 0, -12));
        f.Engine.Seconds(4f);
        Assert.True(Vector3.Distance(ally.transform.position, home) <= ally.pickNextDestDist);
    }

    [Fact]
    public void Thirty_four_quick_presses_make_a_joke_and_a_pause_starts_the_count_again()
    {
        var (f, ally) = Ally();
        for (int i = 0; i < 33; i++)
        {
            ally.CommandNPC();
            f.Engine.Frames(6);
        }
        Assert.Equal(33, ally.jokeCount);
        // With the 0.1 s after the last press this makes a 0.7 s gap. The late press only clears
        // the count and is not itself counted, so 34 more are needed.
        f.Engine.Seconds(0.6f);
        ally.CommandNPC();
        Assert.Equal(0, ally.jokeCount);
        for (int i = 0; i < 34; i++)
        {
            ally.CommandNPC();
            f.Engine.Frames(6);
        }
        Assert.Equal(0, ally.jokeCount);
        // A count of 0 could also mean a reset by a pause; the running joke shows that the 34th
        // press was reached.
        Assert.True(ally.jokePlaying > 0f);
    }

    [Fact]
    public void An_ally_the_player_never_hurt_never_targets_them()
    {
        var (f, ally) = Ally();
        f.Engine.Seconds(3f);
        Assert.NotEqual(f.Player.transform, ally.target);
        ally.CharacterDamageComponent!.hitPoints = 50f;
        // Even at the thousandfold loss of ordinary NPCs this costs 1 of the 50 points, so the
        // ally lives to turn.
        ally.CharacterDamageComponent.ApplyDamage(0.001f, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        Assert.True(ally.playerAttacked);
        Assert.Equal(f.Player.transform, ally.target);
    }
}

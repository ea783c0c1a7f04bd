/*
 * Places characters from the cast in a small fixture world, runs the engine for frames or seconds
 * and checks how they move, patrol, hunt, turn and strike. Settings go in through the tune
 * callback or the stored preferences. Where a test calls a routine itself it stops the brain
 * first, so that the character's own decisions do not interfere. Strikes are seen through the
 * player's hit points, which must therefore be read before the wait begins.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class AiTests
{
    [Theory]
    [InlineData(0, 20, false, 1.6f, 6.6f)]
    [InlineData(1, 20, false, 1f, 6f)]
    [InlineData(0, 20, true, 1f, 6f)] // brian gets no level bonus
    public void Speeds_rise_with_the_level(int freeMode, int level, bool brian, float walk, float run)
    {
        var f = new NpcFixture();
        // The preferences are stored before the character is placed, because its speeds are read
        // straight afterwards with no frame run in between. At level 20 the bonus is 0.6 on both
        // speeds, so 1 becomes 1.6 and 6 becomes 6.6; free mode gives none.
        Prefs.SetInt(Keys.FreeMode, freeMode);
        Prefs.SetInt(Keys.Level, level);
        var ai = f.Place(() => NpcCast.Zombie(), new Vector3(0, 0, -6), tune: b =>
        {
            b.walkSpeed = 1f;
            b.runSpeed = 6f;
            b.brian = brian;
        });
        Assert.Equal(walk, ai.walkSpeed, 3);
        Assert.Equal(run, ai.runSpeed, 3);
    }

    [Fact]
    public void A_patrol_runs_back_and_forth_along_its_waypoints()
    {
        var f = new NpcFixture();
        var route = new GameObject("route").AddComponent<WaypointGroup>();
        for (int i = 0; i < 4; i++) route.wayPoints.Add(new GameObject("wp" + i, route.transform).transform);
        var ai = f.Place(() => NpcCast.Zombie(), new Vector3(0, 0, -6), tune: b => b.waypointGroup = route);
        var seen = new List<int> { 0 };
        // Each pick is handed only the index of the last one, so the character itself must
        // remember its direction: from 2 it goes on to 3 the first time and back to 1 the second.
        // The end points are not repeated at the turn.
        for (int i = 0; i < 7; i++) seen.Add(route.wayPoints.IndexOf(ai.PickNextWaypoint(null, seen[^1])));
        Assert.Equal([0, 1, 2, 3, 2, 1, 0, 1], seen);
    }

    [Fact]
    public void With_patrol_once_the_npc_stands_watch_at_the_last_waypoint_for_good()
    {
        var f = new NpcFixture();
        var route = new GameObject("route").AddComponent<WaypointGroup>();
        foreach (var p in new[] { new Vector3(-4, 0, -6), new Vector3(0, 0, -6), new Vector3(4, 0, -6) })
        {
            var wp = new GameObject("wp", route.transform);
            wp.transform.position = p;
            route.wayPoints.Add(wp.transform);
        }
        var ai = f.Place(() => NpcCast.Ally(), new Vector3(-6, 0, -6), tune: b =>
        {
            b.waypointGroup = route;
            b.patrolOnce = true;
        });
        f.Engine.Seconds(12f);
        Assert.Equal(route.wayPoints[2], ai.curWayPoint);
        // The start position moves along to the last waypoint, so the character's home is now the
        // place it guards.
        Assert.Equal(route.wayPoints[2].position, ai.startPosition);
        Assert.True(Vector3.Distance(ai.transform.position, route.wayPoints[2].position) < ai.pickNextDestDist);
        // A second look after four more seconds tells standing watch from merely passing through.
        f.Engine.Seconds(4f);
        Assert.True(Vector3.Distance(ai.transform.position, route.wayPoints[2].position) < ai.pickNextDestDist);
    }

    /// <summary>
    /// Only the two ends of the chance are tried, since there the outcome is certain whatever the
    /// random numbers are.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 200)]
    public void A_placed_npc_survives_its_first_frame_by_its_spawn_chance(float chance, int survivors)
    {
        var f = new NpcFixture();
        var npcs = new List<AI>();
        // Integer division lays the 200 out in ten rows of 20, a metre apart: number 45 stands at
        // x = 5, z = -8.
        for (int i = 0; i < 200; i++) npcs.Add(f.Place(() => NpcCast.Zombie(), new Vector3(i % 20, 0, -6 - i / 20), tune: b => b.randomSpawnChance = chance));
        f.Engine.Frames(2);
        Assert.Equal(survivors, npcs.Count(n => n.gameObject.Exists()));
    }

    [Fact]
    public void A_hunter_targets_the_player_and_walks_to_them_from_far_beyond_its_range()
    {
        var f = new NpcFixture();
        var ai = f.Place(() => NpcCast.Zombie(), new Vector3(0, 0, -15), tune: b => b.attackRange = 8f);
        ai.huntPlayer = true;
        // One frame lets the first spawn run. The brain is then stopped and spawned again, so that
        // the values below are those set by a spawn that finds huntPlayer already true.
        f.Engine.Frames(1);
        ai.StopBrain();
        ai.SpawnNPC();
        Assert.Equal(3, ai.factionNum);
        Assert.Equal(5f, ai.attackRange);
        // The tuned range of 8 is kept here, while attackRange itself has become 5.
        Assert.Equal(8f, ai.attackRangeAmt);
        float before = Vector3.Distance(ai.transform.position, f.Player.transform.position);
        f.Engine.Seconds(4f);
        Assert.Equal(f.Player.transform, ai.target);
        Assert.Equal(ai.walkSpeed, ai.speedAmt);
        Assert.True(Vector3.Distance(ai.transform.position, f.Player.transform.position) < before - 3f);
    }

    [Fact]
    public void A_turn_swings_toward_its_point_for_its_time_but_ends_at_once_straight_along_an_axis()
    {
        var f = new NpcFixture();
        var ai = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -6), 0f, b => b.factionNum = 1);
        ai.StopBrain();
        var facing = ai.transform.forward;
        // The point lies straight behind the character, so an unchanged facing shows that the turn
        // was given up and not that there was nothing to turn.
        ai.StartRoutine(ai.RotateTowards(new Vector3(0, 0, 5), 0f, 2f, false)); // v.X is exactly 0
        f.Engine.Frames(3);
        Assert.False(ai.turning);
        Assert.Equal(facing, ai.transform.forward);

        // Seen from (0, 0, -6) this point is 4 m off on both X and Z, so neither part is zero and
        // the turn runs its two seconds. It need not arrive exactly, hence the 30 degrees allowed
        // at the end.
        var point = new Vector3(4, 0, -2);
        ai.StartRoutine(ai.RotateTowards(point, 0f, 2f, false));
        f.Engine.Frames(6);
        Assert.True(ai.turning);
        f.Engine.Seconds(2.1f);
        Assert.False(ai.turning);
        Assert.InRange(Mathf.Angle(ai.transform.forward, point - ai.transform.position), 0f, 30f); // from 135 degrees off
    }

    [Fact]
    public void No_npc_but_the_granny_ever_attacks()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -2), 180f, b => b.factionNum = 2);
        f.Engine.Seconds(6f);
        Assert.True(zombie.targetVisible);
        // Hit points alone could not tell a strike that missed from no strike at all, so the
        // attack time must be untouched too.
        Assert.Equal(-16f, zombie.attackTime);
        Assert.Equal(100f, f.Player.hitPoints);
    }

    [Fact]
    public void The_grannys_bat_deals_one_and_a_half_times_her_strike()
    {
        var f = new NpcFixture();
        var granny = f.Standing(() => NpcCast.Granny(spray: false, taser: false), new Vector3(0, 0, -2), 180f);
        var attack = granny.NPCAttackComponent!;
        float hp = f.Player.hitPoints;
        // The wait ends on the first frame that changes the hit points, so a single blow is
        // measured; 600 frames are the limit.
        for (int i = 0; i < 600 && f.Player.hitPoints == hp; i++) f.Engine.Frames(1);
        // The strike may reach twice the attack's damage. With a damage of 10 the player would
        // lose between 7.5 and 15.
        Assert.True(f.Player.grannybat);
        // The player takes half of what reaches them.
        Assert.InRange(hp - f.Player.hitPoints, 1.5f * attack.damage * 0.5f, 1.5f * 2f * attack.damage * 0.5f);
    }

    // A calm mode keeps one set of alert rounds for its life: each new sighting must start a whole
    // new alert, also after the brain was stopped halfway through one (between strikes: a brain
    // stopped mid-strike never strikes again) and started again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_granny_who_loses_the_player_and_sees_them_again_strikes_again(bool restartedMidAlert)
    {
        var f = new NpcFixture();
        var granny = f.Standing(() => NpcCast.Granny(spray: false, taser: false), new Vector3(0, 0, -2), 180f);
        StruckWithin(f, 10f);
        if (restartedMidAlert)
        {
            // Waits for the gap between two strikes. The target checked next shows that the alert
            // is still going on when the brain is stopped.
            for (int i = 0; i < 600 && !granny.attackFinished; i++) f.Engine.Frames(1);
            Assert.NotNull(granny.target);
            granny.StopBrain();
            granny.SpawnNPC();
        }
        // An inactive player cannot be seen, and four seconds are enough for the target to be
        // dropped.
        f.Rig.Player.SetActive(false);
        f.Engine.Seconds(4f);
        Assert.Null(granny.target);
        // Restored so that the blows already taken do not bring the player down during the second
        // wait.
        f.Player.hitPoints = 100f;
        f.Rig.Player.SetActive(true);
        StruckWithin(f, 10f);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("failed"));
    }

    /// <summary>
    /// Steps frame by frame, 60 to the second, until the hit points differ from those at the call,
    /// so 10 s allows 600 frames. Hit points that rose would end the wait as well, but then fail
    /// the assertion.
    /// </summary>
    private static void StruckWithin(NpcFixture f, float seconds)
    {
        float hp = f.Player.hitPoints;
        for (int i = 0; i < seconds * 60f && f.Player.hitPoints == hp; i++) f.Engine.Frames(1);
        Assert.True(f.Player.hitPoints < hp, $"not struck within {seconds} s");
    }
}

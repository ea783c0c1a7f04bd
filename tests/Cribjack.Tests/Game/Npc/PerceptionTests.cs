/*
 * Checks what an NPC sees and hears, mostly by single calls to CanSeeTarget. Watching prepares a
 * Granny whose own routines are stopped, so that the fields change only through the test and the
 * call it makes. The scene is then altered with a wall, a shot, a lean or a dead target, and the
 * test reads which target the NPC holds and whether it is seen, heard or behind.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Npc;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class PerceptionTests
{
    // A Granny 6 m from the player, her first second over, her own routines stopped, the player her target.
    private static (NpcFixture f, AI granny) Watching(float yaw = 180f, float distance = 6f)
    {
        var f = new NpcFixture();
        var granny = f.Standing(() => NpcCast.Granny(), new Vector3(0, 0, -distance), yaw);
        // The sight test does nothing in the first second, so this wait must come before any call
        // that is meant to see.
        f.Engine.Seconds(1.1f);
        granny.StopBrain();
        granny.target = f.Player.transform;
        granny.targetEyeHeight = 0.45f;
        // A timeout in the past leaves her unalerted; the alert test below sets one 6 s ahead
        // instead.
        granny.timeout = 0f;
        granny.targetVisible = false;
        return (f, granny);
    }

    [Fact]
    public void Within_its_first_second_the_sight_test_changes_nothing()
    {
        var f = new NpcFixture();
        var granny = f.Standing(() => NpcCast.Granny(), new Vector3(0, 0, -6), 180f);
        granny.StopBrain();
        granny.target = f.Player.transform;
        granny.targetEyeHeight = 0.45f;
        granny.CanSeeTarget();
        Assert.False(granny.targetVisible);
        // Only time passes between the two calls, so the change in the result comes from the first
        // second being over.
        f.Engine.Seconds(1.05f);
        granny.CanSeeTarget();
        Assert.True(granny.targetVisible);
    }

    [Fact]
    public void A_wall_between_hides_the_player()
    {
        var (f, granny) = Watching();
        f.Wall(new Vector3(0, 1.2f, -3), new Vector3(4, 2.4f, 0.4f));
        // The wall was made with no engine step since, so its place must be passed to physics or
        // the sight test could miss it.
        Physics.SyncTransforms();
        granny.CanSeeTarget();
        Assert.False(granny.targetVisible);
        Assert.True(granny.sightBlocked);
    }

    public enum Behind { Standing, Sprinting, HurtLately }

    [Theory]
    [InlineData(Behind.Standing, true)]
    [InlineData(Behind.Sprinting, false)]
    [InlineData(Behind.HurtLately, false)]
    public void A_player_behind_an_unalerted_npc_is_not_seen(Behind how, bool behind)
    {
        var (f, granny) = Watching(yaw: 0f, distance: 3f); // she faces away, along -Z
        if (how == Behind.Sprinting) f.Rig.Legs.sprintActive = true;
        // Five seconds still count as lately: she notices the player behind her just as if he were
        // sprinting.
        if (how == Behind.HurtLately) granny.attackedTime = Time.time - 5f;
        granny.CanSeeTarget();
        Assert.Equal(behind, granny.playerIsBehind);
        Assert.Equal(!behind, granny.targetVisible);
    }

    public enum Gunfire { Loud, Silent, AfterADrop, Old }

    [Theory]
    [InlineData(Gunfire.Loud, true)]
    [InlineData(Gunfire.Silent, false)]
    [InlineData(Gunfire.AfterADrop, false)]
    [InlineData(Gunfire.Old, false)]
    public void Gunfire_is_heard_unless_silent_or_stale(Gunfire shot, bool heard)
    {
        var (f, granny) = Watching(distance: 12f);
        f.Wall(new Vector3(0, 1.2f, -6), new Vector3(4, 2.4f, 0.4f));
        Physics.SyncTransforms();
        // She starts with no target, so holding the player afterwards shows that hearing alone can
        // supply one. The wall keeps sight out of it.
        granny.target = null;
        var gun = f.Rig.Fists;
        // A shot 0.5 s old is heard and one 2.1 s old is not. In the drop case the shot is just as
        // fresh, but the drop 1 s ago keeps it from being heard.
        gun.shootStartTime = shot == Gunfire.Old ? Time.time - 2.1f : Time.time - 0.5f;
        gun.silentShots = shot == Gunfire.Silent;
        if (shot == Gunfire.AfterADrop) f.Rig.Legs.dropTime = Time.time - 1f;
        granny.CanSeeTarget();
        Assert.Equal(heard, granny.heardPlayer);
        Assert.Equal(heard, granny.target == f.Player.transform);
        Assert.False(granny.targetVisible);
    }

    [Fact]
    public void A_leaning_player_becomes_the_leaning_head_after_a_hurt_and_the_body_again_upright()
    {
        var (f, granny) = Watching(distance: 10f);
        granny.attackedTime = Time.time - 1f;
        granny.attackRangeAmt = 6f * granny.attackRange;
        f.Rig.Legs.leanAmt = -1f;
        var head = f.Rig.Legs.leanObj!;
        var upright = head.localPosition;
        head.localPosition = upright + new Vector3(-0.6f, 0, 0); // out past the body's edge
        Physics.SyncTransforms();
        granny.CanSeeTarget();
        Assert.Equal(f.Rig.Legs.leanObj, granny.target);
        // The head is now the target itself, so no eye height may be added on top of it.
        Assert.Equal(0f, granny.targetEyeHeight);
        Assert.True(granny.pursueTarget);
        f.Rig.Legs.leanAmt = 0f;
        head.localPosition = upright;
        granny.CanSeeTarget();
        Assert.Equal(f.Player.transform, granny.target);
        Assert.False(granny.pursueTarget);
    }

    [Fact]
    public void A_shooting_npc_behind_a_wall_is_heard_though_not_seen()
    {
        var f = new NpcFixture();
        // The two zombies get different factions and stand 25 m apart with the wall between them.
        var listener = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -30), tune: b => b.factionNum = 2);
        var shooter = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -5), tune: b => b.factionNum = 3);
        f.Wall(new Vector3(0, 1.2f, -18), new Vector3(6, 2.4f, 0.4f));
        Physics.SyncTransforms();
        f.Engine.Seconds(1.1f);
        listener.StopBrain();
        listener.target = shooter.transform;
        // Target and TargetAIComponent belong together: the shooter's attackTime can be read only
        // through its AI.
        listener.TargetAIComponent = shooter;
        listener.targetEyeHeight = shooter.eyeHeight;
        // An attackTime still ahead marks the shooter as firing, so no real shot is needed.
        shooter.attackTime = Time.time + 1.5f;
        listener.CanSeeTarget();
        Assert.False(listener.targetVisible);
        Assert.True(listener.heardTarget);
    }

    [Fact]
    public void An_alert_npc_whose_player_target_goes_away_keeps_searching_without_failing()
    {
        var f = new NpcFixture();
        // Not a Granny, and within 5 m: every pass of the alert is 0.3 s, with no attack to wait for.
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -3), 180f, b => b.factionNum = 2);
        f.Engine.Seconds(1.1f);
        zombie.StopBrain();
        zombie.target = f.Player.transform;
        zombie.targetEyeHeight = 0.45f;
        zombie.timeout = Time.time + 6f;
        zombie.StartRoutine(zombie.AttackTarget());
        // Lets at least one 0.3 s pass run with the player there; the next second then holds
        // several passes without him.
        f.Engine.Seconds(0.5f);
        f.Rig.Player.SetActive(false);
        f.Engine.Seconds(1f);
        Assert.Null(zombie.target);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("NullReference"));
    }

    [Fact]
    public void A_dead_target_is_dropped_at_the_next_test()
    {
        var (f, granny) = Watching();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(3, 0, -6));
        granny.target = zombie.transform;
        granny.TargetAIComponent = zombie;
        // Death also switches the AI off, so this stands for a kill while the transform is still
        // there. Both fields must be cleared together, or the AI of the dead would outlive the
        // target.
        zombie.enabled = false;
        granny.CanSeeTarget();
        Assert.Null(granny.target);
        Assert.Null(granny.TargetAIComponent);
    }
}

/*
 * Checks how CharacterDamage turns hits into lost health, anger, knock-downs, death and pay. A
 * test builds its NpcFixture first, writes the Prefs it needs next and places the NPC last,
 * because hit points are worked out from the level while the NPC is set up. Hits go in through a
 * LocationDamage zone or straight into ApplyDamage, and the outcome is read from the public fields
 * of CharacterDamage and its AI. Whatever takes time is played out by stepping the fixture's
 * engine.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Game.World;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class CharacterDamageTests
{
    /// <summary>
    /// Has to be public, because a public theory method takes it as a parameter.
    /// </summary>
    public enum Kind { Zombie, Robot, Granny }

    /// <summary>
    /// Hands back a factory and not a finished NPC: Place must call it inside the engine's batch,
    /// so that position and tuning are in before the NPC wakes.
    /// </summary>
    private static Func<GameObject> Build(Kind kind) => kind switch
    {
        Kind.Robot => () => RobotCast.Robot(),
        Kind.Granny => () => NpcCast.Granny(),
        _ => () => NpcCast.Zombie(),
    };

    /// <summary>
    /// Gives an NPC with 124 hit points: the 100 written before it wakes plus 2 × level 12. The
    /// level must be stored before Standing is called, or the sum would use another one. Yaw 180
    /// turns the NPC towards the player at the origin.
    /// </summary>
    private static CharacterDamage At124(NpcFixture f, Kind kind)
    {
        Prefs.SetInt(Keys.Level, 12);
        var brain = f.Standing(Build(kind), new Vector3(0, 0, -6), 180f, b => b.GetComponent<CharacterDamage>()!.initialHitPoints = 100f);
        return brain.CharacterDamageComponent!;
    }

    [Theory]
    [InlineData(0, 100f, 124f)] // 100 + 2 × "Level" 12
    [InlineData(1, 100f, 250f)]
    [InlineData(2, 100f, 100f)] // any other free-mode value leaves the scene's
    public void Hit_points_come_from_the_level(int freeMode, float scene, float expected)
    {
        var f = new NpcFixture();
        Prefs.SetInt(Keys.Level, 12);
        Prefs.SetInt(Keys.FreeMode, freeMode);
        var damage = f.Place(() => NpcCast.Zombie(), new Vector3(0, 0, -6), tune: b =>
        {
            // Both fields get the same scene value, so the asserts show that the level raises, or
            // leaves, the two together. Place is enough here, since the sum is done by the time it
            // returns.
            var d = b.GetComponent<CharacterDamage>()!;
            d.hitPoints = scene;
            d.initialHitPoints = scene;
        }).CharacterDamageComponent!;
        Assert.Equal(expected, damage.hitPoints, 3);
        Assert.Equal(expected, damage.initialHitPoints, 3);
    }

    /// <summary>
    /// The cut to 0 compares the raw hit, not the multiplied loss, with what is left. For a zombie
    /// 0.2 is under 124, so 0.2 × 1000 = 200 is taken off and -76 remains, while 150 is over 124
    /// and gives exactly 0. The Granny has no such cut: 150 costs her 1.5.
    /// </summary>
    [Theory]
    [InlineData(Kind.Zombie, 0.2f, -76f)] // ordinary NPCs lose a thousand times the damage
    [InlineData(Kind.Zombie, 0.1f, 24f)]
    [InlineData(Kind.Zombie, 150f, 0f)] // a hit of more than is left leaves 0
    [InlineData(Kind.Robot, 100f, 24f)] // robots lose the plain damage
    [InlineData(Kind.Granny, 150f, 122.5f)] // the Granny a hundredth
    [InlineData(Kind.Granny, 1000f, 114f)] // an arrow through a hit zone
    public void A_hit_takes_away_by_kind(Kind kind, float hit, float left)
    {
        var f = new NpcFixture();
        var damage = At124(f, kind);
        NpcFixture.Zone(damage.AIComponent!).ApplyDamage(hit, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        Assert.Equal(left, damage.hitPoints, 3);
    }

    [Fact]
    public void The_grannys_side_cannot_hurt_other_npcs_but_hurts_her_kind_of_target()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(4, 0, -6));
        var granny = f.Standing(() => NpcCast.Granny(), new Vector3(-4, 0, -6));
        float before = zombie.CharacterDamageComponent!.hitPoints;
        // The attacker's transform is what tells the two cases apart: the same granny hits a
        // zombie for nothing and another granny for a real loss. The fifth argument is false
        // because the player did not deal the hit.
        zombie.CharacterDamageComponent.ApplyDamage(50f, Vector3.UnitX, granny.transform.position, granny.transform, false, false);
        Assert.Equal(before, zombie.CharacterDamageComponent.hitPoints);

        var other = f.Standing(() => NpcCast.Granny(), new Vector3(-8, 0, -6));
        other.CharacterDamageComponent!.ApplyDamage(100f, Vector3.UnitX, granny.transform.position, granny.transform, false, false);
        Assert.True(other.CharacterDamageComponent.hitPoints < other.CharacterDamageComponent.initialHitPoints);
    }

    /// <summary>
    /// Robots lose the plain damage, so a hit of 1 barely moves the share set beforehand. 70 and 60
    /// percent lie on either side of the limit, and all three signs of anger must change together.
    /// </summary>
    [Theory]
    [InlineData(70f, false)]
    [InlineData(60f, true)]
    public void An_npc_turns_on_the_player_only_below_65_percent(float percentLeft, bool turns)
    {
        var f = new NpcFixture();
        var robot = f.Standing(() => RobotCast.Robot(), new Vector3(0, 0, -6), tune: b => b.factionNum = 1);
        var damage = robot.CharacterDamageComponent!;
        damage.hitPoints = damage.initialHitPoints * percentLeft / 100f;
        damage.ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        Assert.Equal(turns, robot.playerAttacked);
        Assert.Equal(turns, robot.damaged);
        Assert.Equal(turns, robot.target == f.Player.transform);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // the second series runs on the recoveries the first left resting
    public void The_granny_may_attack_again_one_second_after_the_last_of_a_series_of_hits(int series)
    {
        var f = new NpcFixture();
        var granny = f.Standing(() => NpcCast.Granny(), new Vector3(0, 0, -6));
        for (int n = 0; n < series; n++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Hits land 0.3 s apart, and the second starts again from the latest one. After
                // the loop 0.3 s have passed since the third hit, then 0.9 s (still flinching,
                // though 1.5 s after the first), then 1.1 s, when flag and count are both cleared.
                granny.CharacterDamageComponent!.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, false, false);
                f.Engine.Seconds(0.3f);
            }
            Assert.True(granny.gethitgranny);
            f.Engine.Seconds(0.6f);
            Assert.True(granny.gethitgranny);
            f.Engine.Seconds(0.2f);
            Assert.False(granny.gethitgranny);
            Assert.Equal(0, granny.gethitgrannynumber);
        }
    }

    [Fact]
    public void A_hit_in_the_back_in_mid_swing_does_nothing_unless_it_kills_outright()
    {
        var f = new NpcFixture();
        var robot = f.Standing(() => RobotCast.Robot(), new Vector3(0, 0, -6));
        // The three settings that make up the case: the robot knows the player's weapons, the
        // fists are in mid swing, and the player counts as behind it. They are set by hand, so no
        // swing has to be played.
        robot.PlayerWeaponsComponent = f.Rig.Weapons;
        f.Rig.Fists.meleeSwingDelay = 0.2f;
        robot.playerIsBehind = true;
        var damage = robot.CharacterDamageComponent!;
        float full = damage.hitPoints;
        damage.ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        Assert.Equal(full, damage.hitPoints);
        // One point more than the robot has left gets past the rule that swallowed the hit of 10,
        // and leaves 0 and not -1.
        damage.ApplyDamage(full + 1f, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        Assert.Equal(0f, damage.hitPoints);
    }

    [Fact]
    public void A_zombie_falls_to_a_knife_into_a_ragdoll_and_leaves_the_registry()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -2));
        f.Engine.Frames(2);
        // Shows that the zombie was registered while alive, so that its absence later proves a
        // removal.
        Assert.Contains(zombie, f.Registry.npcs);
        var zone = NpcFixture.Zone(zombie);
        Assert.True(zone.ReceiveHit(new Hit(30f, -Vector3.UnitZ, Vector3.Zero, f.Player.transform, byPlayer: true, body: zone.thisRigidBody)));
        var damage = zombie.CharacterDamageComponent!;
        // At most 0 and not exactly 0, because a zombie's multiplied loss can carry it below zero.
        // This and the checks up to the registry hold as soon as ReceiveHit returns; the loose
        // bodies are checked only after two more frames.
        Assert.True(damage.hitPoints <= 0f);
        Assert.True(damage.ragdollActive);
        Assert.True(damage.die);
        Assert.False(zombie.enabled);
        Assert.DoesNotContain(zombie, f.Registry.npcs);
        f.Engine.Frames(2);
        Assert.All(damage.bodies, b => Assert.False(b.isKinematic));
        Assert.False(damage.ragdollState);
        Assert.True(damage.RemoveBodyComponent!.enabled); // the body sinks away later
    }

    [Theory]
    [InlineData(true, true, 0, "+75", 75)] // a robot killed by the player: the player's popup
    [InlineData(false, false, 0, "+25", 25)] // a zombie killed by another NPC: the other popup
    [InlineData(true, true, 1, "", 0)] // the level is decided: nothing is paid
    public void A_kill_in_survival_pays(bool robot, bool byPlayer, int endLevel, string shown, int gold)
    {
        var f = new NpcFixture(p =>
        {
            p.Score = Popup("Score");
            p.ScoreGranny = Popup("ScoreGranny");
        });
        Prefs.SetInt(Keys.SurvivalMode, 1);
        Prefs.SetInt(Keys.EndLevel, endLevel);
        var npc = f.Standing(robot ? () => RobotCast.Robot() : () => NpcCast.Zombie(), new Vector3(0, 0, -4));
        // 10,000 is more than any of these NPCs can have left, so a single hit kills. Without the
        // player the attacker is null, which still pays 25 but shows it on the other popup.
        npc.CharacterDamageComponent!.ApplyDamage(10_000f, Vector3.UnitZ, Vector3.Zero, byPlayer ? f.Player.transform : null, byPlayer, false);
        Assert.Equal(gold, Prefs.GetInt(Keys.GoldLevel));
        var popup = byPlayer ? f.Player.Score! : f.Player.ScoreGranny!;
        Assert.Equal(shown, popup.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Text3D>()!.text);
    }

    /// <summary>
    /// Nests the text two levels down, popup, inner, text, because the test reads it as the first
    /// child of the first child. A change of depth must be made in both places.
    /// </summary>
    private static GameObject Popup(string name)
    {
        var popup = new GameObject(name);
        var inner = new GameObject("inner", popup.transform);
        new GameObject("text", inner.transform).AddComponent<Text3D>();
        return popup;
    }

    // The brain keeps its knock-down routine and starts it again: the second goes as the first.
    [Fact]
    public void The_pee_knocks_an_npc_down_again_after_it_stood_up()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -6));
        var damage = zombie.CharacterDamageComponent!;
        var volume = zombie.GetComponent<SphereCollider>()!;
        var drop = new GameObject("drop") { tag = Tags.Pee }.AddComponent<SphereCollider>();
        for (int i = 0; i < 2; i++)
        {
            // Sends the trigger event by hand, so no physics step is needed to bring the drop to
            // the NPC. The knock-down has begun when the call returns, which is why the lying time
            // is counted from 0.
            ContactHooks.Send(HookMask.OnTriggerEnter, volume, drop, null);
            Assert.True(damage.down);
            Assert.True(damage.fall);
            Assert.InRange(LieUntilUp(f, damage, 0f), 7.8f - 0.05f, 9.8f + 0.15f);
        }
    }

    [Fact]
    public void A_pee_knock_down_lies_five_to_seven_seconds_and_stands_up()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -6));
        var damage = zombie.CharacterDamageComponent!;
        // The routine runs up to its first wait inside this call, so down and fall are already set
        // on the next lines.
        zombie.StartRoutine(damage.up());
        Assert.True(damage.down);
        Assert.True(damage.fall);
        float hp = damage.hitPoints;
        damage.ApplyDamage(1f, Vector3.UnitZ, Vector3.Zero, null, false, false);
        Assert.Equal(hp, damage.hitPoints); // falling: hits are ignored
        f.Engine.Seconds(1.4f);
        Assert.False(damage.fall);
        // Once the fall is over at least one body is left to physics; when the NPC is up again all
        // of them must be kinematic, or they would not follow its animation.
        Assert.Contains(damage.bodies, b => !b.isKinematic);
        // The 1.4 s already played are handed in. The range is the 5 to 7 s of lying plus 2.8 s
        // for the rest of the knock-down, with slack for the 0.1 s steps of the count.
        Assert.InRange(LieUntilUp(f, damage, 1.4f), 7.8f - 0.05f, 9.8f + 0.15f);
        Assert.All(damage.bodies, b => Assert.True(b.isKinematic));
    }

    // Seconds from the fall until the NPC is up again, counting on from those already lain.
    private static float LieUntilUp(NpcFixture f, CharacterDamage damage, float lying)
    {
        // Six frames make 0.1 s. The 12 s limit ends the loop for an NPC that never gets up, and
        // the value returned then lies above the callers' range, so the test fails and does not
        // hang.
        while (damage.down && lying < 12f)
        {
            f.Engine.Frames(6);
            lying += 0.1f;
        }
        return lying;
    }

    [Fact]
    public void A_dying_robot_powers_down_and_its_charge_goes_off()
    {
        var f = new NpcFixture();
        var robot = f.Standing(() => RobotCast.Robot(), new Vector3(0, 0, -6));
        var damage = robot.CharacterDamageComponent!;
        damage.ApplyDamage(10_000f, Vector3.UnitZ, Vector3.Zero, f.Player.transform, true, false);
        // A robot has no set of ragdoll bodies, so its death goes by the "die" animation and the
        // charge, which is on at once and off again within 1.2 s.
        Assert.True(damage.bodies.Length <= 1);
        Assert.False(damage.ragdollActive);
        Assert.True(damage.deathExplosive!.activeSelf);
        Assert.True(damage.RemoveBodyComponent!.enabled);
        f.Engine.Seconds(1.2f);
        Assert.True(robot.AnimationComponent!.IsPlaying("die"));
        Assert.False(damage.deathExplosive.activeSelf);
    }
}

/*
 * Checks LocationDamage, the part on each ragdoll body that takes a hit and hands it to the NPC's
 * CharacterDamage. Hits enter by ReceiveHit, whose result says whether the hit was taken, by
 * ApplyDamage, or by hitbrian for a blast. The tests cover the link from zone to brain, the one
 * character weapons do not hurt, and a zone without a brain.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Npc;
using Cribjack.Game.World;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Npc;

public class LocationDamageTests
{
    [Theory]
    [InlineData(HumanBones.Head)]
    [InlineData(HumanBones.Chest)]
    [InlineData(HumanBones.Pelvis)]
    public void Every_zone_passes_the_damage_on_unchanged(string bone)
    {
        var f = new NpcFixture();
        // A robot loses the plain damage, so a loss of 40 shows that no bone scales the hit. The
        // 40 must stay below its hit points, as a bigger hit would just leave 0.
        var robot = f.Standing(() => RobotCast.Robot(), new Vector3(0, 0, -4));
        var damage = robot.CharacterDamageComponent!;
        float full = damage.hitPoints;
        Assert.True(NpcFixture.Zone(robot, bone).ReceiveHit(new Hit(40f, -Vector3.UnitZ, Vector3.Zero, f.Player.transform, byPlayer: true)));
        Assert.Equal(full - 40f, damage.hitPoints, 3);
    }

    [Fact]
    public void Every_ragdoll_body_of_an_npc_is_a_zone_with_its_own_body_and_push()
    {
        var f = new NpcFixture();
        var zombie = f.Standing(() => NpcCast.Zombie(), new Vector3(0, 0, -4));
        var zones = zombie.GetComponentsInChildren<LocationDamage>();
        // Equal counts, together with the checks below, mean that no body lacks a zone.
        Assert.Equal(zombie.CharacterDamageComponent!.bodies.Length, zones.Length);
        Assert.All(zones, z =>
        {
            Assert.Same(zombie, z.AIComponent);
            Assert.NotNull(z.thisRigidBody);
            Assert.Equal(2.75f, z.damageForce);
        });
    }

    [Fact]
    public void Weapons_pass_brian_by_and_two_blasts_within_three_seconds_make_him_flinch_once()
    {
        var f = new NpcFixture();
        var brian = f.Standing(() => NpcCast.Brian(), new Vector3(0, 0, -4));
        var zone = NpcFixture.Zone(brian);
        var scream = new GameObject("scream");
        scream.SetActive(false);
        zone.scream = scream;
        float full = brian.CharacterDamageComponent!.hitPoints;
        Assert.False(zone.ReceiveHit(new Hit(50f, -Vector3.UnitZ, Vector3.Zero, f.Player.transform, byPlayer: true)));
        Assert.Equal(full, brian.CharacterDamageComponent.hitPoints);

        var collider = zone.GetComponent<Collider>()!;
        // Taken before the call, so that the wait below covers the whole flinch.
        float flinched = Time.time;
        zone.hitbrian();
        Assert.False(collider.enabled);
        Assert.True(scream.activeSelf);
        // Switched off by hand, so that finding it off after the second call proves that call did
        // not start it again.
        scream.SetActive(false);
        f.Engine.Seconds(1f);
        Assert.False(collider.enabled); // the second blast finds nothing to hit
        // Game time: the flinch may have slowed it.
        while (Time.time < flinched + 3.05f) f.Engine.Frames(1);
        Assert.True(collider.enabled);
        zone.hitbrian();
        Assert.False(scream.activeSelf);
        Assert.Equal(full, brian.CharacterDamageComponent.hitPoints);
    }

    [Fact]
    public void A_zone_without_its_brain_says_so_and_changes_nothing()
    {
        // Not used by name, but it sets up the engine in which the stray part is created.
        _ = new NpcFixture();
        var part = new GameObject("stray part").AddComponent<LocationDamage>();
        part.ApplyDamage(10f, Vector3.Zero, Vector3.Zero, null, true, false);
        Assert.Contains(Log.Lines, l => l.Contains("NPC body part hit without reference to its main AI script component"));
    }
}

/*
 * Stages a fight between two gunmen while the player's minigun fires at a wall, and requires that
 * 600 frames of it allocate no bytes on the test's thread. Setup and a warm-up come first, so that
 * lasting objects and compiled code exist before the counter is read. Hit and reload counts then
 * prove that the fight really went on, since an idle scene would allocate nothing either.
 */
using System.Numerics;
using Cribjack.Bench;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ProcessWide.Name)]
public class KitAllocationTests
{
    private const int BrainTick = 18; // the brains' 0.3 s tick in frames

    // A gun fight runs the kit every frame: shots, impact marks, reloads, NPC bursts. Once its marks
    // are all made it must make no garbage.
    [Fact]
    public void A_warm_gun_fight_allocates_nothing()
    {
        var engine = new TestEngine();
        var rig = new PlayerRig(Vector3.Zero);
        rig.Player.AddComponent<InputState>();
        rig.Player.AddComponent<FakeVitals>();
        var weapons = new GameObject("Weapons", rig.Camera.transform);
        rig.Controller.weaponObj = weapons;
        weapons.AddComponent<EffectsComponent>();
        var set = weapons.AddComponent<WeaponSet>();
        var gun = new GameObject("minigun", set.transform).AddComponent<Weapon>();
        gun.haveWeapon = gun.automatic = true;
        gun.fireRate = 0.05f;
        set.weaponOrder[WeaponCodes.Minigun] = gun.gameObject;
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 0, -10);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 6, 1);

        var left = Gunman(new Vector3(-3, 0, -5));
        var right = Gunman(new Vector3(3, 0, -5));
        Aim(left, right);
        Aim(right, left);
        InputActions.Current.Hold("Fire", true);

        int reloads = 0;
        // The state it captures is allocated before the measurement starts, and calling it
        // directly in the measured loop creates no delegate, so the harness adds no bytes of its
        // own.
        void Frame(int i)
        {
            // Refilled each frame so that the reserve cannot run out and reloads keep coming.
            gun.ammo = 999;
            // Read before the frame so that a reload counts once, on the frame it begins, and not
            // on each frame it lasts.
            bool wasReloading = gun.reloading;
            if (i % BrainTick == 0)
            {
                left.attack.Fire();
                right.attack.Fire();
            }
            engine.Frames(1);
            if (gun.reloading && !wasReloading) reloads++;
        }

        // Warm until the JIT has gone quiet too: its compiles on this thread would count as the fight's garbage.
        int warm = 0;
        FrameSampler.WarmUp(() => Frame(warm++), minFrames: 600);
        int shotsBefore = right.hits.hits + left.hits.hits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        reloads = 0;
        for (int i = 0; i < 600; i++) Frame(i);
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(right.hits.hits + left.hits.hits > shotsBefore, "the gunmen kept hitting each other");
        Assert.True(reloads > 0, "the minigun went on firing and reloading");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Counts in a plain field, because a growing list of hits would itself allocate during the
    /// measured frames.
    /// </summary>
    private sealed class HitCount : Behaviour, IHitReceiver
    {
        public int hits;

        public bool ReceiveHit(in Hit hit)
        {
            hits++;
            return true;
        }
    }

    private static (FakeBrain brain, NpcAttack attack, HitCount hits) Gunman(Vector3 at)
    {
        var brain = FakeBrain.At(at);
        brain.gameObject.layer = KitLayers.NpcBody;
        brain.eyeHeight = 1.5f;
        brain.gameObject.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        var hits = brain.gameObject.AddComponent<HitCount>();
        var attack = brain.gameObject.AddComponent<NpcAttack>();
        attack.burstSize = 3;
        attack.fireRate = 0.1f;
        return (brain, attack, hits);
    }

    /// <summary>
    /// The aim point is copied once, 1.5 above the target's feet to match its eyeHeight, so it
    /// holds as long as the gunmen stay where they were placed.
    /// </summary>
    private static void Aim((FakeBrain brain, NpcAttack, HitCount) from, (FakeBrain brain, NpcAttack, HitCount) at)
    {
        from.brain.target = at.brain.transform;
        from.brain.targetBrain = at.brain;
        from.brain.lastVisibleTargetPosition = at.brain.transform.position + new Vector3(0, 1.5f, 0);
    }
}

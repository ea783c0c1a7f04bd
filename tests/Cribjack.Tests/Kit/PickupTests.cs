/*
 * Checks what weapon, health, ammo and food pickups give the player, when they stay in the world,
 * and how hazard zones hurt. Armoury builds a player with fake vitals and a weapon set under the
 * camera; a test adds weapons to it, creates a pickup and calls PickUpItem with the player.
 * Effects are read from the weapon or the vitals at once, but a frame must run before the pickup's
 * removal can be seen.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Kit;
using Cribjack.Tests.Engine;
using Xunit;

namespace Cribjack.Tests.Kit;

public class PickupTests
{
    private sealed class Armoury
    {
        public readonly TestEngine Engine = new();
        public readonly PlayerRig Rig = new(Vector3.Zero);
        public readonly FakeVitals Vitals;
        public readonly WeaponSet Set;

        public Armoury()
        {
            Vitals = Rig.Player.AddComponent<FakeVitals>();
            var weapons = new GameObject("Weapons", Rig.Camera.transform);
            // A pickup is handed only the player object, so the weapon set has to be reachable
            // from the player's own components.
            Rig.Controller.weaponObj = weapons;
            Set = weapons.AddComponent<WeaponSet>();
        }

        /// <summary>
        /// Registers the weapon in the slot given by its code, the same number a pickup names in
        /// weaponNumber. The 10 rounds are the base for the ammo sums in the tests.
        /// </summary>
        public Weapon Add(int code, bool owned, bool counts = true, bool dupe = false)
        {
            var go = new GameObject("weapon" + code, Set.transform);
            var w = go.AddComponent<Weapon>();
            w.haveWeapon = owned;
            w.addsToTotalWeaps = counts;
            w.dropWillDupe = dupe;
            w.ammo = 10;
            Set.weaponOrder[code] = go;
            return w;
        }

        public T Pickup<T>() where T : PickupBase, new() => new GameObject("pickup").AddComponent<T>();
    }

    [Theory]
    [InlineData(false, true, false, 2, false, true, false, false)]
    [InlineData(false, true, false, 1, true, true, false, false)] // the one slot is taken by the pistol
    [InlineData(false, false, false, 1, false, false, false, false)] // does not need a slot
    [InlineData(true, true, false, 1, false, true, true, false)]
    [InlineData(false, true, true, 2, false, true, false, true)]
    public void Weapon_pickups_answer_the_reticle_questions(bool owned, bool counts, bool dupe, int maxWeapons,
        bool full, bool expectCounts, bool expectOwned, bool expectDupe)
    {
        var a = new Armoury();
        a.Add(WeaponCodes.M1911, owned: true);
        a.Add(WeaponCodes.MP5, owned, counts, dupe);
        a.Set.maxWeapons = maxWeapons;
        // Add writes the ownership fields directly, so the total has to be counted again before
        // slotsFull is read.
        a.Set.CountWeapons();
        var pickup = a.Pickup<WeaponPickup>();
        pickup.weaponNumber = WeaponCodes.MP5;

        Assert.Equal(expectOwned, pickup.weaponOwned);
        Assert.Equal(expectCounts, pickup.countsTowardTotal);
        Assert.Equal(expectDupe, pickup.wouldDuplicate);
        // Joins the three answers into the one case where the pickup must be refused. In the
        // fourth row the player already owns the weapon, so full slots do not matter.
        Assert.Equal(full, pickup.slotsFull && pickup.countsTowardTotal && !owned);
        Assert.Equal("Usable", pickup.tag);
    }

    [Fact]
    public void A_weapon_pickup_gives_the_weapon_and_goes_away()
    {
        var a = new Armoury();
        var mp5 = a.Add(WeaponCodes.MP5, owned: false);
        var pickup = a.Pickup<WeaponPickup>();
        pickup.weaponNumber = WeaponCodes.MP5;
        pickup.ammoAmount = 40;

        // The method is reached by its name as text, and a missing receiver raises no error. If
        // PickUpItem were renamed, only the checks below would show it.
        pickup.gameObject.SendMessageUpwards("PickUpItem", a.Rig.Player, SendMessageOptions.DontRequireReceiver);
        a.Engine.Seconds(0.6f);

        Assert.True(mp5.haveWeapon);
        // The 10 rounds already in the weapon plus 40 from the pickup.
        Assert.Equal(50, mp5.ammo);
        Assert.Same(mp5, a.Set.currentWeaponComponent);
        Assert.False(pickup.gameObject.Exists());
    }

    [Theory]
    [InlineData(true, true, 40)] // owned, removed on use: the rounds only
    [InlineData(false, false, 10)] // owned, stays: nothing to take
    public void An_owned_weapon_pickup_only_gives_rounds(bool removeOnUse, bool gone, int ammo)
    {
        var a = new Armoury();
        var mp5 = a.Add(WeaponCodes.MP5, owned: true);
        var pickup = a.Pickup<WeaponPickup>();
        pickup.weaponNumber = WeaponCodes.MP5;
        pickup.ammoAmount = 30;
        pickup.removeOnUse = removeOnUse;

        pickup.PickUpItem(a.Rig.Player);
        a.Engine.Frames(1);

        // With removal on use, 10 + 30 = 40; a pickup that stays gives no rounds, so the weapon
        // keeps its 10.
        Assert.Equal(ammo, mp5.ammo);
        Assert.Equal(!gone, pickup.gameObject.Exists());
    }

    [Fact]
    public void A_dropped_weapon_removes_itself_after_its_time()
    {
        var a = new Armoury();
        var pickup = a.Pickup<WeaponPickup>();
        pickup.SelfDestruct(2f);
        // Checked on both sides of the 2 seconds: still there at 1.5, gone at 2.5.
        a.Engine.Seconds(1.5f);
        Assert.True(pickup.gameObject.Exists());
        a.Engine.Seconds(1f);
        Assert.False(pickup.gameObject.Exists());
    }

    [Theory]
    [InlineData(50f, 200f, true)]
    [InlineData(200f, 200f, false)] // full health: stays
    [InlineData(0.5f, 200f, false)] // dead
    public void Health_pickups_heal_unless_full(float hp, float max, bool taken)
    {
        var a = new Armoury();
        a.Vitals.hitPoints = hp;
        a.Vitals.maximumHitPoints = max;
        var kit = a.Pickup<HealthPickup>();
        kit.healthToAdd = 25f;

        kit.PickUpItem(a.Rig.Player);
        a.Engine.Frames(1);

        Assert.Equal(taken, a.Vitals.heals.Count == 1);
        Assert.Equal(!taken, kit.gameObject.Exists());
        if (taken) Assert.Equal((25f, false), a.Vitals.heals[0]);
    }

    [Fact]
    public void Ammo_pickups_fill_the_weapon_up_to_its_most()
    {
        var a = new Armoury();
        var gun = a.Add(WeaponCodes.AK47, owned: true);
        gun.maxAmmo = 25;
        var box = a.Pickup<AmmoPickup>();
        box.weaponNumber = WeaponCodes.AK47;
        box.ammoToAdd = 30;

        box.PickUpItem(a.Rig.Player);

        // 10 + 30 would be 40, but the weapon holds at most 25, so the surplus is lost.
        Assert.Equal(25, gun.ammo);
        var second = a.Pickup<AmmoPickup>();
        second.weaponNumber = WeaponCodes.AK47;
        // The weapon is now full, so this pickup can give nothing and must stay in the world.
        second.PickUpItem(a.Rig.Player);
        a.Engine.Frames(1);
        Assert.True(second.gameObject.Exists());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Food_feeds_and_the_page_is_remembered(bool page, int pageKey)
    {
        var a = new Armoury();
        var food = a.Pickup<FoodPickup>();
        food.hungerToRemove = 30f;
        food.thirstToRemove = 20f;
        food.page = page;

        food.PickUpItem(a.Rig.Player);

        // Amounts to remove arrive as negative changes, so removing 30 hunger shows as -30.
        Assert.Equal(-30f, a.Vitals.hunger);
        Assert.Equal(-20f, a.Vitals.thirst);
        // The row without a page expects 0, so the stored value must not be a 1 left over from an
        // earlier run.
        Assert.Equal(pageKey, Prefs.GetInt("Page"));
    }

    [Theory]
    [InlineData(HazardKind.InstantDeath, 1)]
    [InlineData(HazardKind.Crushing, 3)] // every half second for a little over a second
    public void Hazards_hurt_the_player_inside(HazardKind kind, int hits)
    {
        var a = new Armoury();
        // Starts well outside the zone, whose sides lie 2 units from the centre, so that the
        // teleport below is what brings the player in.
        a.Rig.Player.transform.position = new Vector3(20, 0, 0);
        a.Engine.Frames(1);
        var zone = new GameObject("hazard");
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4, 40, 4); // tall: there is no floor and the player falls through it
        var hazard = zone.AddComponent<Hazard>();
        hazard.kind = kind;
        hazard.damage = 10f;
        hazard.interval = 0.5f;

        a.Rig.Movement.Teleport(Vector3.Zero);
        // With an interval of 0.5, hits at about 0, 0.5 and 1.0 seconds fit into 1.3 and a fourth
        // does not. Instant death strikes once however long the player stays.
        a.Engine.Seconds(1.3f);

        Assert.Equal(hits, a.Vitals.damage.Count);
        if (kind == HazardKind.InstantDeath) Assert.True(a.Vitals.hitPoints < 1f);
    }
}

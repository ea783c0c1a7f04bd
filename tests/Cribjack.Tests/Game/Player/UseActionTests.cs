/*
 * Covers what the player does with the thing under the crosshair: taking weapons with the use
 * button, sending allies to a spot on the ground, and recognising a chance to backstab. Weapon
 * pickups are decided on release, so PressUse holds the button for a set time, lets go and runs a
 * few more frames. The ally and backstab tests tilt the view down with SetLook to bring the ground
 * or the NPC under the crosshair.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Npc;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class UseActionTests
{
    private static InputActions Input => InputActions.Current;

    // A gun lying on a shelf at eye height, a step ahead of the player.
    private static (PlayerFixture f, Weapon gun, WeaponPickup pickup) GunAhead(float z = -1.2f)
    {
        var f = new PlayerFixture();
        var gun = new GameObject("m1911", f.Weapons.transform).AddComponent<Weapon>();
        gun.gameObject.SetActive(false); // an active weapon object counts as owned
        f.Weapons.weaponOrder[WeaponCodes.M1911] = gun.gameObject;
        // Placed at the camera's own height, so a level look runs straight into it.
        var pickup = Pickup(new Vector3(0f, f.Controller.transform.position.Y, z));
        f.Engine.Frames(2);
        return (f, gun, pickup);
    }

    private static WeaponPickup Pickup(Vector3 at)
    {
        var go = new GameObject("M1911 pickup");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        var p = go.AddComponent<WeaponPickup>();
        p.weaponNumber = WeaponCodes.M1911;
        return p;
    }

    /// <summary>
    /// The hold time is what separates the cases: 0.1 s counts as a tap and takes the weapon, 0.6 s
    /// does not.
    /// </summary>
    private static void PressUse(PlayerFixture f, float seconds)
    {
        Input.Hold("Use", true);
        f.Engine.Seconds(seconds);
        Input.Hold("Use", false);
        f.Engine.Frames(3);
    }

    [Fact]
    public void A_tap_on_a_weapon_under_the_crosshair_picks_it_up()
    {
        var (f, gun, _) = GunAhead();
        Assert.True(f.Fps.crosshairTextureState);
        Assert.Equal(KitSprites.Pickup, f.Fps.pickupTex);
        PressUse(f, 0.1f);
        Assert.True(gun.haveWeapon);
    }

    [Fact]
    public void A_long_press_picks_nothing_up()
    {
        var (f, gun, _) = GunAhead();
        PressUse(f, 0.6f);
        Assert.False(gun.haveWeapon);
    }

    [Fact]
    public void Nothing_beyond_reach_is_highlighted_or_taken()
    {
        var (f, gun, _) = GunAhead(z: -3f);
        Assert.False(f.Fps.crosshairTextureState);
        PressUse(f, 0.1f);
        Assert.False(gun.haveWeapon);
    }

    [Fact]
    public void A_tap_that_starts_on_one_object_and_ends_on_another_does_nothing()
    {
        var (f, gun, pickup) = GunAhead();
        Input.Hold("Use", true);
        f.Engine.Frames(3);
        // The first pickup goes; another takes its place under the crosshair before the release.
        pickup.gameObject.SetActive(false);
        // The replacement has the same weapon number and position, so only the change of object
        // can make the release do nothing.
        Pickup(pickup.transform.position);
        f.Engine.Frames(1);
        Input.Hold("Use", false);
        f.Engine.Frames(3);
        Assert.False(gun.haveWeapon);
    }

    [Fact]
    public void An_owned_weapon_that_stays_shows_the_no_pickup_reticle()
    {
        var (f, gun, pickup) = GunAhead();
        gun.haveWeapon = true;
        // Both conditions matter here: the gun is already owned, and the pickup would not vanish
        // when used.
        pickup.removeOnUse = false;
        f.Engine.Frames(1);
        Assert.Equal(KitSprites.NoPickup, f.Fps.pickupTex);
    }

    [Fact]
    public void While_sprinting_or_just_after_nothing_is_used()
    {
        var (f, gun, _) = GunAhead();
        // Stamps the end of a sprint as now, without having to run the player; the 0.1 s tap below
        // still falls within the pause that follows a sprint.
        f.Legs.sprintStopTime = Time.time;
        f.Engine.Frames(1);
        Assert.False(f.Fps.crosshairTextureState);
        PressUse(f, 0.1f);
        Assert.False(gun.haveWeapon);
    }
}

public class AllyOrderTests
{
    [Fact]
    public void A_press_at_the_ground_beyond_reach_sends_the_following_allies_there_at_most_every_half_second()
    {
        var f = new PlayerFixture();
        var registry = new GameObject(ObjectNames.NpcManager).AddComponent<NpcRegistry>();
        f.Fps.NPCRegistryComponent = registry;
        var ally = Cribjack.Tests.Kit.FakeBrain.At(new Vector3(3f, 0f, 3f), faction: 1);
        ally.followPlayer = true;
        registry.Register(ally);
        // Looking 20 degrees down meets the floor about 2.75 times the eye's height ahead. An eye
        // 1.6 m up would give 4.4 m, inside the range of 3 to 6 m checked below.
        f.Controller.GetComponentInParent<LookController>()!.SetLook(0f, -20f);
        f.Engine.Seconds(0.6f);

        InputActions.Current.Press("Use");
        InputActions.Current.Hold("Use", true);
        f.Engine.Frames(1);
        Assert.NotNull(ally.orderedTo);
        Assert.InRange(ally.orderedTo!.Value.Z, -6f, -3f);
        Assert.Equal(0f, ally.orderedTo.Value.Y, 1);

        // A second press straight after is too soon; the ally is no longer following anyway.
        ally.followPlayer = true;
        // Clearing the old order lets a new one show. As the ally is following again, the refusal
        // comes from the time limit.
        ally.orderedTo = null;
        InputActions.Current.Hold("Use", false);
        f.Engine.Frames(2);
        InputActions.Current.Hold("Use", true);
        f.Engine.Frames(1);
        Assert.Null(ally.orderedTo);
        InputActions.Current.Hold("Use", false);
        // Once half a second has passed, the same press gives an order again.
        f.Engine.Seconds(0.5f);
        InputActions.Current.Hold("Use", true);
        f.Engine.Frames(1);
        Assert.NotNull(ally.orderedTo);
    }
}

public class BackstabTests
{
    // swing delay of the weapon in hand, the NPC's back turned, its hit points → a back-stab
    [Theory]
    [InlineData(0.3f, true, 100f, true)]
    [InlineData(0f, true, 100f, false)]
    [InlineData(0.3f, false, 100f, false)]
    [InlineData(0.3f, true, 0f, false)]
    public void A_melee_weapon_at_a_living_npcs_back_can_backstab(float swingDelay, bool behind, float npcHitPoints, bool backstab)
    {
        var f = new PlayerFixture();
        // The fixture's bare hands stand in for any melee weapon; the other three rows each change
        // one condition of the first row, and each is enough to rule the backstab out.
        f.Fists.meleeSwingDelay = swingDelay;
        var zombie = NpcCast.Zombie();
        zombie.transform.position = new Vector3(0f, 0f, -1.2f);
        var ai = zombie.GetComponent<AI>()!;
        f.Engine.Frames(2);
        ai.enabled = false; // its own sight would decide where the player stands
        ai.playerIsBehind = behind;
        zombie.GetComponent<CharacterDamage>()!.hitPoints = npcHitPoints;
        // Over 1.2 m a 25 degree tilt lowers the aim by about 0.56 m, onto the zombie's body.
        f.Controller.GetComponentInParent<LookController>()!.SetLook(0f, -25f);
        f.Engine.Frames(2);
        // The NPC is found in every row, even with no hit points, so a refused backstab comes from
        // the row's condition and not from a missed target.
        Assert.Equal(ai, f.Fps.AIComponent);
        Assert.Equal(backstab, f.Fps.canBackstab);
    }
}

/*
 * Checks money and bottle pickups by teleporting the player onto them. WithOuterCollider builds
 * the player with an extra trigger around it, and Pickup builds a trigger with a nested item, so
 * contact comes from the engine's own physics. Each test first runs a few frames with the player 4
 * m away, then moves it and reads the saved gold, the weapons or the pickup's state.
 */
using System.Numerics;
using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Game.Level;
using Cribjack.Game.Player;
using Cribjack.Kit;
using Xunit;

namespace Cribjack.Tests.Game.Player;

public class PickupTests
{
    /// <summary>
    /// Hangs a trigger capsule with its own layer and tag on the player, which the fixture does not
    /// add itself. As a child it moves along when the player teleports.
    /// </summary>
    private static PlayerFixture WithOuterCollider()
    {
        var f = new PlayerFixture();
        var outer = new GameObject("Player1", f.Player.transform) { layer = Layers.PlayerOuter, tag = Tags.Player1 };
        var c = outer.AddComponent<CapsuleCollider>();
        c.center = new Vector3(0, 0.9f, 0);
        c.height = 1.8f;
        c.radius = 0.45f;
        c.isTrigger = true;
        outer.AddComponent<Rigidbody>().isKinematic = true;
        return f;
    }

    /// <summary>
    /// The variant callback sets the kind of pickup before a frame has run, so the component
    /// already knows what it is when the engine first updates it.
    /// </summary>
    private static selectweap Pickup(Vector3 at, Action<selectweap> variant)
    {
        var go = new GameObject("Pickup");
        go.transform.position = at;
        var holder = new GameObject("Holder", go.transform);
        new GameObject("Item", holder.transform);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.5f;
        go.AddComponent<AudioSource>().enabled = false;
        var p = go.AddComponent<selectweap>();
        variant(p);
        return p;
    }

    private static GameObject ScorePopup()
    {
        var popup = new GameObject("Score");
        var panel = new GameObject("Panel", popup.transform);
        new GameObject("Text", panel.transform).AddComponent<Text>();
        return popup;
    }

    /// <summary>
    /// Map 0 pays 100, while maps 1 and 5 both pay 200.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "+100")]
    [InlineData(1, 200, "+200")]
    [InlineData(5, 200, "+200")]
    public void Money_pays_by_the_map_and_is_gone(int map, int paid, string shown)
    {
        var f = WithOuterCollider();
        Prefs.SetInt(Keys.Map, map);
        // Starting from 50 shows that the payment is added to the saved gold: 50 and 200 make 250.
        Prefs.SetInt(Keys.GoldLevel, 50);
        f.Fps.Score = ScorePopup();
        var money = Pickup(new Vector3(4f, 0.5f, 0f), p => p.money = true);
        f.Engine.Frames(3);
        Assert.Equal(50, Prefs.GetInt(Keys.GoldLevel));
        f.Legs.Teleport(new Vector3(4f, 0f, 0f));
        f.Engine.Frames(3);
        Assert.Equal(50 + paid, Prefs.GetInt(Keys.GoldLevel));
        Assert.Equal(shown, f.Fps.Score.GetComponentInChildren<Text>()!.text);
        Assert.True(money.destroyed);
    }

    [Fact]
    public void A_bottle_arms_an_unarmed_player_refills_pee_for_two_seconds_and_comes_back_after_seventeen()
    {
        var f = WithOuterCollider();
        var bottleWeapon = new GameObject("bottle", f.Weapons.transform);
        // Starts as thrown, so the check further down proves that the pickup clears the flag when
        // it hands the bottle over.
        bottleWeapon.AddComponent<Weapon>().thrown = true;
        bottleWeapon.SetActive(false);
        var knifeWeapon = new GameObject("knife", f.Weapons.transform);
        knifeWeapon.SetActive(false);
        var setup = new GameObject("DinosaurCount").AddComponent<DinosaurCount>();
        // Disabled, since the test needs this component only to hold the two weapon references.
        setup.enabled = false;
        setup.babyweapon = bottleWeapon;
        setup.babyweapon2 = knifeWeapon;
        f.Fps.dinocount = setup.gameObject;
        var pickup = Pickup(new Vector3(4f, 0.5f, 0f), p => p.bottle = true);
        f.Engine.Frames(2);
        f.Legs.Teleport(new Vector3(4f, 0f, 0f));
        f.Engine.Frames(3);
        Assert.True(bottleWeapon.activeSelf);
        Assert.False(bottleWeapon.GetComponent<Weapon>()!.thrown);
        Assert.True(f.Fps.fireon && f.Fps.peecola);
        // The holder is hidden while the pickup object itself stays, as it has to bring the holder
        // back later.
        Assert.False(pickup.transform.GetChild(0).gameObject.activeSelf);
        f.Engine.Seconds(2.1f);
        Assert.False(f.Fps.peecola);
        // Together with the 2.1 s above this makes 17.1 s, just past the return time.
        f.Engine.Seconds(15f);
        Assert.True(pickup.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(pickup.GetComponent<SphereCollider>()!.enabled);
    }
}

using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A weapon lying in the world: using it gives the weapon at its position in the weapon set.</summary>
public sealed class WeaponPickup : PickupBase
{
    public int weaponNumber;

    /// <summary>Rounds given with the weapon, or added when it is owned already.</summary>
    public int ammoAmount = 30;

    /// <summary>Template of the pickup left behind when a full set swaps its current weapon for this one.</summary>
    public Template? droppedPickup;

    public Weapon? weapon => PlayerWeapons()?.WeaponAt(weaponNumber);

    public bool weaponOwned => weapon is { haveWeapon: true };
    public bool countsTowardTotal => weapon is { addsToTotalWeaps: true };
    public bool wouldDuplicate => weapon is { dropWillDupe: true };

    /// <summary>Every weapon slot is taken, so taking this one swaps out the weapon in hand.</summary>
    public bool slotsFull => PlayerWeapons() is { } set && set.totalWeapons >= set.maxWeapons;

    protected override bool Take(GameObject user)
    {
        var set = PlayerWeapons();
        var w = weapon;
        if (set == null || w == null) return false;
        if (w.haveWeapon || wouldDuplicate)
        {
            // Owned already: only a pickup that goes away gives its ammunition.
            if (!removeOnUse) return false;
            w.ammo = System.Math.Min(w.maxAmmo, w.ammo + ammoAmount);
            return true;
        }
        if (slotsFull && countsTowardTotal && set.currentWeaponComponent is { unarmed: false })
        {
            set.DropWeapon(set.currentWeapon);
            droppedPickup?.Instantiate(transform.position, transform.rotation);
        }
        set.GiveWeapon(weaponNumber, ammoAmount);
        return true;
    }
}

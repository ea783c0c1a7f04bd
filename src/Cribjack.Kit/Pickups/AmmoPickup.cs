using Cribjack.Engine;

namespace Cribjack.Kit;

/// <summary>A box of rounds for the weapon at its position in the weapon set (the one in hand when negative).</summary>
public sealed class AmmoPickup : PickupBase
{
    public int weaponNumber = -1;
    public int ammoToAdd = 30;

    protected override bool Take(GameObject user)
    {
        var set = PlayerWeapons();
        var w = weaponNumber < 0 ? set?.currentWeaponComponent : set?.WeaponAt(weaponNumber);
        if (w == null || w.unarmed || w.ammo >= w.maxAmmo) return false;
        w.ammo = System.Math.Min(w.maxAmmo, w.ammo + ammoToAdd);
        return true;
    }
}

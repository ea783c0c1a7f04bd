using Cribjack.Game.Art;
using Cribjack.Kit;

namespace Cribjack.Game.SceneBuilders;

/// <summary>
/// The level's weapon set: every weapon code of the game, none owned but bare hands. The level
/// set-up arms what the loadout chose; the bottle and the knife pickups hand over the two baby weapons.
/// </summary>
internal static class LevelArsenal
{
    public static void Arm(WeaponSet set)
    {
        KitRangeWeapons.Arm(set);
        var mp5 = KitRangeWeapons.Add(set, WeaponCodes.MP5, "MP5", WeaponKind.Firearm, false, HeldWeapons.Mp5);
        KitRangeWeapons.Gun(mp5, 16, 0.08f, 30, 120, Sounds.GunMp5, Sounds.ReloadRifle);
        mp5.automatic = true; mp5.recoil = 0.9f;
        var m4 = KitRangeWeapons.Add(set, WeaponCodes.M4, "M4", WeaponKind.Firearm, false, HeldWeapons.Rifle);
        KitRangeWeapons.Gun(m4, 24, 0.09f, 30, 120, Sounds.GunM4, Sounds.ReloadRifle);
        m4.automatic = true; m4.recoil = 1.1f;
        Blade(KitRangeWeapons.Add(set, WeaponCodes.Katana, "Katana", WeaponKind.Melee, false, HeldWeapons.Katana), 70, 0.7f);
        var shield = KitRangeWeapons.Add(set, WeaponCodes.Shield, "Shield", WeaponKind.Shield, false, HeldWeapons.Shield);
        shield.damage = 20; shield.fireRate = 0.8f; shield.aimingBlocks = true; shield.blockDefense = 0.75f;
        Blade(KitRangeWeapons.Add(set, WeaponCodes.Bottle, "Bottle", WeaponKind.Melee, false, HeldWeapons.Bottle), 20, 0.6f);
        Blade(KitRangeWeapons.Add(set, WeaponCodes.BabyKnife, "Baby knife", WeaponKind.Melee, false, HeldWeapons.Knife), 30, 0.55f);
        foreach (var go in set.weaponOrder)
            if (go?.GetComponent<Weapon>() is { } w) w.haveWeapon = w.kind == WeaponKind.Unarmed;
    }

    private static void Blade(Weapon w, int damage, float rate)
    {
        w.damage = damage;
        w.fireRate = rate;
        w.meleeSwingDelay = 0.18f;
        w.swingSound = SoundBank.Get(Sounds.KnifeSwish);
        w.silentShots = true;
        w.canZoom = false;
    }
}

using Cribjack.Engine;
using Cribjack.Game.Core;
using Cribjack.Kit;

namespace Cribjack.Game.Level;

// The loadout: the chosen primary and secondary weapons, owned and upgraded, before the weapon
// set counts what the player owns.
public sealed partial class DinosaurCount
{
    private void ApplyLoadout()
    {
        int primary = Prefs.GetInt(Keys.Weapon);
        int secondary = Prefs.GetInt(Keys.Weapon2);
        if (WeaponTable.PrimaryOf(primary) is { } p) Arm(WeaponObject(p.code), p);
        if (WeaponTable.SecondaryOf(secondary) is { } s) Arm(WeaponObject(s.code), s);
        // An unarmed player gets the bottle and the knife, unless the shield is all they carry.
        if (secondary != WeaponCodes.Shield && primary == WeaponTable.None)
        {
            Own(babyweapon);
            Own(babyweapon2);
        }
    }

    /// <summary>The weapon object of a stored primary or secondary code.</summary>
    private GameObject? WeaponObject(int code) => code switch
    {
        WeaponCodes.Knife => Knife,
        WeaponCodes.M1911 => M1911,
        WeaponCodes.Shotgun => Shotgun,
        WeaponCodes.MP5 => MP5,
        WeaponCodes.AK47 => AK47,
        WeaponCodes.M4 => MP4,
        WeaponCodes.Sniper => Sniper,
        WeaponCodes.Bow => Bow,
        WeaponCodes.Katana => Katana,
        WeaponCodes.Grenade => FragGrenade,
        WeaponCodes.Shield => Shield,
        _ => null,
    };

    private static void Arm(GameObject? obj, WeaponInfo info)
    {
        var weapon = Own(obj);
        if (weapon == null) return;
        if (info.ammoKey != null) weapon.ammo = Sums.Add(weapon.ammo, Sums.Upgrade(info.ammoKey));
        if (info.damageKey != null) weapon.damage = Sums.Add(weapon.damage, Sums.Upgrade(info.damageKey));
    }

    private static Weapon? Own(GameObject? obj)
    {
        var weapon = obj.Exists() ? obj.GetComponent<Weapon>() : null;
        if (weapon != null) weapon.haveWeapon = true;
        return weapon;
    }
}
